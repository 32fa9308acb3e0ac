namespace Starward.Game;

/// <summary>An explosion's afterglow: the light fades by a tenth every frame.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class ExplosionsLight : Component
{
    Light? lightComponent;

    protected override void Awake() => lightComponent = GetComponent<Light>();

    protected override void Update()
    {
        if (lightComponent != null) lightComponent.Intensity *= 0.9f;
    }

    public void addIntensity(float add)
    {
        if (lightComponent != null) lightComponent.Intensity += add;
    }
}
