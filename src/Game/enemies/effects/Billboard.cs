using System.Numerics;

namespace Starward.Game;

/// <summary>Faces the main camera, with the world's down as its up.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class Billboard : Component
{
    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam != null) Transform.LookAt(cam.Transform.Position, -Vector3.UnitY);
    }
}
