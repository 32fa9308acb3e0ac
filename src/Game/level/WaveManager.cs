namespace Starward.Game;

/// <summary>
/// A wave's runtime object: counts the members still in play. Only what the enemies call is here so far; the wave
/// work fills in the rest.
/// </summary>
public class WaveManager : Component
{
    /// <summary>A member has left the wave (killed or expired off screen).</summary>
    public void RemoveEnemy(int id) { }
}
