namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates and the rest of the game use
/// <summary>A gameplay asteroid (on the child "asteroid_model"). Only what the pool calls is here so far; the enemy work fills in the rest.</summary>
public class asteroid : Component
#pragma warning restore CS8981
{
    /// <summary>Sets the asteroid's flight speed.</summary>
    public void setValues(float speed) { }
}
