namespace Starward.Game;

/// <summary>
/// The registry of targets for the ship's rockets, on "Common". Records are never removed, only switched off and
/// on, so a pooled object re-enabled later reuses its id. A rocket takes the live on-screen target of the highest
/// priority; the ship's rocket gun fires only while there is a live target.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class TargetManager : Component
{
    static SceneSingleton<TargetManager> instance = new("Common");

    internal static void ForgetInstance() => instance.Forget();

    /// <summary>The registry on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static TargetManager Instance => instance.Instance;

    /// <summary>Every registration of the level, by id; it only grows.</summary>
    public readonly List<Target> targets = new();
    /// <summary>Live targets, recounted every frame; the rocket gun fires only while there is one.</summary>
    public int activeTargets;
    // Records made for targets that woke but have not registered yet (pooled enemies parked at level load), so a
    // first registration in play allocates nothing; the ids still follow the order of registration.
    readonly Stack<Target> spare = new();

    CommonScript? cmn;

    protected override void Awake()
    {
        instance.Announce(this);
        cmn = GetComponent<CommonScript>();
    }

    protected override void OnDestroy()
    {
        instance.Leave(this);
    }

    protected override void Update() => countActiveTargets();

    /// <summary>
    /// Adds a switched-on record for the transform with the damage receiver of its own object (an enemy, a turret,
    /// a building or a part; none otherwise) and returns its id.
    /// </summary>
    public int registerTarget(Transform _target_transform, int _target_priority)
    {
        var go = _target_transform.GameObject;
        IDamageable? script = (IDamageable?)go.GetComponent<EnemyScript>() ?? (IDamageable?)go.GetComponent<CannonScript_1>()
            ?? (IDamageable?)go.GetComponent<DestructableBuilding>() ?? go.GetComponent<DestructablePart>();
        var record = spare.Count > 0 ? spare.Pop() : new Target();
        record._transform = _target_transform;
        record.script = script;
        record._active = true;
        record._locked = false;
        record.priority = _target_priority;
        targets.Add(record);
        return targets.Count - 1;
    }

    /// <summary>Makes a record ahead, and room for it, for one target's later first registration.</summary>
    public void reserveTarget()
    {
        spare.Push(new Target());
        targets.EnsureCapacity(targets.Count + spare.Count);
    }

    public void reactivateTarget(int _id)
    {
        if (_id < 0 || _id >= targets.Count) return;
        targets[_id]._active = true;
        targets[_id]._locked = false;
    }

    public void deactivateTarget(int _id)
    {
        if (_id < 0 || _id >= targets.Count) return;
        targets[_id]._active = false;
        targets[_id]._locked = false;
    }

    public void unlockTarget(int _id)
    {
        if (_id >= 0 && _id < targets.Count) targets[_id]._locked = false;
    }

    /// <summary>The rocket's damage, not level-scaled, to the record's receiver; a record without one takes nothing.</summary>
    public void hitTarget(int _id)
    {
        if (_id < 0 || _id >= targets.Count) return;
        var script = targets[_id].script;
        var ship = Common?.playerScript;
        if (script != null && ship != null) script.hit(ship.missileDmg);
    }

    /// <summary>
    /// The id of the live target inside the screen with the highest priority above 0 (ties: the earliest
    /// registration), or -1. Choosing does not lock it: any number of rockets may chase one target.
    /// </summary>
    public int getTarget()
    {
        var c = Common;
        int best = 0, result = -1;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.IsLive || t.priority <= best) continue;
            if (c == null || !c.isPoinInScreen(t.script!.getScreenPos())) continue;
            best = t.priority;
            result = i;
        }
        return result;
    }

    public bool isActive(int id) => id >= 0 && id < targets.Count && targets[id]._active;

    /// <summary>The record's object still counts as a live target (a record without a receiver never does).</summary>
    public bool isAlive(int id) => id >= 0 && id < targets.Count && targets[id].script is { } s && s.isActive();

    public Transform? getTargetTransform(int id) => id >= 0 && id < targets.Count ? targets[id]._transform : null;

    /// <summary>Live targets, on screen or not.</summary>
    public void countActiveTargets()
    {
        int n = 0;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].IsLive) n++;
        activeTargets = n;
    }

    CommonScript? Common => cmn != null && cmn.IsAlive ? cmn : cmn = CommonScript.Instance;
}
