/*
 * Checks how the data folder's path is worked out and how a test process is kept off the real one.
 * Resolve and Home get their inputs as arguments, so the theories need no change to the
 * environment. The log file test starts a real run and compares DataFolder's paths with it.
 */
namespace Starward.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An override wins, then an absolute XDG path, then the home folder. A relative XDG path is
    /// passed over, and an override is used as it is, without the game's name appended.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/pilot", "/home/pilot/.local/share/game")]
    [InlineData(null, "", "/home/pilot", "/home/pilot/.local/share/game")]
    [InlineData(null, "relative/data", "/home/pilot", "/home/pilot/.local/share/game")]
    [InlineData(null, "/xdg/data", "/home/pilot", "/xdg/data/game")]
    [InlineData(null, "/xdg/data/", "/home/pilot", "/xdg/data/game")]
    [InlineData("/chosen/folder", "/xdg/data", "/home/pilot", "/chosen/folder")]
    [InlineData("", "/xdg/data", "/home/pilot", "/xdg/data/game")]
    public void The_folder_follows_override_then_xdg_then_home(string? overridePath, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(overridePath, xdg, home, "game"));
    }

    /// <summary>
    /// A relative HOME counts as unset and gives way to the profile path.
    /// </summary>
    [Theory]
    [InlineData("/home/not-made-yet", "", "/home/not-made-yet")]
    [InlineData("/home/pilot", "/home/pilot", "/home/pilot")]
    [InlineData(null, "/home/pilot", "/home/pilot")]
    [InlineData("relative/home", "/home/pilot", "/home/pilot")]
    [InlineData(null, "", "")]
    public void The_home_folder_is_HOME_when_absolute_even_before_it_exists(string? homeVariable, string profile, string expected)
    {
        Assert.Equal(expected, DataFolder.Home(homeVariable, profile));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_directory()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-data"), DataFolder.Resolve("my-data", "/xdg", "/home/pilot", "game"));
    }

    [Fact]
    public void The_log_file_lives_in_the_folder_the_run_was_started_with()
    {
        using var run = new EngineRun();

        Assert.Equal(run.DataFolder, DataFolder.Path);
        Assert.Equal(Path.Combine(run.DataFolder, EngineRun.TestProduct.LogFileName), DataFolder.LogFilePath);
        Assert.True(File.Exists(DataFolder.LogFilePath));
    }

    [Fact]
    public void A_test_process_that_reaches_for_the_players_folder_fails_at_once()
    {
        // Without an override Default throws in a test process; with one it returns that path, as
        // the last assertion shows.
        var e = Assert.Throws<InvalidOperationException>(() => DataFolder.Default("game"));
        Assert.Contains("player's data folder", e.Message);
        Assert.Equal("/chosen/folder", DataFolder.Default("game", "/chosen/folder"));
    }
}
