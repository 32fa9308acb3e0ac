using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A camera on its object's transform. Cameras draw in order of <see cref="Depth"/>; each draws the renderers whose
/// layer is in its <see cref="CullingMask"/>. Camera space is left-handed like the world: x right, y up, z forward.
/// Screen points are logical pixels with the origin at the bottom-left and z the distance along the view direction.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    float greyScale;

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

    /// <summary>Full-screen grey-out of what this camera drew: 0 none, 1 fully grey.</summary>
    public float GreyScaleAmount
    {
        get => greyScale;
        set => greyScale = MathUtil.Clamp01(value);
    }

    /// <summary>Colour correction of what this camera drew: 1 keeps the colours, 0 is grey, above 1 is stronger.</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>Colour correction: a multiply over what this camera drew (white keeps it).</summary>
    public Color Tint { get; set; } = Color.White;

    public bool HasScreenEffects => greyScale > 0f || Saturation != 1f || Tint != Color.White;

    public bool Orthographic => Projection == CameraProjection.OrthographicPixels;
    public float PixelWidth => Screen.Width;
    public float PixelHeight => Screen.Height;

    /// <summary>
    /// The part of the screen a perspective camera draws into, in screen pixels from the bottom-left; none: the whole
    /// screen. Its picture is framed by it (the projection's centre and aspect are the rectangle's) and nothing of
    /// it is drawn outside it. A pixel camera ignores it.
    /// </summary>
    public Rect? PixelRect { get; set; }

    /// <summary>Where the picture lies on the screen, in pixels: <see cref="PixelRect"/> or the whole screen.</summary>
    public Rect ViewRect => !Orthographic && PixelRect is { Width: > 0f, Height: > 0f } r ? r : new Rect(0f, 0f, PixelWidth, PixelHeight);

    public float Aspect
    {
        get
        {
            var r = ViewRect;
            return r.Width / r.Height;
        }
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public static Camera? Main => RenderSystem.Find(Engine.World)?.MainCamera;

    protected internal override void OnEnable() => RenderSystem.For(Engine.World).AddCamera(this);

    protected internal override void OnDisable() => RenderSystem.Find(Engine.World)?.RemoveCamera(this);

    // ---- Matrices (System.Numerics row vectors: clip = p × view × projection) ---------------------

    /// <summary>
    /// World to camera space. A perspective camera's scale plays no part; a pixel camera's does: it is the inverse of
    /// the camera's whole world matrix, so a pixel camera scaled by s shows s world units per screen pixel (the UI
    /// camera shows the 720-wide reference layout this way on any screen).
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (Orthographic && Matrix4x4.Invert(Transform.LocalToWorld, out var inverse)) return inverse;
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
        }
    }

    public Matrix4x4 CameraToWorldMatrix => Orthographic
        ? Transform.LocalToWorld
        : Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space with OpenGL's depth range: near maps to −1, far to +1, and w is the camera-space z,
    /// so clip x, y point right and up on the screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicPixelMatrix(PixelWidth, PixelHeight, OrthoNear, OrthoFar)
        : PerspectiveMatrix(FieldOfView, Aspect, NearClip, FarClip) * ScreenPart(ViewRect, PixelWidth, PixelHeight);

    /// <summary>Clip space of a picture that fills the whole screen to clip space of one that fills <paramref name="r"/>.</summary>
    static Matrix4x4 ScreenPart(Rect r, float width, float height)
    {
        if (r.X == 0f && r.Y == 0f && r.Width == width && r.Height == height) return Matrix4x4.Identity;
        float sx = r.Width / width, sy = r.Height / height;
        float ox = (2f * r.X + r.Width) / width - 1f, oy = (2f * r.Y + r.Height) / height - 1f;
        return new Matrix4x4(
            sx, 0, 0, 0,
            0, sy, 0, 0,
            0, 0, 1, 0,
            ox, oy, 0, 1);
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public static Matrix4x4 PerspectiveMatrix(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad * 0.5f);
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    /// <summary>One unit per pixel: x in [0, width] and y in [0, height] of camera space fill the screen.</summary>
    public static Matrix4x4 OrthographicPixelMatrix(float width, float height, float near, float far)
    {
        float range = far - near;
        return new Matrix4x4(
            2f / width, 0, 0, 0,
            0, 2f / height, 0, 0,
            0, 0, 2f / range, 0,
            -1, -1, -(far + near) / range, 1);
    }

    // ---- Points and rays ------------------------------------------------------------------------

    /// <summary>
    /// The screen point of a world point: x, y in pixels from the bottom-left, z its distance along the view direction.
    /// A point behind a perspective camera (z ≤ 0) lands far off the screen on its own side, never on it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        if (Orthographic) return c;
        float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var r = ViewRect;
        float w = r.Width, h = r.Height;
        var lateral = new Vector2(c.X * f / Aspect, c.Y * f);
        if (c.Z > 1e-6f)
        {
            var ndc = lateral / c.Z;
            return new Vector3(r.X + (ndc.X + 1f) * 0.5f * w, r.Y + (ndc.Y + 1f) * 0.5f * h, c.Z);
        }
        var dir = MathUtil.SafeNormalize(lateral);
        if (dir == Vector2.Zero) dir = -Vector2.UnitY;
        float far = (PixelWidth + PixelHeight) * 100f;
        return new Vector3(r.Center.X + dir.X * far, r.Center.Y + dir.Y * far, c.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    /// <summary>The world point at a screen point, <paramref name="screen"/>.Z units along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Vector3.Transform(ScreenToCamera(screen), CameraToWorldMatrix);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>The ray from the near plane through a screen point, pointing away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, OrthoNear));
            return new Ray(origin, Transform.Forward);
        }
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        return new Ray(near, near - Transform.Position);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * PixelWidth, viewport.Y * PixelHeight));

    Vector3 ScreenToCamera(Vector3 s)
    {
        if (Orthographic) return s;
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var r = ViewRect;
        float nx = (s.X - r.X) / r.Width * 2f - 1f, ny = (s.Y - r.Y) / r.Height * 2f - 1f;
        return new Vector3(nx * t * Aspect * s.Z, ny * t * s.Z, s.Z);
    }

    // ---- Frustum --------------------------------------------------------------------------------

    /// <summary>Left, right, bottom, top, near, far; normals point inside.</summary>
    public void GetFrustumPlanes(Span<Plane> planes) => FrustumPlanes(ViewProjectionMatrix, planes);

    public static void FrustumPlanes(Matrix4x4 viewProjection, Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("six planes are needed", nameof(planes));
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalized(c4 + c1);
        planes[1] = Normalized(c4 - c1);
        planes[2] = Normalized(c4 + c2);
        planes[3] = Normalized(c4 - c2);
        planes[4] = Normalized(c4 + c3);
        planes[5] = Normalized(c4 - c3);
    }

    static Plane Normalized(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0f ? new Plane(p.X / len, p.Y / len, p.Z / len, p.W / len) : new Plane(0, 0, 0, 1);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public static bool Intersects(ReadOnlySpan<Plane> planes, Bounds box)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            float r = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
            if (Vector3.Dot(n, box.Center) + planes[i].D + r < 0f) return false;
        }
        return true;
    }

    public bool IsInView(Bounds worldBounds)
    {
        Span<Plane> planes = stackalloc Plane[6];
        GetFrustumPlanes(planes);
        return Intersects(planes, worldBounds);
    }
}
