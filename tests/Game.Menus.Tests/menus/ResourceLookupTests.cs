/*
 * Plays a run from the menu through the shop and a level back to the menu, then searches its log
 * for complaints about resources that were looked up but not registered.
 */
namespace Starward.Game.Tests;

public sealed class ResourceLookupTests
{
    [Fact]
    public void The_hangar_its_shop_a_level_and_its_result_screen_look_up_no_resource_the_content_does_not_register()
    {
        var folder = Directory.CreateTempSubdirectory("starward-test-");
        try
        {
            var result = Playtest.Fly(folder.FullName, level: 0, tutorial: false, frames: 6000, seed: 1, fromMenu: true, shop: true);
            // Closes the log so that its lines are written out before they are read; the `finally`
            // block closes it again, before the folder is deleted, in case the run threw.
            Log.CloseFile();
            Assert.Equal([MenuScene.Name, "loading", GameScene.Name], result.Scenes.Take(3));
            Assert.Equal(MenuScene.Name, result.Scenes[^1]);
            var missing = File.ReadLines(Path.Combine(folder.FullName, GameProduct.Options.LogFileName)).Where(l => l.Contains("resource \"")).ToList();
            Assert.True(missing.Count == 0, string.Join("\n", missing));
        }
        finally
        {
            Log.CloseFile();
            folder.Delete(true);
        }
    }
}
