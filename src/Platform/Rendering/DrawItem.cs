using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// One sub-mesh to draw with one material under one matrix, as the render system lists it for the host;
/// <see cref="Textured"/> says whether its program must sample the main texture (<see cref="DrawBatching.Textured"/>).
/// </summary>
public readonly record struct DrawItem(
    Renderer Renderer,
    Mesh Mesh,
    int SubMesh,
    Material? Material,
    ShaderKind Kind,
    Matrix4x4 World,
    Rect? ClipRect,
    bool Textured);
