namespace Starward.Game;

/// <summary>
/// The fog layer: two screen-sized fog images scrolling down the screen; it also computes and publishes the
/// screen layer's fake-3D offset.
/// </summary>
[UpdateOrder(FrameOrder.World)]
public class MistScript : Component
{
    /// <summary>The second fog image.</summary>
    public GameObject? mistSprite2;
    public float screenW;
    public float screenH;
    /// <summary>The fog image's size after scaling.</summary>
    public float width;
    public float height;
    /// <summary>Left edge of a centred fog image.</summary>
    public float defaultX;
    /// <summary>Largest sideways shift.</summary>
    public float mistMaxOffset;
    /// <summary>Fog scroll, pixels.</summary>
    public float moveY;
    /// <summary>The screen layer's vertical scroll, pixels.</summary>
    public float containerMoveY;
    /// <summary>Current sideways shift.</summary>
    public float cameraDeltaX;
    /// <summary>Depth of the fog images.</summary>
    public float mistZ = 6;
}
