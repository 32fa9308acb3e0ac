using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A viewing tool: while the mouse is over its overlay, the left button shows the next preview texture and the
/// middle one the previous (this desktop reports the left button only).
/// </summary>
public class MC_SwitchTexture : Component
{
    public Material? linkedMat;
    public Texture2D[] textures = [];
    public int index;
    /// <summary>The overlay's screen rectangle.</summary>
    public Rect screenRect;
    public Color overlayColor = new(0.5f, 0.5f, 0.5f, 0.5f);

    protected override void Update()
    {
        var m = Input.MousePosition;
        bool inside = m.X >= screenRect.X && m.X <= screenRect.X + screenRect.Width && m.Y >= screenRect.Y && m.Y <= screenRect.Y + screenRect.Height;
        if (!inside)
        {
            overlayColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
            return;
        }
        overlayColor = new Color(0.65f, 0.65f, 0.65f, 0.5f);
        if (textures.Length == 0) return;
        if (Input.GetMouseButtonDown(0)) Select((index + 1) % textures.Length);
        else if (Input.GetMouseButtonDown(2)) Select((index + textures.Length - 1) % textures.Length);
    }

    void Select(int i)
    {
        index = i;
        linkedMat?.SetTexture("_MatCap", textures[index]);
    }
}
