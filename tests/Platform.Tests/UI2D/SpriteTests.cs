/*
 * Checks the path from painted pixels to sprite meshes. A small atlas is built in code, a
 * component is given the collection and a sprite name, and its mesh is read back against positions
 * and UVs worked out by hand. The animator test changes the sprite name through clips over
 * scripted frames of 1/60 s. Tests that need components open a UI2DWorld first and dispose it at
 * the end.
 */
using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

public class SpriteTests
{
    static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    /// <summary>
    /// Ids follow the order of the Add calls, so red is 0 and blue is 1. Red takes the default
    /// centre pivot, while blue hangs from its lower-left corner. The single white pixel at painted
    /// (0, 0) shows which way up the image was stored.
    /// </summary>
    static SpriteCollection Collection() => new SpriteAtlasBuilder(padding: 2)
        .Add("red", 64, 64, (_, _) => Red)
        .Add("blue", 32, 16, (x, y) => x == 0 && y == 0 ? Color.White : Blue, pivot: Vector2.Zero)
        .Build("test");

    [Fact]
    public void Atlas_builder_packs_named_sprites_with_edges_repeated_into_the_padding()
    {
        var c = Collection();
        var blue = c.GetSprite("blue")!;
        Assert.Equal(1, blue.Id);
        Assert.Equal(1, c.GetSpriteIdByName("blue"));
        Assert.Equal(-1, c.GetSpriteIdByName("green"));
        Assert.Equal(new Vector2(32, 16), blue.Size);

        var tex = c.Texture;
        var r = blue.PixelRect;
        // Painted y counts up from the bottom: (0, 0) is the rect's lower-left pixel, the last row from the top.
        Assert.Equal(Color.White, tex.GetPixel((int)r.X, (int)r.YMax - 1));
        Assert.Equal(Blue, tex.GetPixel((int)r.X + 5, (int)r.Y + 3));
        // XMax is exclusive, so XMax + 1 is the second of the two padding columns.
        Assert.Equal(Blue, tex.GetPixel((int)r.XMax + 1, (int)r.Y)); // extruded edge
        // Packed rects may share a range on one axis; they overlap when both width and height are
        // positive.
        Assert.False(r.Intersect(c.GetSprite("red")!.PixelRect).Width > 0 && r.Intersect(c.GetSprite("red")!.PixelRect).Height > 0);

        Assert.Equal(r.X / tex.Width, blue.UVMin.X, 5);
        // PixelRect counts y down from the top and UVs count up from the bottom, so the lower edge
        // YMax becomes 1 - YMax / Height.
        Assert.Equal(1f - r.YMax / tex.Height, blue.UVMin.Y, 5);
        Assert.Throws<ArgumentException>(() => new SpriteAtlasBuilder().Add("a", 1, 1, (_, _) => Red).Add("a", 1, 1, (_, _) => Red));
    }

    [Fact]
    public void Sliced_sprite_keeps_corners_and_stretches_the_middle()
    {
        using var w = new UI2DWorld();
        var s = UI2DWorld.Object("s", Vector3.Zero).AddComponent<SlicedSprite2D>();
        s.Collection = Collection();
        s.SpriteName = "red";
        s.Anchor = Anchor2D.LowerLeft;
        s.SetBorder(0.25f, 0.25f, 0.25f, 0.25f); // 16 px of the 64 px sprite
        s.Dimensions = new Vector2(200, 100);

        var v = s.Mesh.VertexSpan;
        Assert.Equal(16, v.Length);
        // The 16 px borders keep their size: 200 - 16 = 184 and 100 - 16 = 84. Vertices run row by
        // row from the lower left.
        float[] xs = [0, 16, 184, 200], ys = [0, 16, 84, 100];
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Assert.Equal(new Vector3(xs[col], ys[row], 0), v[row * 4 + col]);

        var def = s.CurrentSprite!;
        var uv = s.Mesh.UVSpan;
        Assert.Equal(def.UVMin, uv[0]);
        Assert.Equal(def.UVMax, uv[15]);
        Assert.Equal(def.UVMin.X + (def.UVMax.X - def.UVMin.X) * 0.25f, uv[1].X, 5);
        // Nine cells of two triangles with three indices each make 54.
        Assert.Equal(54, s.Mesh.TriangleSpan(0).Length);

        // Smaller than its borders: they shrink in proportion; the sprite scale multiplies the result.
        s.Dimensions = new Vector2(20, 20);
        s.Scale = new Vector3(2, 1, 1);
        v = s.Mesh.VertexSpan;
        // Borders of 16 + 16 = 32 do not fit in 20, so each shrinks to 16 * 20 / 32 = 10. Vertex 5
        // is row 1, column 1, and the x scale of 2 moves it from 10 to 20.
        Assert.Equal(new Vector3(20, 10, 0), v[5]);
        Assert.Equal(new Vector3(40, 20, 0), v[15]);
    }

