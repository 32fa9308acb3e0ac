using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The layout that the scrollable windows share: back button, frame, scroll area with its masks and scroll lengths,
/// and the scroll bar. A window tells it where its parts are (<see cref="bindParts"/>), what its margin is and how to
/// place its content; the first layout's measurements are kept for every later one.
/// </summary>
public abstract class ScrollableWindow : Component
{
    /// <summary>How far below the window's top edge the scroll bar's thumb starts.</summary>
    const float ThumbStartBelowTop = 70f;

    /// <summary>The scroll bar stands this far right of the scroll collider's edge.</summary>
    const float ScrollBarGap = 5f;

    const float Unmeasured = -9999f;

    /// <summary>Width and height in UI units for the next layout.</summary>
    public Vector2 windowSize = new(500f, 500f);

    public bool initialized;
    public float scrollAreaY;
    public float contentSize;
    public float sbTransformPosY = Unmeasured;
    public float sbBgH, sbBcH, sbTsp, sbBl;

    /// <summary>The template's root: what the window destroys when it closes.</summary>
    protected GameObject windowRoot = null!;
    protected BoxCollider? windowCollider;
    protected BoxCollider? scrollCollider;
    protected ScrollArea2D? scrollArea;
    protected SlicedSprite2D? background;
    protected GameObject? backButton;
    protected BoxCollider? backButtonCollider;
    protected TextMesh2D? backButtonCaption;
    Transform? topMask, bottomMask;

    /// <summary>The margin of the scroll lengths, in UI units.</summary>
    protected abstract float margin { get; }

    /// <summary>Sets the class's visibility flag (first step of the layout).</summary>
    protected abstract void markVisible();

    /// <summary>Places the content under the scroll area and returns its height.</summary>
    protected abstract float placeContent(BoxCollider collider);

    /// <summary>Hook of the text window's automatic height, given the frame's bottom and top borders.</summary>
    protected virtual void fitHeight(float bottomBorder, float topBorder) { }

    protected override void Awake() => bindParts();

    /// <summary>
    /// Finds the parts for a window component on "ScrollableArea_Vertical": its parent is the root (the window
    /// collider), "btn_back" is its sibling, and it carries the scroll area and the scroll collider.
    /// </summary>
    protected virtual void bindParts()
    {
        windowRoot = Transform.Parent?.GameObject ?? GameObject;
        windowCollider = windowRoot.GetComponent<BoxCollider>();
        scrollCollider = GetComponent<BoxCollider>();
        scrollArea = GetComponent<ScrollArea2D>();
        background = Transform.Find("Background")?.GameObject.GetComponent<SlicedSprite2D>();
        bindBackButton(windowRoot.Transform.Find("btn_back")?.GameObject);
        bindMasks(Transform);
    }

    protected void bindBackButton(GameObject? button)
    {
        backButton = button;
        backButtonCollider = button?.GetComponent<BoxCollider>();
        backButtonCaption = button?.Transform.Find("ButtonGraphic/Text")?.GameObject.GetComponent<TextMesh2D>();
    }

    protected void bindMasks(Transform scrollAreaObject)
    {
        topMask = scrollAreaObject.Find("Masks/TopMask");
        bottomMask = scrollAreaObject.Find("Masks/BottomMask");
    }

    public void setWindowSize(Vector2 theSize) => windowSize = theSize;

    /// <summary>The frame's border heights: its sprite's natural height times its bottom and top border fractions.</summary>
    protected (float bottom, float top) borders()
    {
        if (background?.CurrentSprite is not { } sprite) return (0f, 0f);
        float natural = sprite.Size.Y;
        return (natural * background.BorderBottom, natural * background.BorderTop);
    }

    protected float backButtonHeight => backButtonCollider?.Size.Y ?? 0f;

