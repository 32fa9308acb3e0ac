namespace Starward.Platform;

/// <summary>
/// The one world of the run. <see cref="Start"/> is the only way a run begins, for the program, the benchmark and
/// every test: it sets every engine static (screen, data folder, log, store, services, sound, input, randomness,
/// registries, world) so nothing of an earlier run is left.
/// </summary>
public static class Engine
{
    public static World World { get; private set; } = new();

    /// <summary>What the run was told about its game.</summary>
    public static ProductOptions? Product { get; private set; }

    /// <summary>Starts a clean run: everything reset, the content registered, the start scene built.</summary>
    public static World Start(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrWhiteSpace(options.DataFolder);

        Log.Restart(options.LogToStandardError);
        Product = options.Product;
        Screen.SetSize(options.Width, options.Height);
        Screen.Dpi = 96f;

        string folder = System.IO.Path.GetFullPath(options.DataFolder);
        DataFolder.Use(folder, options.Product.LogFileName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"cannot create the data folder {folder}: {e.Message}"); }
        HoldDataFolder(folder);
        Log.OpenFile(DataFolder.LogFilePath);

        (Store.Current as IDisposable)?.Dispose();
        Store.Current = options.Store ?? KeyValueStoreFactory.OpenOrFallback(folder);

        Audio.Reset();
        if (options.AudioDevice != null) Audio.Device = options.AudioDevice;
        Fonts.Reset();
        if (options.FontRasteriser != null) Fonts.Rasteriser = options.FontRasteriser;
        Input.State = new InputState();
        Rand.Seed(options.Seed);
        Time.TargetFrameRate = 60;
        Resources.Clear();
        SceneRegistry.Clear();
        ShaderCatalog.Reset();
        RenderSettings.Reset();
        UIManager2D.ResetRegistry();

        var world = Reset();
        if (options.Fakes != null) Services.Use(options.Fakes);
        else Services.UseDesktop(Store.Current, options.Product);
        RenderSystem.For(world);
        options.Content?.Invoke();
        if (options.StartScene != null) world.LoadSceneNow(options.StartScene);
        return world;
    }

    [ProcessCache("the process's lock on its data folder: the system holds it for the process, and only a run on another folder swaps it")]
    static DataFolderLock? folderLock;

    /// <summary>
    /// The run's lock on its data folder, taken before anything in it is opened. A later run of this process on the
    /// same folder (a campaign's next flight) keeps it, one on another folder lets it go; throws
    /// <see cref="DataFolderInUseException"/> when another process holds the folder.
    /// </summary>
    static void HoldDataFolder(string folder)
    {
        if (folderLock?.Folder == folder) return;
        folderLock?.Dispose();
        folderLock = null;
        folderLock = DataFolderLock.Take(folder);
    }

    /// <summary>A fresh world and nothing else; <see cref="Start"/> does the rest of a run's set-up.</summary>
    internal static World Reset()
    {
        World = new World();
        Time.TargetFrameRate = 60;
        return World;
    }

    internal static void Step(float realDeltaTime) => World.Step(realDeltaTime);
}
