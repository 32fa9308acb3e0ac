namespace Starward.Platform;

/// <summary>Opens one of the game's own outside links. Addresses come from settings, never from outside input.</summary>
public interface ILinkOpener
{
    void Open(OutsideLink link);
}
