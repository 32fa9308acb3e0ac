/*
 * Counts each quit call and derives the requested flag from that count alone.
 */
namespace Starward.Platform;

/// <summary>Counts quit requests, for tests.</summary>
public sealed class FakeApplicationControl : IApplicationControl
{
    public int QuitCalls { get; private set; }
    public bool QuitRequested => QuitCalls > 0;

    public void Quit() => QuitCalls++;
}
