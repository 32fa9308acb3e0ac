/*
 * Sends three levels of message through the log and compares what reached standard error with what
 * reached the file.
 */
namespace Starward.Platform.Tests;

public sealed class LogTests
{
    [Fact]
    public void The_terminal_shows_warnings_and_errors_only_while_the_file_keeps_every_line()
    {
        var folder = Directory.CreateTempSubdirectory("starward-log-");
        // A fixed newline lets the exact comparison below hold on every platform.
        var terminal = new StringWriter { NewLine = "\n" };
        var before = (Console.Error, Log.ToStandardError);
        Console.SetError(terminal);
        Log.ToStandardError = true;
        try
        {
            var path = Path.Combine(folder.FullName, "game.log");
            Log.OpenFile(path);
            Log.Info("scene loaded");
            Log.Warn("no sound card");
            Log.Error("the store cannot be opened");
            Log.CloseFile();

            Assert.Equal("warn: no sound card\nerror: the store cannot be opened\n", terminal.ToString());
            var kept = File.ReadAllLines(path);
            Assert.Equal(3, kept.Length);
            // Only the end is compared, because a line in the file carries more text before its
            // level.
            Assert.EndsWith(" info: scene loaded", kept[0]);
        }
        finally
        {
            // Runs again here because a failed call above may have skipped the first close, and
            // the folder is deleted next.
            Log.CloseFile();
            (var error, Log.ToStandardError) = before;
            Console.SetError(error);
            folder.Delete(recursive: true);
        }
    }
}
