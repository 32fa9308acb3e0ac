/*
 * Pushes a shootable door's wing aside and makes it blink. Start saves the material's normal look,
 * hit applies the blink and sets a timer, and Update restores the look when the timer runs out.
 * Until Start has found the door, hit does nothing.
 */
namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>One wing of a door: a shootable door's wing is pushed aside by hits and blinks white.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class door_wing : Component
#pragma warning restore CS8981
{
    /// <summary>Local x distance of one push.</summary>
    public float hitMove;
    public float hitCounter;
    public Color defaultColor;
    public string defaultShader = "";
    public Color blinkColor = new(1f, 1f, 1f, 1f);
    public string blinkShader = "Self-Illumin/Diffuse";
    public DoorScript? doorScript;

    CommonScript _cmn = null!;
    Material? material;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Start()
    {
        doorScript = Transform.Parent?.GameObject.GetComponent<DoorScript>();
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

    public void hit()
    {
        if (doorScript == null || doorScript.doorType != DoorScript.DoorType.shoot) return;
        var p = Transform.LocalPosition;
        // The limit is tested before the push, so a wing can end beyond it: with a hitMove of 100,
        // one at 2950 goes to 3050 and then stays.
        if (p.X > -3000f && p.X < 3000f) Transform.Translate(hitMove, 0f, 0f);
        // A further hit restarts the 0.1 s of world time, prolonging the blink.
        hitCounter = 0.1f;
        if (material == null) return;
        material.Shader = blinkShader;
        material.SetColor("_Color", blinkColor);
    }
}
