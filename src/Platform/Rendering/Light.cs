namespace Starward.Platform;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderSystem.For(Engine.World).AddLight(this);

    protected internal override void OnDisable() => RenderSystem.Find(Engine.World)?.RemoveLight(this);
}
