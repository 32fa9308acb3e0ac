/*
 * Drives an AudioSource against a device that records what it is asked to play, then compares the
 * device's record with the source's own state. The device is shared through the static Audio
 * class, so the constructor installs it before the source is made and Dispose resets it for the
 * next test. Playback time advances only through Steps, at 1/60 s a frame.
 */
namespace Starward.Platform.Tests;

public sealed class AudioSourceTests : EngineRun
{
    const float Dt = 1f / 60f;
    readonly RecordingAudioDevice device = new();
    readonly AudioSource source;

    public AudioSourceTests()
    {
        Audio.Device = device;
        source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    public override void Dispose()
    {
        Audio.Reset();
        base.Dispose();
    }

    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 0.25 s needs 250 samples, which
    /// are silent.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(Dt);
    }

    /// <summary>
    /// A shot's volume is the source's times its own scale: 0.5 × 0.5 = 0.25, 0.5 × 1 = 0.5 and 0.5
    /// × 2 = 1. The music is voice 0, so voice 1 is the first shot. Stop ends the remaining shot
    /// along with the music.
    /// </summary>
    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_at_the_scaled_volume()
    {
        source.Clip = Clip("music", 10f);
        source.Volume = 0.5f;
        source.Play();
        var shot = Clip("shot", 0.25f);
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        Steps(6);
        source.PlayOneShot(shot, 2f);

        Assert.Equal(["music", "shot", "shot", "shot"], device.PlayedClips());
        Assert.Equal([0.5f, 0.25f, 0.5f, 1f], device.Played.Select(p => p.Volume));
        Assert.Equal(4, device.Sounding().Count);

        // The first two shots end 0.25 s after they started; the last and the music go on.
        Steps(10);
        Assert.Equal(["music", "shot"], device.Sounding().Select(v => v.Clip.Name));
        Assert.False(device.Voices[1].Stopped, "a shot that ran out is released, not cut");
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.Empty(device.Sounding());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_pitch_near_zero_holds_playback_where_it_is()
    {
        source.Clip = Clip("music", 1f);
        source.Play();
        Steps(30);
        Assert.Equal(0.5f, source.Time, 4);

        // A pitch this small pauses the voice and also holds the clock. If the clock still ran at
        // 0.005, the 120 frames would add 0.01 s and the time check would fail. The source still
        // counts as playing.
        source.Pitch = 0.005f;
        var voice = device.Voices[0];
        Assert.True(voice.Paused);
        Steps(120);
        Assert.Equal(0.5f, source.Time, 4);
        Assert.True(source.IsPlaying);
        Assert.True(voice.Active);

        source.Pitch = 2f;
        Assert.False(voice.Paused);
        Steps(1);
        Assert.Equal(2f, voice.Pitch);
        Steps(13);                          // 14 frames at double speed: 1/30 s short of the end
        Assert.True(source.IsPlaying);
        Steps(2);
        Assert.False(source.IsPlaying);
        Assert.False(voice.Active);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// On a 1 s loop 2.25 s wraps to 0.25 s, and 60 frames later a full turn is back at the same
    /// place. Playing again stops the first voice and opens a second at the new position.
    /// </summary>
    [Fact]
    public void Seeking_wraps_a_loop_and_sets_where_a_stopped_source_starts()
    {
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Time = 2.25f;
        source.Play();
        Assert.Equal(0.25f, device.Played[0].StartSeconds);

        Steps(60);
        Assert.Equal(0.25f, source.Time, 3);
        Assert.True(source.IsPlaying);

        // Seek then play in the same frame restarts at the seek, as resuming music does.
        source.Time = 0.75f;
        source.Play();
        Assert.Equal(0.75f, device.Played[1].StartSeconds);
        Assert.True(device.Voices[0].Stopped);
    }

    [Fact]
    public void Disabling_stops_and_enabling_plays_again_on_awake()
    {
        source.Clip = Clip("hum", 5f);
        source.PlayOnAwake = true;
        // PlayOnAwake was set after the component woke, so the first start has to be asked for.
        // The second entry in Played comes from reactivation alone.
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Sounding());

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, device.Played.Count);
    }

    /// <summary>
    /// Much of this test passes simply by not throwing, including for a null one-shot. From 0.05 s
    /// in a 0.1 s clip, 10 frames are more than enough to reach the end without a real device. A
    /// source with no clip doesn't start.
    /// </summary>
    [Fact]
    public void The_silent_device_takes_every_call_and_the_clock_still_runs()
    {
        Audio.Reset();
        Assert.False(Audio.Device.IsAvailable);
        source.Clip = Clip("boom", 0.1f);
        source.Play();
        source.PlayOneShot(source.Clip);
        source.PlayOneShot(null);
        source.Time = 0.05f;
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        source.Pitch = 0f;
        source.Pitch = 1f;
        Steps(10);
        Assert.False(source.IsPlaying);

        var silent = new GameObject("empty").AddComponent<AudioSource>();
        silent.Play();
        Assert.False(silent.IsPlaying);
    }
}
