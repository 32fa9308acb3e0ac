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

    // Counts of texels that are not opaque white, summed over the rectangle from the top-left (one row and column
    // of zeros first), built when first asked for at a version.
    int[]? notWhite;
    int notWhiteVersion = -1;

    /// <summary>Textures larger than this are never searched for white regions.</summary>
    const int MaxSearchedTexels = 2048 * 2048;

    /// <summary>
    /// Whether every texel that sampling anywhere in the UV rectangle can reach (a bilinear footprint with a texel to
    /// spare on each side, or the whole picture for a repeating one) is opaque white. Sampling there gives exactly 1,
    /// so a host may leave the texture out.
    /// </summary>
    public bool IsWhiteUnder(Vector2 uvMin, Vector2 uvMax)
    {
        if (Width * Height > MaxSearchedTexels) return false;
        int x0 = 0, x1 = Width - 1, y0 = 0, y1 = Height - 1;
        if (!Repeat)
        {
            // GL rows count from the bottom; the picture's first row is the top.
            x0 = Math.Max(0, Footprint(uvMin.X, Width) - 1);
            x1 = Math.Min(Width - 1, Footprint(uvMax.X, Width) + 2);
            int g0 = Math.Max(0, Footprint(uvMin.Y, Height) - 1), g1 = Math.Min(Height - 1, Footprint(uvMax.Y, Height) + 2);
            y0 = Height - 1 - g1;
            y1 = Height - 1 - g0;
            if (x0 > x1 || y0 > y1) return false;
        }
        var table = NotWhiteTable();
        int stride = Width + 1;
        int count = table[(y1 + 1) * stride + x1 + 1] - table[y0 * stride + x1 + 1] - table[(y1 + 1) * stride + x0] + table[y0 * stride + x0];
        return count == 0;
    }

    /// <summary>The first texel of a bilinear sample at <paramref name="uv"/>, clamped into a sane range.</summary>
    static int Footprint(float uv, int size)
    {
        float t = uv * size - 0.5f;
        if (!(t > -2f)) return -2;
        if (t > size + 2f) return size + 2;
        return (int)MathF.Floor(t);
    }

    int[] NotWhiteTable()
    {
        if (notWhite != null && notWhiteVersion == Version) return notWhite;
        int stride = Width + 1;
        var table = notWhite?.Length == stride * (Height + 1) ? notWhite : new int[stride * (Height + 1)];
        for (int y = 0; y < Height; y++)
        {
            int row = 0;
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                if ((Pixels[i] & Pixels[i + 1] & Pixels[i + 2] & Pixels[i + 3]) != 255) row++;
                table[(y + 1) * stride + x + 1] = table[y * stride + x + 1] + row;
            }
        }
        notWhite = table;
        notWhiteVersion = Version;
        return table;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
