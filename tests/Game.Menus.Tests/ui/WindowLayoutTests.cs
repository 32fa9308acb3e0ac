/*
 * Checks the layout that text and list windows share: after setWindowSize and initData, where the
 * back button, masks, scroll area and scroll bar stand. OpenEmpty opens either kind without
 * content, so that the numbers depend on the size alone, and Part and LocalY look up the pieces by
 * path. Later tests cover a second layout, a missing scroll bar, a window that takes its height
 * from its text, and scrolling with clipping.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class WindowLayoutTests() : GameRun(null, seed: 5)
{
    /// <summary>
    /// A path with a leading slash is searched from the window's parent, so "/btn_back" finds a
    /// sibling of the window; other paths are searched below the window itself. A missing piece
    /// fails the test with an exception.
    /// </summary>
    static T Part<T>(ScrollableWindow w, string path) where T : class =>
        (path.StartsWith('/') ? w.Transform.Parent!.Find(path[1..]) : w.Transform.Find(path))!.GameObject.GetComponent<T>()!;

    static float LocalY(ScrollableWindow w, string path) =>
        (path.StartsWith('/') ? w.Transform.Parent!.Find(path[1..]) : w.Transform.Find(path))!.LocalPosition.Y;

    /// <summary>
    /// The size is set before initData, which does the layout. The last argument is false so that
    /// the given size stands and is not worked out from the content.
    /// </summary>
    static ScrollableWindow OpenEmpty(bool list, Vector2 size)
    {
        ScrollableWindow w;
        if (list)
        {
            var lw = Open<ListWindow>(WindowTemplates.ListWindowPath, ScreenCentre(-150));
            lw.setWindowSize(size);
            lw.initData(new List<ListDrawable>(), "BACK", false);
            w = lw;
        }
        else
        {
            var tw = Open<TextWindow>(WindowTemplates.TextWindowPath, ScreenCentre(-500));
            tw.setWindowSize(size);
            tw.initData("", "BACK", false);
            w = tw;
        }
        return w;
    }

    /// <summary>
    /// The rows follow from width w and height h: button at 36 - h/2, mask lines at h/2 - 80,
    /// scroll height twice that, thumb start at h/2 - 70, track h - 116 and bar at w/2 + 5. For 500
    /// by 500 this gives -214, 170, 340, 180, 384 and 255. The content length of an empty window is
    /// negative: 20 minus half the scroll height for text, 44 minus it for a list.
    /// </summary>
    [Theory]
    // kind, size, back button y, mask lines ±, scroll height, content length, thumb start, track length, bar x
    [InlineData(false, 500, 500, -214, 170, 340, -150, 180, 384, 255)]
    [InlineData(true, 576, 896, -412, 368, 736, -324, 378, 780, 293)]
    [InlineData(false, 300, 400, -164, 120, 240, -100, 130, 284, 155)]
    public void The_shared_layout_places_button_masks_scroll_lengths_and_bar_for_each_window_kind(
        bool list, float w, float h, float buttonY, float maskLine, float scrollHeight, float contentLength,
        float thumbStart, float trackLength, float barX)
    {
        LoadUiScene();
        var win = OpenEmpty(list, new Vector2(w, h));

        Assert.Equal(new Vector2(w, h), Part<SlicedSprite2D>(win, "Background").Dimensions);
        var windowCollider = win.Transform.Parent!.GameObject.GetComponent<BoxCollider>()!;
        // The collider over the whole window follows the size but is switched off; the scroll area
        // has its own, lower one, checked below.
        Assert.Equal((w, h, false), (windowCollider.Size.X, windowCollider.Size.Y, windowCollider.Enabled));
        Assert.Equal("BACK", Part<TextMesh2D>(win, "/btn_back/ButtonGraphic/Text").Text);
        Assert.Equal(buttonY, LocalY(win, "/btn_back"));
        Assert.Equal((maskLine, -maskLine), (LocalY(win, "Masks/TopMask"), LocalY(win, "Masks/BottomMask")));
        var scroll = win.GetComponent<BoxCollider>()!;
        Assert.Equal((w, scrollHeight), (scroll.Size.X, scroll.Size.Y));
        var area = win.GetComponent<ScrollArea2D>()!;
        Assert.Equal((contentLength, scrollHeight / 2f), (area.ContentLength, area.VisibleAreaLength));
        // The clip rectangle is in the window's own coordinates and runs from the lower mask line
        // to the upper one.
        Assert.Equal(new Rect(-w / 2f, -maskLine, w, 2f * maskLine), area.ClipArea);
        Assert.Equal(0f, win.contentSize);

        var bar = area.ScrollBar!;
        Assert.Equal(h, Part<SlicedSprite2D>(win, "/ScrollBar/Background").Dimensions.Y);
        Assert.Equal(thumbStart, LocalY(win, "/ScrollBar/ThumbStartPos"));
        Assert.Equal((trackLength, barX), (bar.BarLength, bar.Transform.LocalPosition.X));
        Assert.Equal((h, thumbStart), (win.sbBgH, win.sbTsp));
        Assert.Equal(640f, win.sbTransformPosY);
        Assert.False(bar.GameObject.ActiveSelf); // nothing to scroll
        Assert.True(win.initialized);
        Assert.Equal(640f, win.scrollAreaY);
    }

    [Fact]
    public void A_second_layout_keeps_the_first_measures_and_follows_the_new_size_elsewhere()
    {
        LoadUiScene();
        var win = (TextWindow)OpenEmpty(false, new Vector2(500, 500));
        win.Transform.Position += new Vector3(0, 30, 0); // moved away; the layout puts it back

        win.setWindowSize(new Vector2(400, 700));
        win.initData("again", "OK", false);

        Assert.Equal(new Vector2(400, 700), Part<SlicedSprite2D>(win, "Background").Dimensions);
        // The button follows the new height, 36 - 350 = -314, while the mask line stays at 170
        // from the first layout instead of moving to 270. The scroll height and the stored bar
        // measures keep their first values as well.
        Assert.Equal(-314f, LocalY(win, "/btn_back"));
        Assert.Equal(170f, LocalY(win, "Masks/TopMask"));
        Assert.Equal(340f, win.GetComponent<BoxCollider>()!.Size.Y);
        Assert.Equal(640f, win.Transform.Position.Y);
        Assert.Equal((500f, 180f), (win.sbBgH, win.sbTsp));
        Assert.Equal("OK", Part<TextMesh2D>(win, "/btn_back/ButtonGraphic/Text").Text);
    }

    [Fact]
    public void A_window_without_a_scroll_bar_is_laid_out_the_same()
    {
        LoadUiScene();
        var win = Open<TextWindow>(WindowTemplates.TextWindowPath, ScreenCentre(-500));
        var area = win.GetComponent<ScrollArea2D>()!;
        var bar = area.ScrollBar!;
        // The bar object is kept in a variable before it is detached, so the test can show that
        // the layout no longer touches it.
        area.ScrollBar = null;
        float barLength = bar.BarLength;

        win.initData("", "BACK", false);

        // The value sbTransformPosY has when there is no bar to measure.
        Assert.Equal(-9999f, win.sbTransformPosY);
        Assert.Equal(barLength, bar.BarLength);
        Assert.Equal((-150f, 170f), (area.ContentLength, area.VisibleAreaLength));
        Assert.Equal(-214f, LocalY(win, "/btn_back"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_text_window_sizes_itself_to_its_text_and_counts_a_text_lower_than_the_button_twice(bool shortText)
    {
        LoadUiScene();
        var win = Open<TextWindow>(WindowTemplates.TextWindowPath, ScreenCentre(-500));
        string text = shortText ? "Saved." : string.Join("\n", Enumerable.Repeat("A line of the window's text.", 6));
        float textHeight = win.getTextHeight(text);
        float button = Part<BoxCollider>(win, "/btn_back").Size.Y;
        // Guards the test data: the single word must really be lower than the button and the six
        // lines higher, or the two cases would not reach both branches.
        Assert.Equal(shortText, textHeight < button);

        // True makes the window work out its own height from the text, in place of a size set
        // beforehand.
        win.initData(text, "BACK", true);

        float borders = 2f * UiSprites.FrameBand;
        // A text lower than the button is counted a second time, so the short case expects
        // borders, two margins and twice the text height.
        float expected = borders + textHeight + 2f * TextWindow.TEXT_MARGIN + (shortText ? textHeight : 0f);
        Assert.Equal(expected, win.windowSize.Y, 3);
        var mesh = Part<TextMesh2D>(win, "Content/text");
        float scrollHeight = win.GetComponent<BoxCollider>()!.Size.Y;
        // The text hangs from the upper edge of the scroll area, which is half the scroll height
        // above its middle.
        Assert.Equal(new Vector3(TextWindow.TEXT_MARGIN, scrollHeight / 2f, -2f), mesh.Transform.LocalPosition);
        Assert.Equal(480f, mesh.WordWrapWidth);
        Assert.Equal(text, mesh.Text);
        // The content size counts the text once, even where the window height counts it twice.
        Assert.Equal(textHeight, win.contentSize, 3);
    }

    [Fact]
    public void A_long_text_scrolls_by_drag_and_by_wheel_and_is_clipped_at_the_mask_lines()
    {
        LoadUiScene();
        var win = Open<TextWindow>(WindowTemplates.TextWindowPath, ScreenCentre(-500));
        win.initData(string.Join("\n", Enumerable.Range(1, 30).Select(k => "Line " + k)), "BACK", false);
        var area = win.GetComponent<ScrollArea2D>()!;
        Assert.True(area.ScrollBar!.GameObject.ActiveSelf);
        var inside = new Vector2(360, 640);

        // The pointer first arrives without a press, then goes down and moves up by 10 a frame, so
        // the window sees a drag of 100 and not one leap.
        Touch(inside);
        Touch(inside, held: true);
        for (int y = 650; y <= 740; y += 10) Touch(new Vector2(360, y), held: true);
        Touch(new Vector2(360, 740));
        Assert.True(area.Value > 0f);
        // A glide still running would raise the value by itself, and the wheel check below would
        // prove nothing.
        Step(120); // the glide ends

        float afterDrag = area.Value;
        Touch(inside, wheel: -1f);
        Assert.True(area.Value > afterDrag);

        // Unlike the area's own rectangle, this one is in world coordinates: the window's middle
        // at 640 less the mask distance of 170 gives 470, and the height is 2 * 170 = 340.
        var clip = Part<TextMesh2D>(win, "Content/text").ClipRect!.Value;
        Assert.Equal((470f, 340f), (clip.Y, clip.Height));
    }
}
