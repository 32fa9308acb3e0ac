using System.Numerics;

namespace Starward.Platform;

/// <summary>One named sprite of a collection: where it lies in the atlas, its size and its pivot.</summary>
public sealed class SpriteDefinition
{
    internal SpriteDefinition(string name, int id, Rect pixelRect, Vector2 pivot, int atlasWidth, int atlasHeight)
    {
        Name = name;
        Id = id;
        PixelRect = pixelRect;
        Pivot = pivot;
        UVMin = new Vector2(pixelRect.X / atlasWidth, 1f - pixelRect.YMax / atlasHeight);
        UVMax = new Vector2(pixelRect.XMax / atlasWidth, 1f - pixelRect.Y / atlasHeight);
    }

    public string Name { get; }
    public int Id { get; }

    /// <summary>In atlas pixels, origin top-left (as texture rows run).</summary>
    public Rect PixelRect { get; }

    /// <summary>The sprite's natural size in pixels.</summary>
    public Vector2 Size => new(PixelRect.Width, PixelRect.Height);

    /// <summary>The point at the object's origin, in pixels from the sprite's lower-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture coordinates of the lower-left and upper-right corners (v runs up from the atlas's bottom row).</summary>
    public Vector2 UVMin { get; }
    public Vector2 UVMax { get; }
}
