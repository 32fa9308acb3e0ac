namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>
/// Blinks its child "light" in groups of <see cref="blinkCount"/> flashes of <see cref="active"/> seconds,
/// <see cref="blinkPause"/> apart, with <see cref="pause"/> between groups, at the world's pace.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public class beaconScript : Component
#pragma warning restore CS8981
{
    public float startDelay;
    public float pause = 1f;
    public float active = 1f;
    public float blinkPause = 1f;
    public int blinkCount = 2;
    public float duration;
    public int blinks;
    public bool lit;
    GameObject? light;
    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        light = Transform.Find("light")?.GameObject;
        light?.SetActive(false);
        // Counted as lit while hidden: the first flash of the first group passes unseen.
        lit = true;
    }

    protected override void Update()
    {
        float dt = _cmn.scaledDelta;
        if (startDelay > 0f)
        {
            startDelay -= dt;
            return;
        }
        duration += dt;
        if (lit)
        {
            if (duration <= active) return;
            blinks++;
            light?.SetActive(false);
            duration = 0f;
            lit = false;
            if (blinks >= blinkCount) blinks = 0;
            return;
        }
        // Only a dark light comes on: a pause shorter than the flash must not keep it lit.
        if (blinks == 0 && duration > pause || blinks > 0 && duration > blinkPause)
        {
            light?.SetActive(true);
            duration = 0f;
            lit = true;
        }
    }
}
