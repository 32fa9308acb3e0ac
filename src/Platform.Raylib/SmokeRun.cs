namespace Starward.Platform.Raylib;

/// <summary>
/// Runs the game for a number of frames in a real window and checks it: any exception (caught by the engine or
/// not) fails the run, and so does a last frame of one flat colour. The last frame is written as a PNG.
/// </summary>
public static class SmokeRun
{
    public const int Passed = 0;
    public const int Exceptions = 1;
    public const int FlatPicture = 2;
    public const int NoScreenshot = 3;
    public const int NoWindow = 4;

    /// <summary>Runs whatever the engine holds now (set up before the call) for <paramref name="frames"/> frames.</summary>
    public static int Run(int frames, string screenshotPath) => Run(frames, screenshotPath, new WindowHostOptions(), null);

    /// <param name="setUp">Called once the window is open, before the first frame (start the game here).</param>
    /// <param name="shotAt">Asked after each frame with the count of frames run: a path to write that frame to, or null.</param>
    /// <returns>0 when it passed, else one of the failure codes of this class.</returns>
    public static int Run(int frames, string screenshotPath, WindowHostOptions options, Action<WindowHost>? setUp,
        Func<int, string?>? shotAt = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        ArgumentException.ThrowIfNullOrWhiteSpace(screenshotPath);
        // Every exception is logged and counted rather than ending the run, so the picture is still taken.
        options.ExceptionMode = ExceptionMode.LogAndContinue;
        using var host = new WindowHost(options);
        try
        {
            host.Open();
        }
        catch (Exception e)
        {
            Log.Error($"smoke: {e.Message}");
            return NoWindow;
        }

        int setUpFailures = 0;
        try
        {
            setUp?.Invoke(host);
        }
        catch (Exception e)
        {
            setUpFailures++;
            Log.Error($"smoke: the set-up failed: {e}");
        }

        int ran = 0;
        byte[] pixels;
        string writing = screenshotPath;
        try
        {
            while (ran < frames && host.Frame())
            {
                if (shotAt?.Invoke(++ran) is not { } shot) continue;
                writing = shot;
                host.SaveScreenshot(shot);
            }
            writing = screenshotPath;
            pixels = host.CaptureFrame();
            host.SaveScreenshot(screenshotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"smoke: cannot write the screenshot {writing}: {e.Message}");
            return NoScreenshot;
        }

        int exceptions = setUpFailures + host.UncaughtExceptions + host.CaughtExceptions;
        bool flat = PictureCheck.IsFlat(pixels);
        Log.Info($"smoke: {ran} of {frames} frames, {exceptions} exceptions, {PictureCheck.DistinctColours(pixels)} colours, " +
                 $"{host.Stats.DrawCalls} draw calls in the last frame, screenshot {screenshotPath}");
        if (exceptions > 0) return Exceptions;
        if (flat)
        {
            Log.Error("smoke: the last frame is one flat colour");
            return FlatPicture;
        }
        return Passed;
    }
}
