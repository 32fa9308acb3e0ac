using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable window that first fits the monitor in the logical aspect, the logical screen
/// letterboxed into it (straight into the letterbox viewport, or through a render texture when a frame needs one),
/// and the window's part of the shared frame loop (modules begin, draw, present, modules end). Escape never closes it; the close button or <see cref="IApplicationControl.QuitRequested"/> does.
/// Losing and regaining focus pauses and resumes the application.
/// </summary>
public sealed class WindowHost : IHostDevices, IDisposable
{
    const int SweepEveryFrames = 300;

    readonly WindowHostOptions options;
    readonly FrameLoop loop;
    SceneRenderer? renderer;
    AdvertCardOverlay? advertCard;
    bool focused;

    public WindowHost(WindowHostOptions? options = null)
    {
        this.options = options ?? new WindowHostOptions();
        loop = new FrameLoop(this) { ExceptionMode = this.options.ExceptionMode };
    }

    public WindowHostOptions Options => options;
    public bool IsOpen { get; private set; }
    public FrameStats Stats { get; } = new();

    /// <summary>Where the logical screen sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Exceptions that escaped a frame (host, modules, or the engine outside its own guard) and were logged.</summary>
    public int UncaughtExceptions => loop.UncaughtExceptions;

    /// <summary>Exceptions the engine caught and logged, over every world this host has run.</summary>
    public int CaughtExceptions => loop.CaughtExceptions;

    public void Open()
    {
        if (IsOpen) return;
        using var probe = DisplayCheck.ThrowIfNone();
        RenderSystem.For(Engine.World);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        RaylibLog.Install();
        RL.SetConfigFlags(flags);
        int lw = Screen.Width, lh = Screen.Height;
        RL.InitWindow(Math.Max(1, lw / 2), Math.Max(1, lh / 2), options.Title ?? Engine.Product?.Name ?? "");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        IsOpen = true;
        FitToMonitor(lw, lh);
        RL.SetWindowMinSize(Math.Max(1, lw / 8), Math.Max(1, lh / 8));
        // Escape is the game's back key, never a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        renderer = new SceneRenderer(lw, lh);
        focused = RL.IsWindowFocused();
        Letterbox = CurrentLetterbox();
        foreach (var m in options.Modules) Guarded(m, static x => x.Start(), "start");
    }

    void FitToMonitor(int lw, int lh)
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.For(mw, mh, lw, lh, options.MonitorFill);
        RL.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var origin = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
        }
    }

    /// <summary>Runs frames until the window is closed or the game asks to quit, then closes.</summary>
    public void Run()
    {
        Open();
        try
        {
            while (Frame()) { }
        }
        finally
        {
            Close();
        }
    }

    /// <summary>One frame of the shared loop; false (and nothing done) once the window should close.</summary>
    public bool Frame()
    {
        if (!IsOpen || renderer == null) throw new InvalidOperationException("the window is not open");
        loop.ExceptionMode = options.ExceptionMode;
        // The world is the run's, and a run may start after the window opened.
        Engine.World.PreparationBudgetMs = options.PreparationBudgetMs;
        return loop.Frame();
    }

    void IHostDevices.ReadInput(int frame)
    {
        var letterbox = CurrentLetterbox();
        Letterbox = letterbox;
        var modules = options.Modules;
        for (int i = 0; i < modules.Count; i++)
        {
            try { modules[i].BeginFrame(letterbox); }
            catch (Exception e) when (loop.Escaped(e, "a module's frame start")) { }
        }
        UpdateFocus();
    }

    bool IHostDevices.CloseRequested => RL.WindowShouldClose();

    float IHostDevices.FrameTime => options.FixedFrameTime ?? RL.GetFrameTime();

    void IHostDevices.Draw()
    {
        var r = renderer!;
        if (r.Width != Screen.Width || r.Height != Screen.Height) r.Resize(Screen.Width, Screen.Height);
        var list = RenderSystem.Find(Engine.World)?.List;
        if (AdvertCard is { } card)
        {
            // The card goes over the frame in the render texture, which is then shown.
            RenderToTexture(list);
            r.Blit(Letterbox);
        }
        else r.Present(list, Letterbox);
    }

    void IHostDevices.EndFrame()
    {
        var modules = options.Modules;
        for (int i = 0; i < modules.Count; i++)
        {
            try { modules[i].EndFrame(); }
            catch (Exception e) when (loop.Escaped(e, "a module's frame end")) { }
        }

        var r = renderer!;
        Stats.Frames++;
        Stats.DrawCalls = r.DrawCalls;
        Stats.DrawItems = r.DrawItems;
        Stats.Triangles = r.Triangles;
        Stats.TotalDrawCalls += Stats.DrawCalls;
        Stats.Fps = RL.GetFPS();
        if (Stats.Frames % SweepEveryFrames == 0) r.Cache.Sweep();
        Stats.UploadedMeshes = r.Cache.MeshCount;
        Stats.UploadedTextures = r.Cache.TextureCount;
    }

    Letterbox CurrentLetterbox() => new(Screen.Width, Screen.Height, Math.Max(1, RL.GetScreenWidth()), Math.Max(1, RL.GetScreenHeight()));

    void UpdateFocus()
    {
        bool now = RL.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        Engine.World.BroadcastApplicationPause(!now);
    }

    void Guarded(IHostModule m, Action<IHostModule> call, string what)
    {
        try { call(m); }
        catch (Exception e) when (loop.Escaped(e, $"{m.GetType().Name} {what}")) { }
    }

    /// <summary>The last frame as RGBA8 rows, top row first, at the logical size.</summary>
    public byte[] CaptureFrame()
    {
        if (renderer == null) throw new InvalidOperationException("the window is not open");
        // The window got the frame straight; draw the same list again into the texture of the logical size.
        RenderToTexture(RenderSystem.Find(Engine.World)?.List);
        return renderer.ReadPixels();
    }

    /// <summary>The local advert card while one is up.</summary>
    static LocalAdvertService? AdvertCard => Services.Adverts is LocalAdvertService { IsShowingCard: true } card ? card : null;

    void RenderToTexture(RenderList? list)
    {
        var r = renderer!;
        r.Render(list);
        if (AdvertCard is { } card) (advertCard ??= new AdvertCardOverlay()).Draw(r, card);
    }

    /// <summary>Writes the last frame (logical size) as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var pixels = CaptureFrame();
        PngWriter.Write(path, renderer!.Width, renderer.Height, pixels);
    }

    public void Close()
    {
        if (!IsOpen) return;
        for (int i = options.Modules.Count - 1; i >= 0; i--) Guarded(options.Modules[i], static x => x.Stop(), "stop");
        advertCard?.Dispose();
        advertCard = null;
        renderer?.Dispose();
        renderer = null;
        RL.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();
}
