using System.Numerics;

namespace Starward.Platform;

/// <summary>An RGBA8 picture made in code. The host uploads it lazily and again whenever <see cref="Version"/> changes.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA8, first row at the top; UV (0, 0) samples the bottom-left corner.</summary>
    public byte[] Pixels { get; }

    public bool Repeat { get; set; }
    public bool Bilinear { get; set; } = true;
    public int Version { get; private set; }
    public object? HostData { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels edited.</summary>
    public void Apply() => Version++;

    /// <summary>Regions larger than this are not searched (the search runs every frame and allocates nothing).</summary>
    const int MaxSearchedTexels = 4096;

    /// <summary>
    /// Whether every texel that sampling anywhere in the UV rectangle can reach (a bilinear footprint with a texel to
    /// spare on each side) is opaque white. Sampling there gives exactly 1, so a host may leave the texture out.
    /// Repeating pictures and large regions answer false.
    /// </summary>
    public bool IsWhiteUnder(Vector2 uvMin, Vector2 uvMax)
    {
        if (Repeat) return false;
        // GL rows count from the bottom; the picture's first row is the top.
        int x0 = Math.Max(0, Footprint(uvMin.X, Width) - 1), x1 = Math.Min(Width - 1, Footprint(uvMax.X, Width) + 2);
        int g0 = Math.Max(0, Footprint(uvMin.Y, Height) - 1), g1 = Math.Min(Height - 1, Footprint(uvMax.Y, Height) + 2);
        int y0 = Height - 1 - g1, y1 = Height - 1 - g0;
        if (x0 > x1 || y0 > y1 || (x1 - x0 + 1) * (y1 - y0 + 1) > MaxSearchedTexels) return false;
        for (int y = y0; y <= y1; y++)
        {
            int i = (y * Width + x0) * 4, end = (y * Width + x1) * 4;
            for (; i <= end; i += 4)
                if ((Pixels[i] & Pixels[i + 1] & Pixels[i + 2] & Pixels[i + 3]) != 255) return false;
        }
        return true;
    }

    /// <summary>The first texel of a bilinear sample at <paramref name="uv"/>, clamped into a sane range.</summary>
    static int Footprint(float uv, int size)
    {
        float t = uv * size - 0.5f;
        if (!(t > -2f)) return -2;
        if (t > size + 2f) return size + 2;
        return (int)MathF.Floor(t);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
