namespace Starward.Game;

public sealed partial class X
{
    /// <summary>A menu sound: once on the hangar's effects source when sounds are on.</summary>
    public static void playSound(AudioClip? clip, float vol) => hangarScript.playSound(clip, vol);
}
