namespace Starward.Platform.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    public void Dispose() => DataFolder.Override = null;

    [Theory]
    [InlineData(null, null, "/home/pilot", "/home/pilot/.local/share/starward")]
    [InlineData(null, "", "/home/pilot", "/home/pilot/.local/share/starward")]
    [InlineData(null, "relative/data", "/home/pilot", "/home/pilot/.local/share/starward")]
    [InlineData(null, "/xdg/data", "/home/pilot", "/xdg/data/starward")]
    [InlineData(null, "/xdg/data/", "/home/pilot", "/xdg/data/starward")]
    [InlineData("/chosen/folder", "/xdg/data", "/home/pilot", "/chosen/folder")]
    [InlineData("", "/xdg/data", "/home/pilot", "/xdg/data/starward")]
    public void The_folder_follows_override_then_xdg_then_home(string? overridePath, string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(overridePath, xdg, home));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_directory()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-data"), DataFolder.Resolve("my-data", "/xdg", "/home/pilot"));
    }

    [Fact]
    public void The_save_and_log_files_live_in_the_folder()
    {
        DataFolder.Override = "/chosen/folder";

        Assert.Equal("/chosen/folder", DataFolder.Path);
        Assert.Equal("/chosen/folder/save.dat", DataFolder.OldSaveFilePath);
        Assert.Equal("/chosen/folder/starward.log", DataFolder.LogFilePath);
    }
}
