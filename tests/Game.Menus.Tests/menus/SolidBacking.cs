namespace Starward.Game.Tests;

/// <summary>A window's backing hides what lies behind it: its tint and every pixel of its body are fully opaque.</summary>
static class SolidBacking
{
    public static void Assert(SlicedSprite2D back)
    {
        Xunit.Assert.Equal(1f, back.Color.A);
        var rect = back.CurrentSprite!.PixelRect;
        const int inset = 16; // clear of the chamfered corners and the anti-aliased edge
        for (int y = (int)rect.Y + inset; y < (int)(rect.Y + rect.Height) - inset; y++)
            for (int x = (int)rect.X + inset; x < (int)(rect.X + rect.Width) - inset; x++)
                Xunit.Assert.True(back.Collection!.Texture.GetPixel(x, y).A >= 1f, $"see-through at {x},{y}");
    }
}
