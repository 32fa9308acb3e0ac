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

    /// <summary>
    /// What the level shows for the first time in the middle of play: pooled credits made and parked at set-up, a hit
    /// overlay woken hidden, and the credit counter gaining digits. None of it allocates once set up.
    /// </summary>
    [Fact]
    public void Parked_sprites_first_shown_and_a_counting_text_allocate_nothing()
    {
        using var w = new UI2DWorld();
        var sprites = new SpriteAtlasBuilder().Add("coin", 16, 16, (_, _) => Color.White).Build("coins");
        var template = new Template("ui/coin", () =>
        {
            var go = UI2DWorld.Object("coin", new Vector3(100, 100, 0));
            go.AddComponent<Sprite2D>().Collection = sprites;
            return go;
        });
        var overlayTemplate = new Template("ui/overlay", () =>
        {
            var go = UI2DWorld.Object("overlay", new Vector3(300, 300, 0));
            go.AddComponent<Sprite2D>().Collection = sprites;
            return go;
        });
        Span<char> digits = stackalloc char[16];
        // Three sets, each shown for the first time in its own window: a steady fault shows in all three, a one-off
        // of the runtime (a method tiering up on a busy machine) in one at most.
        var sets = new (GameObject[] Coins, Sprite2D Overlay, TextMesh2D Counter)[3];
        for (int k = 0; k < sets.Length; k++)
        {
            var coins = new GameObject[4];
            for (int i = 0; i < coins.Length; i++)
            {
                coins[i] = EngineObject.Instantiate(template);
                coins[i].SetActive(false);
            }
            // Built with its scene, its renderer switched off until a hit.
            var overlay = EngineObject.Instantiate(overlayTemplate).GetComponent<Sprite2D>()!;
            overlay.Enabled = false;
            var counter = UI2DWorld.Object("counter", new Vector3(360, 1200, 0)).AddComponent<TextMesh2D>();
            sets[k] = (coins, overlay, counter);
            Count(counter, 0, digits);
        }
        UI2DWorld.Steps(5);

        var allocated = new long[sets.Length];
        for (int k = 0; k < sets.Length; k++)
        {
            var (coins, overlay, counter) = sets[k];
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var coin in coins)
            {
                coin.SetActive(true);
                UI2DWorld.Touch();
            }
            overlay.Enabled = true;
            for (int n = 1; n <= 30; n++)
            {
                Count(counter, n * 33_331, digits);
                UI2DWorld.Touch();
            }
            allocated[k] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(allocated.Min() == 0, "bytes per set: " + string.Join(", ", allocated));
        foreach (var (coins, overlay, counter) in sets)
        {
            Assert.Equal("| 999930", counter.Text);
            Assert.True(overlay.IsVisible, "the overlay was not drawn");
            Assert.All(coins, c => Assert.True(c.GetComponent<Sprite2D>()!.IsVisible, "a credit was not drawn"));
        }
    }

    static void Count(TextMesh2D counter, int n, Span<char> digits)
    {
        digits[0] = TextMarkup.CreditChar;
        digits[1] = ' ';
        n.TryFormat(digits[2..], out int written);
        counter.SetText(digits[..(2 + written)]);
    }
}
