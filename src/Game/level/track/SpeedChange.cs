using System.Collections;

namespace Starward.Game;

/// <summary>Track marker: sets the scroll target when the camera passes it, optionally returning it later.</summary>
[UpdateOrder(FrameOrder.World)]
public class SpeedChange : Component
{
    /// <summary>The default scroll target the return goes back to.</summary>
    public const float DefaultSpeed = 1300;

    /// <summary>The new scroll target.</summary>
    public float speed = 2000;
    /// <summary>Seconds until the target returns to 1300; 0 = never.</summary>
    public float returnTime;
    public bool update = true;

    CommonScript? cmn;
    Transform? cam;
    SegmentGenerator? generator;
    // Engine-scaled time at which the pending return is due; NaN while none is pending.
    double returnAt = double.NaN;
    // The marker works once: its return is made with it, so passing it allocates nothing.
    Sequence? returning;
    readonly Wait.SecondsWait returnWait = Wait.Reusable();

    // Looked up while the track is laid out, so that showing a piece allocates nothing.
    protected override void Awake()
    {
        cmn = CommonScript.Instance;
        cam = TrackCamera.Find(cmn);
        generator = GameObject.Find("SegmentGenerator")?.GetComponent<SegmentGenerator>();
        if (returnTime != 0f) returning = PrepareSequence(ReturnSpeed(returnTime), "ReturnSpeed");
    }

    protected override void Update()
    {
        if (!update || cam == null || cam.Position.Z <= Transform.Position.Z) return;
        if (returnTime == 0f)
        {
            cmn!.setSpeed(speed);
            GameObject.SetActive(false);
            return;
        }
        update = false;
        cmn!.setSpeed(speed);
        returnAt = Engine.World.Clock.ElapsedPrecise + returnTime;
        if (returning is { IsPrepared: true }) StartSequence(returning);
        else StartSequence(ReturnSpeed(returnTime), "ReturnSpeed");
        returning = null;
    }

    protected override void OnDisable()
    {
        // A piece recycled before the return is due would end the wait with it and leave the track at the marker's
        // speed for the rest of the level: the generator, which lives as long as the level, waits out the rest.
        if (double.IsNaN(returnAt) || GameObject.ActiveInHierarchy) return;
        if (generator == null || !generator.IsAlive || !generator.GameObject.ActiveInHierarchy || generator.IsDestroyPending) return;
        float rest = (float)Math.Max(0.0, returnAt - Engine.World.Clock.ElapsedPrecise);
        returnAt = double.NaN;
        generator.StartSequence(ReturnSpeed(rest));
    }

    IEnumerator ReturnSpeed(float wait)
    {
        yield return returnWait.For(wait);
        returnAt = double.NaN;
        var c = cmn;
        if (c != null && c.IsAlive && !c.endOfRound && !c.gameOver) c.setSpeed(DefaultSpeed);
        GameObject.SetActive(false);
    }
}
