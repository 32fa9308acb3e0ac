/*
 * Checks how Linux sound hardware is detected, using a temporary folder and a made-up environment
 * so that the result doesn't depend on the machine running the tests. Each case places a few
 * files, then passes the card list path, the device folder and a variable lookup to SoundOutput.
 * Dispose deletes the folder.
 */
using Starward.Platform.Raylib;

namespace Starward.Platform.Tests;

public sealed class SoundOutputTests : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("starward-sound-");

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Creates the parent folders first, because a case such as run/pulse/native needs two levels
    /// that don't exist yet.
    /// </summary>
    string Place(string relative, string text = "")
    {
        var path = Path.Combine(root.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The setting is either the text of the card list or a server address; without "cards=" the
    /// list file doesn't exist at all. Timer and sequencer nodes alone don't count as sound.
    /// </summary>
    [Theory]
    [InlineData("", "", false)] // no card list, no device folder, no server
    [InlineData("cards=--- no soundcards ---", "snd/timer snd/seq", false)]
    [InlineData("cards= 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32", "", true)]
    [InlineData("", "snd/controlC0 snd/pcmC0D0p", true)]
    [InlineData("", "run/pipewire-0", true)]
    [InlineData("", "run/pulse/native", true)]
    [InlineData("server=unix:/somewhere", "", true)]
    public void Sound_is_present_with_a_listed_card_a_playback_node_or_a_sound_server(string setting, string files, bool present)
    {
        string? server = null;
        if (setting.StartsWith("cards=", StringComparison.Ordinal)) Place("cards", setting["cards=".Length..]);
        if (setting.StartsWith("server=", StringComparison.Ordinal)) server = setting["server=".Length..];
        foreach (var file in files.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Place(file);
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = server, ["XDG_RUNTIME_DIR"] = Path.Combine(root.FullName, "run") };

        Assert.Equal(present, SoundOutput.PresentOnLinux(Path.Combine(root.FullName, "cards"), Path.Combine(root.FullName, "snd"),
            name => environment.GetValueOrDefault(name)));
    }
}
