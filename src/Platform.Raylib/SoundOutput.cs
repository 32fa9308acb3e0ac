namespace Starward.Platform.Raylib;

/// <summary>
/// Whether the machine has anything to play sound on, asked before the sound library opens a device: on Linux a
/// library that finds none writes its own errors straight to the terminal, so where there is nothing it is not asked.
/// </summary>
internal static class SoundOutput
{
    public static bool Present() =>
        !OperatingSystem.IsLinux() || PresentOnLinux("/proc/asound/cards", "/dev/snd", Environment.GetEnvironmentVariable);

    /// <summary>
    /// A sound server (which plays without a card of this machine's own), a card the kernel lists, or a playback
    /// device node. What cannot be read counts as present: the library is then asked and says for itself.
    /// </summary>
    internal static bool PresentOnLinux(string cardList, string deviceFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            // A listed card starts its line with its number; a machine without one says "--- no soundcards ---".
            if (File.Exists(cardList) && File.ReadLines(cardList).Any(l => l.TrimStart() is { Length: > 0 } t && char.IsAsciiDigit(t[0])))
                return true;
            return Directory.Exists(deviceFolder) && Directory.EnumerateFileSystemEntries(deviceFolder, "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
