/*
 * Enabling the orb starts two sequences: Show pops it in, and startRandomAnimation keeps changing
 * its drift acceleration. Update adds up that drift, pulls the orb toward the ship and checks for
 * nearness and the screen edge. When taken, destroyed stops Update and the Destroy sequence plays
 * before the object is deactivated. Enabling it again resets it, so it can be reused.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A drifting orb in the screen layer that the ship draws in and takes with a coin sound. It awards nothing;
/// scenes may place it.
/// </summary>
[UpdateOrder(FrameOrder.Pickups)]
public class RageEnergy : Component
{
    const float Step = 0.02f;

    public float activeDistance = 600;
    public float Applydistance = 60;
    public float defaultScale = 1;

    CommonScript _cmn = null!;
    Vector2 driftSpeed;
    Vector2 driftAcceleration;
    bool destroyed;
    WaitInstruction step = null!;
    // A length drawn at random each time: one wait of its own, not one per length.
    readonly Wait.SecondsWait driftWait = Wait.Reusable();

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        activeDistance *= _cmn.ratioW;
        Applydistance *= _cmn.ratioW;
        step = Wait.Seconds(Step);
    }

    protected override void OnEnable()
    {
        destroyed = false;
        Transform.LocalScale = new Vector3(0, 0, 1);
        // Between 1.6 and 2.4 times ratioW, so orbs differ in size.
        defaultScale = _cmn.ratioW * (2 + Rand.Range(-0.4f, 0.4f));
        StartSequence(nameof(Show));
        StartSequence(nameof(startRandomAnimation));
    }

    float WorldDelta => Time.DeltaTime * _cmn.gameTimeScale;

    protected override void Update()
    {
        if (destroyed) return;
        float dt = WorldDelta;
        driftSpeed += driftAcceleration * dt;
        var p = Transform.Position;
        var ship = _cmn.camScript != null ? _cmn.camScript.playerPos : Vector2.Zero;
        var away = new Vector2(p.X - ship.X, p.Y - ship.Y);
        float d = away.Length();
        if (d < activeDistance)
        {
            var n = MathUtil.SafeNormalize(away);
            // The pull grows with nearness: with a range of 600, a distance of 400 and dt 0.02 it
            // moves 4 pixels.
            p.X -= n.X * dt * (activeDistance - d);
            p.Y -= n.Y * dt * (activeDistance - d);
        }
        // driftSpeed is in pixels per frame; only its acceleration is scaled by time.
        p.X += driftSpeed.X;
        p.Y += driftSpeed.Y;
        Transform.Position = p;

        if (d < Applydistance)
        {
            _cmn.playCoinSound();
            destroyed = true;
            // Show must stop first, or two sequences would scale the orb at once.
            StopSequence(nameof(Show));
            StartSequence(nameof(Destroy));
            return;
        }
        float w = Screen.Width, h = Screen.Height;
        // Lost orbs go without sound or animation, once past an edge by more than the take
        // distance.
        if (p.X < -Applydistance || p.X > w + Applydistance || p.Y < -Applydistance || p.Y > h + Applydistance)
            GameObject.SetActive(false);
    }

    void scaleToward(float target)
    {
        var s = Transform.LocalScale;
        float t = WorldDelta * 20;
        Transform.LocalScale = new Vector3(MathUtil.Lerp(s.X, target, t), MathUtil.Lerp(s.Y, target, t), s.Z);
    }

    IEnumerator Show()
    {
        while (Transform.LocalScale.X < 1.2f * defaultScale)
        {
            // A lerp only nears its target, so it aims at 1.4 to be sure of passing the 1.2 that
            // ends the loop.
            scaleToward(1.4f * defaultScale);
            yield return step;
        }
        while (Transform.LocalScale.X > defaultScale)
        {
            scaleToward(0);
            yield return step;
        }
    }

    IEnumerator startRandomAnimation()
    {
        driftSpeed = Vector2.Zero;
        while (true)
        {
            driftAcceleration = new Vector2(Rand.Range(-1.5f, 1.5f), Rand.Range(-1.5f, 1.5f));
            // The wait is shorter than a frame at usual rates, so the acceleration changes about
            // as often as the sequence can resume.
            yield return driftWait.For(Rand.Range(0.0002f, 0.0004f));
        }
    }

    IEnumerator Destroy()
    {
        while (Transform.LocalScale.X < 1.2f * defaultScale)
        {
            scaleToward(1.4f * defaultScale);
            yield return step;
        }
        while (Transform.LocalScale.X > 0.2f * defaultScale)
        {
            scaleToward(0);
            yield return step;
        }
        GameObject.SetActive(false);
    }
}
