using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>Moves its object along its own axes in world time, after a start delay.</summary>
[UpdateOrder(FrameOrder.World)]
public class MotionScript : Component
{
    public Vector3 speed;
    /// <summary>Whole seconds, engine-scaled.</summary>
    public int startDelay;

    CommonScript? cmn;
    bool moving;

    protected override void Awake() => cmn = CommonScript.Instance;

    // Pooled objects and track pieces are made and then switched off, so the delay counts from the first time the
    // object is active, not from its creation (a sequence started on an inactive object would never run).
    protected override void OnEnable()
    {
        if (!moving && !IsSequenceRunning(nameof(doStartDelay))) StartSequence(doStartDelay(), nameof(doStartDelay));
    }

    IEnumerator doStartDelay()
    {
        yield return Wait.Seconds(startDelay);
        moving = true;
    }

    protected override void Update()
    {
        if (moving) Transform.Translate(speed * cmn!.scaledDelta, Space.Self);
    }
}
