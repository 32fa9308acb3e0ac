namespace Starward.Game;

/// <summary>
/// A blast door across the track: an animated door opens when the camera comes near, at the world's pace, with
/// its sound, sparks and a camera shake from its clip's event.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class DoorScript : Component
{
    public enum DoorType { anim = 0, shoot = 1, fix = 2 }

    public const string OpenClip = "door_open";

    public DoorType doorType;
    public float activeDistance = 5000f;
    /// <summary>Distance in z at which the door's sound has faded out.</summary>
    public float soundRange = 13000f;
    public Animation? anim;
    public GameObject? sparks;
    public bool active;

    CommonScript _cmn = null!;
    AudioSource? source;
    AnimationState? openState;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        source = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        openState = anim?[OpenClip];
        if (doorType != DoorType.anim) return;
        sparks = Transform.Find("sparks")?.GameObject;
        sparks?.SetActive(false);
    }

    protected override void Update()
    {
        if (doorType != DoorType.anim) return;
        if (!active)
        {
            var cam = _cmn.camScript;
            if (cam == null || MathF.Abs(cam.Transform.Position.Z - Transform.Position.Z) > activeDistance) return;
            active = true;
            if (anim != null)
            {
                anim.Play(OpenClip);
                anim.PlayAutomatically = true;
            }
            return;
        }
        if (openState != null) openState.Speed = _cmn.gameTimeScale;
    }

    /// <summary>The clip's event: the door's boom, its sparks and a shake.</summary>
    public void shake()
    {
        var cam = _cmn.camScript;
        float d = cam == null ? soundRange : MathF.Abs(cam.Transform.Position.Z - Transform.Position.Z);
        if (source != null)
        {
            source.Volume = (soundRange - MathF.Min(d, soundRange)) / soundRange;
            source.Play();
        }
        makeSparks();
        cam?.shakeCam(0.2f, 5f);
    }

    public void makeSparks()
    {
        if (sparks == null) return;
        sparks.SetActive(false);
        sparks.SetActive(true);
    }
}
