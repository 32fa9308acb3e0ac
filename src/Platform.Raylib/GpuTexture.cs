namespace Starward.Platform.Raylib;

/// <summary>A texture on the GPU, kept in <see cref="Texture2D.HostData"/> and refreshed when its version moves on.</summary>
internal sealed class GpuTexture(GpuCache owner)
{
    public GpuCache Owner { get; } = owner;
    public uint Id;
    public int Version = -1;
    public int Width;
    public int Height;
    public bool Repeat;
    public bool Bilinear;

    public void Unload()
    {
        if (Id != 0) Rlgl.UnloadTexture(Id);
        Id = 0;
        Version = -1;
    }
}
