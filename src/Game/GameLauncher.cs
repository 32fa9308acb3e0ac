using System.Reflection;

using Starward.Platform.Raylib;

namespace Starward.Game;

/// <summary>
/// The game's one start, above the engine's: every run (the player's, headless, the smoke run, the benchmark and
/// every test) begins with <see cref="Start"/>, then drives frames in one of the hosts.
/// </summary>
public static class GameLauncher
{
    /// <summary>
    /// Starts the engine, forgets every static of the game, registers the content and loads the first scene.
    /// <paramref name="beforeFirstScene"/> runs once the content is there, before the scene is built (tests set
    /// the game state up in it, as the menu would). A null <paramref name="startScene"/> loads none.
    /// </summary>
    public static void Start(EngineOptions engine, string? startScene, Action? beforeFirstScene = null)
    {
        Engine.Start(engine with
        {
            Content = () =>
            {
                Log.Info($"{engine.Product.Name} starting: screen {engine.Width}x{engine.Height}, data in {DataFolder.Path}");
                X.ResetForNewRun();
                ContentCatalog.RegisterAll();
                beforeFirstScene?.Invoke();
            },
            StartScene = startScene,
        });
        // A window's rasteriser draws the font's atlas for the first text shown: before the first frame, not in it.
        if (engine.FontRasteriser != null) Fonts.BuildAtlases();
        // The player's process compiles our code and makes its heavy content while the boot scene and the menu
        // stand (begun once the first scene is built, so as not to hold its first frame back); a test host compiles
        // and makes them as it goes (many short runs, none measured against a frame).
        if (Assembly.GetEntryAssembly() == typeof(GameLauncher).Assembly)
        {
            CodeWarmup.Begin(typeof(GameLauncher).Assembly, typeof(Engine).Assembly);
            ContentWarmup.Begin();
        }
    }

    static void Start(GameOptions options, IFontRasteriser? fonts = null) =>
        Start(options.Engine() with { FontRasteriser = fonts }, options.StartScene, () =>
        {
            if (options.OpenShop) X.i.enterShopAtStart = true;
            if (options.Level != null || options.Tutorial) Playtest.Prepare(options.Level ?? 0, options.Tutorial);
        });

    public static int RunHeadless(GameOptions options, int frames)
    {
        try
        {
            Start(options);
            var host = new HeadlessHost();
            host.Run(frames);
            Log.Info($"headless run ended after {host.FramesRun} frames in scene {SceneManager.ActiveSceneName}");
            return 0;
        }
        catch (Exception e)
        {
            return Failed("the headless run", e);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The player's run: a window until it is closed or the game quits.</summary>
    public static int RunWindow(GameOptions options)
    {
        try
        {
            Start(options, new RaylibFontRasteriser());
            using var host = new WindowHost(WindowOptions());
            host.Run();
            return 0;
        }
        catch (DataFolderInUseException e)
        {
            return Failed("the game", e);
        }
        catch (NoDisplayException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped: {e}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// N frames in a real window; non-zero on any exception or a flat last frame. With a <paramref name="pilot"/> the
    /// playtest's pilot flies at the playtest's fixed frame time, as fast as the window can draw; each frame of
    /// <paramref name="shots"/> is also written, beside the last one as NAME-FRAME.png.
    /// </summary>
    public static int RunSmoke(GameOptions options, int frames, string? screenshot, SmokePilot? pilot = null, IReadOnlySet<int>? shots = null)
    {
        try
        {
            Start(options, new RaylibFontRasteriser());
            string last = screenshot ?? Path.Combine(Path.GetTempPath(), "starward-smoke.png");
            var window = pilot == null ? WindowOptions()
                : WindowOptions(new WindowHostOptions { VSync = false, TargetFps = 0, FixedFrameTime = HeadlessHost.FrameTime },
                    new ScriptedInputModule(pilot.Next));
            int code = SmokeRun.Run(frames, last, window, null, n => shots != null && shots.Contains(n) ? ShotPath(last, n) : null);
            if (code != SmokeRun.Passed) Console.Error.WriteLine($"error: the smoke run failed with code {code}");
            return code;
        }
        catch (Exception e)
        {
            return Failed("the smoke run", e);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// The one error line of a run that failed: the exception in full, except a data folder that another copy of the
    /// game holds, which is no fault of the program and is said plainly.
    /// </summary>
    internal static int Failed(string what, Exception e)
    {
        Console.Error.WriteLine(e is DataFolderInUseException ? $"error: {e.Message}" : $"error: {what} failed: {e}");
        return 1;
    }

    /// <summary>
    /// Runs a dev tool in <paramref name="dataDir"/> or, without one, in a scratch folder of its own that is removed after,
    /// so that it never touches a player's progress. The log file is closed either way.
    /// </summary>
    internal static int InDataFolder(string? dataDir, string scratchPrefix, Func<string, int> run)
    {
        var scratch = dataDir == null ? Directory.CreateTempSubdirectory(scratchPrefix) : null;
        try
        {
            return run(dataDir ?? scratch!.FullName);
        }
        finally
        {
            Log.CloseFile();
            try { scratch?.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Where frame <paramref name="frame"/> of a smoke run goes: beside the last frame's picture, its number added.</summary>
    public static string ShotPath(string last, int frame) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(last))!, $"{Path.GetFileNameWithoutExtension(last)}-{frame}.png");

    /// <summary>The benchmark's run: headless first, then (with a display) the same scene started again in a window.</summary>
    internal static void StartForBench(GameOptions options, bool window, Action? beforeFirstScene = null) =>
        Start(options.Engine() with { LogToStandardError = false, FontRasteriser = window ? new RaylibFontRasteriser() : null }, options.StartScene, beforeFirstScene);

    /// <summary>The window of a player's run: the mouse is the touch (unless another input is given), sound through the device when one exists.</summary>
    internal static WindowHostOptions WindowOptions(WindowHostOptions? options = null, IHostModule? input = null)
    {
        options ??= new WindowHostOptions();
        options.Modules.Add(input ?? new RaylibInputModule());
        options.Modules.Add(new RaylibAudioModule());
        return options;
    }
}
