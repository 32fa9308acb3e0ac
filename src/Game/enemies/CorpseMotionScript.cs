namespace Starward.Game;

/// <summary>A falling enemy wreck. Only what the pool calls is here so far; the enemy work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class CorpseMotionScript : Component
{
    public float waveSpeed;

    /// <summary>Called once when the pool makes the wreck.</summary>
    public void initValues(float mass) { }
}
