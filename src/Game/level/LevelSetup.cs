namespace Starward.Game;

/// <summary>Per-level data on "Common".</summary>
public class LevelSetup : Component
{
    /// <summary>The fog colour by level index modulo the length.</summary>
    public Color[] fogColor = [];
    /// <summary>Read by nothing.</summary>
    public bool alarmLight;
}
