namespace Starward.Platform;

/// <summary>
/// Packs rectangles into rows of a fixed-width sheet, tallest first: simple, deterministic and tight enough
/// for the generated atlases.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>Places every size (with padding around each) and returns the sheet height used.</summary>
    public static int Pack(int sheetWidth, int padding, ReadOnlySpan<(int w, int h)> sizes, Span<(int x, int y)> places)
    {
        var order = new int[sizes.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var sizeCopy = sizes.ToArray();
        Array.Sort(order, (a, b) =>
        {
            int c = sizeCopy[b].h.CompareTo(sizeCopy[a].h);
            return c != 0 ? c : a.CompareTo(b);
        });

        int x = padding, y = padding, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > sheetWidth) throw new ArgumentException($"an image {w} pixels wide does not fit a sheet {sheetWidth} wide");
            if (x + w + padding > sheetWidth)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            places[i] = (x, y);
            x += w + padding;
            rowHeight = Math.Max(rowHeight, h);
        }
        return y + rowHeight + padding;
    }
}
