/*
 * Checks the lock that a running engine keeps on its data folder. A start on a folder locked
 * elsewhere throws; a second start on the same folder keeps the lock, and a start on another
 * folder moves it there. The lock outlives the test that took it, so Dispose moves the engine to a
 * spare folder before it deletes the two test folders.
 */
namespace Starward.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder first = new(), second = new();

    public void Dispose()
    {
        // The next run of the suite takes its own folder; this lets go of ours.
        Start(Directory.CreateTempSubdirectory("starward-test-").FullName, out var spare);
        // That start logs into the spare folder, so the file is closed before the folder is
        // deleted.
        Log.CloseFile();
        Directory.Delete(spare, recursive: true);
        first.Dispose();
        second.Dispose();
    }

    static void Start(string folder, out string started)
    {
        started = folder;
        Engine.Start(new EngineOptions
        {
            DataFolder = folder, Product = EngineRun.TestProduct, Store = new MemoryKeyValueStore(), Fakes = FakeServices.Create(),
            LogToStandardError = false,
        });
    }

    [Fact]
    public void A_run_on_a_folder_another_copy_holds_does_not_start_and_writes_nothing_there()
    {
        using var other = DataFolderLock.Take(first.Path);

        var refused = Assert.Throws<DataFolderInUseException>(() => Start(first.Path, out _));

        Assert.Contains(first.Path, refused.Message);
        // The lock held by the other copy must leave no entry here either.
        Assert.Empty(Directory.GetFileSystemEntries(first.Path));
    }

    [Fact]
    public void Runs_of_one_process_keep_the_lock_on_their_folder_and_let_it_go_for_another()
    {
        Start(first.Path, out _);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(first.Path));

        // A campaign's next flight on the same folder.
        Start(first.Path, out _);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(first.Path));

        Start(second.Path, out _);
        using (var freed = DataFolderLock.Take(first.Path)) Assert.NotNull(freed);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(second.Path));
    }
}
