using Starward.Platform.Raylib;

namespace Starward.Game;

/// <summary>Sets up a run (screen, data folder, log, store, services, content, engine) and drives it in one of the hosts.</summary>
public static class GameLauncher
{
    /// <summary>Everything a run needs before its first frame; the start scene is loaded last.</summary>
    public static void Prepare(GameOptions options)
    {
        Screen.SetSize(options.Width, options.Height);
        DataFolder.Override = string.IsNullOrEmpty(options.DataDir) ? null : Path.GetFullPath(options.DataDir);
        string folder = DataFolder.Path;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"warn: cannot create the data folder {folder}: {e.Message}"); }
        Log.OpenFile(DataFolder.LogFilePath);
        Log.Info($"Starward starting: screen {options.Width}x{options.Height}, data in {folder}");

        (Store.Current as IDisposable)?.Dispose();
        Store.Current = KeyValueStoreFactory.OpenOrFallback(folder);
        Services.UseDesktop(Store.Current);
        SaveFileLocation.DataFolder = folder;
        X.ResetForNewRun();
        ContentCatalog.RegisterAll();
        RenderSystem.Install();
        Audio.Reset();
        var world = Engine.Reset();
        world.LoadSceneNow(options.StartScene);
    }

    public static int RunHeadless(GameOptions options, int frames)
    {
        try
        {
            Prepare(options);
            var host = new HeadlessHost();
            host.Run(frames);
            Log.Info($"headless run ended after {host.FramesRun} frames in scene {SceneManager.ActiveSceneName}");
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: the headless run failed: {e}");
            return 1;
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
            Fonts.Rasteriser = new RaylibFontRasteriser();
            Prepare(options);
            using var host = new WindowHost(WindowOptions());
            host.Run();
            return 0;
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

    /// <summary>N frames in a real window; non-zero on any exception or a flat last frame.</summary>
    public static int RunSmoke(GameOptions options, int frames, string? screenshot)
    {
        try
        {
            Fonts.Rasteriser = new RaylibFontRasteriser();
            Prepare(options);
            int code = SmokeRun.Run(frames, screenshot ?? Path.Combine(Path.GetTempPath(), "starward-smoke.png"), WindowOptions(), null);
            if (code != SmokeRun.Passed) Console.Error.WriteLine($"error: the smoke run failed with code {code}");
            return code;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: the smoke run failed: {e}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>The window of a player's run: the mouse is the touch, sound through the device when one exists.</summary>
    internal static WindowHostOptions WindowOptions(WindowHostOptions? options = null)
    {
        options ??= new WindowHostOptions();
        options.Modules.Add(new RaylibInputModule());
        options.Modules.Add(new RaylibAudioModule());
        return options;
    }
}
