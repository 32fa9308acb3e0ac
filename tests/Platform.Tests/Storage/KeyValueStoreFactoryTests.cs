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
            dataFolder = Path.Combine(folder.File("blocker"), "starward");
        }
        else
        {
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
}
