/*
 * Keeps an object's place in a tree of parents and works out its world pose from local values only
 * when one is read. Setters of local values store them and mark this transform and its descendants
 * dirty; a world read goes through Refresh, which brings the ancestors up to date first. World
 * setters convert into the parent's space and end in the local setters, so the local values stay
 * the only source. SetParent relinks the tree and tells World, which keeps the scene's root lists
 * and the activation callbacks in step.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent. The world is left-handed,
/// y up, +z forward; Euler angles are in degrees and applied z, then x, then y.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// The two cached world values hold good only while this is false; it starts true so that the
    /// first read computes them.
    /// </summary>
    bool dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches notice a move cheaply.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Kept at unit length, so rounding from many small turns does not build up.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return world; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted anew at each read, not cached, so a loop over many points does well to hold
            // on to the result.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            // Under an unrotated parent at (10, 0, 0) with scale 2, world (14, 0, 0) is stored as
            // local (2, 0, 0).
            if (Parent == null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left:
            // under a parent turned 90 degrees about y, a world turn of 120 is stored as 30.
            if (Parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    /// <summary>
    /// Turns without scaling or moving: for an unrotated object at (5, 0, 0) with scale 2, (1, 0,
    /// 0) stays as it is, while TransformPoint gives (7, 0, 0).
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Rotations.Euler(eulerDegrees);
        // In a quaternion product the right factor acts first: on the right, q turns about the
        // object's own axes, on the left about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(MathUtil.SafeNormalize(axis), angleDegrees * MathUtil.Deg2Rad);
        // Turned 90 degrees about y around the origin, (2, 0, 0) moves to (0, 0, -2); the rotation
        // below then turns the object by the same angle.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target within a millionth of a unit gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A direct child by name, or a descendant by slash path ("armor/left"). Inactive children count.</summary>
    public Transform? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Walked part by part without splitting, so a clip that binds its paths again allocates nothing.
            var t = this;
            var rest = nameOrPath.AsSpan();
            while (rest.Length > 0)
            {
                int slash = rest.IndexOf('/');
                var part = slash < 0 ? rest : rest[..slash];
                rest = slash < 0 ? default : rest[(slash + 1)..];
                // Empty parts are skipped, so "/armor//left" finds what "armor/left" does, and "/"
                // alone gives this transform.
                if (part.Length == 0) continue;
                // The first child of that name is taken for good: a later sibling of the same name
                // is not tried if the rest of the path fails.
                t = t.FindDirect(part);
                if (t == null) return null;
            }
            return t;
        }
        return FindDirect(nameOrPath);
    }

    Transform? FindDirect(ReadOnlySpan<char> name)
    {
        // Liveness is checked because World marks a destroyed tree dead before it detaches the
        // root from this list.
        foreach (var c in children)
            if (name.SequenceEqual(c.GameObject.Name) && c.GameObject.IsAlive) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name (not a path).</summary>
    public Transform? FindDeep(string name)
    {
        // A match deep under the first child wins over a direct child further on; this transform
        // itself is not tested.
        foreach (var c in children)
        {
            if (c.GameObject.Name == name && c.GameObject.IsAlive) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself, which SetParent relies on to refuse making it its own
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot become its own descendant");

        // The world pose must be read before relinking, as it is derived from the old parent.
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        var oldParent = Parent;
        Parent = parent;
        parent?.children.Add(this);
        GameObject.RefreshChain();
        Engine.World.OnParentChanged(GameObject, oldParent, parent);
        // When the world pose is not kept, no setter runs below, so this alone gets the cached
        // values rebuilt under the new parent.
        MarkDirty();

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            // World scale 3 under a parent of scale 2 becomes local 1.5.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }

        // Done last, so that OnEnable and OnDisable see the new parent and the final pose.
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) Engine.World.OnActiveInHierarchyChanged(GameObject, isActive);
    }

    /// <summary>
    /// A parent scale of about zero cannot be divided out; the world scale is then taken as the
    /// local one instead of infinity.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        // Clamped after the removal, so among three siblings index 9 becomes 2, the last place.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Called when the object is destroyed: leaves the parent's list.</summary>
    internal void Detach()
    {
        // Unlike SetParent, this adds nothing to a scene's roots and raises no callbacks; World
        // has already done the clean-up by then.
        Parent?.children.Remove(this);
        Parent = null;
        GameObject.RefreshChain();
    }

    void MarkDirty()
    {
        Version++;
        // Refresh cleans ancestors before a child, so below a dirty transform everything is dirty
        // already and the walk can stop.
        if (dirty) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Matrices here act left to right: scale, then rotation, then translation, then the
        // parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * Parent.LocalToWorld;
            // Built from the quaternions, not taken out of the matrix, where scale and skew are
            // mixed in; the order is the reverse of the matrices'.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
