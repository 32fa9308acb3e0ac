namespace Starward.Platform.Raylib;

/// <summary>Judges a captured frame: a picture of one flat colour means nothing was drawn.</summary>
public static class PictureCheck
{
    /// <summary>True when every pixel has the same colour (alpha ignored) as the first.</summary>
    public static bool IsFlat(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < 4) return true;
        byte r = rgba[0], g = rgba[1], b = rgba[2];
        for (int i = 4; i + 3 < rgba.Length; i += 4)
            if (rgba[i] != r || rgba[i + 1] != g || rgba[i + 2] != b) return false;
        return true;
    }

    /// <summary>How many distinct colours (alpha ignored) the picture has, counted up to <paramref name="limit"/>.</summary>
    public static int DistinctColours(ReadOnlySpan<byte> rgba, int limit = 4096)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 3 < rgba.Length && seen.Count < limit; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }
}
