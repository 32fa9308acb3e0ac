using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// A headless run of the level scene for the ship and shot tests: a fresh engine, a memory store, fake services,
/// the game's content and a new game state whose purchases the test makes before the level loads, as the shop would.
/// </summary>
sealed class ShipLevelRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly MemoryKeyValueStore Saved = new();
    public readonly RecordingAudioDevice Sound = new();
    public readonly List<string> LogLines = new();
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "starward-ship-" + Guid.NewGuid().ToString("N"));

    /// <param name="shop">Purchases and skin choices, made on the game state before the level starts.</param>
    /// <param name="tutorial">Play the tutorial level (a first start) instead of a later level.</param>
    /// <param name="level">The level index; it scales damages from index 4 on.</param>
    public ShipLevelRun(Action? shop = null, bool tutorial = false, int level = 0)
    {
        Engine.Reset();
        Resources.Clear();
        Screen.SetSize(720, 1280);
        Rand.Seed(1234);
        Store.Current = Saved;
        if (!tutorial) Saved.SetInt("tutorialLevel", 1);
        Services.UseFakes();
        Audio.Device = Sound;
        Directory.CreateDirectory(dataFolder);
        SaveFileLocation.DataFolder = dataFolder;
        Log.ToStandardError = false;
        Log.LineWritten += LogLines.Add;
        X.ResetForNewRun();
        ContentCatalog.RegisterAll();

        var x = X.i;
        x.Level = level;
        shop?.Invoke();
        Engine.World.LoadSceneNow(GameScene.Name);
    }

    public CommonScript Common => CommonScript.Instance;
    public PlayerScript Ship => Common.playerScript;
    public Pool Pool => Pool.Instance;
    public Transform Model => Ship.Transform.Find("raketa_low")!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the ship's start protection is over (three seconds of world time and a little).</summary>
    public void PastStartProtection() => StepSeconds(3.2f);

    public static InventoryItem Item(X.EquipItem identity) => InventoryItem.equipToInventoryItems[identity];

    /// <summary>Buys an item and upgrades it <paramref name="steps"/> times, as the shop's buttons do.</summary>
    public static void Own(X.EquipItem identity, int steps = 0)
    {
        var item = Item(identity);
        if (item.getCurrentLevelPurchased() == -1) item.buyBaseLevel(false);
        for (int k = 0; k < steps; k++) item.upgradeProggress();
    }

    public bool Logged(string part) => LogLines.Exists(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>An active shot of a pool placed at a screen point, as the pool hands one out.</summary>
    public static _2Dshot Fire(GameObject[] pool, _2Dshot[] shots, Vector2 at, float damage)
    {
        for (int i = 0; i < shots.Length; i++)
        {
            if (shots[i].active) continue;
            pool[i].Transform.Position = new Vector3(at, 5);
            pool[i].SetActive(true);
            shots[i].active = true;
            shots[i].damage = damage;
            return shots[i];
        }
        throw new InvalidOperationException("the shot pool is exhausted");
    }

    public void Dispose()
    {
        Log.LineWritten -= LogLines.Add;
        TestStatics.ResetAll();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
