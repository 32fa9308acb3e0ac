/*
 * Runs a playtest that begins in the menu and checks that it passes through the loading scene into
 * the requested level, writing to a temporary folder that is removed afterwards.
 */
namespace Starward.Game.Tests;

public sealed class PlaytestFromMenuTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("starward-test-").FullName;

    public void Dispose()
    {
        Log.CloseFile();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_playtest_from_the_menu_presses_play_and_reaches_the_level_behind_the_overlay()
    {
        var result = Playtest.Fly(folder, level: 0, tutorial: false, frames: 240, seed: 1, fromMenu: true);
        Assert.Equal(MenuScene.Name, result.SceneAtStart);
        // Only the first three scenes are fixed; later ones may follow within the 240 frames.
        Assert.Equal([MenuScene.Name, "loading", GameScene.Name], result.Scenes.Take(3));
        Assert.NotNull(result.Common);
        Assert.Equal(0, result.Level);
    }
}
