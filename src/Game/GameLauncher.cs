namespace Starward.Game;

/// <summary>Sets up a run (screen, data folder, log, store, services, content, engine) and drives it in one of the hosts.</summary>
public static class GameLauncher
{
    /// <summary>Everything a run needs before its first frame; the start scene is loaded last.</summary>
    public static void Prepare(GameOptions options)
    {
        Screen.SetSize(options.Width, options.Height);
        string folder = DataFolderFor(options);
        Directory.CreateDirectory(folder);
        Log.OpenFile(Path.Combine(folder, "starward.log"));
        Log.Info($"Starward starting: screen {options.Width}x{options.Height}, data in {folder}");

        Store.Current = new MemoryKeyValueStore();
        ContentCatalog.RegisterAll();
        var world = Engine.Reset();
        world.LoadSceneNow(options.StartScene);
    }

    static string DataFolderFor(GameOptions options)
    {
        if (!string.IsNullOrEmpty(options.DataDir)) return Path.GetFullPath(options.DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "starward");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "starward");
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

    public static int RunWindow(GameOptions options)
    {
        Console.Error.WriteLine("error: this build has no window host");
        return 1;
    }

    public static int RunSmoke(GameOptions options, int frames, string? screenshot)
    {
        Console.Error.WriteLine("error: this build has no window host");
        return 1;
    }
}
