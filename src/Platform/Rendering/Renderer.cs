using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Something a camera draws: a mesh with one material per sub-mesh. <see cref="Material"/> gives the renderer its
/// own copy on first access; the shared material stays untouched.
/// </summary>
public abstract class Renderer : Component
{
    Material?[] shared = [null];
    bool[] owned = [false];

    /// <summary>The mesh this renderer draws this frame, or null for nothing.</summary>
    public abstract Mesh? RenderMesh { get; }

    /// <summary>Set by the render system from the camera frustum, headless too.</summary>
    public bool IsVisible { get; internal set; }

    // Frame stamps of the render system: when this renderer was last gathered and last seen by a camera.
    internal int gatheredFrame;
    internal int seenFrame;
    // The world's bookkeeping: the order renderers were added in, and whether its list of enabled ones holds this.
    internal long creationOrder;
    internal bool listedEnabled;
    // What the render system read this frame, so several cameras need not compute it again.
    internal int drawnFrame = -1;
    internal Mesh? drawnMesh;
    internal Bounds drawnBounds;
    internal Matrix4x4 drawnMatrix;

    /// <summary>Where the mesh is drawn: the object's transform, or identity for meshes built in world space.</summary>
    public virtual Matrix4x4 DrawMatrix => Transform.LocalToWorld;

    /// <summary>The world-space box around what this renderer draws; the frustum test uses it.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            var mesh = RenderMesh;
            return mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(DrawMatrix);
        }
    }

    /// <summary>
    /// Called once a frame by the render system before culling, with the main camera (or none), so renderers that
    /// build their mesh each frame (lines, trails, particles) can face it.
    /// </summary>
    protected internal virtual void OnPrepareRender(Camera? camera) { }

    /// <summary>
    /// A screen-sized fog image: blended over everything drawn before it. A host may instead mix it into those draws
    /// themselves, which shows the same picture without a second pass over the screen.
    /// </summary>
    public bool ScreenFog { get; set; }

    /// <summary>A scissor rectangle in screen pixels (origin bottom-left) that clips this renderer, as scroll areas need.</summary>
    public Rect? ClipRect { get; set; }

    public Material? SharedMaterial
    {
        get => shared[0];
        set { shared[0] = value; owned[0] = false; }
    }

    public Material[] SharedMaterials
    {
        get => shared.Select(m => m!).ToArray();
        set
        {
            shared = value.Length == 0 ? [null] : (Material?[])value.Clone();
            owned = new bool[shared.Length];
        }
    }

    /// <summary>This renderer's own material; the first access copies the shared one.</summary>
    public Material? Material
    {
        get => GetOwnMaterial(0);
        set { shared[0] = value; owned[0] = true; }
    }

    public Material[] Materials
    {
        get
        {
            var result = new Material[shared.Length];
            for (int i = 0; i < shared.Length; i++) result[i] = GetOwnMaterial(i)!;
            return result;
        }
        set
        {
            SharedMaterials = value;
            for (int i = 0; i < owned.Length; i++) owned[i] = true;
        }
    }

    public int MaterialCount => shared.Length;

    /// <summary>The material drawn for a sub-mesh without forcing a copy (hosts read this).</summary>
    public Material? MaterialForDraw(int index) => shared.Length == 0 ? null : shared[Math.Min(index, shared.Length - 1)];

    Material? GetOwnMaterial(int i)
    {
        if (i >= shared.Length) return null;
        if (!owned[i] && shared[i] != null)
        {
            shared[i] = shared[i]!.Clone();
            owned[i] = true;
        }
        return shared[i];
    }
}
