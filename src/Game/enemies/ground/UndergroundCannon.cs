namespace Starward.Game;

/// <summary>
/// A pit that hides a turret on a platform: when the camera comes near it plays its opening clip and sound; the
/// clip raises the platform and, through an event, switches the turret on.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class UndergroundCannon : Component
{
    public CannonScript_1? cannonScript;
    public GameObject? left_door;
    public GameObject? right_door;
    public GameObject? platform;
    public bool active;
    /// <summary>While set the platform rises; set by the opening clip.</summary>
    public bool movePlatform;
    public float activationDistance = 1000f;
    public float scaledDelta;

    Transform _transform = null!;
    CommonScript _cmn = null!;
    Animation? anim;
    AudioSource? source;

    protected override void Awake()
    {
        _transform = Transform;
        _cmn = CommonScript.Instance;
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        platform = _transform.Find("platform")?.GameObject;
        cannonScript = _transform.Find("platform/cannon_1")?.GameObject.GetComponent<CannonScript_1>();
        left_door = _transform.Find("Left")?.GameObject;
        right_door = _transform.Find("Right")?.GameObject;
        if (cannonScript != null) cannonScript.Enabled = false;
    }

    /// <summary>Switches the turret on; the opening clip's event.</summary>
    public void activateCannon()
    {
        if (cannonScript != null) cannonScript.Enabled = true;
    }

    /// <summary>The opening clip's events: the platform rises between them.</summary>
    public void startPlatform() => movePlatform = true;

    protected override void Update()
    {
        scaledDelta = Time.DeltaTime * _cmn.gameTimeScale;
        if (!active)
        {
            var cam = _cmn.camScript;
            if (cam != null && MathF.Abs(_transform.Position.Z - cam.Transform.Position.Z) <= activationDistance && (anim == null || !anim.IsPlaying()))
            {
                active = true;
                anim?.Play();
                source?.Play();
            }
            return;
        }
        if (!movePlatform || platform == null || left_door == null) return;
        var p = platform.Transform;
        var step = p.Up * (scaledDelta * 900f);
        p.Position += step;
        if (MathF.Abs(p.Position.Y - left_door.Transform.Position.Y) < 200f)
        {
            p.Position -= step;
            movePlatform = false;
        }
    }
}
