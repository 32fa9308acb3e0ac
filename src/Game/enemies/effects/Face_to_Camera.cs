using System.Numerics;

namespace Starward.Game;

/// <summary>Faces the main camera, with the world's up as its up.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class Face_to_Camera : Component
{
    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam != null) Transform.LookAt(cam.Transform.Position, Vector3.UnitY);
    }
}
