namespace Starward.Game;

/// <summary>Told by a snapping scroll area which item came to rest in its middle.</summary>
public interface SwipeButtonListDelegate
{
    void listDidSnapToItem(UIItem item);
}
