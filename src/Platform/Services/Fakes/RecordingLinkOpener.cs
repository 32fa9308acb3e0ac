namespace Starward.Platform;

/// <summary>Records the links the game opens, for tests.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<OutsideLink> Opened { get; } = new();

    public void Open(OutsideLink link) => Opened.Add(link);
}
