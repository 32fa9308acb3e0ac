namespace Starward.Game;

/// <summary>Deactivates its object in low quality.</summary>
public class disable_when_low : Component
{
    protected override void Awake()
    {
        var cam = CommonScript.Instance.camScript;
        if (cam != null && cam.LOW_QUALITY) GameObject.SetActive(false);
    }
}
