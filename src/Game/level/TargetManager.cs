namespace Starward.Game;

/// <summary>
/// The registry of targets for the ship's rockets, on "Common". Only what the ship's guns use is here so far;
/// the homing-missile work fills in the rest.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class TargetManager : Component
{
    static TargetManager? instance;

    /// <summary>The registry on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static TargetManager Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
                instance = GameObject.Find("Common")?.GetComponent<TargetManager>();
            return instance ?? throw new InvalidOperationException("The level scene has no TargetManager on \"Common\".");
        }
    }

    /// <summary>Live targets, recounted every frame; the rocket gun fires only while there is one.</summary>
    public int activeTargets;
}
