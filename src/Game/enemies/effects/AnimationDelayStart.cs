namespace Starward.Game;

/// <summary>Plays its animation once after a delay of world time, then switches itself off.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class AnimationDelayStart : Component
{
    public float delay;
    public float time;
    CommonScript _cmn = null!;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Update()
    {
        time += _cmn.scaledDelta;
        if (time < delay) return;
        GetComponent<Animation>()?.Play();
        Enabled = false;
    }
}
