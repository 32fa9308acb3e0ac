/*
 * Fixes the timing rules of sequences, which are enumerators that a component runs across frames.
 * Starting one runs it at once up to its first wait; later steps resume it between Update and
 * LateUpdate. Small components log their progress or note the frame they resumed in, and the tests
 * step the world by hand at 60 frames a second, so that waits come out as whole frame counts.
 * Later tests cover prepared sequences, which are made first and started or restarted afterwards,
 * and wait objects shared between sequences.
 */
using System.Collections;

namespace Starward.Platform.Tests.Core;

public class SequenceTests : EngineRun
{
    sealed class Waiter : Component
    {
        /// <summary>
        /// Inside this class Log means this list, not the static logger.
        /// </summary>
        public readonly List<string> Log = new();
        /// <summary>
        /// The frame in which the wait ended, so a test can check the exact frame and not just that
        /// it happened.
        /// </summary>
        public int Resumed;

        public IEnumerator WaitOne()
        {
            Log.Add("start");
            yield return Wait.Seconds(1f);
            Log.Add("done");
            Resumed = Time.FrameCount;
        }

        public IEnumerator Outer()
        {
            Log.Add("outer");
            yield return Inner();
            Log.Add("outer-end");
        }

        IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
            Log.Add("inner-end");
        }

