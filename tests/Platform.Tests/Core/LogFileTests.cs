/*
 * Makes the log's file output fail and checks that logging itself goes on. One test swaps
 * Log.OpenStream for a stream that runs out of room, the other puts a link or a pipe where the log
 * file should be. Both read the logged lines back through a LogLines capture.
 */
using Starward.Platform.Tests.Storage;

namespace Starward.Platform.Tests;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogLines log = new();

    /// <summary>
    /// Log is static, so a FullDisk opener left in place would reach later tests. The file is
    /// closed before the temp folder that may hold it is deleted.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        Log.OpenStream = DataFile.OpenAppend;
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>A file on a disk that fills up: writes (or flushes) fail once <paramref name="room"/> bytes are in.</summary>
    sealed class FullDisk(int room, bool failFlush) : MemoryStream
    {
        /// <summary>
        /// With room 0 the first write of any bytes throws; with 200 the write that would pass 200
        /// bytes throws and stores nothing.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (!failFlush && Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            if (failFlush && Length > room) throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(200, false, false)]
    [InlineData(0, true, false)]
    [InlineData(200, false, true)]
    public void A_log_file_that_cannot_be_written_is_dropped_said_once_on_standard_error_and_the_log_goes_on(int room, bool failFlush, bool console)
    {
        Log.OpenStream = _ => new FullDisk(room, failFlush);
        Log.OpenFile(folder.File("game.log"));
        Log.ToStandardError = console;
        var stderr = new StringWriter();
        var was = Console.Error;
        Console.SetError(stderr);
        try
        {
            // The text alone comes to 290 bytes (ten lines of 14, ten of 15), so a room of 200
            // always runs out inside this loop.
            for (int k = 0; k < 20; k++) Log.Info($"line {k} of play");
            Log.Error("the game stopped: a crash report");
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(was);
        }

        Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains("error: the game stopped: a crash report", log.Lines);
        // Holds with the console on or off: the notice must appear without it and must not be
        // doubled with it.
        Assert.Single(stderr.ToString().Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a link to a file")]
    [InlineData("a link to no file")]
    [InlineData("a pipe")]
    public void A_log_file_that_is_no_regular_file_is_refused_and_what_it_points_at_stays_unchanged(string what)
    {
        string path = folder.File("game.log"), target = folder.File(".profile");
        if (what == "a pipe") HostileFolder.Pipe(path);
        else File.CreateSymbolicLink(path, target);
        if (what == "a link to a file") File.WriteAllText(target, "# the player's own\n");

        HostileFolder.Returns(() => Log.OpenFile(path), what, folder.Path);
        Log.Info("equippedSkin " + Log.Quote("$(touch pwned)"));

        // A null on both sides means the dangling link's target was not created by opening the log
        // through it.
        Assert.Equal(what == "a link to a file" ? "# the player's own\n" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.Single(log.Lines, l => l.Contains("cannot open the log file", StringComparison.Ordinal));
    }
}
