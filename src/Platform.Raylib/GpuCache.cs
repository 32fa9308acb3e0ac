/*
 * MeshFor and TextureFor find an object's GPU copy through its HostData, so a hit needs no search.
 * A miss uploads a copy, stores it in HostData and lists it beside a weak reference to its owner.
 * Sweep and Dispose walk those lists to unload: Sweep where the owner has been collected, Dispose
 * for every entry. Vertices and Indices lend shared scratch arrays, so a result holds only until
 * the next call of the same method.
 */
namespace Starward.Platform.Raylib;

/// <summary>
/// Uploads meshes and textures lazily and keeps them current by version. Each upload is also held weakly, so the
/// GPU side of a mesh or texture the game has dropped is freed by a periodic sweep instead of leaking.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    readonly List<(WeakReference<Mesh> Mesh, GpuMesh Gpu)> meshes = new();
    readonly List<(WeakReference<Texture2D> Texture, GpuTexture Gpu)> textures = new();
    /// <summary>
    /// The scratch arrays grow on demand and never shrink, which avoids allocating on each upload.
    /// </summary>
    GpuVertex[] vertexScratch = new GpuVertex[1024];
    ushort[] indexScratch = new ushort[3072];
    byte[] pixelScratch = new byte[4096];

    public int MeshCount => meshes.Count;
    public int TextureCount => textures.Count;

    public GpuMesh MeshFor(Mesh mesh)
    {
        // A copy made by another cache does not count as a hit; it is replaced in HostData by one
        // of this cache's own.
        if (mesh.HostData is GpuMesh g && g.Owner == this)
        {
            if (g.Version != mesh.Version) g.Refresh(mesh);
            return g;
        }
        var made = new GpuMesh(this);
        made.Refresh(mesh);
        mesh.HostData = made;
        meshes.Add((new WeakReference<Mesh>(mesh), made));
        return made;
    }

    /// <summary>The GL id of a texture, or 0 for none.</summary>
    public uint TextureFor(Texture2D? texture)
    {
        if (texture == null) return 0;
        if (texture.HostData is GpuTexture g && g.Owner == this)
        {
            // Wrap and filter are compared apart from the version, so changing either also uploads
            // the pixels again.
            if (g.Version != texture.Version || g.Repeat != texture.Repeat || g.Bilinear != texture.Bilinear) Upload(texture, g);
            return g.Id;
        }
        var made = new GpuTexture(this);
        Upload(texture, made);
        texture.HostData = made;
        textures.Add((new WeakReference<Texture2D>(texture), made));
        return made.Id;
    }

    void Upload(Texture2D t, GpuTexture g)
    {
        // Four bytes per pixel: a 256 by 128 picture has a stride of 1024 and needs 131072 bytes.
        int stride = t.Width * 4, size = stride * t.Height;
        if (pixelScratch.Length < size) pixelScratch = new byte[size];
        // Pictures are stored top row first; GL samples v = 0 from its first row, and UV (0, 0) is the bottom-left.
        for (int y = 0; y < t.Height; y++) Array.Copy(t.Pixels, (t.Height - 1 - y) * stride, pixelScratch, y * stride, stride);
        fixed (byte* p = pixelScratch)
        {
            // The same size is rewritten in place under the same id. Another size gets a new
            // texture and id, so callers should ask TextureFor again rather than keep an id.
            if (g.Id != 0 && g.Width == t.Width && g.Height == t.Height)
                Rlgl.UpdateTexture(g.Id, 0, 0, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, p);
            else
            {
                g.Unload();
                g.Id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
        }
        int filter = t.Bilinear ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        int wrap = t.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        // Set after each upload, because a newly made texture does not carry the old one's
        // settings. The single mip level is why the minifying filter is a plain one.
        Rlgl.TextureParameters(g.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(g.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(g.Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(g.Id, Rlgl.TEXTURE_WRAP_T, wrap);
        // Records what was uploaded; TextureFor and the size test above compare against these
        // values.
        g.Width = t.Width;
        g.Height = t.Height;
        g.Repeat = t.Repeat;
        g.Bilinear = t.Bilinear;
        g.Version = t.Version;
    }

    public Span<GpuVertex> Vertices(int count)
    {
        // At least doubles when it grows: from 1024, a request for 1500 makes 2048 and one for
        // 5000 makes 5000. The span still holds old contents, so the caller must write each
        // element it uses.
        if (vertexScratch.Length < count) vertexScratch = new GpuVertex[Math.Max(count, vertexScratch.Length * 2)];
        return vertexScratch.AsSpan(0, count);
    }

    /// <summary>The valid triangles of a one-piece mesh as 16-bit indices, in a scratch array.</summary>
    public int Indices(Mesh mesh, out ushort[] indices)
    {
        var tris = mesh.TriangleSpan(0);
        if (indexScratch.Length < tris.Length) indexScratch = new ushort[Math.Max(tris.Length, indexScratch.Length * 2)];
        int n = 0, vc = mesh.VertexCount;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // The unsigned casts reject negative indices along with those past the end. With 4
            // vertices, triangle (0, 1, 4) is dropped whole. Indices fit 16 bits only while the
            // mesh has at most 65536 vertices.
            if ((uint)a >= (uint)vc || (uint)b >= (uint)vc || (uint)c >= (uint)vc) continue;
            indexScratch[n++] = (ushort)a;
            indexScratch[n++] = (ushort)b;
            indexScratch[n++] = (ushort)c;
        }
        // The array is usually longer than the result; only the first n entries belong to this
        // mesh.
        indices = indexScratch;
        return n;
    }

    /// <summary>Frees the uploads of meshes and textures nothing refers to any more.</summary>
    public void Sweep()
    {
        // Runs backwards because a removed entry is overwritten by the last one, which has already
        // been checked, so none is skipped and nothing is shifted.
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (meshes[i].Mesh.TryGetTarget(out _)) continue;
            meshes[i].Gpu.Unload();
            meshes[i] = meshes[^1];
            meshes.RemoveAt(meshes.Count - 1);
        }
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            if (textures[i].Texture.TryGetTarget(out _)) continue;
            textures[i].Gpu.Unload();
            textures[i] = textures[^1];
            textures.RemoveAt(textures.Count - 1);
        }
    }

    public void Dispose()
    {
        foreach (var (m, g) in meshes)
        {
            g.Unload();
            // HostData is cleared only if it still holds this cache's copy, so one stored by
            // another cache survives.
            if (m.TryGetTarget(out var mesh) && mesh.HostData == g) mesh.HostData = null;
        }
        foreach (var (t, g) in textures)
        {
            g.Unload();
            if (t.TryGetTarget(out var tex) && tex.HostData == g) tex.HostData = null;
        }
        meshes.Clear();
        textures.Clear();
    }
}
