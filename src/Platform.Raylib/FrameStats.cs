namespace Starward.Platform.Raylib;

/// <summary>What the host did in its last frame, and in all of them.</summary>
public sealed class FrameStats
{
    /// <summary>GL draw calls of the last frame: mesh chunks (a run of instances is one), screen effects and, for a frame drawn through the render texture, the letterbox blit.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Items the render list held in the last frame.</summary>
    public int DrawItems { get; internal set; }

    /// <summary>Triangles drawn in the last frame, every instance counted.</summary>
    public long Triangles { get; internal set; }

    public long Frames { get; internal set; }
    public long TotalDrawCalls { get; internal set; }

    /// <summary>The frame rate raylib measures over its last frames.</summary>
    public int Fps { get; internal set; }

    /// <summary>Meshes and textures currently uploaded.</summary>
    public int UploadedMeshes { get; internal set; }
    public int UploadedTextures { get; internal set; }
}
