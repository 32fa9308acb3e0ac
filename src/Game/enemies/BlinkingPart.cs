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

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Start()
    {
        material = GetComponent<Renderer>()?.Material;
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
