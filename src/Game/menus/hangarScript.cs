using System.Collections;

namespace Starward.Game;

/// <summary>
/// The hangar object of the menu scene: its two audio sources (effects, music) and the sound operations every menu
/// and shop sound goes through, the menu's sound bank, the renderers of the displayed ship that a skin re-textures,
/// and the grey fade of the ship.
/// </summary>
public class hangarScript : Component
{
    const float LightFadeSeconds = 1.5f;
    const float LightGrey = 0.56f;

    public GameObject? shipModel;
    public float lightTime;

    /// <summary>The grey fade runs; only the authored value sets it.</summary>
    public bool light;

    /// <summary>Every audio source of the hangar object in component order: [0] effects, [1] music.</summary>
    public static AudioSource[] audioSources = [];

    /// <summary>The hangar of the loaded menu scene; null (or gone) outside it.</summary>
    public static hangarScript? instance;

    public AudioClip? clipShipAnimation, clipButtonClick, clipTabSwitch, clipTutorialPulse, clipArmorLevel, clipArmorUpgrade,
        clipEngineUpgrade, clipShieldUpgrade, clipShieldLevel, clipWeaponBuy, clipWeaponLevel, clipWeaponUpgrade,
        clipWeaponUpgrade2, clipMagnetUpgrade, clipBuySkin, clipBuyDoubler;

    public List<MeshRenderer> armorMeshRends = new();
    public List<MeshRenderer> motorArmorMeshRends = new();
    public MeshRenderer? uvCabin2MeshRend;
    public MeshRenderer? uvMotorIMeshRend;
    public MeshRenderer? uvMotorIIMeshRend;
    public MeshRenderer? uvMotorIIIMeshRend;
    public List<MeshRenderer> uvSmallWing2MeshRends = new();
    public MeshRenderer? wing2MeshRend;

    bool becameInstance;

    protected override void Awake()
    {
        audioSources = GetComponents<AudioSource>().ToArray();
        resumeMusic();
    }

    protected override void OnEnable()
    {
        if (becameInstance) return;
        becameInstance = true;
        instance = this;
        HangarShipParts.showOwned(shipModel?.Transform.Find(SceneNames.HangarShip));
        InventoryItem.reloadEquipped();
    }

    protected override void OnDestroy()
    {
        // The statics must not keep a scene that is gone: outside the menu every sound call is then silent.
        if (instance == this)
        {
            instance = null;
            audioSources = [];
        }
    }

    protected override void Update()
    {
        if (!light) return;
        lightTime += Time.DeltaTime;
        float k = MathUtil.Clamp01(lightTime / LightFadeSeconds);
        float c = LightGrey * k;
        changeSpecularShaderColor(shipModel, new Color(c, c, c, 1f));
        if (k < 1f) return;
        // The fade is an entrance: once done it hands the tints back to the skin (and to whatever else sets them).
        light = false;
        InventoryItem.reloadEquipped();
    }

    /// <summary>Plays a clip once on the effects source when sounds are on; outside the menu scene nothing plays.</summary>
    public static void playSound(AudioClip? clip, float vol)
    {
        if (clip == null || !X.isSoundOn()) return;
        var effects = source(0);
        effects?.PlayOneShot(clip, vol);
    }

    /// <summary>The source at the index while the menu scene's hangar object lives, else none.</summary>
    static AudioSource? source(int index)
    {
        var hangar = instance;
        if (hangar == null || !hangar.IsAlive) return null;
        if (index >= audioSources.Length) return null;
        var s = audioSources[index];
        return s != null && s.IsAlive ? s : null;
    }

    public static void toggleSound(bool on)
    {
        var effects = source(0);
        if (effects != null) effects.Mute = !on;
    }

    public static void pauseMusic() => source(1)?.Pause();

    public static void resumeMusic()
    {
        if (!X.isMusicOn()) return;
        var music = audioSources.Length > 1 ? audioSources[1] : null;
        if (music == null || !music.IsAlive) return;
        music.Play();
    }

    /// <summary>Animation event of the hangar's clips.</summary>
    public void playShipAnimSound() => X.playSound(clipShipAnimation, 1f);

    // Animation events of the hangar's clips that have nothing to do.
    public void shake(float _intensity) { }
    public void startLight() { }
    public void startUI() { }
    public void playHangarOpeningSound() { }

    /// <summary>
    /// Tints every descendant of <paramref name="obj"/> (not the object itself), depth first in child order: a
    /// renderer with one material gets the colour in "_Color", one with two materials in both; others are left alone.
    /// </summary>
    public static void changeSpecularShaderColor(GameObject? obj, Color newColor)
    {
        if (obj == null || !obj.IsAlive) return;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            var r = child.GetComponent<Renderer>();
            if (r != null && (r.MaterialCount == 1 || r.MaterialCount == 2))
            {
                var materials = r.Materials;
                for (int m = 0; m < materials.Length; m++) materials[m].SetColor("_Color", newColor);
            }
            if (child.Transform.ChildCount > 0) changeSpecularShaderColor(child, newColor);
        }
    }

    /// <summary>Loads a scene with no overlay, checking once per frame.</summary>
    public void loadScene(string scene) => StartSequence("loadAsyncScene", scene);

    IEnumerator loadAsyncScene(string scene)
    {
        var load = SceneManager.LoadSceneAsync(scene);
        while (!load.IsDone) yield return null;
    }

    /// <summary>Forgets the menu scene's hangar (a new run).</summary>
    internal static void ResetForNewRun()
    {
        instance = null;
        audioSources = [];
    }
}
