/*
 * Builds a small tree of sprites, applies a grey-out or the RGB split to its root and reads the
 * shader of each renderer by path. The tree has one object for each rule: a tagged one with a
 * child, a named one with a child, one with a foreign shader and a plain sprite. The grey-out is
 * called in two forms and then undone; the split works through a component and needs a step to
 * take effect.
 */
namespace Starward.Game.Tests;

/// <summary>The grey-out, its restore and the RGB split on a small sprite tree.</summary>
public sealed class GreyOutTests : GameRun
{
    // root ─ kept (tagged "can_be_enabled") ─ kept_child
    //      ─ render (no renderer) ─ render_child
    //      ─ lit (another shader)
    //      ─ plain
    static GameObject Tree()
    {
        LoadUiScene();
        var root = Sprite("root", null);
        var kept = Sprite("kept", root);
        kept.Tag = ChangeGraphicsToDIsabled.CanBeEnabledTag;
        Sprite("kept_child", kept);
        // With no renderer of its own, this object shows whether skipping its name also covers
        // what lies below it.
        var render = GameObject.Create("render", root.Transform, default);
        Sprite("render_child", render);
        // Its shader is not the sprite one, so neither the grey-out nor the split may touch it.
        var lit = GameObject.Create("lit", root.Transform, default);
        lit.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color", "lit");
        Sprite("plain", root);
        return root;
    }

    static GameObject Sprite(string name, GameObject? parent)
    {
        var go = parent == null ? new GameObject(name) : GameObject.Create(name, parent.Transform, default);
        go.AddComponent<Sprite2D>().SetSprite(ShopSprites.Collection, ShopSprites.Selector);
        return go;
    }

    /// <summary>
    /// An empty path means the root itself.
    /// </summary>
    static string ShaderOf(GameObject root, string path) =>
        (path == "" ? root.Transform : root.Transform.Find(path)!).GameObject.GetComponent<Renderer>()!.SharedMaterial!.Shader;

    const string Sprite2DShader = "sprite", Grey = ChangeGraphicsToDIsabled.GreyShader, Split = ChangeToRGBSplit.SplitShader;

    [Theory]
    // form: 4 = with the tag rule, 3 = the button's form; the name skipped is "render".
    [InlineData(4, true, Sprite2DShader, Sprite2DShader, Sprite2DShader, Grey)]
    [InlineData(4, false, Grey, Grey, Sprite2DShader, Grey)]
    [InlineData(3, false, Grey, Grey, Grey, Grey)]
    public void Greying_skips_what_its_form_says_and_never_the_root(int form, bool keepTagged, string kept, string keptChild, string renderChild, string plain)
    {
        var root = Tree();
        var blue = ChangeGraphicsToDIsabled.defaultDisabledColor;
        // With the tag rule on, kept and its child both stay as they are; with it off, both turn
        // grey. This form also spares everything below the skipped name.
        if (form == 4) ChangeGraphicsToDIsabled.changeToDisabled(root, blue, keepTagged, "render");
        else ChangeGraphicsToDIsabled.changeToDisabled(root, blue, "render");

        // Turns the rows' short word for the sprite shader into the catalogue's name and passes
        // the grey shader through.
        string S(string want) => want == Sprite2DShader ? ShaderCatalog.SpriteShader : want;
        Assert.Equal(ShaderCatalog.SpriteShader, ShaderOf(root, ""));
        Assert.Equal(S(kept), ShaderOf(root, "kept"));
        Assert.Equal(S(keptChild), ShaderOf(root, "kept/kept_child"));
        Assert.Equal(S(renderChild), ShaderOf(root, "render/render_child"));
        Assert.Equal(S(plain), ShaderOf(root, "plain"));
        Assert.Equal("Unlit/Color", ShaderOf(root, "lit"));

        // A grey sprite keeps its first tint; the restore brings every one back.
        ChangeGraphicsToDIsabled.changeToDisabled(root, Color.Red, false, null);
        // Plain was greyed blue by the first call, so the red of the second must not show.
        Assert.Equal(blue, root.Transform.Find("plain")!.GameObject.GetComponent<Renderer>()!.SharedMaterial!.GetColor("_Color"));
        // The second grey-out had no tag rule and no name to skip, so the restore is tried on
        // sprites the first call had spared as well.
        ChangeGraphicsToDIsabled.changeToEnabled(root, blue);
        foreach (var path in (ReadOnlySpan<string>)["kept", "kept/kept_child", "render/render_child", "plain"])
            Assert.Equal(ShaderCatalog.SpriteShader, ShaderOf(root, path));
    }

    [Fact]
    public void The_rgb_split_changes_the_plain_sprites_below_its_object_once_it_starts()
    {
        var root = Tree();
        root.AddComponent<ChangeToRGBSplit>();
        // The component does its work when it starts, which takes a step of the run.
        Step();
        Assert.Equal(ShaderCatalog.SpriteShader, ShaderOf(root, ""));
        // The split knows neither the tag nor the skipped name: the sprites under kept and render
        // change like the plain one.
        foreach (var path in (ReadOnlySpan<string>)["kept", "kept/kept_child", "render/render_child", "plain"])
            Assert.Equal(Split, ShaderOf(root, path));
        Assert.Equal("Unlit/Color", ShaderOf(root, "lit"));
        // Each sprite has its own copy: the collection's material keeps its shader.
        Assert.Equal(ShaderCatalog.SpriteShader, ShopSprites.Collection.Material.Shader);
    }
}
