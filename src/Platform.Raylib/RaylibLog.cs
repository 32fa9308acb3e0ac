using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starward.Platform.Raylib;

/// <summary>raylib's own lines go into the game's log, so the terminal shows them only as warnings and errors do.</summary>
static unsafe class RaylibLog
{
    /// <summary>From now on raylib writes its warnings and errors through <see cref="Log"/>; its chatter is not formatted at all.</summary>
    public static void Install()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error(line);
            else if (level == (int)TraceLogLevel.Warning) Log.Warn(line);
            else Log.Info(line);
        }
        catch (Exception)
        {
            // An exception must not cross into native code; a line lost is the lesser harm.
        }
    }
}
