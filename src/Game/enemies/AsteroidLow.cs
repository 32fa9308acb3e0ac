namespace Starward.Game;

/// <summary>A background asteroid (on the child "model"). Only what the pool calls is here so far; the enemy work fills in the rest.</summary>
public class AsteroidLow : Component
{
    /// <summary>Sets the asteroid's flight speed.</summary>
    public void setValues(float speed) { }
}
