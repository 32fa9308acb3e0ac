namespace Starward.Game;

/// <summary>
/// Makes its object a target for the ship's rockets while it is enabled: the first enable registers it, later
/// ones switch its record on again, and disabling switches it off.
/// </summary>
public class LockableTarget : Component
{
    /// <summary>Higher is chased first; 0 or less is never chased but still keeps the rocket gun firing.</summary>
    public int priority = 1;
    /// <summary>The registry id; -1 until the first registration.</summary>
    public int targetID = -1;

    Transform _transform = null!;
    TargetManager? manager;

    protected override void Awake()
    {
        _transform = Transform;
        // Outside a level (a preview, a test scene) there is no registry and the object is simply no target.
        manager = GameObject.Find("Common")?.GetComponent<TargetManager>();
        if (manager != null && targetID == -1) manager.reserveTarget();
    }

    protected override void OnEnable()
    {
        if (manager == null || !manager.IsAlive) return;
        if (targetID == -1) targetID = manager.registerTarget(_transform, priority);
        else manager.reactivateTarget(targetID);
    }

    protected override void OnDisable()
    {
        if (manager != null && manager.IsAlive) manager.deactivateTarget(targetID);
    }
}
