namespace Starward.Game;

/// <summary>The kill-chain counter on "Common". Only what the kills call is here so far; the pickup work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Pickups)]
public class ComboManager : Component
{
    static SceneSingleton<ComboManager> instance = new("Common");

    internal static void ForgetInstance() => instance.Forget();

    /// <summary>The counter on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static ComboManager Instance => instance.Instance;

    /// <summary>One kill.</summary>
    public void addCombo() { }
}
