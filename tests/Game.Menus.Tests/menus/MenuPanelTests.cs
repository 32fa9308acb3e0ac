namespace Starward.Game.Tests;

/// <summary>The hangar's top panels stand over the room's lit bay: nothing of the room may show through them.</summary>
public class MenuPanelTests
{
    [Theory]
    [InlineData(MenuSprites.CreditPanel)]
    [InlineData(MenuSprites.PlayButton)]
    public void A_top_panel_is_opaque_inside_its_outline(string name)
    {
        var collection = MenuSprites.Collection;
        var rect = collection.GetSprite(name)!.PixelRect;
        // Clear of the chamfered corners and the anti-aliased outline.
        const int inset = 16;
        int x0 = (int)rect.X, y0 = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        for (int y = y0 + inset / 2; y < y0 + h - inset / 2; y++)
            for (int x = x0 + inset; x < x0 + w - inset; x++)
                Assert.True(collection.Texture.GetPixel(x, y).A >= 1f, $"{name}: see-through at {x - x0},{y - y0}");
    }
}