        /// <summary>
        /// Switching the object off cannot interrupt code that is already running, so the entry
        /// after it is still written. The sequence ends at the next yield and is not resumed.
        /// </summary>
        public IEnumerator Deactivator()
        {
            yield return null;
            GameObject.SetActive(false);
            Log.Add("after-deactivate");
            yield return null;
            Log.Add("never");
        }
    }

    [Fact]
    public void Runs_synchronously_to_its_first_wait()
    {
        var w = new GameObject("a").AddComponent<Waiter>();
        w.StartSequence(w.WaitOne());
        Assert.Equal(["start"], w.Log);
    }

    /// <summary>
    /// A frame adds 1/60 s times the scale, so one scaled second takes 60 frames at 1, 600 at 0.1
    /// and 30 at 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 600)]
    [InlineData(2f, 30)]
    public void Waits_engine_scaled_seconds(float timeScale, int expectedFrames)
    {
        Time.TimeScale = timeScale;
        var w = new GameObject("a").AddComponent<Waiter>();
        Step(); // the new scale is in force from this frame
        int startFrame = Time.FrameCount;
        w.StartSequence(w.WaitOne());
        // Stops one frame short, so that a wait ending too early is caught as well as one ending
        // late.
        Step(expectedFrames - 1);
        Assert.DoesNotContain("done", w.Log);
        Step();
        Assert.Contains("done", w.Log);
        Assert.Equal(startFrame + expectedFrames, w.Resumed);
    }

    [Fact]
    public void Time_scale_change_takes_effect_next_frame()
    {
        Step();
        Time.TimeScale = 0.5f;
        // The frame in progress keeps the delta it began with; the new scale shows only after the
        // next step.
        Assert.Equal(Frame, Time.DeltaTime, 6);
        Step();
        Assert.Equal(Frame * 0.5f, Time.DeltaTime, 6);
    }

    [Fact]
    public void Frame_time_is_clamped_after_a_stall()
    {
        // A five-second frame stands for a stall; the clock cuts it to its maximum delta.
        World.Step(5f);
        Assert.Equal(World.Clock.MaxDeltaTime, Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Stops_by_name_and_others_keep_running()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "p");
        // A sequence started by method name goes by that name. The next one runs the same method
        // but is registered as "other", so stopping "Ticker" leaves it alone.
        p.StartSequence("Ticker");
        var other = p.StartSequence(p.Ticker(), "other");
        Step();
        p.StopSequence("Ticker");
        Journal.Clear();
        Step(2);
        // Two steps give two ticks; with both sequences still running there would be four.
        Assert.Equal(2, Journal.Count(j => j == "p.tick"));
        Assert.True(other.IsRunning);
        Assert.True(p.IsSequenceRunning("other"));
        Assert.False(p.IsSequenceRunning("Ticker"));
    }

    [Fact]
    public void Ends_on_deactivation_but_not_on_component_disable()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "p");
        var seq = p.StartSequence(p.Ticker());
        p.Enabled = false;
        // Starting the sequence has already written a tick, so it is cleared to make sure that the
        // next one comes from a resume.
        Journal.Clear();
        Step();
        Assert.Contains("p.tick", Journal);

        go.SetActive(false);
        Assert.False(seq.IsRunning);
        // Switching the object back on must not revive a sequence that ended when it was switched
        // off.
        go.SetActive(true);
        Journal.Clear();
        Step();
        Assert.DoesNotContain("p.tick", Journal);
    }

    [Fact]
    public void Ends_when_the_object_is_destroyed()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "p");
        var seq = p.StartSequence(p.Ticker());
        EngineObject.Destroy(go);
        // The end is checked one frame after Destroy, not at the call itself.
        Step();
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void A_sequence_may_deactivate_its_own_object_and_ends_there()
    {
        var w = new GameObject("a").AddComponent<Waiter>();
        w.StartSequence(w.Deactivator());
        // The first step resumes and deactivates; the other two would reach the last entry if the
        // sequence were still resumed.
        Step(3);
        Assert.Equal(["after-deactivate"], w.Log);
    }

    [Fact]
    public void Nested_enumerators_run_to_their_end_before_the_outer_goes_on()
    {
        var w = new GameObject("a").AddComponent<Waiter>();
        w.StartSequence(w.Outer());
        // Starting the outer one also runs the inner one to its first wait, all within the call.
        Assert.Equal(["outer", "inner"], w.Log);
        Step();
        // One step is enough: when the inner one ends, the outer one goes on in the same frame.
        Assert.Equal(["outer", "inner", "inner-end", "outer-end"], w.Log);
    }

    [Fact]
    public void Resumes_after_update_and_before_late_update()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "p");
        // Gets Start out of the way, so the frame checked below holds only the regular callbacks.
        Step();
        p.StartSequence(p.Ticker());
        Journal.Clear();
        Step();
        Assert.Equal(["p.Update", "p.tick", "p.LateUpdate"], Journal);
    }

    [Fact]
    public void Can_be_started_on_another_component_by_name_and_invoke_calls_later()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "p");
        var other = new GameObject("b").AddComponent<Waiter>();
        other.StartSequence("WaitOne");
        Assert.Equal(["start"], other.Log);

        p.Invoke("Ping", 0.5f);
        // Half a second is 30 frames, so nothing may be called after 29 of them.
        Step(29);
        Assert.DoesNotContain("p.Ping", Journal);
        Step();
        Assert.Contains("p.Ping", Journal);
    }

    [Fact]
    public void Starting_on_an_inactive_object_does_nothing()
    {
        var go = new GameObject("a");
        var w = go.AddComponent<Waiter>();
        go.SetActive(false);
        // The call still returns a sequence object, but not even the part before the first wait
        // has run.
        var seq = w.StartSequence(w.WaitOne());
        Assert.False(seq.IsRunning);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void A_prepared_sequence_waits_for_its_start_runs_as_a_started_one_and_starts_once()
    {
        var w = new GameObject("a").AddComponent<Waiter>();
        var seq = w.PrepareSequence(w.WaitOne(), "prepared");
        // Time passing before the start must neither run the sequence nor count towards its wait.
        Step(5);
        Assert.Empty(w.Log);
        Assert.True(seq.IsPrepared);
        Assert.False(w.IsSequenceRunning("prepared"));

        Assert.Same(seq, w.StartSequence(seq));
        Assert.Equal(["start"], w.Log);
        Assert.True(w.IsSequenceRunning("prepared"));
        int started = Time.FrameCount;
        // One frame more than the wait needs; the exact frame is checked through Resumed.
        Step(61);
        Assert.Equal(["start", "done"], w.Log);
        Assert.Equal(started + 60, w.Resumed);

        Assert.Throws<InvalidOperationException>(() => w.StartSequence(seq));
        var other = new GameObject("b").AddComponent<Waiter>();
        // A prepared sequence belongs to the component that prepared it, and no other may start
        // it.
        Assert.Throws<ArgumentException>(() => other.StartSequence(w.PrepareSequence(w.WaitOne())));
    }

    [Fact]
    public void A_prepared_sequence_started_on_an_inactive_object_does_nothing()
    {
        var go = new GameObject("a");
        var w = go.AddComponent<Waiter>();
        var seq = w.PrepareSequence(w.WaitOne());
        // Switched off after preparing, so it is the start that has to notice the inactive object.
        go.SetActive(false);
        Assert.False(w.StartSequence(seq).IsRunning);
        Assert.Empty(w.Log);
    }

    // A routine that can rewind: logs its start, waits a second, logs its end.
    sealed class Rewinding(Waiter owner) : IEnumerator
    {
        /// <summary>
        /// Kept for the life of the routine, so a restart needs no new wait object.
        /// </summary>
        readonly WaitInstruction second = Wait.Seconds(1f);
        /// <summary>
        /// 0 before the start, 1 while waiting, higher once ended. MoveNext raises it before it
        /// returns, so Current sees 1 during the wait.
        /// </summary>
        int step;

        public object? Current => step == 1 ? second : null;

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0: owner.Log.Add("start"); return true;
                case 1: owner.Log.Add("done"); owner.Resumed = Time.FrameCount; return false;
                default: return false;
            }
        }

        /// <summary>
        /// Only rewinds; the start is logged by the MoveNext that follows.
        /// </summary>
        public void Reset() => step = 0;
    }

    [Fact]
    public void A_prepared_rewinding_sequence_restarts_from_its_beginning_as_often_as_asked_without_allocating()
    {
        var go = new GameObject("a");
        var w = go.AddComponent<Waiter>();
        var seq = w.PrepareSequence(new Rewinding(w), "gun");
        // Taken before the first start, so the running sequence should add exactly one however
        // often it is restarted.
        int baseCount = Engine.World.Sequences.Count;

        // Its first start, then again after it ended.
        for (int round = 0; round < 2; round++)
        {
            w.Log.Clear();
            Assert.Same(seq, w.RestartSequence(seq));
            Assert.Equal(["start"], w.Log);
            int started = Time.FrameCount;
            Step(61);
            Assert.Equal(["start", "done"], w.Log);
            Assert.Equal(started + 60, w.Resumed);
        }

        // Started over while it runs, and after its object was switched off and on (a pooled turret's return):
        // it keeps one place in the runner, waits its full second from the restart and ends once.
        w.Log.Clear();
        w.RestartSequence(seq);
        // Half of the wait passes, so time carried over from this run would make the final one end
        // too early.
        Step(30);
        go.SetActive(false);
        go.SetActive(true);
        w.RestartSequence(seq);
        int restarted = Time.FrameCount;
        Step(2);
        w.RestartSequence(seq);
        // Taken again after the last restart, since the full second is measured from there.
        restarted = Time.FrameCount;
        Assert.Equal(baseCount + 1, Engine.World.Sequences.Count);
        Step(61);
        // Three starts but a single end: the runs cut short by a restart or by the deactivation
        // never log theirs.
        Assert.Equal(["start", "start", "start", "done"], w.Log);
        Assert.Equal(restarted + 60, w.Resumed);

        // Warmed up, a restart allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Clear keeps the list's storage, so the entry that each restart logs fits without a
            // new allocation.
            w.Log.Clear();
            w.RestartSequence(seq);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Only a prepared sequence restarts; a compiler-made iterator starts once and cannot rewind.
        Assert.Throws<InvalidOperationException>(() => w.RestartSequence(w.StartSequence(w.WaitOne())));
        var once = w.PrepareSequence(w.WaitOne());
        w.RestartSequence(once);
        // Reset on a C# iterator throws NotSupportedException, and that exception surfaces here.
        Assert.Throws<NotSupportedException>(() => w.RestartSequence(once));
        var other = new GameObject("b").AddComponent<Waiter>();
        Assert.Throws<ArgumentException>(() => other.RestartSequence(seq));
    }

    sealed class SharedWait : Component
    {
        /// <summary>
        /// One instance yielded by every Tick on this component, so the time each sequence has left
        /// cannot be kept in the wait itself.
        /// </summary>
        public readonly WaitInstruction Half = Wait.Seconds(0.5f);
        public readonly List<(string Who, int Frame)> Ticks = new();

        public IEnumerator Tick(string who, float lead)
        {
            // With no lead the first tick is noted during the start call, in frame 0 of the test.
            // A lead of 0.25 s puts it at frame 15.
            if (lead > 0) yield return Wait.Seconds(lead);
            for (int i = 0; i < 3; i++)
            {
                Ticks.Add((who, Time.FrameCount));
                yield return Half;
            }
        }
    }

    [Fact]
    public void One_wait_yielded_by_two_running_sequences_times_each_from_its_own_start()
    {
        var w = new GameObject("a").AddComponent<SharedWait>();
        int start = Time.FrameCount;
        w.StartSequence(w.Tick("first", 0f));
        w.StartSequence(w.Tick("second", 0.25f));
        // Enough for both to finish: the later one ticks last at frame 75 and its final wait ends
        // at 105.
        Step(120);
        // Each keeps its own rhythm of 30 frames, the second 15 frames behind the first.
        int[] Frames(string who) => [.. w.Ticks.Where(t => t.Who == who).Select(t => t.Frame - start)];
        Assert.Equal([0, 30, 60], Frames("first"));
        Assert.Equal([15, 45, 75], Frames("second"));
    }

    [Fact]
    public void A_wait_of_one_length_is_one_shared_instance_so_yielding_it_allocates_nothing()
    {
        Assert.Same(Wait.Seconds(0.25f), Wait.Seconds(0.25f));
        Assert.Same(Wait.RealSeconds(0.25f), Wait.RealSeconds(0.25f));
        // Scaled and real seconds run on different clocks, so equal lengths must still give
        // different instances.
        Assert.NotSame(Wait.Seconds(0.25f), Wait.RealSeconds(0.25f));
        Assert.NotSame(Wait.Seconds(0.25f), Wait.Seconds(0.5f));
    }

    sealed class VaryingWait : Component
    {
        /// <summary>
        /// One wait for the whole component: each call to For sets its length again, even while
        /// another sequence is waiting on it.
        /// </summary>
        readonly Wait.SecondsWait wait = Wait.Reusable();
        public readonly List<(string Who, int Frame)> Ticks = new();

        public IEnumerator Run(string who, params float[] lengths)
        {
            foreach (var s in lengths)
            {
                // The length has to be taken when the wait is yielded, because a later For
                // overwrites it.
                yield return wait.For(s);
                Ticks.Add((who, Time.FrameCount));
            }
        }
    }

    [Fact]
    public void A_reused_wait_of_varying_length_times_each_yield_as_a_new_wait_would()
    {
        var w = new GameObject("a").AddComponent<VaryingWait>();
        int start = Time.FrameCount;
        w.StartSequence(w.Run("a", 0.5f, 0.1f, 1f));
        // Set again by the second sequence while the first one's wait runs.
        w.StartSequence(w.Run("b", 0.25f, 0.25f));
        Step(200);
        // The frames Wait.Seconds of each length would give: 30 a half second, 6 a tenth, 60 a second.
        int[] Frames(string who) => [.. w.Ticks.Where(t => t.Who == who).Select(t => t.Frame - start)];
        // Frames add up as 30, 30 + 6 and 36 + 60. Had b's 0.25 s replaced the length of a's
        // running wait, the first entry would come too early.
        Assert.Equal([30, 36, 96], Frames("a"));
        Assert.Equal([15, 30], Frames("b"));
    }
}
