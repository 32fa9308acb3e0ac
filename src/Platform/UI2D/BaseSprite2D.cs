using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// What every sprite of the 2D layer shares: a sprite of a collection, a colour with alpha, a sprite scale separate
/// from the transform's, and flips. Its mesh is in local pixels and is rebuilt only after a change.
/// </summary>
public abstract class BaseSprite2D : Renderer
{
    readonly Mesh mesh;
    SpriteCollection? collection;
    int spriteId = -1;
    Color color = Color.White;
    Vector3 scale = Vector3.One;
    bool flipX, flipY;
    bool dirty = true;

    protected BaseSprite2D() => mesh = new Mesh(GetType().Name);

    /// <summary>Setting another collection puts its shared material on the renderer (an own material is dropped).</summary>
    public SpriteCollection? Collection
    {
        get => collection;
        set
        {
            if (collection == value) return;
            collection = value;
            SharedMaterial = value?.Material;
            if (value == null || value.GetSprite(spriteId) == null) spriteId = value != null && value.Count > 0 ? 0 : -1;
            MarkDirty();
        }
    }

    public int SpriteId
    {
        get => spriteId;
        set
        {
            if (spriteId == value) return;
            if (collection?.GetSprite(value) == null)
            {
                Log.Error($"sprite id {value} is not in collection {collection?.Name ?? "(none)"} on {GameObject?.Name}");
                return;
            }
            spriteId = value;
            MarkDirty();
        }
    }

    /// <summary>The current sprite's name; setting an unknown name logs an error and keeps the current sprite.</summary>
    public string? SpriteName
    {
        get => CurrentSprite?.Name;
        set { if (value != null) SetSprite(value); }
    }

    public SpriteDefinition? CurrentSprite => collection?.GetSprite(spriteId);

    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>The sprite's own scale, applied to its mesh (the transform's scale applies on top).</summary>
    public Vector3 Scale { get => scale; set => Set(ref scale, value); }

    public bool FlipX { get => flipX; set => Set(ref flipX, value); }

    public bool FlipY { get => flipY; set => Set(ref flipY, value); }

    public bool SetSprite(string name)
    {
        int id = collection?.GetSpriteIdByName(name) ?? -1;
        if (id < 0)
        {
            Log.Error($"sprite \"{name}\" is not in collection {collection?.Name ?? "(none)"} on {GameObject?.Name}");
            return false;
        }
        if (id != spriteId)
        {
            spriteId = id;
            MarkDirty();
        }
        return true;
    }

    public bool SetSprite(SpriteCollection newCollection, string name)
    {
        Collection = newCollection;
        return SetSprite(name);
    }

    public bool SetSprite(int id)
    {
        if (collection?.GetSprite(id) == null) return false;
        SpriteId = id;
        return true;
    }

    public override Mesh? RenderMesh
    {
        get
        {
            var def = CurrentSprite;
            if (def == null) return null;
            if (dirty) Rebuild(def);
            return mesh;
        }
    }

    /// <summary>The mesh, brought up to date.</summary>
    public Mesh Mesh
    {
        get
        {
            var def = CurrentSprite;
            if (dirty && def != null) Rebuild(def);
            return mesh;
        }
    }

    /// <summary>
    /// The mesh is built when the sprite wakes, so a pooled or hidden sprite's first showing (a credit, a hit
    /// overlay) allocates nothing; later rebuilds reuse its arrays.
    /// </summary>
    protected internal override void Awake()
    {
        if (dirty && CurrentSprite is { } def) Rebuild(def);
    }

    /// <summary>Schedules a rebuild of the mesh at its next use.</summary>
    protected void MarkDirty() => dirty = true;

    /// <summary>Sets a field the mesh is built from, scheduling a rebuild only when the value changes.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    /// <summary>Writes the sprite's geometry into the mesh, unscaled and unflipped, in local pixels.</summary>
    protected abstract void Build(Mesh mesh, SpriteDefinition def, Color color);

    void Rebuild(SpriteDefinition def)
    {
        Build(mesh, def, color);
        var s = new Vector3(flipX ? -scale.X : scale.X, flipY ? -scale.Y : scale.Y, scale.Z);
        var verts = mesh.EditVertices(mesh.VertexCount);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < verts.Length; i++)
        {
            verts[i] *= s;
            min = Vector3.Min(min, verts[i]);
            max = Vector3.Max(max, verts[i]);
        }
        // A mirror turns the faces away from the camera; turn the triangles back.
        if ((s.X < 0) != (s.Y < 0))
        {
            var tris = mesh.EditTriangles(0, mesh.TriangleSpan(0).Length);
            for (int t = 0; t + 2 < tris.Length; t += 3) (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
        }
        mesh.Bounds = verts.Length == 0 ? default : Bounds.FromMinMax(min, max);
        dirty = false;
    }

    /// <summary>Writes one quad (lower-left, upper-left, upper-right, lower-right) at quad index q.</summary>
    protected static void WriteQuad(Span<Vector3> verts, Span<Vector2> uvs, Span<Color> cols, int[] tris, int q,
        Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        int v = q * 4;
        verts[v] = new Vector3(min.X, min.Y, 0f);
        verts[v + 1] = new Vector3(min.X, max.Y, 0f);
        verts[v + 2] = new Vector3(max.X, max.Y, 0f);
        verts[v + 3] = new Vector3(max.X, min.Y, 0f);
        uvs[v] = new Vector2(uvMin.X, uvMin.Y);
        uvs[v + 1] = new Vector2(uvMin.X, uvMax.Y);
        uvs[v + 2] = new Vector2(uvMax.X, uvMax.Y);
        uvs[v + 3] = new Vector2(uvMax.X, uvMin.Y);
        cols[v] = cols[v + 1] = cols[v + 2] = cols[v + 3] = color;
        int t = q * 6;
        tris[t] = v; tris[t + 1] = v + 1; tris[t + 2] = v + 2;
        tris[t + 3] = v; tris[t + 4] = v + 2; tris[t + 5] = v + 3;
    }
}
