namespace Starward.Game;

/// <summary>
/// The kill chain on "Common": every kill within two seconds of player time of the last one adds to it; at 20,
/// 30, 40 and 50 kills a voice calls out the tier and the scene light flashes. Counts above 50 bring nothing more.
/// </summary>
[UpdateOrder(FrameOrder.Pickups)]
public class ComboManager : Component
{
    /// <summary>Seconds of player time after the last kill at which the chain breaks.</summary>
    public const float ChainTime = 2f;

    static SceneSingleton<ComboManager> instance = new("Common");

    internal static void ForgetInstance() => instance.Forget();

    /// <summary>The counter on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static ComboManager Instance => instance.Instance;

    /// <summary>Kills in the current chain.</summary>
    public int combo;
    /// <summary>Seconds of player time since the last kill.</summary>
    public float comboDuration;
    /// <summary>The tier voices: 0–1 for 20 kills, 2–3 for 30, 4–6 for 40, 7–9 for 50.</summary>
    public AudioClip?[] soundClip = [];
    /// <summary>The chain lengths that are called out.</summary>
    public readonly int[] comboLevel = [20, 30, 40, 50];

    CommonScript? _cmn;

    protected override void Awake()
    {
        instance.Announce(this);
        _cmn = GetComponent<CommonScript>();
    }

    protected override void OnDestroy() => instance.Leave(this);

    protected override void Update()
    {
        comboDuration += Time.DeltaTime * (_cmn != null ? _cmn.playerTimeScale : 1);
        if (comboDuration > ChainTime) combo = 0;
    }

    /// <summary>One kill.</summary>
    public void addCombo()
    {
        combo++;
        comboDuration = 0;
        if (combo == comboLevel[0]) callOut(0, 2, 1);
        else if (combo == comboLevel[1]) callOut(2, 4, 2);
        else if (combo == comboLevel[2]) callOut(4, 7, 2);
        else if (combo == comboLevel[3]) callOut(7, 10, 3);
    }

    /// <summary>One voice of the tier, picked at random from [<paramref name="first"/>, <paramref name="end"/>), and the light flashes.</summary>
    void callOut(int first, int end, int flashes)
    {
        var c = _cmn != null && _cmn.IsAlive ? _cmn : _cmn = CommonScript.Instance;
        int pick = Rand.Range(first, end);
        if (pick < soundClip.Length) c.playSound(soundClip[pick], 1);
        for (int i = 0; i < flashes; i++) c.addExpLight();
    }
}
