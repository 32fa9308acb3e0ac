namespace Starward.Game;

/// <summary>Ends the round when it has been disabled exactly <see cref="disablesCount"/> times.</summary>
public class winOnDisable : Component
{
    public int disablesCount = 2;
    public int disables;
}
