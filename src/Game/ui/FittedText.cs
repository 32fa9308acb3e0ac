using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Keeps a text inside its frame whatever the language: each new text is wrapped at the frame's width when it
/// may wrap, then set a size smaller at a time until its measured block fits, never below a size that stays
/// readable. Fitted after the frame's updates, so every way of setting the text is caught before it is drawn.
/// </summary>
public class FittedText : Component
{
    /// <summary>The room the text has, in its own pixels, measured from its anchor.</summary>
    public Vector2 frame;
    public float size = 20f, floor = 14f;
    public bool wrap;

    TextMesh2D? text;
    string? fitted;

    protected override void Awake() => text = GetComponent<TextMesh2D>();

    protected override void LateUpdate()
    {
        if (text != null && !ReferenceEquals(text.Text, fitted)) Fit();
    }

    public void Fit()
    {
        if (text == null) return;
        fitted = text.Text;
        text.WordWrapWidth = wrap ? frame.X : 0f;
        float s = size;
        text.FontSize = s;
        if (fitted.Length == 0 || text.Font == null) return;
        while (s > floor)
        {
            var e = text.GetEstimatedSize(fitted);
            if (e.X <= frame.X && e.Y <= frame.Y) break;
            s = MathF.Max(floor, s - 1f);
            text.FontSize = s;
        }
    }
}
