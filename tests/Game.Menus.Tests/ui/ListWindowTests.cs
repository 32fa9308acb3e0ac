/*
 * Checks how a ListWindow lays out entries of mixed kinds and when it scrolls. OpenList sizes the
 * window and then hands it the entries, which the window puts under its Content object and stacks
 * downward by their getHeight. The expected positions are worked out from the window's size and
 * the entries' heights, so a change to margins or offsets shows up here as a shifted entry.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// The test class is itself the game run, so LoadUiScene, Open and Touch act on its own world. The
/// framework makes a new instance for each test case.
/// </summary>
public sealed class ListWindowTests() : GameRun(null, seed: 5)
{
    /// <summary>An entry of neither kind: the list adopts it but does not move it.</summary>
    sealed class OtherEntry(GameObject go, float height) : ListDrawable
    {
        public float getWidth() => 0f;
        public float getHeight() => height;
        public GameObject getGO() => go;
    }

    static ListWindow OpenList(List<ListDrawable> entries, Vector2 size)
    {
        var w = Open<ListWindow>(WindowTemplates.ListWindowPath, ScreenCentre(-150));
        // The size is set before the data, because the wrap width and the stacking depend on it.
        w.setWindowSize(size);
        w.initData(entries, "BACK", false);
        return w;
    }

    [Fact]
    public void Entries_stack_down_from_the_top_of_the_scroll_collider_each_by_its_height()
    {
        LoadUiScene();
        var title = new ListDrawableText("HOW TO PLAY");
        Assert.Equal(new Vector3(ListDrawableText.TEXT_MESH_X, 0, -7), title.textMeshGO.Transform.Position);
        Assert.Equal(new Color(0.439f, 0.706f, 1f, 1f), title.textMesh.Color);
        title.setYOffset(6);
        var picture = new ListDrawableImage(UiSprites.Collection, UiSprites.Spinner, new Vector2(128, 100));
        picture.setYOffset(10);
        var other = new GameObject("other");
        other.Transform.Position = new Vector3(5, 6, 7);
        var body = new ListDrawableText("Drag your finger to steer the ship; lift it to slow time down and look around.");
        // Removes the blue that a new text entry starts with, leaving white; the title keeps it.
        body.resetColor();

        var win = OpenList([title, picture, new OtherEntry(other, 30), body], new Vector2(576, 896));

        var content = win.Transform.Find("Content")!;
        // Half the scroll collider's height, 368. Around the screen centre at 640 that puts its
        // edges at 1008 and 272.
        float top = 736f / 2f;
        int wrap = (int)(576 - 2 * ListWindow.LEFT_TEXT_MARGIN);
        float titleH = title.textMesh.GetEstimatedSize("HOW TO PLAY").Y + 6;
        Assert.Equal(wrap, (int)title.textMesh.WordWrapWidth);
        Assert.Equal(wrap, (int)body.textMesh.WordWrapWidth);
        Assert.Equal(Color.White, body.textMesh.Color);
        Assert.All(new[] { title.textMeshGO, picture.spriteGO, other, body.textMeshGO }, go => Assert.Same(content, go.Transform.Parent));
        Assert.Equal(new Vector3(0, top, -7), title.textMeshGO.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, top - titleH, -7), picture.spriteGO.Transform.LocalPosition);
        // The entry is not moved, but its height of 30 still takes up room: the body lies 110 + 30
        // below the picture's top.
        Assert.Equal(new Vector3(5, 6, 7), other.Transform.Position);
        Assert.Equal(new Vector3(0, top - titleH - 110 - 30, -7), body.textMeshGO.Transform.LocalPosition);
        Assert.Equal(110f, picture.getHeight());
        Assert.Equal(titleH + 110 + 30 + body.getHeight(), win.contentSize, 3);
        Assert.Equal(win.contentSize, win.getContentHeight(null));

        // The decorations sit on the scroll collider's edges, which are the mask lines.
        Assert.Equal(640f + top, win.hex_up!.Transform.Position.Y, 3);
        Assert.Equal(640f - top, win.hex_bottom!.Transform.Position.Y, 3);
        Assert.Equal((0f, -1f), (win.hex_up.Transform.LocalPosition.X, win.hex_up.Transform.LocalPosition.Z));
    }

    [Fact]
    public void An_empty_list_has_no_content_and_no_scroll_bar()
    {
        LoadUiScene();
        var win = OpenList([], new Vector2(500, 500));
        Assert.Equal(0f, win.contentSize);
        Assert.False(win.GetComponent<ScrollArea2D>()!.ScrollBar!.GameObject.ActiveSelf);
        Assert.True(ListWindow.isVisible);
    }

    [Fact]
    public void A_list_longer_than_its_window_scrolls_and_shows_its_bar()
    {
        LoadUiScene();
        var entries = new List<ListDrawable>();
        for (int k = 0; k < 20; k++) entries.Add(new ListDrawableText("Entry number " + k));
        var win = OpenList(entries, new Vector2(500, 500));
        var area = win.GetComponent<ScrollArea2D>()!;

        Assert.True(area.ScrollBar!.GameObject.ActiveSelf);
        // 170 is half the collider's height for this window: 500 - 160 = 340, by the same 160 that
        // leaves 736 of 896 in the stacking test.
        Assert.Equal(win.contentSize - 170f + 2f * ListWindow.LEFT_TEXT_MARGIN, area.ContentLength, 3);
        Touch(new Vector2(360, 640));
        Touch(new Vector2(360, 640), wheel: -1f);
        Assert.True(area.Value > 0f);
    }
}
