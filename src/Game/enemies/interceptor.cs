namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates and the rest of the game use
/// <summary>The behaviour of the heavy interceptor. The enemy work fills it in.</summary>
public class interceptor : Component
#pragma warning restore CS8981
{
}
