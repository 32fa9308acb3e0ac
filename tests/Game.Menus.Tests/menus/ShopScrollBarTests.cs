namespace Starward.Game.Tests;

/// <summary>
/// The shop list's scroll bar and the fitting to the screen, on the reference screen; the class below runs the same
/// on a taller one.
/// </summary>
public class ShopScrollBarTests : MenuRun
{
    public ShopScrollBarTests() => StoreMem.SetInt("Level", 3);

    protected ShopScrollBarTests(int width, int height) : base(width, height) => StoreMem.SetInt("Level", 3);

    [Fact]
    public void The_list_has_a_scroll_bar_as_tall_as_the_list_whose_thumb_runs_from_its_top_to_its_bottom()
    {
        LoadMenu();
        X.i.firstScrollInShop = true; // no first-visit sweep
        Menu.changeToShop();
        StepSeconds(1f);
        var shop = Menu.shopScript!;
        shop.changeContent("Content_3");
        var area = shop.scrollArea!;
        var bar = area.ScrollBar!;
        Assert.True(bar.GameObject.ActiveInHierarchy); // eighteen rows are more than the list shows at once

        var box = area.GameObject.GetComponent<BoxCollider>()!;
        float centre = area.Transform.Position.Y + box.Center.Y;
        float top = centre + box.Size.Y / 2f, bottom = centre - box.Size.Y / 2f;
        var track = bar.Transform.Find("Background")!.GameObject.GetComponent<SlicedSprite2D>()!;
        float trackY = track.Transform.Position.Y;
        Assert.Equal(top, trackY + track.Dimensions.Y / 2f, 1);
        Assert.Equal(bottom, trackY - track.Dimensions.Y / 2f, 1);

        // The rows are cut at the same edges.
        var clip = area.ClipArea!.Value;
        Assert.Equal(bottom, area.Transform.Position.Y + clip.Y, 1);
        Assert.Equal(top, area.Transform.Position.Y + clip.YMax, 1);
        // The balance stays at the top of the screen, below its edge.
        var balance = EngineObject.FindObjectsOfType<CreditsText>().Single(c => c.GameObject.ActiveInHierarchy).text!;
        Assert.InRange(balance.Bounds.Max.Y, UIUnits.ScreenSize.Y - 80f, UIUnits.ScreenSize.Y);

        float half = bar.ThumbLength / 2f;
        Assert.Equal(top - half, bar.Thumb!.Position.Y, 1);
        area.Value = 1f;
        Step();
        Assert.Equal(bottom + half, bar.Thumb.Position.Y, 1);

        // The shields' three rows fit: no bar; back on the mods, the bar is back at the top.
        shop.changeContent("Content_2");
        Assert.False(bar.GameObject.ActiveSelf);
        shop.changeContent("Content_3");
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(top - half, bar.Thumb.Position.Y, 1);
    }
}

/// <summary>A screen taller than 9:16: the list and its bar grow upward by the same height.</summary>
public sealed class TallScreenShopScrollBarTests : ShopScrollBarTests
{
    public TallScreenShopScrollBarTests() : base(720, 1560) { }
}
