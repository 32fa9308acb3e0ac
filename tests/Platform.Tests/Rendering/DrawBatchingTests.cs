/*
 * Checks how a camera's draw items are sorted, joined into shared draws and written into merged
 * vertex arrays. Most tests build renderers with MakeSolid, call Step so that the render system
 * lists them, and read the result through Items; after a change they step and read again.
 * DrawBatching then answers for a pair of items, picked by index, whether they can share a draw as
 * copies of one mesh or have their vertices merged. The MergedDraw test builds its items by hand
 * and needs no frame.
 */
using System.Numerics;

using Starward.Platform.Raylib;

namespace Starward.Platform.Tests.Rendering;

public sealed class DrawBatchingTests : RenderingTest
{
    /// <summary>
    /// Sharing a draw goes by the mesh object, so tests that need copies use this one. It is
    /// static: an edit of its vertices would reach the other tests too.
    /// </summary>
    static readonly Mesh Shared = MeshBuilder.Box(Vector3.One);

    /// <summary>
    /// Copies the items of the camera's first pass into a new array, so a later Step cannot change
    /// the entries of an earlier result. A camera without a pass gives an empty array.
    /// </summary>
    static DrawItem[] Items(Camera cam)
    {
        var list = RenderSystem.Find(Engine.World)!.List;
        foreach (var pass in list.Passes)
            if (pass.Camera == cam) return list.ItemsOf(pass).ToArray();
        return [];
    }

    static string[] Names(DrawItem[] items) => Array.ConvertAll(items, i => i.Renderer.GameObject.Name);

    [Fact]
    public void Copies_of_one_mesh_sort_next_to_each_other_at_their_nearest_member()
    {
        var cam = MakeCamera(Vector3.Zero);
        // The depths interleave: a plain front-to-back sort would put hill at 15 and rock at 20
        // between the enemies at 10, 30 and 40. The two glass items share a mesh as well, but must
        // not be grouped by it.
        MakeSolid("enemy far", new Vector3(0, 0, 40), mesh: Shared);
        MakeSolid("rock", new Vector3(0, 0, 20));
        MakeSolid("enemy near", new Vector3(0, 0, 10), mesh: Shared);
        MakeSolid("enemy mid", new Vector3(0, 0, 30), mesh: Shared);
        MakeSolid("hill", new Vector3(0, 0, 15));
        MakeSolid("glass far", new Vector3(0, 0, 35), "Particles/Alpha Blended", Shared);
        MakeSolid("glass near", new Vector3(0, 0, 12), "Particles/Alpha Blended", Shared);
        Step();
        // The enemies form one group at the depth of the nearest; transparent items keep strict back-to-front order.
        Assert.Equal(["enemy near", "enemy mid", "enemy far", "hill", "rock", "glass far", "glass near"], Names(Items(cam)));
    }

    [Fact]
    public void Own_material_copies_share_a_draw_until_something_beyond_the_colour_differs()
    {
        var cam = MakeCamera(Vector3.Zero);
        var a = MakeSolid("a", new Vector3(-2, 0, 10), mesh: Shared);
        var b = MakeSolid("b", new Vector3(2, 0, 10), mesh: Shared);
        b.Material!.Color = new Color(1f, 0.2f, 0.2f); // a hit blink on its own copy
        Step();
        var items = Items(cam);
        // Two separate material objects may share a draw while only their colour differs, because
        // InstanceColor supplies the colour for each item.
        Assert.True(DrawBatching.CanShareDraw(items[0], items[1]));
        Assert.Equal(new Color(1f, 0.2f, 0.2f), DrawBatching.InstanceColor(ShaderKind.Lit, b.Material));

        // Each case changes one thing on b. The mirror case turns one axis round, which reverses
        // the winding of the triangles; the mesh case uses an equal box, so what has to match is
        // the mesh object and not its shape.
        var cases = new (string What, Action Change)[]
        {
            ("texture", () => b.Material!.MainTexture = new Texture2D(2, 2)),
            ("texture scale", () => b.Material!.MainTextureScale = new Vector2(2, 1)),
            ("shader", () => b.Material!.Shader = "Dissolve/Diffuse"),
            ("mirror", () => b.Transform.LocalScale = new Vector3(-1, 1, 1)),
            ("clip", () => b.ClipRect = new Rect(0, 0, 10, 10)),
            ("mesh", () => b.GetComponent<MeshFilter>()!.SharedMesh = MeshBuilder.Box(Vector3.One)),
        };
        foreach (var (what, change) in cases)
        {
            // Everything a case may have changed is put back first. Otherwise the texture of the
            // first case would keep the pair apart in the later ones, and they would pass without
            // testing anything.
            b.Material = a.SharedMaterial!.Clone();
            b.Transform.LocalScale = Vector3.One;
            b.ClipRect = null;
            b.GetComponent<MeshFilter>()!.SharedMesh = Shared;
            change();
            Step();
            items = Items(cam);
            Assert.Equal(2, items.Length);
            Assert.False(DrawBatching.CanShareDraw(items[0], items[1]), what);
        }
    }

