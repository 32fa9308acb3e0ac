namespace Starward.Game.Tests;

/// <summary>Puts every static of a run back to a fresh start, so the next test begins clean.</summary>
internal static class TestStatics
{
    public static void ResetAll()
    {
        Audio.Reset();
        Platform.Input.State = new InputState();
        Rand.Source = new SeededRandom();
        X.ResetForNewRun();
        Resources.Clear();
        SceneRegistry.Clear();
        Store.Current = new MemoryKeyValueStore();
        Screen.SetSize(720, 1280);
        Engine.Reset();
        Log.ToStandardError = true;
    }
}
