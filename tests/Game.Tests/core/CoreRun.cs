namespace Starward.Game.Tests;

/// <summary>
/// A clean run for every test: fresh engine, memory store, fixture texts, fake services, an empty data folder
/// for the old save file, and the game state forgotten. The log is captured.
/// </summary>
public abstract class CoreRun : IDisposable
{
    internal readonly FakeAdverts Adverts = new();
    internal readonly FakeNotifications Notifications = new();
    internal readonly FakeDevice Device = new();
    // Stands in for the durable store of a real run.
    internal readonly MemoryKeyValueStore StoreMem = new(persistent: true);
    internal readonly string DataFolder = Path.Combine(Path.GetTempPath(), "starward-core-" + Guid.NewGuid().ToString("N"));
    internal readonly List<string> LogLines = new();

    protected CoreRun()
    {
        Engine.Reset();
        Resources.Clear();
        Screen.SetSize(720, 1280);
        Store.Current = StoreMem;
        Services.Adverts = Adverts;
        Services.Notifications = Notifications;
        Services.Device = Device;
        Directory.CreateDirectory(DataFolder);
        SaveFileLocation.DataFolder = DataFolder;
        hangarScript.instance = null;
        X.ResetForNewRun();
        TextFixture.Register();
        Log.ToStandardError = false;
        Log.LineWritten += LogLines.Add;
    }

    internal string SaveFilePath => Path.Combine(DataFolder, "save.dat");

    internal bool Logged(string part) => LogLines.Exists(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>Forgets the game state, as a new start of the program would, keeping the store and the files.</summary>
    internal static X Restart()
    {
        X.ResetForNewRun();
        return X.i;
    }

    internal static InventoryItem Item(X.EquipItem identity) => InventoryItem.equipToInventoryItems[identity];

    public void Dispose()
    {
        Log.LineWritten -= LogLines.Add;
        Log.ToStandardError = true;
        X.ResetForNewRun();
        hangarScript.instance = null;
        Resources.Clear();
        Store.Current = new MemoryKeyValueStore();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
