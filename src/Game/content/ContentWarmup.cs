using System.Reflection;

namespace Starward.Game;

/// <summary>
/// Makes the heavy content that every run keeps for the whole process (the synthesised sounds and music loops, the
/// hangar's sprite sheet) on a background thread from the start, while the boot scene stands, so the first switch to
/// the hangar or a level does not stop a frame to make it. Each piece is made through its own cache; a scene that
/// asks for one first makes it itself, and the warm-up then finds it made.
/// </summary>
public static class ContentWarmup
{
    [ProcessCache("the warm-up thread, started once per process")]
    static Thread? thread;

    /// <summary>The caches that synthesise on first use, each through its public clips.</summary>
    static readonly Type[] SoundBanks =
        [typeof(MenuSounds), typeof(UiSounds), typeof(LevelSounds), typeof(CombatSounds), typeof(EnemySounds), typeof(HazardSounds), typeof(ShipSounds)];

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Begin()
    {
        lock (SoundBanks)
        {
            if (thread != null) return;
            thread = new Thread(Run) { IsBackground = true, Name = "content warm-up", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    /// <summary>Blocks until the warm-up has ended; at once when none was begun.</summary>
    public static void Wait()
    {
        Thread? running;
        lock (SoundBanks) running = thread;
        running?.Join();
    }

    static void Run()
    {
        try
        {
            _ = MenuSprites.Collection;
            for (int i = 0; i < LevelSounds.MusicCount; i++) _ = LevelSounds.Music(i);
            for (int i = 0; i < CombatSounds.ComboVoiceCount; i++) _ = CombatSounds.ComboVoice(i);
            foreach (var bank in SoundBanks)
                foreach (var clip in bank.GetProperties(BindingFlags.Public | BindingFlags.Static))
                    if (clip.PropertyType == typeof(AudioClip) && clip.GetIndexParameters().Length == 0) _ = clip.GetValue(null);
        }
        catch (Exception e)
        {
            // Whatever is left is made on first use, as without the warm-up.
            Log.Warn($"the content warm-up stopped: {e.Message}");
        }
    }
}
