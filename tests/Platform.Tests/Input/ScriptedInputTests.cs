/*
 * Plays scripted touches and keys through the engine's frames and checks what a component reads
 * from Input in its Update. The constructor installs a new InputState and one InputReader, which
 * turns each frame into a line of text; the tests run a script and compare those lines in order.
 */
using System.Numerics;

namespace Starward.Platform.Tests;

public sealed class ScriptedInputTests : EngineRun
{
    /// <summary>What game code reads in its Update, one line per frame.</summary>
    sealed class InputReader : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update() => Frames.Add(
            $"{(Input.GetMouseButtonDown(0) ? "down " : "")}{(Input.GetMouseButtonUp(0) ? "up " : "")}" +
            $"held={Input.GetMouseButton(0)} x={Input.GetAxis("Mouse X"):0.##} y={Input.GetAxis("Mouse Y"):0.##}" +
            $"{(Input.BackPressed ? " back" : "")}");
    }

    readonly InputReader reader;

    public ScriptedInputTests()
    {
        Input.State = new InputState();
        reader = new GameObject("reader").AddComponent<InputReader>();
    }


    [Fact]
    public void A_drag_reads_as_touch_events_and_axes_of_a_tenth_of_the_pixel_movement()
    {
        var script = new ScriptedInput()
            .TouchDown(100f, 100f)
            .DragTo(130f, 70f, frameCount: 3)
            .Lift();

        // The drag covers 30 pixels right and 30 down in three frames, so each frame moves 10 and
        // a tenth of that gives 1 and -1. The extra frame shows that "up" lasts for one frame.
        script.RunToEnd(extraFrames: 1);

        Assert.Equal([
            "down held=True x=0 y=0",
            "held=True x=1 y=-1",
            "held=True x=1 y=-1",
            "held=True x=1 y=-1",
            "up held=False x=0 y=0",
            "held=False x=0 y=0",
        ], reader.Frames);
        Assert.Equal(new Vector2(130f, 70f), Input.MousePosition);
    }

    [Fact]
    public void The_back_key_goes_down_once_and_the_finger_stays_put_after_the_script()
    {
        var script = new ScriptedInput().TouchDown(5f, 5f).PressBack().Wait(1);

        // Five frames run past the script's end, so the last ones show the finger still held.
        script.Run(5);

        Assert.Equal(1, reader.Frames.Count(f => f.EndsWith(" back")));
        Assert.EndsWith(" back", reader.Frames[1]);
        Assert.All(reader.Frames, f => Assert.Contains("held=True", f));
        Assert.True(script.IsDone);
    }
}
