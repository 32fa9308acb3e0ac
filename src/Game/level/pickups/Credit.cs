using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A pooled pickup in the screen layer: a small credit, a big credit or a repair kit. It pops in, drifts out of its
/// burst, is pulled toward the ship by the magnet and is collected by nearness; then it swells, shrinks and goes
/// back to its pool. Its distance to the ship is the square-root-free estimate (dx + dy + max(dx, dy)) / 2.
/// </summary>
[UpdateOrder(FrameOrder.Pickups)]
public class Credit : Component
{
    /// <summary>Engine seconds between two steps of the pop-in and collection animations.</summary>
    const float AnimationStep = 0.02f;

    /// <summary>Magnet radius in pixels; 0 without the magnet.</summary>
    public float activeDistance;
    /// <summary>Collection radius in pixels (authored for the reference screen, scaled on creation).</summary>
    public float Applydistance = 60;
    /// <summary>This frame's distance to the ship.</summary>
    public float distance;
    /// <summary>Full size of the sprite.</summary>
    public float defaultScale = 1;
    /// <summary>Pull factor.</summary>
    public float magnetSpeed;
    /// <summary>Fling speed, pixels per frame, decaying.</summary>
    public float xSpeed;
    public float ySpeed;
    /// <summary>The collection animation has begun.</summary>
    public bool destroyed;
    /// <summary>The pool's in-use flag.</summary>
    public bool active;
    public CreditType type = CreditType.CREDIT;
    public AudioClip? bigCreditAudio;
    public AudioClip? repairAudio;
    /// <summary>Speed of the pop-in and collection animations.</summary>
    public float animationSpeed = 15;
    public float scaledDelta;

    CommonScript _cmn = null!;
    Transform _transform = null!;
    // The two timed routines, stepped in the frame loop so that no sequence is made per pickup.
    bool showing;
    float showWait;
    DestroyPhase destroyPhase;
    float destroyWait;

    enum DestroyPhase { None, Grow, Shrink }

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        if (X.getTobrinItemLevel(X.EquipItem.Magnet) < 0)
        {
            activeDistance = 0;
            magnetSpeed = 0;
        }
        else
        {
            int p = X.getTobrinItemProgressLevel(X.EquipItem.Magnet);
            activeDistance = (p + 1) * (Screen.Width / 4);
            magnetSpeed = (p + 1) / 10f + 1;
        }
        Applydistance *= _cmn.ratioW;
        _transform.LocalScale = new Vector3(0, 0, 1);
        setDefaultScale();
        // Pickups are found by distance only.
        foreach (var collider in GetComponents<Collider>()) Destroy(collider);
    }

    protected override void OnEnable()
    {
        active = true;
        destroyed = false;
        _transform.LocalScale = new Vector3(0, 0, 1);
        setDefaultScale();
        destroyPhase = DestroyPhase.None;
        showing = true;
        stepShow();
    }

    public void setDefaultScale() => defaultScale = _cmn.ratioW * 2.5f;

    /// <summary>The fling speed: a fifteenth of the burst offset.</summary>
    public void setSpeed(float _x, float _y)
    {
        xSpeed = _x / 15;
        ySpeed = _y / 15;
    }

    protected override void Update()
    {
        scaledDelta = _cmn.scaledDelta;
        advanceRoutines();
        if (destroyed || _cmn.gameOver || !GameObject.ActiveSelf) return;

        var ship = _cmn.camScript != null ? _cmn.camScript.playerPos : Vector2.Zero;
        var p = _transform.Position;
        float dx = MathF.Abs(ship.X - p.X), dy = MathF.Abs(ship.Y - p.Y);
        distance = (dx + dy + MathF.Max(dx, dy)) / 2;

        if (_cmn.endOfRound)
        {
            activeDistance = 1500;
            magnetSpeed = 1;
        }

        if (activeDistance > distance)
        {
            var n = MathUtil.SafeNormalize(new Vector2(p.X - ship.X, p.Y - ship.Y));
            float pull = magnetSpeed * scaledDelta * (activeDistance - distance);
            p.X -= n.X * pull;
            p.Y -= n.Y * pull;
        }

        xSpeed = MathUtil.Lerp(xSpeed, 0, scaledDelta * 3);
        ySpeed = MathUtil.Lerp(ySpeed, 0, scaledDelta * 3);
        p.X += 2 * xSpeed;
        p.Y += 2 * ySpeed;
        _transform.Position = p;

        if (p.Y < -(Screen.Height / 10f))
        {
            active = false;
            GameObject.SetActive(false);
            return;
        }

        if (Applydistance > distance) collect();
    }

    void collect()
    {
        int doubler = X.doubleCoins ? 2 : 1;
        switch (type)
        {
            case CreditType.CREDIT_BIG:
                addCredits(PlayerData.coinValue * PlayerData.bigCoinValue * doubler);
                _cmn.playSound(bigCreditAudio, 1);
                break;
            case CreditType.HP:
                var ship = _cmn.playerScript;
                ship?.addHp(ship.max_health * PlayerData.bonusHealthRegen / 100);
                _cmn.playSound(repairAudio, 1);
                break;
            default:
                addCredits(PlayerData.coinValue * doubler);
                _cmn.playCoinSound();
                break;
        }
        destroyed = true;
        destroyPhase = DestroyPhase.Grow;
        stepDestroy();
    }

    void addCredits(int value)
    {
        X.i.tobrinAddCredits(value);
        _cmn.coinsCollected += value;
    }

    void advanceRoutines()
    {
        float dt = Time.DeltaTime;
        if (showing && (showWait -= dt) <= 1e-6f) stepShow();
        if (destroyPhase != DestroyPhase.None && (destroyWait -= dt) <= 1e-6f) stepDestroy();
    }

    /// <summary>One step of the pop-in: grow toward 1.4 × full size until full size, then settle at full size.</summary>
    void stepShow()
    {
        var s = _transform.LocalScale;
        if (defaultScale > s.X && !destroyed)
        {
            float v = MathUtil.Lerp(s.X, 1.4f * defaultScale, scaledDelta * animationSpeed);
            _transform.LocalScale = new Vector3(v, MathUtil.Lerp(s.Y, 1.4f * defaultScale, scaledDelta * animationSpeed), s.Z);
            showWait = AnimationStep;
            return;
        }
        _transform.LocalScale = new Vector3(defaultScale, defaultScale, s.Z);
        showing = false;
    }

    /// <summary>One step of the collection: swell to 1.2 × full size, shrink below full size, then back to the pool.</summary>
    void stepDestroy()
    {
        var s = _transform.LocalScale;
        float t = scaledDelta * animationSpeed;
        if (destroyPhase == DestroyPhase.Grow)
        {
            if (s.X < 1.2f * defaultScale)
            {
                _transform.LocalScale = new Vector3(MathUtil.Lerp(s.X, 1.4f * defaultScale, t), MathUtil.Lerp(s.Y, 1.4f * defaultScale, t), s.Z);
                destroyWait = AnimationStep;
                return;
            }
            destroyPhase = DestroyPhase.Shrink;
        }
        if (s.X > defaultScale)
        {
            _transform.LocalScale = new Vector3(MathUtil.Lerp(s.X, 0, t), MathUtil.Lerp(s.Y, 0, t), s.Z);
            destroyWait = AnimationStep;
            return;
        }
        destroyPhase = DestroyPhase.None;
        active = false;
        GameObject.SetActive(false);
    }
}
