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

    protected override void Awake()
    {
        cmn = CommonScript.Instance;
        StartSequence(doStartDelay(), nameof(doStartDelay));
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
