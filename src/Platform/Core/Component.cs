using System.Collections;

namespace Starward.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the lifecycle methods a subclass overrides;
/// which of them a class overrides is found once per type, so empty callbacks cost nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;

    // Lifecycle bookkeeping, owned by World.
    internal bool awoken;
    // In the world's update loops; a component woken parked with its steps deferred joins them at its first activation.
    internal bool listed;
    internal bool started;
    internal bool enableCalled;
    internal long awakeOrder;
    internal int updateOrder;
    // Places in the world's update lists, kept by the lists (-1: not listed).
    internal int updateSlot = -1, lateSlot = -1;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAlive && GameObject.ActiveInHierarchy;

    // The callbacks. Subclasses override what they need.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Once, when the object it belongs to has been built (an instance made, its authored values set), active or
    /// parked: the place to size what its frames would otherwise grow.
    /// </summary>
    internal virtual void OnBuilt() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) => GameObject.SendMessage(method, argument, requireReceiver);

    /// <summary>
    /// Starts a timed sequence. It runs synchronously to its first wait before this returns; it ends with the
    /// object's deactivation or destruction, not when this component is disabled.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine, string? name = null) => Engine.World.Sequences.Start(this, routine, name);

    /// <summary>
    /// Makes a sequence now without starting it, for one start later by <see cref="StartSequence(Sequence)"/>: what a
    /// start allocates (the enumerator, the sequence) is then paid when the object is built, not in play.
    /// </summary>
    public Sequence PrepareSequence(IEnumerator routine, string? name = null) => SequenceRunner.Prepare(this, routine, name);

    /// <summary>Starts a sequence made by this component's <see cref="PrepareSequence"/>, as <see cref="StartSequence(IEnumerator, string?)"/> would; once only.</summary>
    public Sequence StartSequence(Sequence prepared)
    {
        if (prepared.Owner != this) throw new ArgumentException($"sequence {prepared.Name} was prepared by another component", nameof(prepared));
        return Engine.World.Sequences.StartPrepared(prepared);
    }

    /// <summary>
    /// Runs a sequence made by this component's <see cref="PrepareSequence"/> from its beginning, as often as needed
    /// (a running one starts over), allocating nothing: for what starts at every activation. Its routine must rewind
    /// (<see cref="IEnumerator.Reset"/>); a compiler-made iterator cannot.
    /// </summary>
    public Sequence RestartSequence(Sequence prepared)
    {
        if (prepared.Owner != this) throw new ArgumentException($"sequence {prepared.Name} was prepared by another component", nameof(prepared));
        return Engine.World.Sequences.Restart(prepared);
    }

    /// <summary>Starts the parameterless sequence method of that name on this component; it can be stopped by the same name.</summary>
    public Sequence? StartSequence(string methodName) => Engine.World.Sequences.StartByName(this, methodName, null);

    public Sequence? StartSequence(string methodName, object? argument) => Engine.World.Sequences.StartByName(this, methodName, argument);

    public void StopSequence(string name) => Engine.World.Sequences.Stop(this, name);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.World.Sequences.StopAll(this);

    public bool IsSequenceRunning(string name) => Engine.World.Sequences.IsRunning(this, name);

    /// <summary>Calls a method by name after a delay in engine-scaled seconds (a named sequence, so it can be cancelled).</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        StartSequence(InvokeLater(methodName, delaySeconds), "invoke:" + methodName);

    IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return Wait.Seconds(delay);
        Messages.Invoke(this, methodName, null);
    }
}
