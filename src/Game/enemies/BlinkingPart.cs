namespace Starward.Game;

/// <summary>
/// A shootable part that blinks when hit: for a tenth of a second of game time its own material copy takes the
/// blink shader and colour, then its authored look again.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public abstract class BlinkingPart : Component
{
    public float hitCounter;
    public Color defaultColor;
    public string defaultShader = "";
    public Color blinkColor = new(1f, 1f, 1f, 1f);
    public string blinkShader = "Self-Illumin/Diffuse";

    protected CommonScript _cmn = null!;
    Material? material;

    // The own material is copied when the part is built, not when its piece first comes on screen.
    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        material = GetComponent<Renderer>()?.Material;
    }

    protected override void Start()
    {
        // A material put on after the build is copied now, as the blink must change what is drawn.
        var r = GetComponent<Renderer>();
        if (r != null && r.MaterialForDraw(0) != material) material = r.Material;
        if (material == null) return;
        defaultColor = material.GetColor("_Color");
        defaultShader = material.Shader;
    }

    protected override void Update()
    {
        if (hitCounter <= 0f) return;
        hitCounter -= Time.DeltaTime * _cmn.gameTimeScale;
        if (hitCounter <= 0f && material != null)
        {
            material.Shader = defaultShader;
            material.SetColor("_Color", defaultColor);
        }
    }

    /// <summary>Starts a blink, or starts it over.</summary>
    protected void Blink()
    {
        hitCounter = 0.1f;
        if (material == null) return;
        material.Shader = blinkShader;
        material.SetColor("_Color", blinkColor);
    }
}
