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
    /// <summary>
    /// Throws when there is no display; otherwise returns the probe's connection, to be disposed once the window has
    /// its own. Closing it earlier would leave a fresh X server (xvfb-run's) without clients, and such a server resets,
    /// refusing the window's connection made meanwhile.
    /// </summary>
    public static IDisposable? ThrowIfNone()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
            throw new NoDisplayException("no display to open the window on (DISPLAY is not set; run under xvfb-run for a virtual one)");
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(x11);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X library: raylib is left to say
        }
        if (display == IntPtr.Zero) throw new NoDisplayException($"the display {Log.Quote(x11)} cannot be opened (is its X server running?)");
        return new Connection(display);
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
