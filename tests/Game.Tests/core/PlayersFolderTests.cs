namespace Starward.Game.Tests;

public sealed class PlayersFolderTests
{
    static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void A_level_run_leaves_a_players_junk_save_file_and_folder_byte_for_byte()
    {
        var home = Directory.CreateTempSubdirectory("starward-home-").FullName;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME"), userHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(home, "data"));
            Environment.SetEnvironmentVariable("HOME", home);
            var players = Path.Combine(home, "data", "starward");
            Directory.CreateDirectory(players);
            File.WriteAllBytes(Path.Combine(players, "save.dat"), [0x00, 0x0C, 0xFF, 0x13, 0x37, 0x42]);
            File.WriteAllText(Path.Combine(players, "starward.log"), "a player's log\n");
            var before = Snapshot(home);

            string runFolder;
            using (var run = GameRun.ShipLevel())
            {
                runFolder = run.DataFolder;
                run.Step(240);
                X.saveData();
                Assert.NotEqual(players, DataFolder.Path);
            }

            var after = Snapshot(home);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            foreach (var (file, bytes) in before) Assert.Equal(bytes, after[file]);
            Assert.False(Directory.Exists(runFolder));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", userHome);
            Directory.Delete(home, recursive: true);
        }
    }
}
