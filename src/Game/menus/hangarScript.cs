namespace Starward.Game;

/// <summary>
/// The hangar scene's controller. Only what the catalogue items and the windows use is here: the instance, the
/// renderers of the displayed ship that a skin re-textures, and the effects source with the click. The hangar work
/// fills in the rest (the sound bank, the music, the scene set-up).
/// </summary>
public class hangarScript : Component
{
    /// <summary>The hangar of the loaded menu scene, or null outside it.</summary>
    public static hangarScript? instance;

    public MeshRenderer? uvCabin2MeshRend;
    public List<MeshRenderer> uvSmallWing2MeshRends = new();
    public List<MeshRenderer> armorMeshRends = new();
    public List<MeshRenderer> motorArmorMeshRends = new();
    public MeshRenderer? uvMotorIMeshRend;
    public MeshRenderer? uvMotorIIMeshRend;
    public MeshRenderer? uvMotorIIIMeshRend;
    public MeshRenderer? wing2MeshRend;

    /// <summary>The hangar's sources; the first plays the menu's effects.</summary>
    public AudioSource[] audioSources = [];

    /// <summary>The click of the menu's buttons and windows.</summary>
    public AudioClip? clipButtonClick;

    /// <summary>Plays a clip once on the effects source when sounds are on; outside the menu scene nothing plays.</summary>
    public static void playSound(AudioClip? clip, float vol)
    {
        if (!X.isSoundOn()) return;
        var hangar = instance;
        if (hangar == null || !hangar.IsAlive || hangar.audioSources.Length == 0 || clip == null) return;
        hangar.audioSources[0].PlayOneShot(clip, vol);
    }
}