    /// <summary>The shared layout, in order; see the class summary.</summary>
    protected void layOut(string closeButtonText)
    {
        markVisible();
        if (backButtonCaption != null) backButtonCaption.Text = closeButtonText;

        var (bottomBorder, topBorder) = borders();
        fitHeight(bottomBorder, topBorder);
        float w = windowSize.X, h = windowSize.Y;

        if (windowCollider != null) windowCollider.Size = new Vector3(w, h, windowCollider.Size.Z);
        if (background != null) background.Dimensions = new Vector2(w, h);

        if (backButton != null)
        {
            var p = backButton.Transform.LocalPosition;
            backButton.Transform.LocalPosition = p with { Y = -h / 2f + backButtonHeight / 2f };
        }

        var area = scrollArea?.Transform;
        if (!initialized)
        {
            if (area != null) scrollAreaY = area.Position.Y;
            float bottomLine = -h / 2f + bottomBorder, topLine = h / 2f - topBorder;
            if (bottomMask != null) bottomMask.LocalPosition = bottomMask.LocalPosition with { Y = bottomLine };
            if (topMask != null) topMask.LocalPosition = topMask.LocalPosition with { Y = topLine };
            bottomLine = bottomMask?.LocalPosition.Y ?? bottomLine;
            topLine = topMask?.LocalPosition.Y ?? topLine;
            if (scrollCollider != null)
            {
                float width = windowCollider?.Size.X ?? w;
                scrollCollider.Size = new Vector3(width, MathF.Abs(bottomLine - topLine), scrollCollider.Size.Z);
                // The masks' lines are where the content is cut off, for drawing and for touches.
                if (scrollArea != null)
                    scrollArea.ClipArea = new Rect(scrollCollider.Center.X - width / 2f, MathF.Min(bottomLine, topLine), width, MathF.Abs(bottomLine - topLine));
            }
        }

        if (area != null) area.Position = area.Position with { Y = scrollAreaY };

        float c = scrollCollider != null ? placeContent(scrollCollider) : 0f;
        contentSize = c;

        float scrollHeight = scrollCollider?.Size.Y ?? 0f;
        if (scrollArea != null)
        {
            scrollArea.ContentLength = c - scrollHeight / 2f + 2f * margin;
            scrollArea.VisibleAreaLength = scrollHeight / 2f;
            if (scrollArea.ScrollBar != null) layOutScrollBar(scrollArea.ScrollBar, h, scrollCollider?.Size.X ?? w);
        }

        initialized = true;
        if (windowCollider != null) windowCollider.Enabled = false;
    }

    void layOutScrollBar(ScrollBar2D bar, float h, float scrollWidth)
    {
        var barCollider = bar.GetComponent<BoxCollider>();
        var track = bar.Transform.Find("Background")?.GameObject.GetComponent<SlicedSprite2D>();
        var thumbStart = bar.Transform.Find("ThumbStartPos");
        var thumbCollider = thumbStart?.Find("ThumbButton")?.GameObject.GetComponent<BoxCollider>();

        if (sbTransformPosY == Unmeasured)
        {
            sbTransformPosY = bar.Transform.Position.Y;
            sbBgH = h;
            sbBcH = barCollider?.Size.Y ?? 0f;
            sbTsp = h / 2f - ThumbStartBelowTop;
            sbBl = MathF.Abs(2f * sbTsp + (thumbCollider?.Size.Y ?? 0f) / 2f);
        }

        if (track != null) track.Dimensions = new Vector2(track.EffectiveDimensions.X, sbBgH);
        if (barCollider != null) barCollider.Size = new Vector3(barCollider.Size.X, sbBcH, barCollider.Size.Z);
        if (thumbStart != null) thumbStart.LocalPosition = thumbStart.LocalPosition with { Y = sbTsp };
        bar.BarLength = sbBl;
        bar.Transform.LocalPosition = bar.Transform.LocalPosition with { X = scrollWidth / 2f + ScrollBarGap };
    }

    /// <summary>
    /// Moves an object or a transform by (−x, −y) in world space, or a box collider's centre by half that; anything
    /// else is left alone.
    /// </summary>
    public static void setOffset(object? obj, float _xOffset, float _yOffset)
    {
        switch (obj)
        {
            case GameObject go:
                go.Transform.Position -= new Vector3(_xOffset, _yOffset, 0f);
                break;
            case Transform t:
                t.Position -= new Vector3(_xOffset, _yOffset, 0f);
                break;
            case BoxCollider box:
                box.Center -= new Vector3(_xOffset / 2f, _yOffset / 2f, 0f);
                break;
        }
    }
}
