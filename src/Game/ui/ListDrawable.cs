namespace Starward.Game;

/// <summary>One entry of a list window.</summary>
public interface ListDrawable
{
    float getWidth();
    float getHeight();
    GameObject getGO();
}
