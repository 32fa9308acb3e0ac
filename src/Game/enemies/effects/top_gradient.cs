namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>
/// A screen-overlay band along the top edge: sized by the screen's ratios to the 720 × 1280 reference (the level
/// controller's, or the reference itself where there is no level) and placed from the left edge.
/// </summary>
public class top_gradient : Component
#pragma warning restore CS8981
{
    public const float ReferenceWidth = 720f, ReferenceHeight = 1280f;

    public Texture2D? texture;
    /// <summary>The overlay's pixel rectangle, from the screen's centre.</summary>
    public Rect pixelInset;

    protected override void Awake()
    {
        float referW = ReferenceWidth, referH = ReferenceHeight;
        var common = GameObject.Find("Common")?.GetComponent<CommonScript>();
        if (common != null)
        {
            referW = common.referW;
            referH = common.referH;
        }
        float rW = Screen.Width / referW, rH = Screen.Height / referH;
        float w = rW * (texture?.Width ?? 0), h = rH * (texture?.Height ?? 0);
        pixelInset = new Rect(-Screen.Width / 2f, Screen.Height / 2f - h, w, h);
    }
}
