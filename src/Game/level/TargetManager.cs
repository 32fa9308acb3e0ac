namespace Starward.Game;

/// <summary>
/// The registry of targets for the ship's rockets, on "Common". Only what the ship's guns use is here so far;
/// the homing-missile work fills in the rest.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class TargetManager : Component
{
    static SceneSingleton<TargetManager> instance = new("Common");

    internal static void ForgetInstance() => instance.Forget();

    /// <summary>The registry on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static TargetManager Instance => instance.Instance;

    /// <summary>Live targets, recounted every frame; the rocket gun fires only while there is one.</summary>
    public int activeTargets;
}
