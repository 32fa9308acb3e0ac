namespace Starward.Platform;

/// <summary>What opaque items that may share a draw have in common: mesh, sub-mesh, program and main texture.</summary>
internal readonly record struct DrawGroupKey(Mesh Mesh, int SubMesh, ShaderKind Kind, Texture2D? Texture)
{
    public DrawGroupKey(in DrawItem item) : this(item.Mesh, item.SubMesh, item.Kind, item.Material?.MainTexture) { }
}
