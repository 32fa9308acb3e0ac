namespace Starward.Game.Tests;

/// <summary>Runs started as the program starts them, on a machine that works against them.</summary>
public sealed class LauncherFaultTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("starward-test-").FullName;

    public void Dispose()
    {
        Log.OpenStream = DataFile.OpenAppend;
        Log.CloseFile();
        // Lets go of this folder's lock before it goes: the next run takes a folder of its own.
        using (var next = new GameRun()) { }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The exit status and what the run wrote on standard error.</summary>
    (int code, string[] errors) RunHeadless(int frames)
    {
        var stderr = new StringWriter();
        var was = Console.Error;
        Console.SetError(stderr);
        int code;
        try
        {
            code = GameLauncher.RunHeadless(new GameOptions { DataDir = folder, Scene = GameScene.Name }, frames);
        }
        finally
        {
            Console.SetError(was);
        }
        return (code, stderr.ToString().Split('\n').Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void A_run_whose_log_file_fills_up_goes_on_to_its_end()
    {
        Log.OpenStream = _ => new FullDisk();

        var (code, errors) = RunHeadless(120);

        Assert.Equal(0, code);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_starts_nothing()
    {
        using var other = DataFolderLock.Take(folder);

        var (code, errors) = RunHeadless(10);

        Assert.NotEqual(0, code);
        Assert.Contains("another copy of the game is using the data folder", Assert.Single(errors));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>A log file on a full disk: every write fails.</summary>
    sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
