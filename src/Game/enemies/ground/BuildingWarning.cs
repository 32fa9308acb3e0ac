namespace Starward.Game;

/// <summary>A building's warning light: flashes to full at a fixed interval and fades between flashes.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class BuildingWarning : Component
{
    /// <summary>The light's material; the building's own copy, so lights of different buildings never share a flash.</summary>
    public Material? lightMaterial;
    public float alpha = 1f;
    public float interval = 1f;
    public float intervalCounter;

    protected override void Awake()
    {
        // The authored material is the template's: take this object's own copy of it.
        var renderer = GetComponent<Renderer>();
        if (renderer != null && (lightMaterial == null || lightMaterial == renderer.SharedMaterial)) lightMaterial = renderer.Material;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        intervalCounter += dt;
        if (intervalCounter >= interval)
        {
            alpha = 1f;
            intervalCounter -= interval;
        }
        alpha = MathUtil.Lerp(alpha, 0f, 2f * dt);
        if (lightMaterial == null) return;
        var c = lightMaterial.GetColor("_TintColor");
        lightMaterial.SetColor("_TintColor", new Color(c.R, c.G, c.B, alpha));
    }
}
