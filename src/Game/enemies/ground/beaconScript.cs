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
    Renderer? lightRenderer;
    bool lampOnly;
    System.Numerics.Vector3 lampScale;
    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        light = Transform.Find("light")?.GameObject;
        lightRenderer = light?.GetComponent<Renderer>();
        lampOnly = light != null && lightRenderer != null && light.Transform.ChildCount == 0 && light.GetComponents<Component>().Count <= 3;
        if (light != null) lampScale = light.Transform.LocalScale;
        Show(false);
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
            Show(false);
            duration = 0f;
            lit = false;
            if (blinks >= blinkCount) blinks = 0;
            return;
        }
        // Only a dark light comes on: a pause shorter than the flash must not keep it lit.
        if (blinks == 0 && duration > pause || blinks > 0 && duration > blinkPause)
        {
            Show(true);
            duration = 0f;
            lit = true;
        }
    }

    // A light that is only a lamp is hidden by shrinking it to nothing, which costs nothing per blink (switching
    // objects or renderers on and off re-registers them); anything more is switched off whole.
    void Show(bool on)
    {
        if (light == null) return;
        if (lampOnly) light.Transform.LocalScale = on ? lampScale : System.Numerics.Vector3.Zero;
        else light.SetActive(on);
    }

    /// <summary>Whether the light shows now.</summary>
    public bool IsLightShown => light != null && light.ActiveSelf && (!lampOnly || light.Transform.LocalScale != System.Numerics.Vector3.Zero);
}
