namespace Starward.Game;

/// <summary>The kill-chain counter on "Common". Only what the kills call is here so far; the pickup work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Pickups)]
public class ComboManager : Component
{
    static ComboManager? instance;

    /// <summary>The counter on "Common", looked up on first use and again once the cached one is gone with its scene.</summary>
    public static ComboManager Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
                instance = GameObject.Find("Common")?.GetComponent<ComboManager>();
            return instance ?? throw new InvalidOperationException("The level scene has no ComboManager on \"Common\".");
        }
    }

    /// <summary>One kill.</summary>
    public void addCombo() { }
}
