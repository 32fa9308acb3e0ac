namespace Starward.Platform.Raylib;

/// <summary>Where a frame is drawn: straight into the window's letterbox viewport, or through the render texture.</summary>
public static class FramePath
{
    /// <summary>
    /// A camera's screen effects read back what it drew, and a captured frame is read at the logical size: those
    /// frames need the render texture. Every other frame goes straight into the window.
    /// </summary>
    public static bool NeedsTexture(RenderList? list, bool capture)
    {
        if (capture) return true;
        if (list == null) return false;
        foreach (ref readonly var pass in list.Passes)
            if (pass.HasScreenEffects) return true;
        return false;
    }
}
