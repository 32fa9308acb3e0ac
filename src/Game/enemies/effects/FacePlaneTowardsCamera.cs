/*
 * Turns its object toward cameraToFace on each update, and leaves it alone while that is null.
 */
namespace Starward.Game;

/// <summary>Faces the given camera.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class FacePlaneTowardsCamera : Component
{
    public Camera? cameraToFace;

    protected override void Update()
    {
        if (cameraToFace != null) Transform.LookAt(cameraToFace.Transform.Position);
    }
}
