using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>
/// Draws the engine's <see cref="RenderList"/> into a render texture of the logical screen size: each camera pass
/// clears as asked, draws its sorted items with the program and GL state of their shader kind, then applies the
/// camera's screen effects. Colour alpha in the texture stays 1, so the letterbox blit is opaque.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    const string ColorName = "_Color", TintName = "_TintColor", MainTexName = "_MainTex";
    const string DissolveTexName = "_DissolveTex", NoiseTexName = "_NoiseTex", EdgeColorName = "_EdgeColor", EdgeWidthName = "_EdgeWidth";
    const string DissolveAmountName = "_DissolveAmount", AmountName = "_Amount";

    readonly ShaderLibrary shaders;
    readonly GpuCache cache = new();
    readonly GpuChunk screenQuad;
    RenderTexture2D target, spare;
    uint program;
    BlendKind? blend;
    bool? depthWrite;
    int cull = -2;
    bool scissor;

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

    public void Render(RenderList? list)
    {
        DrawCalls = 0;
        DrawItems = 0;
        RL.BeginTextureMode(target);
        BeginState();
        if (list == null || list.Passes.Length == 0)
        {
            Clear(true, true, Color.Black);
        }
        else
        {
            SetLights(list);
            foreach (ref readonly var pass in list.Passes) DrawPass(list, pass);
        }
        EndState();
        RL.EndTextureMode();
    }

    void DrawPass(RenderList list, in RenderPass pass)
    {
        // Depth of one projection means nothing to another: the 2D layer always starts with a clear depth.
        bool clearDepth = pass.ClearDepth || pass.Orthographic;
        if (pass.ClearColor || clearDepth) Clear(pass.ClearColor, clearDepth, pass.Background);

        var viewProjection = RaylibSpace.View(pass.View) * RaylibSpace.Projection(pass.Projection);
        foreach (ref readonly var item in list.ItemsOf(pass)) Draw(item, viewProjection);
        DrawItems += pass.ItemCount;

        if (pass.HasScreenEffects) ApplyEffects(pass);
    }

    void Draw(in DrawItem item, in Matrix4x4 viewProjection)
    {
        var chunks = cache.MeshFor(item.Mesh).Chunks(item.SubMesh);
        if (chunks.Count == 0) return;
        var kind = item.Kind;
        var p = shaders.For(kind);
        ApplyState(kind, item.World);
        Use(p);

        SetMatrix(p.Mvp, item.World * viewProjection);
        if (p.Normal >= 0)
        {
            Matrix4x4.Invert(item.World, out var inverse);
            SetMatrix(p.Normal, Matrix4x4.Transpose(inverse));
        }

        var m = item.Material;
        var color = m?.GetColor(ColorName) ?? Color.White;
        SetColor(p.Color, color);
        if (p.Tint >= 0) SetColor(p.Tint, m != null && m.HasColor(TintName) ? m.GetColor(TintName) : color);
        Texture(0, p.MainTex, m?.MainTexture);
        SetTextureTransform(p.MainTexST, m, MainTexName);
        if (kind == ShaderKind.Dissolve) SetDissolve(p, m, color);

        SetScissor(item.ClipRect);
        for (int i = 0; i < chunks.Count; i++)
        {
            chunks[i].Draw();
            DrawCalls++;
        }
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
        Rlgl.DisableDepthTest();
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
        Clear(false, true, Color.Black);
    }

    // ---- State -------------------------------------------------------------------------------------

    void BeginState()
    {
        Rlgl.DrawRenderBatchActive();
        program = 0;
        blend = null;
        depthWrite = null;
        cull = -2;
        scissor = true;
        SetScissor(null);
        Rlgl.EnableDepthTest();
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
        SetScissor(null);
        for (int slot = 2; slot >= 0; slot--)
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
                SetCull(-1);
                break;
            case ShaderKind.Additive:
                SetBlend(BlendKind.Additive);
                SetDepthWrite(false);
                SetCull(-1);
                break;
            default:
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

    void SetScissor(Rect? clip)
    {
        if (clip is { } r)
        {
            // Logical pixels from the bottom-left are the render texture's own GL coordinates.
            int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
            int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
            if (!scissor) Rlgl.EnableScissorTest();
            scissor = true;
            Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        else if (scissor)
        {
            Rlgl.DisableScissorTest();
            scissor = false;
        }
    }

    void Clear(bool color, bool depth, Color c)
    {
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
        var s = m?.GetTextureScale(name) ?? Vector2.One;
        var o = m?.GetTextureOffset(name) ?? Vector2.Zero;
        var st = new Vector4(s.X, s.Y, o.X, o.Y);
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
        cache.Dispose();
        shaders.Dispose();
    }
}
