namespace Starward.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip, fires its events and
/// takes the first transition whose conditions hold (any-state transitions first, one per frame). Enabling the
/// animator starts the default state from the beginning with the parameters at their defaults. A state whose clip
/// does not loop holds its last pose while its normalised time keeps growing past 1.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    readonly Dictionary<string, int> values = new();
    readonly List<int> eventScratch = new();
    ClipBinding?[] bindings = [];
    int current = -1;
    double time;
    bool fromStart;
    int version;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bindings = new ClipBinding?[value?.States.Count ?? 0];
            current = -1;
            // Authored before the component is attached, it starts on enable instead.
            if (GameObject is not null && IsActiveAndEnabled) Restart();
        }
    }

    // The events' receivers are looked up while the level is built, not when a clip first passes them.
    internal override void OnBuilt()
    {
        if (controller == null) return;
        foreach (var s in controller.States)
            if (s.Clip != null)
                foreach (var e in s.Clip.Events) Messages.Prepare(GameObject, e.FunctionName);
    }

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    public void SetTrigger(string name) => Set(name, 1);
    public bool GetBool(string name) => Get(name) != 0;
    public void SetInteger(string name, int value) => Set(name, value);

    void Set(string name, int value)
    {
        if (controller == null || !controller.Parameters.ContainsKey(name))
        {
            Log.Warn($"animator on {GameObject.Name} has no parameter \"{name}\"");
            return;
        }
        values[name] = value;
    }

    int Get(string name) => values.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Switches to a state at once, at a normalised time (0 is its start). The layer is always 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        int index = controller?.IndexOf(stateName) ?? -1;
        if (index < 0)
        {
            Log.Warn($"animator on {GameObject.Name} has no state \"{stateName}\"");
            return;
        }
        Enter(index, normalizedTime * controller!.States[index].Length);
    }

    /// <summary>The current state of the one layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (controller == null || current < 0) return new AnimatorStateInfo("", 0f, 0f, 0f, false);
        var s = controller.States[current];
        return new AnimatorStateInfo(s.Name, (float)(time / s.Length), s.Length, s.Speed * Speed, s.Loop);
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.For(Engine.World).Add(this);
        Restart();
    }

    protected internal override void OnDisable() => AnimationSystem.For(Engine.World).Remove(this);

    void Restart()
    {
        values.Clear();
        current = -1;
        if (controller == null) return;
        foreach (var (name, p) in controller.Parameters) values[name] = p.Default;
        int index = controller.DefaultState == null ? -1 : controller.IndexOf(controller.DefaultState);
        if (index >= 0) Enter(index, 0f);
    }

    void Enter(int index, float at)
    {
        current = index;
        time = at;
        fromStart = true;
        version++;
        var s = controller!.States[index];
        if (s.Clip != null) Binding(index).Sample(AnimationClip.LocalTime(WrapOf(s), time, s.Clip.Length));
    }

    ClipBinding Binding(int index) => bindings[index] ??= new ClipBinding(controller!.States[index].Clip!, Transform);

    // A state that does not loop holds its end.
    static WrapMode WrapOf(AnimatorState s) => s.Loop ? s.Clip!.WrapMode : WrapMode.ClampForever;

    internal void Advance(float dt)
    {
        if (controller == null || current < 0) return;
        var state = controller.States[current];
        double from = time;
        time += (double)dt * Speed * state.Speed;
        bool start = fromStart;
        fromStart = false;
        int v = version;

        var clip = state.Clip;
        if (clip != null)
        {
            var wrap = WrapOf(state);
            Binding(current).Sample(AnimationClip.LocalTime(wrap, time, clip.Length));
            clip.CollectEvents(wrap, from, time, start, eventScratch);
            for (int i = 0; i < eventScratch.Count; i++)
            {
                if (version != v || !IsActiveAndEnabled) return;
                var e = clip.Events[eventScratch[i]];
                GameObject.SendMessage(e.FunctionName, e.Parameter, requireReceiver: true);
            }
        }
        if (version != v || !IsActiveAndEnabled) return;
        TakeTransition(state);
    }

    void TakeTransition(AnimatorState state)
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            // An any-state transition into the state already playing would restart it every frame.
            if (t.Destination != state.Name && Ready(t, state)) { Take(t); return; }
        }
        foreach (var t in state.Transitions)
            if (Ready(t, state)) { Take(t); return; }
    }

    bool Ready(AnimatorTransition t, AnimatorState state)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && time / state.Length < t.ExitTime) return false;
        foreach (var c in t.Conditions)
            if (!c.Holds(Get(c.Parameter))) return false;
        return true;
    }

    void Take(AnimatorTransition t)
    {
        int index = controller!.IndexOf(t.Destination);
        if (index < 0)
        {
            Log.Warn($"animator {controller.Name} has a transition to the missing state \"{t.Destination}\"");
            return;
        }
        foreach (var c in t.Conditions)
            if (controller.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0;
        Enter(index, 0f);
    }
}
