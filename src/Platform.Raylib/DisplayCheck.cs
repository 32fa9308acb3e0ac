using System.Runtime.InteropServices;

namespace Starward.Platform.Raylib;

/// <summary>The window cannot open: there is no display to put it on. Its message is the whole story, no stack trace needed.</summary>
public sealed class NoDisplayException(string message) : InvalidOperationException(message);

/// <summary>
/// Asks for the display before raylib does: raylib carries on after its window system fails to start and then
/// crashes the process, so a missing or unreachable display must be found first.
/// </summary>
static partial class DisplayCheck
{
    public static void ThrowIfNone()
    {
        if (!OperatingSystem.IsLinux()) return;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
            throw new NoDisplayException("no display to open the window on (DISPLAY is not set; run under xvfb-run for a virtual one)");
        }
        if (!CanOpenX11(x11)) throw new NoDisplayException($"the display {Log.Quote(x11)} cannot be opened (is its X server running?)");
    }

    /// <summary>True when the X server answers, or when the X library itself is missing (raylib is then left to say).</summary>
    static bool CanOpenX11(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
