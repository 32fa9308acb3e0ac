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
    // The start delay, kept by time rather than as a timed sequence: an asteroid field switches rocks on all the
    // time, and a sequence a rock would allocate each time.
    bool delaying;
    double delayEnd;
    int delayFrame;

    protected override void Awake() => cmn = CommonScript.Instance;

    // Pooled objects and track pieces are made and then switched off, so the delay counts from the first time the
    // object is active, not from its creation.
    protected override void OnEnable()
    {
        if (moving || delaying) return;
        delaying = true;
        delayEnd = Engine.World.Clock.ElapsedPrecise + startDelay;
        delayFrame = Time.FrameCount;
    }

    // Switched off before the delay is over, the object starts it again when it is next active.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) delaying = false;
    }

    protected override void LateUpdate() => doStartDelay();

    // After the frame's updates and sequences and never in the frame it began, where a timed wait would end.
    void doStartDelay()
    {
        if (!delaying || Time.FrameCount == delayFrame || Engine.World.Clock.ElapsedPrecise < delayEnd - 1e-6) return;
        delaying = false;
        moving = true;
    }

    protected override void Update()
    {
        if (moving) Transform.Translate(speed * cmn!.scaledDelta, Space.Self);
    }
}
