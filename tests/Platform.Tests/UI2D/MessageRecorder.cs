/*
 * Keeps the name and the sender of each noted message in two parallel lists, so a test can compare
 * the sequence as one string.
 */
namespace Starward.Platform.Tests.UI2D;

/// <summary>Notes the messages UI items send it, with the argument they came with.</summary>
public sealed class MessageRecorder : Component
{
    public readonly List<string> Calls = new();
    public readonly List<object?> Arguments = new();

    void Down(UIItem item) => Note("Down", item);
    void Release(UIItem item) => Note("Release", item);
    void Click(UIItem item) => Note("Click", item);
    void Toggled(ToggleButton2D button) => Note("Toggled", button);
    void Scrolled(ScrollArea2D area) => Note("Scrolled", area);

    /// <summary>
    /// Adds to both lists, so entry i of Arguments belongs to entry i of Calls.
    /// </summary>
    void Note(string what, object? arg)
    {
        Calls.Add(what);
        Arguments.Add(arg);
    }

    public string Joined => string.Join(",", Calls);
}
