using System.Numerics;

namespace Starward.Game;

/// <summary>Scales a level object to the screen and puts it at a fixed fraction of the screen, in pixels.</summary>
public class ScaleResolution : Component
{
    public Vector2 position;
    CommonScript? _cmn;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        float r = _cmn.ratioW;
        Transform.LocalScale = new Vector3(r, r, 1);
        Transform.LocalPosition = new Vector3(position.X * Screen.Width, position.Y * Screen.Height, Transform.LocalPosition.Z);
    }
}
