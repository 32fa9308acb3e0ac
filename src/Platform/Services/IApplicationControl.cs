namespace Starward.Platform;

/// <summary>Quitting the application; the host ends its loop when asked.</summary>
public interface IApplicationControl
{
    bool QuitRequested { get; }
    void Quit();
}