    [Fact]
    public void Plain_sprite_quad_sits_on_its_pivot_and_a_flip_keeps_it_facing_the_camera()
    {
        using var w = new UI2DWorld();
        var s = UI2DWorld.Object("s", Vector3.Zero).AddComponent<Sprite2D>();
        s.Collection = Collection();
        s.SpriteName = "red";
        Assert.Equal(Bounds.FromMinMax(new Vector3(-32, -32, 0), new Vector3(32, 32, 0)), s.Mesh.Bounds);

        // A failed lookup returns false and leaves the current sprite in place.
        Assert.False(s.SetSprite("missing"));
        Assert.Equal("red", s.SpriteName);

        s.SpriteName = "blue"; // pivot at its lower-left corner
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(32, 16, 0)), s.Mesh.Bounds);

        Assert.True(Facing(s.Mesh) < 0);
        s.FlipX = true;
        // The flip mirrors about the pivot, so x from 0 to 32 becomes -32 to 0. Mirroring alone
        // would reverse the winding, which is why the facing is checked again.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-32, 0, 0), new Vector3(0, 16, 0)), s.Mesh.Bounds);
        Assert.True(Facing(s.Mesh) < 0);
    }

    // The z of the first triangle's normal: negative faces the 2D camera, which looks along +z.
    static float Facing(Mesh m)
    {
        var v = m.VertexSpan;
        var t = m.TriangleSpan(0);
        // Corners (0,0), (0,1), (1,0) give 0 * 0 - 1 * 1 = -1, which faces the camera.
        return Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]).Z;
    }

    [Fact]
    public void Clipped_sprite_shows_only_its_region()
    {
        using var w = new UI2DWorld();
        var s = UI2DWorld.Object("s", Vector3.Zero).AddComponent<ClippedSprite2D>();
        s.Collection = Collection();
        s.SpriteName = "red";
        s.ClipTopRight = new Vector2(0.5f, 0.25f);
        var def = s.CurrentSprite!;
        // The clip corner is a fraction of the 64 px sprite: -32 + 0.5 * 64 = 0 and -32 + 0.25 *
        // 64 = -16.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-32, -32, 0), new Vector3(0, -16, 0)), s.Mesh.Bounds);
        Assert.Equal(def.UVMin.X + (def.UVMax.X - def.UVMin.X) * 0.5f, s.Mesh.UVSpan[2].X, 5);
    }

    [Fact]
    public void Flip_book_plays_its_frames_and_reports_the_end_once()
    {
        using var w = new UI2DWorld();
        var go = UI2DWorld.Object("anim", Vector3.Zero);
        var sprite = go.AddComponent<Sprite2D>();
        sprite.Collection = Collection();
        var anim = go.AddComponent<SpriteAnimator2D>();
        anim.AddClip(new SpriteAnimationClip2D("blink", ["red", "blue", "red"], fps: 10f, SpriteAnimationWrap.Once));
        anim.AddClip(new SpriteAnimationClip2D("loop", ["blue", "red"], fps: 10f));
        int done = 0;
        anim.AnimationCompleted += (_, clip) => { done++; Assert.Equal("blink", clip.Name); };

        anim.Play("blink");
        Assert.True(anim.IsPlayingClip("blink"));
        Assert.Equal("red", sprite.SpriteName);
        UI2DWorld.Steps(7); // 0.117 s
        Assert.Equal("blue", sprite.SpriteName);
        // 37 steps make 0.617 s, well past the 0.3 s clip, so a completion raised again on later
        // frames would show in the count.
        UI2DWorld.Steps(30);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1, done);
        Assert.Equal(2, anim.CurrentFrame);

        anim.Play("loop");
        // At 0.1 s a frame, 0.217 s is frame 2, which wraps to frame 0 of the two, blue.
        UI2DWorld.Steps(13); // 0.217 s: past the end, round again
        Assert.True(anim.IsPlaying);
        Assert.Equal("blue", sprite.SpriteName);
        Assert.Equal(1, done);
    }
}
