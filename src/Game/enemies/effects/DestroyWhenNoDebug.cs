namespace Starward.Game;

/// <summary>Marks a debugging aid in a scene; no behaviour.</summary>
public class DestroyWhenNoDebug : Component
{
}
