namespace Starward.Platform;

/// <summary>
/// The frame of every host, in one place: input, quit check, engine step, draw. The headless host and the window
/// host differ only in the <see cref="IHostDevices"/> they give it.
/// </summary>
public sealed class FrameLoop
{
    readonly IHostDevices devices;
    World? countedWorld;
    int caughtInEarlierWorlds;

    public FrameLoop(IHostDevices devices) => this.devices = devices;

    /// <summary>Propagate lets tests and command-line runs see every exception; players' runs log and carry on.</summary>
    public ExceptionMode ExceptionMode { get; set; } = ExceptionMode.Propagate;

    public int FramesRun { get; private set; }

    /// <summary>Exceptions that escaped a part of the frame and were logged (in <see cref="ExceptionMode.LogAndContinue"/>).</summary>
    public int UncaughtExceptions { get; private set; }

    /// <summary>Exceptions the engine caught and logged, over every world this loop has run.</summary>
    public int CaughtExceptions => caughtInEarlierWorlds + (countedWorld?.CaughtExceptions ?? 0);

    /// <summary>One frame; false (and nothing stepped) once the host or the game asked to quit.</summary>
    public bool Frame()
    {
        try { devices.ReadInput(FramesRun); }
        catch (Exception e) when (Escaped(e, "reading input")) { }

        if (devices.CloseRequested || Services.Application is { QuitRequested: true }) return false;

        try
        {
            var world = Engine.World;
            world.ExceptionMode = ExceptionMode;
            Engine.Step(devices.FrameTime);
        }
        catch (Exception e) when (Escaped(e, "the frame")) { }
        CountCaught();

        try { devices.Draw(); }
        catch (Exception e) when (Escaped(e, "drawing")) { }

        try { devices.EndFrame(); }
        catch (Exception e) when (Escaped(e, "the frame end")) { }

        FramesRun++;
        return true;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames; stops early when asked to quit.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            if (!Frame()) return;
    }

    /// <summary>Whether an exception is logged and counted instead of thrown on (hosts guard their own parts with it).</summary>
    internal bool Escaped(Exception e, string where)
    {
        if (ExceptionMode == ExceptionMode.Propagate) return false;
        UncaughtExceptions++;
        Log.Error($"exception in {where}: {e}");
        return true;
    }

    void CountCaught()
    {
        var world = Engine.World;
        if (countedWorld == world) return;
        if (countedWorld != null) caughtInEarlierWorlds += countedWorld.CaughtExceptions;
        countedWorld = world;
    }
}
