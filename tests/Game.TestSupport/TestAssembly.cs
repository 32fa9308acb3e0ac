// The engine, the store and the game state are static per process: the tests of one assembly run one at a time
// (the test assemblies run side by side, each in a process of its own).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

static class TestProcess
{
    // No test may reach the player's own data folder: every run has a temporary one.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void DenyThePlayersDataFolder() => AppContext.SetSwitch(Starward.Platform.DataFolder.DenyDefaultSwitch, true);
}
