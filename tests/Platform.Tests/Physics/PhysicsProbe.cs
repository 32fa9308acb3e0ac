namespace Starward.Platform.Tests;

/// <summary>Records the physics callbacks its object receives, with the frame they came in.</summary>
public sealed class PhysicsProbe : Component
{
    public readonly List<string> Events = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.GameObject.Name} @{Time.FrameCount}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.GameObject.Name} @{Time.FrameCount}");
    protected internal override void OnCollisionEnter(Collision collision) => Events.Add($"hit {collision.GameObject.Name} @{Time.FrameCount}");
}
