using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Marks a pixel camera as one the UI manager touches through. A pixel camera shows world x from its position to its
/// position plus the screen width times its scale, and y likewise (one unit per pixel at scale 1, origin bottom-left,
/// y up); larger z is farther.
/// </summary>
public sealed class UICamera2D : Component
{
    /// <summary>The layer the 2D layer's objects live on unless a scene chooses another.</summary>
    public const int DefaultLayer = 5;

    /// <summary>Above the 3D cameras (depth 0 and below), so the 2D layer draws on top.</summary>
    public const float DefaultDepth = 10f;

    Camera? camera;

    public Camera? Camera => camera != null && camera.IsAlive ? camera : camera = GetComponent<Camera>();

    protected internal override void Awake() => camera = GetComponent<Camera>();
    protected internal override void OnEnable() => UIManager2D.Register(this);
    protected internal override void OnDisable() => UIManager2D.Unregister(this);

    /// <summary>
    /// Makes the 2D camera object: an orthographic pixel camera at the origin that draws only <paramref name="layer"/>
    /// over what the 3D cameras drew. The scene's UI manager comes with it.
    /// </summary>
    public static Camera Create(string name = "UICamera", int layer = DefaultLayer, float depth = DefaultDepth, Transform? parent = null)
    {
        var go = new GameObject(name) { Layer = layer };
        if (parent != null) go.Transform.SetParent(parent, false);
        var cam = go.AddComponent<Camera>();
        cam.Projection = CameraProjection.OrthographicPixels;
        cam.Depth = depth;
        cam.CullingMask = 1 << layer;
        cam.ClearColor = false;
        cam.ClearDepth = true;
        go.AddComponent<UICamera2D>();
        UIManager2D.Ensure();
        return cam;
    }

    /// <summary>The world point under a screen point at world depth <paramref name="worldZ"/>; honours the camera's scale.</summary>
    public static Vector3 ScreenToWorldPoint(Camera camera, Vector2 screen, float worldZ)
    {
        var p = Vector3.Transform(new Vector3(screen, 0f), camera.CameraToWorldMatrix);
        return new Vector3(p.X, p.Y, worldZ);
    }

    /// <summary>The screen point (pixels, origin bottom-left) where a world point appears.</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world)
    {
        var c = Vector3.Transform(world, camera.WorldToCameraMatrix);
        return new Vector2(c.X, c.Y);
    }
}
