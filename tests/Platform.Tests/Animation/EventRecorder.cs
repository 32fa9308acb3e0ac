/*
 * Stores each event's text before calling the hook, so a hook can stop playback with the event
 * already recorded.
 */
namespace Starward.Platform.Tests;

/// <summary>Receives animation events by name.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> Marks = new();
    public Action<EventRecorder>? OnMark;

    void Mark(string what)
    {
        Marks.Add(what);
        OnMark?.Invoke(this);
    }
}
