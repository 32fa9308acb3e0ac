namespace Starward.Platform;

/// <summary>
/// A camera on its object's transform. Cameras draw in order of <see cref="Depth"/>; each draws the renderers whose
/// layer is in its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    /// <summary>Set explicitly: the level spans tens of thousands of units.</summary>
    public float FarClip { get; set; } = 1000f;
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public bool ClearColor { get; set; } = true;
    public bool ClearDepth { get; set; } = true;
    public Color BackgroundColor { get; set; } = new(0.02f, 0.03f, 0.06f, 1f);

    /// <summary>For the pixel camera: the z range it draws (larger z is farther back).</summary>
    public float OrthoNear { get; set; } = -1000f;
    public float OrthoFar { get; set; } = 1000f;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}
