namespace Starward.Game;

public sealed partial class X
{
    /// <summary>One line of a dialog script: the text id and the speaker's portrait.</summary>
    public sealed class StoryItem
    {
        public string stringID = "";
        public string face = "";
    }
}
