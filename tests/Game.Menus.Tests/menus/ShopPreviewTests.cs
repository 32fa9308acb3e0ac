/*
 * Checks two parts of `ShopPreview`: reading a level from a model's name, and showing an unbought
 * part as its outline alone before restoring it.
 */
namespace Starward.Game.Tests;

public sealed class ShopPreviewTests : GameRun
{
    /// <summary>
    /// Only digits count: `cabin_armor_10` gives 10, while a missing number, a sign or a trailing
    /// letter gives -1.
    /// </summary>
    [Theory]
    [InlineData("Ship_weapon_plasma_2", 2)]
    [InlineData("cabin_armor_10", 10)]
    [InlineData("Ship_hull", -1)]
    [InlineData("Ship_weapon_", -1)]
    [InlineData("Ship_weapon_-1", -1)]
    [InlineData("Ship_weapon_+1", -1)]
    [InlineData("Ship_weapon_1x", -1)]
    public void A_part_models_level_is_the_plain_number_after_its_last_underscore(string name, int level) =>
        Assert.Equal(level, ShopPreview.LevelOf(new GameObject(name)));

    [Fact]
    public void An_unbought_part_shown_as_its_outline_alone_is_put_back_as_it_was()
    {
        LoadUiScene();
        var shop = new GameObject("shop").AddComponent<ShopScript>();
        var preview = new ShopPreview(shop);
        var part = new GameObject("Ship_weapon_plasma_1");
        part.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(System.Numerics.Vector3.One);
        var own = part.AddComponent<MeshRenderer>();
        own.SharedMaterial = new Material("Legacy Shaders/Diffuse");
        var outline = part.AddComponent<CreateObjectForOutline>().create();
        // An extra child that is not the outline, so hiding the part's other children can be
        // observed.
        var detail = new GameObject("detail");
        detail.Transform.SetParent(part.Transform);
        // Starts inactive, as the part must end up after the preview is undone.
        part.SetActive(false);

        preview.EnableDisableParentAndLeaveOutline(part, true);
        // Recorded by hand here, so that the undo has a reference to clear.
        shop.lastParentLeaveOutline = part;

        Assert.True(part.ActiveSelf);
        Assert.True(outline.ActiveSelf);
        Assert.False(detail.ActiveSelf);
        Assert.False(own.Enabled);
        // Turning the preview on also collects the outline's renderers; turning it off must empty
        // that list.
        Assert.Equal(outline.GetComponentsInChildren<MeshRenderer>(), preview.Outlines);

        preview.EnableDisableParentAndLeaveOutline(part, false);

        Assert.False(part.ActiveSelf);
        Assert.False(outline.ActiveSelf);
        Assert.True(detail.ActiveSelf);
        Assert.True(own.Enabled);
        Assert.Empty(preview.Outlines);
        Assert.Null(shop.lastParentLeaveOutline);
    }
}
