namespace Starward.Platform;

/// <summary>Quitting on the desktop: the request is recorded and the window host ends its loop after the frame.</summary>
public sealed class DesktopApplicationControl : IApplicationControl
{
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (!QuitRequested) Log.Info("quit requested");
        QuitRequested = true;
    }
}
