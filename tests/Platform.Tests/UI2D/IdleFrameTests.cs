using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

public class IdleFrameTests
{
    [Fact]
    public void Idle_frames_rebuild_no_mesh_and_allocate_nothing()
    {
        using var w = new UI2DWorld();
        var sprites = new SpriteAtlasBuilder().Add("box", 16, 16, (_, _) => Color.White).Add("dot", 8, 8, (_, _) => Color.Red).Build("idle");

        var panel = UI2DWorld.Object("panel", new Vector3(360, 640, 10)).AddComponent<SlicedSprite2D>();
        panel.Collection = sprites;
        panel.Dimensions = new Vector2(500, 700);
        var icon = UI2DWorld.Object("icon", new Vector3(100, 100, 0)).AddComponent<Sprite2D>();
        icon.Collection = sprites;
        var anim = icon.GameObject.AddComponent<SpriteAnimator2D>();
        anim.AddClip(new SpriteAnimationClip2D("spin", ["box", "dot"], 10f, SpriteAnimationWrap.Once));
        var label = UI2DWorld.Object("label", new Vector3(360, 900, 0)).AddComponent<TextMesh2D>();
        label.Text = "Credits | 1 200 ^CFF0000FFnow";
        label.WordWrapWidth = 200;
        var (button, _) = UI2DWorld.Button("button", new Vector3(360, 640, -1), new Vector2(200, 80));
        var area = button.GameObject.AddComponent<ScrollArea2D>(a =>
        {
            a.ContentContainer = label.GameObject;
            a.BackgroundUIItem = button;
            a.ClipArea = new Rect(-100, -40, 200, 80);
        });
        area.ContentLength = 500;
        area.VisibleAreaLength = 100;
        var toggle = button.GameObject.AddComponent<ToggleButton2D>();

        anim.Play("spin");
        var hover = new Vector2(360, 640);
        UI2DWorld.Steps(30, hover);
        Mesh[] meshes = [panel.RenderMesh!, icon.RenderMesh!, label.RenderMesh!];
        var versions = meshes.Select(m => m.Version).ToArray();

        // A steady per-frame allocation shows in every window; a one-off of the runtime (a method tiering up on a
        // busy machine) shows in one at most.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3 && allocated != 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                UI2DWorld.Touch(hover);
                foreach (var m in meshes) _ = m.Bounds; // what the render system reads
                _ = panel.RenderMesh;
                _ = icon.RenderMesh;
                _ = label.RenderMesh;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(versions, meshes.Select(m => m.Version).ToArray());
        Assert.Equal(0, allocated);

        label.Color = Color.Red;
        Assert.NotEqual(versions[2], label.RenderMesh!.Version);
        Assert.Equal(versions[0], panel.RenderMesh!.Version);
    }
}
