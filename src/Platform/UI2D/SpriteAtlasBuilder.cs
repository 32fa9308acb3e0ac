using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Packs images made in code into one atlas and names them: the content's way of making sprite collections.
/// Each image's edge pixels are repeated into its padding so that filtering never bleeds a neighbour in.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    readonly List<(string name, Texture2D image, Vector2? pivot)> entries = new();
    readonly HashSet<string> names = new(StringComparer.Ordinal);

    public SpriteAtlasBuilder(int padding = 2, int maxWidth = 2048)
    {
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        if (maxWidth < 16) throw new ArgumentOutOfRangeException(nameof(maxWidth));
        Padding = padding;
        MaxWidth = maxWidth;
    }

    public int Padding { get; }
    public int MaxWidth { get; }
    public int Count => entries.Count;

    /// <summary>Adds an image; the pivot (pixels from its lower-left corner) defaults to its centre.</summary>
    public SpriteAtlasBuilder Add(string name, Texture2D image, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a sprite needs a name", nameof(name));
        if (!names.Add(name)) throw new ArgumentException($"the atlas already has a sprite named \"{name}\"", nameof(name));
        entries.Add((name, image, pivot));
        return this;
    }

    /// <summary>Adds an image painted by a function of (x, y), y counted up from the bottom row.</summary>
    public SpriteAtlasBuilder Add(string name, int width, int height, Func<int, int, Color> paint, Vector2? pivot = null)
    {
        var image = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                image.SetPixel(x, height - 1 - y, paint(x, y));
        return Add(name, image, pivot);
    }

    public SpriteCollection Build(string collectionName)
    {
        var sizes = new (int w, int h)[entries.Count];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < entries.Count; i++)
        {
            sizes[i] = (entries[i].image.Width, entries[i].image.Height);
            area += (long)(sizes[i].w + 2 * Padding) * (sizes[i].h + 2 * Padding);
            widest = Math.Max(widest, sizes[i].w + 4 * Padding);
        }
        if (widest > MaxWidth) throw new ArgumentException($"an image is wider than the atlas limit of {MaxWidth} pixels");

        int width = 64;
        while (width < MaxWidth && ((long)width * width < area * 1.2 || width < widest)) width *= 2;
        width = Math.Min(width, MaxWidth);

        var places = new (int x, int y)[entries.Count];
        // Twice the padding between images: each extrudes its own edge into its half.
        int height = Math.Max(1, ShelfPacker.Pack(width, 2 * Padding, sizes, places));
        var atlas = new Texture2D(width, height, collectionName + " atlas");

        var defs = new SpriteDefinition[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            var (name, image, pivot) = entries[i];
            Blit(image, atlas, places[i].x, places[i].y, Padding);
            var rect = new Rect(places[i].x, places[i].y, image.Width, image.Height);
            defs[i] = new SpriteDefinition(name, i, rect, pivot ?? new Vector2(image.Width * 0.5f, image.Height * 0.5f), width, height);
        }
        atlas.Apply();
        return new SpriteCollection(collectionName, atlas, defs);
    }

    static void Blit(Texture2D src, Texture2D dst, int x0, int y0, int pad)
    {
        for (int y = -pad; y < src.Height + pad; y++)
        {
            int dy = y0 + y;
            if (dy < 0 || dy >= dst.Height) continue;
            int sy = Math.Clamp(y, 0, src.Height - 1);
            for (int x = -pad; x < src.Width + pad; x++)
            {
                int dx = x0 + x;
                if (dx < 0 || dx >= dst.Width) continue;
                int sx = Math.Clamp(x, 0, src.Width - 1);
                int si = (sy * src.Width + sx) * 4, di = (dy * dst.Width + dx) * 4;
                dst.Pixels[di] = src.Pixels[si];
                dst.Pixels[di + 1] = src.Pixels[si + 1];
                dst.Pixels[di + 2] = src.Pixels[si + 2];
                dst.Pixels[di + 3] = src.Pixels[si + 3];
            }
        }
    }
}
