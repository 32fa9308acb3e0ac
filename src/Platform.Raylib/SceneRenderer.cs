using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>
/// Draws the engine's <see cref="RenderList"/>: each camera pass clears as asked and draws its sorted items with the
/// program and GL state of their shader kind, neighbours that can share a draw as instances of one call. A frame
/// goes straight into the window's letterbox viewport unless it needs the render texture of the logical size (a
/// camera's screen effects, a captured frame); then the texture is letterboxed into the window. Colour alpha in the
/// texture stays 1, so the letterbox blit is opaque.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const string ColorName = "_Color", MainTexName = "_MainTex";
    const string DissolveTexName = "_DissolveTex", NoiseTexName = "_NoiseTex", EdgeColorName = "_EdgeColor", EdgeWidthName = "_EdgeWidth";
    const string DissolveAmountName = "_DissolveAmount", AmountName = "_Amount";

    readonly ShaderLibrary shaders;
    readonly GpuCache cache = new();
    readonly GpuChunk screenQuad;
    RenderTexture2D target, spare;
    uint program;
    BlendKind? blend;
    bool? depthWrite, depthTest;
    // The depth buffer counts as cleared but is not yet: a pass's depth clear waits for its first draw that writes
    // depth, and blended draws before it go untested (against a cleared buffer every fragment passes), so layers
    // that never write depth never pay for a clear.
    bool depthPending;
    int cull = -2;
    bool scissor;
    (int X, int Y, int W, int H) scissorBox;
    // The window's letterbox viewport (GL pixels from the bottom-left) while drawing straight into the window.
    bool direct;
    int viewX, viewY, viewW, viewH;
    float viewScale = 1f;
    int passStamp;
    // Streamed chunks of merged draws, each filled once a frame in the order the frame draws them.
    const int MaxStreamVertices = 16384;
    readonly List<GpuChunk?> streams = new();
    int streamsUsed;
    GpuVertex[] streamVertices = new GpuVertex[1024];
    ushort[] streamIndices = new ushort[1536];
    Matrix4x4 viewProjection;
    // Screen fog folded into the frame's draws (FogPlan): on from the frame's start until the fog images' place.
    const int FogSlot = 3;
    readonly FogPlan fog = new();
    bool fogPlanned, fogOn;
    int fogStamp;

    public SceneRenderer(int width, int height)
    {
        shaders = new ShaderLibrary();
        ReadOnlySpan<GpuVertex> quad =
        [
            new() { Position = new(-1, -1, 0), UV = new(0, 0), Color = uint.MaxValue },
            new() { Position = new(-1, 1, 0), UV = new(0, 1), Color = uint.MaxValue },
            new() { Position = new(1, 1, 0), UV = new(1, 1), Color = uint.MaxValue },
            new() { Position = new(1, -1, 0), UV = new(1, 0), Color = uint.MaxValue },
        ];
        screenQuad = GpuChunk.Create(quad, [0, 1, 2, 0, 2, 3], false);
        Resize(width, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The finished frame (after screen effects).</summary>
    public RlTexture Output => target.Texture;

    /// <summary>GL draws of the last <see cref="Render"/>, screen effects included.</summary>
    public int DrawCalls { get; private set; }
    public int DrawItems { get; private set; }
    public long Triangles { get; private set; }
    public GpuCache Cache => cache;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height && target.Id != 0) return;
        UnloadTargets();
        Width = width;
        Height = height;
        target = RL.LoadRenderTexture(width, height);
        spare = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(spare.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws on top of the rendered frame in the screen's pixels, origin top-left (the host's own overlays).</summary>
    public void Overlay<T>(T state, Action<T> draw)
    {
        RL.BeginTextureMode(target);
        draw(state);
        RL.EndTextureMode();
    }

    /// <summary>Draws the frame into the window (through the render texture only when it must) and presents it.</summary>
    public void Present(RenderList? list, Letterbox letterbox)
    {
        if (FramePath.NeedsTexture(list, capture: false))
        {
            Render(list);
            Blit(letterbox);
            return;
        }
        var dst = letterbox.Destination;
        int x = (int)MathF.Round(dst.X), w = Math.Max(1, (int)MathF.Round(dst.Width)), h = Math.Max(1, (int)MathF.Round(dst.Height));
        int y = letterbox.WindowHeight - (int)MathF.Round(dst.Y) - h;
        RL.BeginDrawing();
        // The bars need black; a viewport over the whole window is filled by the first pass's clear.
        bool filled = x <= 0 && y <= 0 && x + w >= letterbox.WindowWidth && y + h >= letterbox.WindowHeight
            && list != null && list.Passes.Length > 0 && list.Passes[0].ClearColor;
        if (!filled) RL.ClearBackground(new RlColor(0, 0, 0, 255));
        direct = true;
        (viewX, viewY, viewW, viewH, viewScale) = (x, y, w, h, letterbox.Scale);
        Rlgl.Viewport(x, y, w, h);
        DrawFrame(list);
        direct = false;
        Rlgl.Viewport(0, 0, letterbox.WindowWidth, letterbox.WindowHeight);
        RL.EndDrawing();
    }

    /// <summary>Draws the frame into the render texture of the logical size (<see cref="Output"/>).</summary>
    public void Render(RenderList? list)
    {
        RL.BeginTextureMode(target);
        DrawFrame(list);
        RL.EndTextureMode();
    }

    void DrawFrame(RenderList? list)
    {
        DrawCalls = 0;
        DrawItems = 0;
        Triangles = 0;
        streamsUsed = 0;
        BeginState();
        if (list == null || list.Passes.Length == 0)
        {
            Clear(true, true, Color.Black);
        }
        else
        {
            SetLights(list);
            PlanFog(list);
            var passes = list.Passes;
            for (int p = 0; p < passes.Length; p++) DrawPass(list, passes[p], p);
            SetFog(false);
        }
        EndState();
    }

    /// <summary>Shows the render texture letterboxed in the window and presents it.</summary>
    public void Blit(Letterbox letterbox)
    {
        var dst = letterbox.Destination;
        RL.BeginDrawing();
        RL.ClearBackground(new RlColor(0, 0, 0, 255));
        // The render texture's first row is the bottom of the screen: draw it flipped.
        RL.DrawTexturePro(Output, new Rectangle(0, 0, Width, -Height), new Rectangle(dst.X, dst.Y, dst.Width, dst.Height),
            Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        RL.EndDrawing();
        DrawCalls++;
    }

    void DrawPass(RenderList list, in RenderPass pass, int index)
    {
        // Depth of one projection means nothing to another: the 2D layer always starts with a clear depth.
        bool clearDepth = pass.ClearDepth || pass.Orthographic;
        // A camera with a rectangle of the screen clears and draws inside it alone.
        passRect = pass.Viewport;
        if (pass.ClearColor) Clear(true, clearDepth, pass.Background);
        else if (clearDepth) depthPending = true;

        viewProjection = RaylibSpace.View(pass.View) * RaylibSpace.Projection(pass.Projection);
        passStamp++;
        var items = list.ItemsOf(pass);
        // The background this pass cleared to takes the fog where no solid covers it: in a 3D pass after its solids
        // (they reject the quad by depth), in a 2D one before anything.
        int backdrop = fogOn && pass.ClearColor ? (pass.Orthographic ? 0 : FirstTransparent(items)) : -1;
        bool fogHere = fogPlanned && index == fog.Pass;
        int fogFirst = fogHere ? fog.First : items.Length, fogEnd = fogHere ? fog.First + fog.Count : items.Length;
        if (backdrop >= 0 && backdrop <= fogFirst)
        {
            DrawItemsOf(items, 0, backdrop);
            DrawBackdrop(pass.Background);
            DrawItemsOf(items, backdrop, fogFirst);
        }
        else DrawItemsOf(items, 0, fogFirst);
        if (fogHere)
        {
            // The fog images themselves are in every draw before them.
            SetFog(false);
            DrawItemsOf(items, fogEnd, items.Length);
        }
        DrawItems += pass.ItemCount;
        passRect = null;

        if (pass.HasScreenEffects) ApplyEffects(pass);
    }

    static int FirstTransparent(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
            if ((items[i].Material?.RenderQueue ?? ShaderCatalog.OpaqueQueue) >= ShaderCatalog.TransparentQueue) return i;
        return items.Length;
    }

    void DrawItemsOf(ReadOnlySpan<DrawItem> all, int start, int end)
    {
        var items = all[..end];
        for (int i = start; i < items.Length;)
        {
            int n = 1;
            while (i + n < items.Length && n < ShaderSources.MaxInstances && DrawBatching.CanShareDraw(items[i], items[i + n])) n++;
            if (n == 1)
            {
                int merged = MergeableRun(items, i);
                if (merged > 1)
                {
                    DrawMerged(items.Slice(i, merged));
                    i += merged;
                    continue;
                }
            }
            Draw(items.Slice(i, n));
            i += n;
        }
    }

    // ---- Fog ----------------------------------------------------------------------------------------

    void PlanFog(RenderList list)
    {
        fogPlanned = direct ? fog.TryPlan(list, viewX, viewY, viewW, viewH) : fog.TryPlan(list, 0, 0, Width, Height);
        fogOn = fogPlanned;
        // The images move every frame: every program takes this frame's fog when next used.
        fogStamp++;
        if (!fogPlanned) return;
        uint id = cache.TextureFor(fog.Texture);
        Rlgl.ActiveTextureSlot(FogSlot);
        Rlgl.EnableTexture(id == 0 ? Rlgl.GetTextureIdDefault() : id);
    }

    void SetFog(bool on)
    {
        if (fogOn == on) return;
        fogOn = on;
        // Programs pick the new state up when next used.
        fogStamp++;
    }

    /// <summary>The fog state into a program about to draw, once per change; <paramref name="additive"/> for a draw that adds its colour.</summary>
    void ApplyFog(ShaderProgram p, bool additive)
    {
        if (p.FogCount < 0) return;
        if (p.FogStamp != fogStamp)
        {
            p.FogStamp = fogStamp;
            SetInt(p.FogCount, fogOn ? fog.Count : 0);
            if (fogOn)
            {
                SetInt(p.FogTex, FogSlot);
                Span<Vector4> rect = stackalloc Vector4[FogPlan.MaxLayers];
                Span<Vector4> uv = stackalloc Vector4[FogPlan.MaxLayers];
                Span<Vector4> color = stackalloc Vector4[FogPlan.MaxLayers];
                for (int i = 0; i < fog.Count; i++) (rect[i], uv[i], color[i]) = (fog.Layers[i].Rect, fog.Layers[i].UV, fog.Layers[i].Color);
                fixed (Vector4* r = rect)
                fixed (Vector4* u = uv)
                fixed (Vector4* c = color)
                {
                    if (p.FogRect >= 0) Rlgl.SetUniform(p.FogRect, r, (int)ShaderUniformDataType.Vec4, FogPlan.MaxLayers);
                    if (p.FogUV >= 0) Rlgl.SetUniform(p.FogUV, u, (int)ShaderUniformDataType.Vec4, FogPlan.MaxLayers);
                    if (p.FogColor >= 0) Rlgl.SetUniform(p.FogColor, c, (int)ShaderUniformDataType.Vec4, FogPlan.MaxLayers);
                }
            }
        }
        int add = additive ? 1 : 0;
        if (fogOn && p.FogAdditiveSet != add)
        {
            p.FogAdditiveSet = add;
            SetInt(p.FogAdditive, add);
        }
    }

    /// <summary>The cleared background under the fog: a quad on the far plane, drawn only where no solid stands.</summary>
    void DrawBackdrop(Color background)
    {
        if (depthPending) Clear(false, true, Color.Black);
        SetBlend(BlendKind.Opaque);
        SetDepthTest(true);
        SetDepthWrite(false);
        SetCull(-1);
        SetScissor(null);
        var p = shaders.For(ShaderKind.Unlit, false);
        Use(p);
        // The quad is in clip space already; the pass's own matrix goes back in at the next draw.
        SetMatrix(p.ViewProjection, Matrix4x4.Identity);
        p.PassStamp = -1;
        Span<Vector4> rows = stackalloc Vector4[ShaderSources.RowsPerInstance];
        WriteInstance(rows, Matrix4x4.CreateTranslation(0f, 0f, 1f), background with { A = 1f });
        fixed (Vector4* r = rows)
            Rlgl.SetUniform(p.Instances, r, (int)ShaderUniformDataType.Vec4, rows.Length);
        ApplyFog(p, additive: false);
        screenQuad.Draw();
        DrawCalls++;
    }

    /// <summary>Items that share a draw (<see cref="DrawBatching.CanShareDraw"/>): one call per mesh chunk, one instance each.</summary>
    void Draw(ReadOnlySpan<DrawItem> run)
    {
        ref readonly var first = ref run[0];
        var chunks = cache.MeshFor(first.Mesh).Chunks(first.SubMesh);
        if (chunks.Count == 0) return;
        Span<Vector4> rows = stackalloc Vector4[ShaderSources.MaxInstances * ShaderSources.RowsPerInstance];
        for (int i = 0; i < run.Length; i++)
            WriteInstance(rows.Slice(i * ShaderSources.RowsPerInstance, ShaderSources.RowsPerInstance), run[i].World,
                DrawBatching.InstanceColor(run[i].Kind, run[i].Material));
        Bind(first, rows[..(run.Length * ShaderSources.RowsPerInstance)]);
        // A mesh kept at a capacity (particles, trails) draws only the triangles it uses, when its one chunk holds
        // every index in the mesh's order; the rest collapse to a point but would still be shaded and set up.
        var mesh = first.Mesh;
        int used = chunks.Count == 1 && first.SubMesh == 0 && chunks[0].IndexCount == mesh.TriangleSpan(0).Length ? mesh.UsedIndexCount : -1;
        for (int i = 0; i < chunks.Count; i++)
        {
            chunks[i].Draw(run.Length, used);
            DrawCalls++;
            Triangles += (used < 0 ? chunks[i].IndexCount : used) / 3 * run.Length;
        }
    }

    /// <summary>How many items from <paramref name="start"/> on can be merged into one streamed draw.</summary>
    static int MergeableRun(ReadOnlySpan<DrawItem> items, int start)
    {
        int n = 1, vertices = items[start].Mesh.UsedVertexCount;
        while (start + n < items.Length && DrawBatching.CanMerge(items[start], items[start + n]))
        {
            vertices += items[start + n].Mesh.UsedVertexCount;
            if (vertices > MaxStreamVertices) break;
            n++;
        }
        return n;
    }

    /// <summary>Small meshes of one state drawn as one (<see cref="MergedDraw"/>), streamed.</summary>
    void DrawMerged(ReadOnlySpan<DrawItem> run)
    {
        var plan = MergedDraw.PlanFor(run);
        if (streamVertices.Length < plan.Vertices) streamVertices = new GpuVertex[Math.Max(plan.Vertices, streamVertices.Length * 2)];
        if (streamIndices.Length < plan.Indices) streamIndices = new ushort[Math.Max(plan.Indices, streamIndices.Length * 2)];
        int ib = MergedDraw.Write(run, plan, streamVertices, streamIndices, out int vb);
        if (ib == 0) return;

        if (streamsUsed == streams.Count) streams.Add(null);
        var chunk = GpuChunk.Stream(streams[streamsUsed], streamVertices.AsSpan(0, vb), streamIndices.AsSpan(0, ib));
        streams[streamsUsed++] = chunk;

        // The vertices are in world space already: one instance at the identity.
        Span<Vector4> rows = stackalloc Vector4[ShaderSources.RowsPerInstance];
        WriteInstance(rows, Matrix4x4.Identity, plan.Color);
        Bind(run[0], rows, plan.PlaceUV);
        chunk.Draw();
        DrawCalls++;
        Triangles += ib / 3;
    }

    /// <summary>Program, GL state, instance rows, textures and clip of a draw, all taken from its first item.</summary>
    void Bind(in DrawItem first, ReadOnlySpan<Vector4> rows, bool uvPlaced = false)
    {
        var kind = first.Kind;
        var m = first.Material;
        var p = shaders.For(kind, first.Textured);
        ApplyState(kind, first.World);
        Use(p);
        ApplyFog(p, kind == ShaderKind.Additive);
        if (p.PassStamp != passStamp)
        {
            p.PassStamp = passStamp;
            SetMatrix(p.ViewProjection, viewProjection);
        }
        if (p.Instances >= 0)
            fixed (Vector4* r = rows)
                Rlgl.SetUniform(p.Instances, r, (int)ShaderUniformDataType.Vec4, rows.Length);
        Texture(0, p.MainTex, m?.MainTexture);
        SetTextureTransform(p.MainTexST, uvPlaced ? null : m, MainTexName);
        if (kind == ShaderKind.Dissolve) SetDissolve(p, m, m?.GetColor(ColorName) ?? Color.White);
        SetScissor(first.ClipRect);
    }

    /// <summary>An instance's rows: the world matrix's three output rows, the normal matrix's, the material colour.</summary>
    static void WriteInstance(Span<Vector4> rows, in Matrix4x4 w, Color c)
    {
        rows[0] = new Vector4(w.M11, w.M21, w.M31, w.M41);
        rows[1] = new Vector4(w.M12, w.M22, w.M32, w.M42);
        rows[2] = new Vector4(w.M13, w.M23, w.M33, w.M43);
        // Normals go through the inverse transpose; as rows of column vectors that is the inverse itself.
        Matrix4x4.Invert(w, out var inv);
        rows[3] = new Vector4(inv.M11, inv.M12, inv.M13, 0f);
        rows[4] = new Vector4(inv.M21, inv.M22, inv.M23, 0f);
        rows[5] = new Vector4(inv.M31, inv.M32, inv.M33, 0f);
        rows[6] = new Vector4(c.R, c.G, c.B, c.A);
    }

    void SetDissolve(ShaderProgram p, Material? m, Color color)
    {
        var dissolve = m?.GetTexture(DissolveTexName);
        var noise = m?.GetTexture(NoiseTexName);
        Texture(1, p.DissolveTex, dissolve);
        Texture(2, p.NoiseTex, noise);
        SetTextureTransform(p.DissolveTexST, m, DissolveTexName);
        SetTextureTransform(p.NoiseTexST, m, NoiseTexName);
        SetInt(p.HasDissolveTex, dissolve != null ? 1 : 0);
        SetInt(p.HasNoiseTex, noise != null ? 1 : 0);
        // The colour's alpha fades the object out; the amount properties push further.
        float amount = (m?.GetFloat(DissolveAmountName) ?? 0f) + (m?.GetFloat(AmountName) ?? 0f);
        SetFloat(p.Threshold, MathUtil.Clamp01(1f - color.A + amount));
        SetFloat(p.EdgeWidth, m?.GetFloat(EdgeWidthName) ?? 0f);
        SetColor(p.EdgeColor, m != null && m.HasColor(EdgeColorName) ? m.GetColor(EdgeColorName) : new Color(1f, 0.4f, 0f, 1f));
    }

    void ApplyEffects(in RenderPass pass)
    {
        RL.EndTextureMode();
        RL.BeginTextureMode(spare);
        SetDepthTest(false);
        SetBlend(BlendKind.Opaque);
        SetCull(-1);
        SetScissor(null);
        var p = shaders.Post;
        Use(p);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(target.Texture.Id);
        SetInt(p.Source, 0);
        SetFloat(p.GreyAmount, pass.GreyScale);
        SetFloat(p.Saturation, pass.Saturation);
        SetColor(p.PostTint, pass.Tint);
        screenQuad.Draw();
        DrawCalls++;
        RL.EndTextureMode();

        (target, spare) = (spare, target);
        RL.BeginTextureMode(target);
        BeginState();
        // The swapped-in texture's depth is stale.
        depthPending = true;
    }

    // ---- State -------------------------------------------------------------------------------------

    void BeginState()
    {
        Rlgl.DrawRenderBatchActive();
        program = 0;
        blend = null;
        depthWrite = null;
        depthTest = null;
        depthPending = false;
        cull = -2;
        Rlgl.DisableScissorTest();
        scissor = false;
        SetScissor(null);
        SetDepthTest(true);
    }

    void EndState()
    {
        Rlgl.DisableShader();
        program = 0;
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(RaylibSpace.CullBack);
        Rlgl.DisableScissorTest();
        scissor = false;
        for (int slot = FogSlot; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(0);
        }
    }

    void ApplyState(ShaderKind kind, in Matrix4x4 world)
    {
        switch (kind)
        {
            case ShaderKind.AlphaBlended:
            case ShaderKind.SpriteVertexColor:
            case ShaderKind.GreyScaleFill:
            case ShaderKind.RgbSplit:
            case ShaderKind.TransparentLitDoubleSided:
                SetBlend(BlendKind.Alpha);
                SetDepthWrite(false);
                SetDepthTest(!depthPending);
                SetCull(-1);
                break;
            case ShaderKind.Additive:
                SetBlend(BlendKind.Additive);
                SetDepthWrite(false);
                SetDepthTest(!depthPending);
                SetCull(-1);
                break;
            default:
                if (depthPending) Clear(false, true, Color.Black);
                SetDepthTest(true);
                SetBlend(BlendKind.Opaque);
                SetDepthWrite(true);
                SetCull(RaylibSpace.CullFaceFor(world));
                break;
        }
    }

    void SetBlend(BlendKind b)
    {
        if (blend == b) return;
        blend = b;
        switch (b)
        {
            case BlendKind.Opaque:
                Rlgl.DisableColorBlend();
                break;
            case BlendKind.Alpha:
                // Colour blends over; alpha accumulates towards 1, so the frame stays opaque.
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
                Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                break;
            case BlendKind.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
                Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                break;
        }
    }

    void SetDepthTest(bool on)
    {
        if (depthTest == on) return;
        depthTest = on;
        if (on) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
    }

    void SetDepthWrite(bool on)
    {
        if (depthWrite == on) return;
        depthWrite = on;
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    /// <summary>−1 culls nothing; otherwise an rlgl cull face.</summary>
    void SetCull(int mode)
    {
        if (cull == mode) return;
        if (mode < 0) Rlgl.DisableBackfaceCulling();
        else
        {
            if (cull < 0) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(mode);
        }
        cull = mode;
    }

    // The rectangle of the pass being drawn: the scissor of every clear and draw that has no clip of its own.
    Rect? passRect;

    void SetScissor(Rect? clip)
    {
        clip ??= passRect;
        if (clip is { } r)
        {
            // Logical pixels from the bottom-left: the render texture's own GL coordinates, or scaled into the viewport.
            float s = direct ? viewScale : 1f, ox = direct ? viewX : 0f, oy = direct ? viewY : 0f;
            int x0 = (int)MathF.Floor(ox + r.X * s), y0 = (int)MathF.Floor(oy + r.Y * s);
            int x1 = (int)MathF.Ceiling(ox + r.XMax * s), y1 = (int)MathF.Ceiling(oy + r.YMax * s);
            if (direct)
            {
                x0 = Math.Max(x0, viewX);
                y0 = Math.Max(y0, viewY);
                x1 = Math.Min(x1, viewX + viewW);
                y1 = Math.Min(y1, viewY + viewH);
            }
            Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        // In the window, the viewport bounds every clear and draw: clears ignore the viewport, so the bars stay black.
        else if (direct) Scissor(viewX, viewY, viewW, viewH);
        else if (scissor)
        {
            Rlgl.DisableScissorTest();
            scissor = false;
        }
    }

    void Scissor(int x, int y, int w, int h)
    {
        if (!scissor) Rlgl.EnableScissorTest();
        else if (scissorBox == (x, y, w, h)) return;
        scissor = true;
        scissorBox = (x, y, w, h);
        Rlgl.Scissor(x, y, w, h);
    }

    void Clear(bool color, bool depth, Color c)
    {
        if (depth) depthPending = false;
        SetScissor(null);
        SetDepthWrite(true);
        Rlgl.ClearColor(Byte(c.R), Byte(c.G), Byte(c.B), 255);
        if (color && depth) Rlgl.ClearScreenBuffers();
        else if (depth)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else if (color)
        {
            Rlgl.DisableDepthMask();
            Rlgl.ClearScreenBuffers();
            Rlgl.EnableDepthMask();
        }
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    void SetLights(RenderList list)
    {
        var lights = list.Lights;
        Span<Vector3> dirs = stackalloc Vector3[RenderList.MaxLights];
        Span<Vector3> colors = stackalloc Vector3[RenderList.MaxLights];
        for (int i = 0; i < lights.Length; i++)
        {
            dirs[i] = MathUtil.SafeNormalize(lights[i].Direction);
            colors[i] = new Vector3(lights[i].Color.R, lights[i].Color.G, lights[i].Color.B);
        }
        var ambient = new Vector3(list.Ambient.R, list.Ambient.G, list.Ambient.B);
        foreach (var p in shaders.LightPrograms)
        {
            Use(p);
            if (p.Ambient >= 0) Rlgl.SetUniform(p.Ambient, &ambient, (int)ShaderUniformDataType.Vec3, 1);
            SetInt(p.LightCount, lights.Length);
            fixed (Vector3* d = dirs)
            fixed (Vector3* c = colors)
            {
                if (p.LightDir >= 0) Rlgl.SetUniform(p.LightDir, d, (int)ShaderUniformDataType.Vec3, RenderList.MaxLights);
                if (p.LightColor >= 0) Rlgl.SetUniform(p.LightColor, c, (int)ShaderUniformDataType.Vec3, RenderList.MaxLights);
            }
        }
    }

    void Use(ShaderProgram p)
    {
        if (program == p.Id) return;
        program = p.Id;
        Rlgl.EnableShader(p.Id);
    }

    void Texture(int slot, int location, Texture2D? texture)
    {
        if (location < 0) return;
        uint id = cache.TextureFor(texture);
        if (id == 0) id = Rlgl.GetTextureIdDefault();
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        SetInt(location, slot);
    }

    static void SetTextureTransform(int location, Material? m, string name)
    {
        if (location < 0) return;
        var st = MergedDraw.TextureTransform(m, name);
        Rlgl.SetUniform(location, &st, (int)ShaderUniformDataType.Vec4, 1);
    }

    static void SetMatrix(int location, in Matrix4x4 m)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, RaylibSpace.ToRaylib(m));
    }

    static void SetColor(int location, Color c)
    {
        if (location < 0) return;
        var v = new Vector4(c.R, c.G, c.B, c.A);
        Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    static void SetFloat(int location, float f)
    {
        if (location >= 0) Rlgl.SetUniform(location, &f, (int)ShaderUniformDataType.Float, 1);
    }

    static void SetInt(int location, int i)
    {
        if (location >= 0) Rlgl.SetUniform(location, &i, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>The finished frame as RGBA8 rows, top row first, fully opaque.</summary>
    public byte[] ReadPixels()
    {
        int stride = Width * 4;
        var result = new byte[stride * Height];
        var raw = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        if (raw == null) return result;
        try
        {
            // GL's first row is the bottom of the screen.
            for (int y = 0; y < Height; y++)
                new ReadOnlySpan<byte>(raw + (Height - 1 - y) * stride, stride).CopyTo(result.AsSpan(y * stride, stride));
        }
        finally
        {
            RL.MemFree(raw);
        }
        for (int i = 3; i < result.Length; i += 4) result[i] = 255;
        return result;
    }

    void UnloadTargets()
    {
        if (target.Id != 0) RL.UnloadRenderTexture(target);
        if (spare.Id != 0) RL.UnloadRenderTexture(spare);
        target = default;
        spare = default;
    }

    public void Dispose()
    {
        UnloadTargets();
        screenQuad.Unload();
        foreach (var c in streams) c?.Unload();
        streams.Clear();
        cache.Dispose();
        shaders.Dispose();
    }
}
