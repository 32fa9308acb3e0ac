/*
 * Checks which store KeyValueStoreFactory.OpenOrFallback hands out and what it leaves on disk. A
 * usable folder gives the SQLite store; a blocked path, a failing write probe or a database that
 * is no regular file gives a memory store and one logged error. Tests with pipes run the open
 * through HostileFolder.Returns, so a blocked open fails instead of hanging. The file system is
 * checked afterwards, since a fallback must not rename the player's database as damaged.
 */
using Microsoft.Data.Sqlite;

namespace Starward.Platform.Tests.Storage;

public sealed class KeyValueStoreFactoryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_usable_folder_gives_the_database_store()
    {
        var store = KeyValueStoreFactory.OpenOrFallback(Path.Combine(folder.Path, "new", "nested"));

        var sqlite = Assert.IsType<SqliteKeyValueStore>(store);
        sqlite.Dispose();
        Assert.True(File.Exists(Path.Combine(folder.Path, "new", "nested", SqliteKeyValueStore.FileName)));
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a folder where the database should be")]
    public void An_unusable_place_falls_back_to_memory_and_touches_nothing(string obstacle)
    {
        string dataFolder;
        if (obstacle.StartsWith("a file", StringComparison.Ordinal))
        {
            File.WriteAllText(folder.File("blocker"), "not a folder");
            // The parent of this path is a file, so the folder cannot be created under it.
            dataFolder = Path.Combine(folder.File("blocker"), "starward");
        }
        else
        {
            // A folder already has the database's name, so SQLite cannot open a file there.
            Directory.CreateDirectory(folder.File(SqliteKeyValueStore.FileName));
            dataFolder = folder.Path;
        }
        using var log = new LogLines();

        var store = KeyValueStoreFactory.OpenOrFallback(dataFolder);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Contains(dataFolder, Assert.Single(log.Errors));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*damaged*"));
        store.SetInt("credits", 3);
        Assert.Equal(3, store.GetInt("credits"));
    }

    void SeedStore(int credits)
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetInt("credits", credits);
    }

    [Theory]
    [InlineData(13, "database or disk is full")]
    [InlineData(10, "disk I/O error")]
    public void A_store_that_reads_but_cannot_write_now_keeps_its_values_and_says_it_will_not_save(int code, string message)
    {
        SeedStore(640);
        using var log = new LogLines();
        // The hook throws where a full or failing disk would. It is static, so the finally block
        // clears it; otherwise later opens in this process would fail too.
        SqliteKeyValueStore.BeforeWriteProbe = () => throw new SqliteException(message, code);
        try
        {
            var store = KeyValueStoreFactory.OpenOrFallback(folder.Path);

            Assert.IsType<MemoryKeyValueStore>(store);
            // The value was read from the file before the probe failed, so the memory store starts
            // from 640 and not from nothing.
            Assert.Equal(640, store.GetInt("credits"));
            Assert.Contains("will not save", Assert.Single(log.Errors));
        }
        finally
        {
            SqliteKeyValueStore.BeforeWriteProbe = null;
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*damaged*"));
    }

    [Theory]
    [InlineData("-journal")]
    [InlineData("-wal")]
    public void A_journal_that_is_a_pipe_is_set_aside_and_the_store_opens_with_its_values(string suffix)
    {
        SeedStore(640);
        string journal = folder.File(SqliteKeyValueStore.FileName + suffix);
        // The pipe takes the name of a side file that SQLite itself looks for beside the database,
        // so checking the database file alone would not catch it.
        HostileFolder.Pipe(journal);
        using var log = new LogLines();

        IKeyValueStore? store = null;
        // The lambda runs on another task, but Returns waits for it, so the variable is set by the
        // time it comes back.
        HostileFolder.Returns(() => store = KeyValueStoreFactory.OpenOrFallback(folder.Path), "opening the store", folder.Path);

        using (var sqlite = Assert.IsType<SqliteKeyValueStore>(store))
            Assert.Equal(640, sqlite.GetInt("credits"));
        Assert.Equal(DataFile.Kind.Missing, DataFile.KindOf(journal));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, SqliteKeyValueStore.FileName + suffix + ".damaged-*"));
    }

    [Theory]
    [InlineData("a link")]
    [InlineData("a pipe")]
    public void A_store_that_is_no_regular_file_is_not_opened_and_the_run_keeps_memory(string what)
    {
        string path = folder.File(SqliteKeyValueStore.FileName), target = folder.File("elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        if (what == "a link") File.CreateSymbolicLink(path, target);
        else HostileFolder.Pipe(path);
        using var log = new LogLines();

        IKeyValueStore? store = null;
        HostileFolder.Returns(() => store = KeyValueStoreFactory.OpenOrFallback(folder.Path), "opening the store", folder.Path);

        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Equal("not the game's", File.ReadAllText(target));
        // Unlike a journal that is a pipe, the entry under the database's own name stays where it
        // is.
        Assert.NotEqual(DataFile.Kind.Missing, DataFile.KindOf(path));
        Assert.Contains(path, Assert.Single(log.Errors));
    }
}
