using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A scrollable column of text and picture entries with a back button: the menu's instructions. It sits on the
/// template's "ScrollableArea_Vertical" and closes on its button or the back key. It runs with the windows, after
/// the menu, so the menu still sees it open in the frame in which the back key closes it.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public class ListWindow : ScrollableWindow
{
    public const float LEFT_TEXT_MARGIN = 22f;

    // Open list windows, oldest first: one back-key press closes only the newest.
    static readonly List<ListWindow> openWindows = new();
    bool closed;

    public List<ListDrawable> drawables = new();
    public ClippedSprite2D? hex_up;
    public ClippedSprite2D? hex_bottom;
    public SlicedSprite2D? backgroundSprite;

    /// <summary>True while a list window is open: from its <see cref="initData"/> to its <see cref="closeWindow"/>.</summary>
    public static bool isVisible => openWindows.Count > 0;

    protected override float margin => LEFT_TEXT_MARGIN;

    protected override void bindParts()
    {
        base.bindParts();
        backgroundSprite = background;
    }

    /// <summary>Takes the entries and lays the window out; <paramref name="autoHeight"/> has no effect.</summary>
    public void initData(List<ListDrawable> _drawables, string closeButtonText, bool autoHeight)
    {
        drawables = _drawables ?? new List<ListDrawable>();
        layOut(closeButtonText);
    }

    protected override void markVisible()
    {
        openWindows.AddOnce(this);
    }

    /// <summary>The sum of the entries' heights.</summary>
    public float getContentHeight(BoxCollider? collider)
    {
        float sum = 0f;
        for (int i = 0; i < drawables.Count; i++) sum += drawables[i].getHeight();
        return sum;
    }

    protected override float placeContent(BoxCollider collider)
    {
        // The decorations sit on the scroll collider's top and bottom edges, which are world heights.
        var box = collider.Bounds;
        float c = box.Center.Y, h = box.Size.Y;
        placeOnEdge(hex_bottom, c - h / 2f);
        placeOnEdge(hex_up, c + h / 2f);

        var content = scrollArea?.ContentContainer?.Transform ?? Transform.Find("Content");
        float y = collider.Size.Y / 2f;
        int wrap = (int)(collider.Size.X - 2f * LEFT_TEXT_MARGIN);
        for (int i = 0; i < drawables.Count; i++)
        {
            var entry = drawables[i];
            var go = entry.getGO();
            if (content != null) go.Transform.SetParent(content, true);
            switch (entry)
            {
                case ListDrawableText text:
                    go.Transform.LocalPosition = new Vector3(0f, y, -7f);
                    text.setFormatting(wrap);
                    break;
                case ListDrawableImage:
                    go.Transform.LocalPosition = new Vector3(0f, y, -7f);
                    break;
            }
            y -= entry.getHeight();
        }
        return getContentHeight(collider);
    }

    static void placeOnEdge(ClippedSprite2D? hex, float worldY)
    {
        if (hex == null) return;
        var t = hex.Transform;
        t.LocalPosition = new Vector3(0f, 0f, -1f);
        t.Position = t.Position with { Y = worldY };
    }

    protected override void Update()
    {
        if (!Input.BackPressed || closed || openWindows.Count == 0 || openWindows[^1] != this) return;
        closeWindow();
    }

    /// <summary>The click (only where the hangar exists), the flag, then the window goes.</summary>
    public void closeWindow()
    {
        if (closed) return;
        closed = true;
        var hangar = hangarScript.instance;
        if (hangar != null && hangar.IsAlive) X.playSound(hangar.clipButtonClick, 1f);
        openWindows.Remove(this);
        Destroy(windowRoot);
    }

    protected override void OnDestroy() => openWindows.Remove(this);

    /// <summary>Forgets every open window (a new run).</summary>
    internal static void forgetOpenWindows() => openWindows.Clear();
}