    /// <summary>A particle-like mesh with room for 128 quads, <paramref name="used"/> of them written.</summary>
    static QuadMesh Particles(int used)
    {
        var quads = new QuadMesh("particles");
        // The room and the use differ on purpose: the mesh holds 128 quads, while Begin and End
        // leave only the written ones counted as used.
        quads.Reserve(128);
        var w = quads.Begin(used);
        for (int k = 0; k < used; k++)
        {
            // Quads stand 3 units apart, each with its corners in the order lower left, upper
            // left, upper right, lower right; the texture corners follow the same order.
            var o = new Vector3(k * 3, 0, 0);
            w.Quad(k, o, o + Vector3.UnitY, o + new Vector3(1, 1, 0), o + Vector3.UnitX, Color.White, Color.White, Color.White, Color.White,
                Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, -Vector3.UnitZ);
        }
        w.End();
        return quads;
    }

    [Fact]
    public void Small_meshes_of_one_texture_merge_unless_a_colour_cannot_fold_or_a_mesh_is_large()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), projection: CameraProjection.OrthographicPixels);
        var sheet = new Texture2D(4, 4);
        MeshRenderer Sprite(string name, float x, int quads = 1)
        {
            var parts = new List<(Mesh, Matrix4x4)>();
            // The quads are combined into one mesh, so the quad count sets the size of the
            // sprite's mesh at four vertices each.
            for (int q = 0; q < quads; q++) parts.Add((MeshBuilder.Quad(10, 10), MeshBuilder.Place(new Vector3(q * 12, 0, 0))));
            var r = MakeSolid(name, new Vector3(x, 100, 1), "Sprites/VertexColor", MeshBuilder.Combine(parts));
            r.Material!.MainTexture = sheet;
            return r;
        }
        var a = Sprite("a", 100);
        var b = Sprite("b", 140);
        Step();
        var items = Items(cam);
        // Each sprite has a combined mesh of its own, so the two are no copies of one mesh and
        // cannot share a draw. Merging joins their vertices instead and asks only for matching
        // state.
        Assert.False(DrawBatching.CanShareDraw(items[0], items[1]));
        Assert.True(DrawBatching.CanMerge(items[0], items[1]));

        // A difference can be merged when it can be written into the vertices, as a texture frame
        // or a colour within 0..1 can. Another texture cannot, nor can a red of 2. Grey-scale fill
        // does not fold its colour, so it merges only when both colours are equal.
        var cases = new (string What, string Shader, Action Change, bool Merge)[]
        {
            ("another texture", "Unlit/Texture", () => b.Material!.MainTexture = new Texture2D(4, 4), false),
            ("a colour within 0..1 folds into the vertices", "Unlit/Texture", () => b.Material!.Color = new Color(1f, 0f, 0f), true),
            ("a colour beyond 1 does not", "Unlit/Texture", () => b.Material!.Color = new Color(2f, 1f, 1f), false),
            ("a particle tint folds too", "Particles/Additive", () => b.Material!.SetColor("_TintColor", new Color(0.5f, 0.2f, 0f, 0.5f)), true),
            ("the sprite program ignores the colour", "Sprites/VertexColor", () => b.Material!.Color = new Color(3f, 0f, 0f), true),
            ("grey-scale fill uses its colour apart", "Custom/GreyScaleFill", () => b.Material!.Color = new Color(1f, 0f, 0f), false),
            ("grey-scale fill, the same colour", "Custom/GreyScaleFill", () => { }, true),
            ("another flip-book frame", "Particles/Additive", () => b.Material!.MainTextureOffset = new Vector2(0.25f, 0.5f), true),
        };
        foreach (var (what, shader, change, merge) in cases)
        {
            // The shader is set on a before b takes its clone, so the pair differs in nothing but
            // the change of the case.
            a.Material!.Shader = shader;
            b.Material = a.SharedMaterial!.Clone();
            change();
            Step();
            items = Items(cam);
            // The order is checked first, so that the indices below are sure to name this pair.
            Assert.Equal(["a", "b"], Names(items));
            Assert.True(merge == DrawBatching.CanMerge(items[0], items[1]), what);
        }

        a.Material!.Shader = "Unlit/Texture";
        b.Material = a.SharedMaterial!.Clone();
        // One quad more than a quarter of the limit always exceeds it, even if the limit is no
        // multiple of four, since each quad has four vertices.
        var big = Sprite("big", 180, DrawBatching.MaxMergeVertices / 4 + 1);
        big.Material!.Shader = "Unlit/Texture";
        Step();
        items = Items(cam);
        Assert.Equal(["a", "b", "big"], Names(items));
        // a and b still merge under the same shader and texture, so the refusal for big comes from
        // its size.
        Assert.True(DrawBatching.CanMerge(items[0], items[1]));
        Assert.False(DrawBatching.CanMerge(items[1], items[2]), "size");

        // A particle system counts by the quads it uses, not by the room it keeps.
        var few = Particles(2).Mesh;
        Assert.Equal(512, few.VertexCount);
        // Two used quads count as 2 · 4 = 8 vertices and 2 · 6 = 12 indices, against the 512
        // vertices the mesh keeps room for.
        Assert.Equal((8, 12), (few.UsedVertexCount, few.UsedIndexCount));
        big.GetComponent<MeshFilter>()!.SharedMesh = few;
        Step();
        Assert.True(DrawBatching.CanMerge(Items(cam)[1], Items(cam)[2]), "a few particles");
        // Only the mesh changes here: 100 used quads make 400 vertices, which must be too many,
        // while the 8 of the step before were accepted.
        big.GetComponent<MeshFilter>()!.SharedMesh = Particles(100).Mesh;
        Step();
        Assert.False(DrawBatching.CanMerge(Items(cam)[1], Items(cam)[2]), "many particles");
        // An edit of the sizes makes every vertex count again.
        few.Vertices = new Vector3[600];
        Assert.Equal(600, few.UsedVertexCount);
        Assert.Equal(few.TriangleSpan(0).Length, few.UsedIndexCount);
    }

    [Fact]
    public void Merged_vertices_carry_each_items_colour_and_texture_frame_where_they_differ()
    {
        var half = new Color(0.5f, 1f, 1f, 1f);
        Mesh Quad()
        {
            var m = MeshBuilder.Quad(1, 1);
            m.Colors = [half, half, half, half];
            return m;
        }
        // The renderer is null, so planning and writing have to manage with the mesh, material,
        // kind and matrix of the item.
        DrawItem Item(Mesh mesh, Material m, Vector3 at) =>
            new(null!, mesh, 0, m, ShaderKind.Additive, Matrix4x4.CreateTranslation(at), null, true);
        var sheet = new Texture2D(4, 4);
        var plainFrame = new Material("Particles/Additive") { MainTexture = sheet };
        var tinted = new Material("Particles/Additive") { MainTexture = sheet, MainTextureScale = new Vector2(0.5f, 1f), MainTextureOffset = new Vector2(0.25f, 0f) };
        tinted.SetColor("_TintColor", new Color(0.5f, 0.5f, 0.5f, 1f));
        var quad = Quad();
        // The run mixes what a merge has to reconcile: a moved quad with a plain material, a quad
        // with a tint and a texture frame, and a mesh that uses 2 of its 128 quads.
        DrawItem[] run = [Item(quad, plainFrame, new Vector3(10, 0, 0)), Item(quad, tinted, Vector3.Zero), Item(Particles(2).Mesh, plainFrame, Vector3.Zero)];

        var plan = MergedDraw.PlanFor(run);
        // The sizes are 4 + 4 + 8 = 16 vertices and 6 + 6 + 12 = 24 indices. Tint and frame differ
        // within the run, so both go into the vertices and the draw's own colour stays white.
        Assert.Equal(new MergedDraw.Plan(16, 24, true, true, Color.White), plan);
        var vertices = new GpuVertex[plan.Vertices];
        var indices = new ushort[plan.Indices];
        // Write returns the number of indices and hands back the number of vertices through its
        // out parameter; both must match the plan that sized the arrays.
        Assert.Equal(24, MergedDraw.Write(run, plan, vertices, indices, out int written));
        Assert.Equal(16, written);
        var uv = quad.UVSpan;
        for (int v = 0; v < 4; v++)
        {
            // The first item shows the matrix at work: its positions are moved by 10, while its
            // plain material leaves colour and UV as they were.
            Assert.Equal(quad.VertexSpan[v] + new Vector3(10, 0, 0), vertices[v].Position);
            Assert.Equal(GpuVertex.Pack(half), vertices[v].Color);
            Assert.Equal(uv[v], vertices[v].UV);
            // The second item starts at vertex 4. Its colour is the vertex colour times the tint,
            // (0.5, 1, 1) · 0.5 = (0.25, 0.5, 0.5), and a u of 0 or 1 becomes 0.25 or 0.75.
            Assert.Equal(GpuVertex.Pack(half * new Color(0.5f, 0.5f, 0.5f, 1f)), vertices[4 + v].Color);
            Assert.Equal(uv[v] * new Vector2(0.5f, 1f) + new Vector2(0.25f, 0f), vertices[4 + v].UV);
        }
        // Each item's indices point at its own vertices; the particles' two quads come last.
        Assert.Equal([4, 5, 6, 4, 6, 7], indices[6..12].Select(i => (int)i));
        // The particles own vertices 8 to 15. An index from a reserved but unused quad would show
        // up here as another number.
        Assert.Equal(Enumerable.Range(8, 8), indices[12..].Select(i => (int)i).Distinct().Order());

        // One colour and one frame stay the draw's own, as before merging.
        DrawItem[] same = [run[1], Item(Quad(), tinted, Vector3.One)];
        // Both items use the tinted material, so nothing has to be written into the vertices: the
        // two flags are false and the draw itself carries the tint.
        Assert.Equal(new MergedDraw.Plan(8, 12, false, false, new Color(0.5f, 0.5f, 0.5f, 1f)), MergedDraw.PlanFor(same));
    }

    [Fact]
    public void Dissolving_objects_share_a_draw_only_with_the_same_material()
    {
        var cam = MakeCamera(Vector3.Zero);
        var a = MakeSolid("a", new Vector3(-2, 0, 10), "Dissolve/Diffuse", Shared);
        var b = MakeSolid("b", new Vector3(2, 0, 10), "Dissolve/Diffuse", Shared);
        Step();
        // These materials are set up alike and still keep the pair apart, unlike the lit pair with
        // separate materials; a dissolve needs the very same material object, which b is given
        // next.
        Assert.False(DrawBatching.CanShareDraw(Items(cam)[0], Items(cam)[1]));
        b.SharedMaterial = a.SharedMaterial;
        Step();
        Assert.True(DrawBatching.CanShareDraw(Items(cam)[0], Items(cam)[1]));
    }

    [Fact]
    public void Particles_take_their_tint_and_untextured_lit_items_skip_the_texture()
    {
        var m = new Material("Particles/Additive");
        m.Color = new Color(0.5f, 0.5f, 0.5f);
        // As long as no _TintColor is set, the material's colour stands in for it; once set, the
        // tint wins. A missing material counts as white.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), DrawBatching.InstanceColor(ShaderKind.Additive, m));
        m.SetColor("_TintColor", new Color(1f, 0f, 0f));
        Assert.Equal(new Color(1f, 0f, 0f), DrawBatching.InstanceColor(ShaderKind.Additive, m));
        Assert.Equal(Color.White, DrawBatching.InstanceColor(ShaderKind.Lit, null));

        var quad = MeshBuilder.Quad(1, 1);
        var lit = new Material("Legacy Shaders/Diffuse");
        Assert.False(DrawBatching.Textured(ShaderKind.Lit, lit, quad));
        lit.MainTexture = new Texture2D(2, 2);
        Assert.True(DrawBatching.Textured(ShaderKind.Lit, lit, quad));
        // With no material at all the answer depends on the kind: sprites then skip the texture,
        // while dissolving items still count as textured.
        Assert.False(DrawBatching.Textured(ShaderKind.SpriteVertexColor, null, quad));
        Assert.True(DrawBatching.Textured(ShaderKind.Dissolve, null, quad));
    }

    /// <summary>A 16 × 16 atlas, transparent but for an opaque white 8 × 8 patch in its top-left corner.</summary>
    static Texture2D AtlasWithWhitePatch()
    {
        var t = new Texture2D(16, 16);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) t.SetPixel(x, y, Color.White);
        t.Apply();
        return t;
    }

    [Fact]
    public void Sprites_over_white_texels_only_skip_the_texture()
    {
        // UV (0, 0) is the bottom-left, so the top-left patch spans u and v in [0, 0.5] and [0.5, 1].
        var cases = new (string What, Vector2 Min, Vector2 Max, Vector2 Scale, Vector2 Offset, bool Repeat, bool Textured)[]
        {
            ("inside the patch", new(0.1f, 0.6f), new(0.4f, 0.9f), Vector2.One, Vector2.Zero, false, false),
            ("the patch's corner at the picture's edge, clamped", new(0f, 0.75f), new(0.25f, 1f), Vector2.One, Vector2.Zero, false, false),
            ("the bottom-left instead (the picture is flipped)", new(0.1f, 0.1f), new(0.4f, 0.4f), Vector2.One, Vector2.Zero, false, true),
            ("reaching the patch's edge, where filtering blends in its neighbour", new(0.1f, 0.6f), new(0.5f, 0.9f), Vector2.One, Vector2.Zero, false, true),
            ("moved off the patch by the texture offset", new(0.1f, 0.6f), new(0.4f, 0.9f), Vector2.One, new(0.5f, 0f), false, true),
            ("stretched past it by the texture scale", new(0.1f, 0.6f), new(0.4f, 0.9f), new(2f, 1f), Vector2.Zero, false, true),
            ("a repeating picture", new(0.1f, 0.6f), new(0.4f, 0.9f), Vector2.One, Vector2.Zero, true, true),
        };
        // The area looked up is uv · scale + offset. For u from 0.1 to 0.4, an offset of 0.5 gives
        // 0.6 to 0.9, right of the patch, and a scale of 2 gives 0.2 to 0.8, across its edge at
        // 0.5.
        foreach (var (what, min, max, scale, offset, repeat, textured) in cases)
        {
            // Repeat is set on the texture itself, so each case gets an atlas of its own.
            var texture = AtlasWithWhitePatch();
            texture.Repeat = repeat;
            var m = new Material("Sprites/VertexColor") { MainTexture = texture, MainTextureScale = scale, MainTextureOffset = offset };
            var mesh = MeshBuilder.Quad(1, 1);
            mesh.UV = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
            Assert.True(textured == DrawBatching.Textured(ShaderKind.SpriteVertexColor, m, mesh), what);
        }

        // A white region too large to search every frame keeps its texture.
        var big = new Texture2D(128, 128);
        Array.Fill(big.Pixels, (byte)255);
        Assert.True(DrawBatching.Textured(ShaderKind.SpriteVertexColor, new Material("Sprites/VertexColor") { MainTexture = big }, MeshBuilder.Quad(1, 1)));
        // The same picture answers for a small area, so the size of the area to search decides,
        // not the whiteness of the texels.
        Assert.True(big.IsWhiteUnder(new(0.1f, 0.1f), new(0.2f, 0.2f)));

        // Painting a texel of the patch later counts once the picture is applied.
        var atlas = AtlasWithWhitePatch();
        var sprite = new Material("Particles/Alpha Blended") { MainTexture = atlas };
        var patch = MeshBuilder.Quad(1, 1);
        patch.UV = [new(0.1f, 0.6f), new(0.1f, 0.9f), new(0.4f, 0.9f), new(0.4f, 0.6f)];
        // Asking once before the edit matters: an answer remembered from here has to give way
        // after Apply.
        Assert.False(DrawBatching.Textured(ShaderKind.AlphaBlended, sprite, patch));
        // Texel (3, 3) counts from the top left, so its centre is at u = 3.5 / 16 ≈ 0.22 and v = 1
        // - 0.22 = 0.78, inside the area the quad covers.
        atlas.SetPixel(3, 3, new Color(1f, 0f, 0f));
        atlas.Apply();
        Assert.True(DrawBatching.Textured(ShaderKind.AlphaBlended, sprite, patch));
    }

    [Fact]
    public void Sprites_of_one_atlas_merge_only_when_both_or_neither_sample_it()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), projection: CameraProjection.OrthographicPixels);
        var atlas = AtlasWithWhitePatch();
        var material = new Material("Sprites/VertexColor") { MainTexture = atlas };
        MeshRenderer Sprite(string name, float x, Vector2 uvMin, Vector2 uvMax)
        {
            var mesh = MeshBuilder.Quad(10, 10);
            mesh.UV = [uvMin, new(uvMin.X, uvMax.Y), uvMax, new(uvMax.X, uvMin.Y)];
            var r = MakeSolid(name, new Vector3(x, 100, 1), mesh: mesh);
            // The three sprites hold one material object, so only the part of the atlas they cover
            // can keep them apart.
            r.SharedMaterial = material;
            return r;
        }
        // bar and panel lie wholly inside the white patch and need no texture; icon covers the
        // transparent lower right and has to sample it.
        Sprite("bar", 100, new(0.1f, 0.6f), new(0.4f, 0.9f));
        Sprite("icon", 140, new(0.6f, 0.1f), new(0.9f, 0.4f));
        Sprite("panel", 180, new(0.2f, 0.6f), new(0.3f, 0.9f));
        Step();
        var items = Items(cam);
        Assert.Equal(["bar", "icon", "panel"], Names(items));
        Assert.Equal([false, true, false], Array.ConvertAll(items, i => i.Textured));
        Assert.False(DrawBatching.CanMerge(items[0], items[1]));
        Assert.False(DrawBatching.CanMerge(items[1], items[2]));
        // bar and panel are not neighbours in the list, but CanMerge judges just the two items it
        // is given.
        Assert.True(DrawBatching.CanMerge(items[0], items[2]));
    }

    [Fact]
    public void Blended_items_faded_to_nothing_are_not_listed_and_opaque_ones_are()
    {
        var cam = MakeCamera(Vector3.Zero);
        var cases = new (string Shader, float VertexAlpha, float ColourAlpha, bool Listed)[]
        {
            ("Sprites/VertexColor", 0f, 1f, false),
            ("Sprites/VertexColor", 0.01f, 1f, true),
            // The sprite program ignores the material colour.
            ("Sprites/VertexColor", 1f, 0f, true),
            ("Particles/Alpha Blended", 1f, 0f, false),
            ("Particles/Alpha Blended", 0f, 1f, false),
            ("Particles/Additive", 1f, 0f, false),
            ("Particles/Additive", 1f, 0.5f, true),
            ("Custom/TransVertexLitDouble", 1f, 0f, false),
            ("Custom/GreyScaleFill", 0f, 1f, false),
            // Opaque programs ignore alpha.
            ("Legacy Shaders/Diffuse", 0f, 0f, true),
            ("Unlit/Color", 0f, 0f, true),
        };
        // For the blended programs that use both alphas, a zero in either one hides the item,
        // since they multiply; a partial value such as 0.5 keeps it listed.
        foreach (var (shader, vertexAlpha, colourAlpha, listed) in cases)
        {
            var mesh = MeshBuilder.Quad(1, 1);
            var colors = mesh.EditColors(mesh.VertexCount);
            // Only the first vertex gets the alpha of the case and the others stay at 0, so a
            // single corner at 0.01 must be enough to keep the item.
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color(1f, 1f, 1f, i == 0 ? vertexAlpha : 0f);
            var r = MakeSolid("layer", new Vector3(0, 0, 10), shader, mesh);
            r.Material!.Color = new Color(1f, 1f, 1f, colourAlpha);
            Step();
            Assert.True(listed == (Items(cam).Length == 1), $"{shader} vertex alpha {vertexAlpha}, colour alpha {colourAlpha}");
            // Still seen by the camera: visibility does not depend on alpha.
            Assert.True(r.IsVisible, shader);
            // The check counts the camera's items, so the layer has to be gone, with a frame
            // stepped, before the next case adds its own.
            EngineObject.Destroy(r.GameObject);
            Step();
        }

        // A mesh without colours is white.
        MakeSolid("plain", new Vector3(0, 0, 10), "Sprites/VertexColor", MeshBuilder.Quad(1, 1));
        Step();
        Assert.Single(Items(cam));
    }

    [Fact]
    public void Only_screen_effects_and_captures_need_the_render_texture()
    {
        var cam = MakeCamera(Vector3.Zero);
        MakeSolid("box", new Vector3(0, 0, 10));
        Step();
        var list = RenderSystem.Find(Engine.World)!.List;
        Assert.False(FramePath.NeedsTexture(list, capture: false));
        Assert.True(FramePath.NeedsTexture(list, capture: true));
        // With no list there is no camera effect to apply, so the texture is not needed.
        Assert.False(FramePath.NeedsTexture(null, capture: false));
        cam.GreyScaleAmount = 0.5f;
        Step();
        // The list was fetched before this step and is asked again, so the test relies on the
        // render system refilling one list object rather than replacing it.
        Assert.True(FramePath.NeedsTexture(list, capture: false));
    }
}
