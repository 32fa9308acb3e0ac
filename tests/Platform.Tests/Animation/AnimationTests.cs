/*
 * Plays clips through an Animation component on a root object and checks the pose they leave on
 * its child. The constructor builds the root, a child that the curves address as "door", and a
 * recorder on the root that collects clip events. A test then makes a clip, attaches a player,
 * advances the engine by whole frames with Steps, and compares positions, times and flags. With
 * the Slide clip, x is ten times the playback position in seconds, so expected values follow from
 * the frame count.
 */
namespace Starward.Platform.Tests;

public sealed class AnimationTests : EngineRun
{
    const float Dt = 1f / 60f;
    readonly GameObject root;
    readonly GameObject door;
    readonly EventRecorder recorder;

    public AnimationTests()
    {
        root = new GameObject("gate");
        door = GameObject.Create("door", root.Transform, System.Numerics.Vector3.Zero);
        recorder = root.AddComponent<EventRecorder>();
    }

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Dt);
    }

    /// <summary>The door slides from x 0 to 10 over one second.</summary>
    static AnimationClip Slide(WrapMode wrap)
    {
        var clip = new AnimationClip("slide") { WrapMode = wrap };
        clip.SetCurve("door", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        return clip;
    }

    /// <summary>
    /// The settings go in through the AddComponent callback so that they are in place when the
    /// component wakes and automatic playback has a clip to start.
    /// </summary>
    Animation Player(AnimationClip clip, bool play = true) =>
        root.AddComponent<Animation>(a => { a.PlayAutomatically = play; a.Clip = clip; });

    /// <summary>
    /// Sixty frames make one second, and speed scales it. 135 frames of PingPong are 2.25 s: out,
    /// back, then a quarter of the way out again, giving 2.5. A loop at speed 0.5 for 150 frames
    /// reaches 1.25 s, which wraps to 0.25 s and also gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, 30, 5f, true)]
    [InlineData(WrapMode.Once, 1f, 90, 10f, false)]      // shows the end pose, then stops
    [InlineData(WrapMode.Loop, 1f, 90, 5f, true)]
    [InlineData(WrapMode.PingPong, 1f, 90, 5f, true)]     // on its way back
    [InlineData(WrapMode.PingPong, 1f, 135, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 1f, 90, 10f, true)]
    [InlineData(WrapMode.Once, 2f, 15, 5f, true)]
    [InlineData(WrapMode.Loop, 0.5f, 150, 2.5f, true)]
    public void Clips_sample_by_their_wrap_mode(WrapMode wrap, float speed, int frames, float x, bool playing)
    {
        var animation = Player(Slide(wrap));
        animation["slide"]!.Speed = speed;

        Steps(frames);

        Assert.Equal(x, door.Transform.LocalPosition.X, 3);
        Assert.Equal(playing, animation.IsPlaying("slide"));
        // A finished clip rewinds its state to 0 but leaves the door at the end pose, so time and
        // pose no longer match.
        if (!playing) Assert.Equal(0f, animation["slide"]!.Time);
    }

    [Fact]
    public void Playing_backwards_from_the_end_returns_to_the_first_pose_and_stops()
    {
        var animation = Player(Slide(WrapMode.Once), play: false);
        var state = animation["slide"]!;
        state.Speed = -1f;
        animation.Play("slide");
        // The state starts at 0, so with speed -1 it has to be moved to the end to have a second
        // of clip left to run.
        state.Time = state.Length;

        Steps(30);
        Assert.Equal(5f, door.Transform.LocalPosition.X, 3);
        // That makes 61 frames, one more than the clip lasts, so rounding in the summed frame
        // times can't leave it just short of 0.
        Steps(31);
        Assert.Equal(0f, door.Transform.LocalPosition.X, 3);
        Assert.False(animation.IsPlaying());
    }

    /// <summary>
    /// 156 frames are 2.6 s. Loop passes its end and its start at the same moment and reports both,
    /// while PingPong turns round at 1 s and 2 s and reports the event there once. ClampForever
    /// holds the end pose for another second without repeating "end".
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 90, new[] { "start", "mid", "end" })]
    [InlineData(WrapMode.ClampForever, 120, new[] { "start", "mid", "end" })]
    [InlineData(WrapMode.Loop, 156, new[] { "start", "mid", "end", "start", "mid", "end", "start", "mid" })]
    [InlineData(WrapMode.PingPong, 156, new[] { "start", "mid", "end", "mid", "start", "mid" })]
    public void Events_fire_once_per_crossing(WrapMode wrap, int frames, string[] expected)
    {
        var clip = Slide(wrap);
        clip.AddEvent(0f, "Mark", "start");
        clip.AddEvent(0.5f, "Mark", "mid");
        clip.AddEvent(1f, "Mark", "end");
        Player(clip);

        Steps(frames);

        Assert.Equal(expected, recorder.Marks);
    }

    /// <summary>
    /// Both events are due in the same step. The recorder runs its hook inside the first one, so
    /// Stop takes effect before the second is sent, and the second is dropped.
    /// </summary>
    [Fact]
    public void An_event_that_stops_its_clip_ends_the_step_there()
    {
        var clip = Slide(WrapMode.Once);
        clip.AddEvent(0.5f, "Mark", "first");
        clip.AddEvent(0.5f, "Mark", "second");
        var animation = Player(clip);
        recorder.OnMark = _ => animation.Stop();

        Steps(60);

        Assert.Equal(["first"], recorder.Marks);
        Assert.False(animation.IsPlaying());
        Assert.Equal(0f, animation["slide"]!.Time);
    }

    [Fact]
    public void Play_goes_on_with_a_playing_clip_and_stops_the_others()
    {
        var other = new AnimationClip("other");
        other.SetCurve("door", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f));
        var animation = Player(Slide(WrapMode.Once));
        animation.AddClip(other);

        Steps(30);
        // Playing a clip that is already running doesn't rewind it: 45 frames in total give 7.5,
        // where a restart would give 2.5.
        animation.Play("slide");
        Steps(15);
        Assert.Equal(7.5f, door.Transform.LocalPosition.X, 3);

        animation.Play("other");
        Assert.False(animation.IsPlaying("slide"));
        Assert.Equal(0f, animation["slide"]!.Time);
        Assert.False(animation.Play("missing"));
    }

    [Fact]
    public void Disabling_the_player_pauses_and_deactivating_the_object_starts_it_over()
    {
        var animation = Player(Slide(WrapMode.Once));
        Steps(15);
        animation.Enabled = false;
        Steps(15);
        animation.Enabled = true;
        Steps(15);
        // Only the 30 enabled frames count, which is 0.5 s; the 15 spent disabled add nothing.
        Assert.Equal(5f, door.Transform.LocalPosition.X, 3);

        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0f, animation["slide"]!.Time);
        Steps(6);
        Assert.Equal(1f, door.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Angles_scale_and_active_curves_pose_the_child()
    {
        var clip = new AnimationClip("open");
        clip.SetCurve("door", AnimatedProperty.LocalEulerX, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.SetCurve("door", AnimatedProperty.LocalScaleZ, AnimationCurve.EaseInOut(0f, 1f, 1f, 2f));
        clip.SetCurve("door", AnimatedProperty.Active, AnimationCurve.Through(TangentMode.Constant, (0f, 1f), (0.75f, 0f)));
        var animation = Player(clip, play: false);
        animation.Play("open");
        animation["open"]!.Time = 0.5f;

        // Sample applies the pose at the time just set, with no step needed.
        animation.Sample();

        Assert.Equal(45f, door.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(1.5f, door.Transform.LocalScale.Z, 4);
        Assert.True(door.ActiveSelf);

        // 18 frames add 0.3 s, and 0.8 s is past the constant curve's drop to 0 at 0.75 s.
        Steps(18);
        Assert.False(door.ActiveSelf);
    }

    [Fact]
    public void A_colour_curve_writes_the_renderer_own_material_copy()
    {
        var shared = new Material("Legacy Shaders/Diffuse") { Color = new Color(1f, 0.5f, 0.25f, 1f) };
        var renderer = door.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        var twin = new GameObject("twin").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        var clip = new AnimationClip("fade");
        clip.SetCurve("door", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("door", AnimatedProperty.ColorR, AnimationCurve.Linear(0f, 0f, 1f, 0f), "_TintColor");
        Player(clip);

        Steps(30);

        // Animating the colour gives this renderer a material of its own, so the shared one and
        // its other user keep alpha 1. Channels without a curve keep the values they had.
        Assert.NotSame(shared, renderer.SharedMaterial);
        var own = renderer.SharedMaterial!;
        Assert.Equal((1f, 0.5f, 0.25f), (own.Color.R, own.Color.G, own.Color.B));
        Assert.Equal(0.5f, own.Color.A, 4);
        Assert.Equal(0f, own.GetColor("_TintColor").R);
        Assert.Equal(1f, shared.Color.A);
        Assert.Same(shared, twin.SharedMaterial);
    }
}
