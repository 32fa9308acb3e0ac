using System.Collections;
using System.Reflection;

namespace Starward.Platform;

/// <summary>Steps every running sequence once per frame, in the order they were started.</summary>
public sealed class SequenceRunner
{
    // Sized for a busy level, so a crowd of sequences started in play does not grow it.
    readonly List<Sequence> running = new(256);
    readonly EngineClock clock;
    [ProcessCache("the method found for a type and a name, the same in every run")]
    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    internal SequenceRunner(EngineClock clock) => this.clock = clock;

    public int Count => running.Count;

    internal Sequence Start(Component owner, IEnumerator routine, string? name) => Begin(new Sequence(owner, routine, name));

    /// <summary>A sequence made now, to be started once later by <see cref="StartPrepared"/>; its start then allocates nothing.</summary>
    internal static Sequence Prepare(Component owner, IEnumerator routine, string? name) =>
        new(owner, routine, name) { IsRunning = false, prepared = true, restartable = true };

    /// <summary>
    /// Runs a prepared sequence from its beginning: its first start, or again after it ended or was stopped (a running
    /// one starts over). Its routine is rewound by <see cref="IEnumerator.Reset"/>, so it must be one that can rewind.
    /// </summary>
    internal Sequence Restart(Sequence seq)
    {
        if (!seq.restartable) throw new InvalidOperationException($"sequence {seq.Name} was not prepared");
        if (seq.prepared) return StartPrepared(seq);
        seq.routine.Reset();
        seq.stack.Clear();
        seq.stack.Push(seq.routine);
        seq.wait = null;
        seq.lastStepFrame = -1;
        seq.IsRunning = true;
        return Begin(seq);
    }

    internal Sequence StartPrepared(Sequence seq)
    {
        if (!seq.prepared) throw new InvalidOperationException($"sequence {seq.Name} was not prepared or has already started");
        seq.prepared = false;
        seq.IsRunning = true;
        return Begin(seq);
    }

    Sequence Begin(Sequence seq)
    {
        var owner = seq.Owner;
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warn($"sequence {seq.Name ?? seq.stack.Peek().GetType().Name} not started: {owner.GameObject.Name} is inactive");
            seq.IsRunning = false;
            return seq;
        }
        // A restarted sequence that has not left the list yet keeps its place.
        if (!seq.listed)
        {
            running.Add(seq);
            seq.listed = true;
        }
        Step(seq);
        return seq;
    }

    internal Sequence? StartByName(Component owner, string methodName, object? argument)
    {
        var key = (owner.GetType(), methodName);
        if (!methodCache.TryGetValue(key, out var method))
        {
            method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (method != null && !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)) method = null;
            methodCache[key] = method;
        }
        if (method == null)
        {
            Log.Error($"no sequence {methodName} on {owner.GetType().Name}");
            return null;
        }
        var args = method.GetParameters().Length == 0 ? null : new[] { argument };
        var routine = (IEnumerator)method.Invoke(owner, args)!;
        return Start(owner, routine, methodName);
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var s in running)
            if (s.Owner == owner && s.Name == name) s.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in running)
            if (s.Owner == owner) s.IsRunning = false;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var s in running)
            if (s.Owner.GameObject == go) s.IsRunning = false;
    }

    internal bool IsRunning(Component owner, string name)
    {
        foreach (var s in running)
            if (s.IsRunning && s.Owner == owner && s.Name == name) return true;
        return false;
    }

    /// <summary>Resumes every sequence whose wait is over. Sequences started during this pass wait for the next frame.</summary>
    internal void ResumeAll()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning || s.lastStepFrame == clock.FrameCount) continue;
            if (!s.Owner.IsAlive || !s.Owner.GameObject.ActiveInHierarchy)
            {
                s.IsRunning = false;
                continue;
            }
            if (IsWaiting(s)) continue;
            Step(s);
        }
        running.RemoveAll(static s =>
        {
            if (s.IsRunning) return false;
            s.listed = false;
            return true;
        });
    }

    bool IsWaiting(Sequence s) => s.wait switch
    {
        null => false,
        WaitInstruction w => !w.IsOver(clock, s.waitEnd),
        Sequence inner => inner.IsRunning,
        AsyncOperation op => !op.IsDone,
        _ => false,
    };

    void Step(Sequence s)
    {
        s.lastStepFrame = clock.FrameCount;
        while (s.IsRunning)
        {
            var top = s.stack.Peek();
            bool more = top.MoveNext();
            if (!s.IsRunning) return;
            if (!more)
            {
                s.stack.Pop();
                if (s.stack.Count == 0)
                {
                    s.IsRunning = false;
                    return;
                }
                continue; // the outer enumerator goes on in the same frame, as a nested call would
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                s.stack.Push(nested);
                continue;
            }
            if (current is WaitInstruction w) s.waitEnd = w.Begin(clock);
            s.wait = current;
            return;
        }
    }

    internal void Clear()
    {
        foreach (var s in running) s.listed = false;
        running.Clear();
    }
}
