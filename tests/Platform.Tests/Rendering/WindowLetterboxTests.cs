/*
 * Checks the arithmetic between the 720 × 1280 logical screen and a real window. Letterbox scales
 * the screen to fit whole, centres it and converts points both ways, turning y over because window
 * y runs down and logical y runs up. WindowFit picks the size of the first window from that of the
 * monitor.
 */
using System.Numerics;
using Starward.Platform.Raylib;

namespace Starward.Platform.Tests.Rendering;

public sealed class WindowLetterboxTests
{
    [Theory]
    // window size -> drawn area (x, y, width, height) in window pixels, top-left origin
    [InlineData(720, 1280, 0f, 0f, 720f, 1280f)]
    [InlineData(360, 640, 0f, 0f, 360f, 640f)]
    [InlineData(1440, 2560, 0f, 0f, 1440f, 2560f)]
    [InlineData(1000, 1280, 140f, 0f, 720f, 1280f)]
    [InlineData(1920, 1080, 656.25f, 0f, 607.5f, 1080f)]
    [InlineData(720, 2000, 0f, 360f, 720f, 1280f)]
    [InlineData(709, 1260, 0.125f, 0f, 708.75f, 1260f)]
    public void The_logical_screen_fits_whole_and_centred(int ww, int wh, float x, float y, float w, float h)
    {
        // The smaller of the two ratios sets the scale. For 1920 × 1080 that is 1080 / 1280 =
        // 0.84375, so the width is 607.5 and each bar is (1920 - 607.5) / 2 = 656.25.
        var box = new Letterbox(720, 1280, ww, wh);
        var d = box.Destination;
        Assert.Equal(x, d.X, 0.01f);
        Assert.Equal(y, d.Y, 0.01f);
        Assert.Equal(w, d.Width, 0.01f);
        Assert.Equal(h, d.Height, 0.01f);

        // Corners of the drawn area are the logical corners, with y turned up.
        Assert.Equal(new Vector2(0, 1280), Round(box.WindowToLogical(new Vector2(d.X, d.Y))));
        Assert.Equal(new Vector2(720, 0), Round(box.WindowToLogical(new Vector2(d.XMax, d.YMax))));
        Assert.Equal(new Vector2(360, 640), Round(box.WindowToLogical(new Vector2(ww / 2f, wh / 2f))));
        var p = new Vector2(123f, 456f);
        Assert.Equal(p, Round(box.WindowToLogical(box.LogicalToWindow(p))));
    }

    [Fact]
    public void A_point_on_a_bar_maps_outside_the_logical_screen()
    {
        var box = new Letterbox(720, 1280, 1920, 1080);
        // The area starts at x = 656.25, so 100 gives about -659: points on a bar are not clamped
        // to the edge.
        Assert.True(box.WindowToLogical(new Vector2(100f, 540f)).X < 0f);
        Assert.True(box.WindowToLogical(new Vector2(1800f, 540f)).X > 720f);
    }

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Theory]
    [InlineData(1280, 1400, 709, 1260)]
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(2560, 1440, 729, 1296)]
    // A monitor too narrow for the height: the width decides.
    [InlineData(600, 1400, 540, 960)]
    [InlineData(0, 0, 720, 1280)]
    public void The_first_window_fits_nine_tenths_of_the_monitor_in_portrait(int mw, int mh, int w, int h)
    {
        // For a height of 1400, nine tenths is 1260 and the width 1260 × 720 / 1280 = 708.75,
        // rounded to 709. A monitor of size 0 gives the logical size.
        Assert.Equal((w, h), WindowFit.For(mw, mh, 720, 1280));
    }
}
