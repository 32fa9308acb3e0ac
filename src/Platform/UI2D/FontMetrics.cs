/*
 * Turns the bytes of a TrueType file into lookup tables for text layout. Parse is the way in: it
 * runs Read, which finds the tables in the file's directory, reads the header numbers and
 * advances, then has ReadCmap, ReadKern and ReadBoxes fill the rest. The order matters, because
 * the character map and boxes are checked against GlyphCount, and the cap height may need both of
 * them. After Parse returns, nothing here changes the data; callers go from character to glyph
 * index, and from that index to advance, kerning and box.
 */
using System.Buffers.Binary;

namespace Starward.Platform;

/// <summary>
/// The layout numbers of a TrueType font, read in C# so that the headless and the window hosts lay text out alike:
/// character map (formats 4 and 12), advances, vertical metrics, glyph boxes and the optional kerning table.
/// All values are in font units; <see cref="UnitsPerEm"/> units make one em.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// Holds real glyphs alone: the readers drop glyph 0 and indices at or past GlyphCount, so a
    /// key's presence means the font can draw the character.
    /// </summary>
    readonly Dictionary<int, int> glyphOfCodepoint = new();
    /// <summary>
    /// Keyed by the left glyph in the upper 16 bits and the right one in the lower: the pair (3, 5)
    /// has key 196613.
    /// </summary>
    readonly Dictionary<int, short> kerning = new();
    /// <summary>
    /// May be shorter than GlyphCount; the glyphs past its end share the last entry.
    /// </summary>
    ushort[] advances = [];
    /// <summary>
    /// Four values per glyph in the order xMin, yMin, xMax, yMax; stays empty when the font has no
    /// loca or glyf table.
    /// </summary>
    short[] boxes = [];

    FontMetrics() { }

    public int UnitsPerEm { get; private set; }
    /// <summary>Top of the line above the baseline (hhea).</summary>
    public int Ascender { get; private set; }
    /// <summary>Bottom of the line below the baseline, negative (hhea).</summary>
    public int Descender { get; private set; }
    public int LineGap { get; private set; }
    /// <summary>Height of capital letters (OS/2 when present, else estimated from "H").</summary>
    public int CapHeight { get; private set; }
    public int GlyphCount { get; private set; }

    /// <summary>The glyph of a character, or 0 (the font's missing-glyph box) when the font has none.</summary>
    public int GetGlyphIndex(int codepoint) => glyphOfCodepoint.TryGetValue(codepoint, out var g) ? g : 0;

    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a glyph; glyphs past the metrics table take the last advance, as the format says.</summary>
    public int GetAdvance(int glyph)
    {
        if (advances.Length == 0) return 0;
        // The unsigned comparison catches negative indices too; both kinds of bad index get the
        // advance of glyph 0.
        if ((uint)glyph >= (uint)GlyphCount) glyph = 0;
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public int GetAdvanceOfCodepoint(int codepoint) => GetAdvance(GetGlyphIndex(codepoint));

    /// <summary>Kerning adjustment between two glyphs (0 without a kerning table).</summary>
    public int GetKerning(int leftGlyph, int rightGlyph) =>
        kerning.Count > 0 && kerning.TryGetValue((leftGlyph << 16) | (rightGlyph & 0xFFFF), out var k) ? k : 0;

    /// <summary>The ink box of a glyph; false for an empty glyph (space) or a font without outlines.</summary>
    public bool TryGetGlyphBox(int glyph, out int xMin, out int yMin, out int xMax, out int yMax)
    {
        xMin = yMin = xMax = yMax = 0;
        if ((uint)glyph >= (uint)GlyphCount || boxes.Length < (glyph + 1) * 4) return false;
        int i = glyph * 4;
        xMin = boxes[i];
        yMin = boxes[i + 1];
        xMax = boxes[i + 2];
        yMax = boxes[i + 3];
        // A glyph that ReadBoxes skipped has four zeros here and so counts as empty.
        return xMax > xMin && yMax > yMin;
    }

    /// <summary>Reads a font file; a file that is not a usable TrueType font gives an <see cref="InvalidDataException"/>.</summary>
    public static FontMetrics Parse(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The readers lean on the bounds checks of spans and on checked casts instead of testing
        // each offset, so this is where a short or damaged file becomes one kind of exception. A
        // null argument is rejected before it and keeps its own exception.
        try
        {
            var m = new FontMetrics();
            m.Read(data);
            return m;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("the font file is truncated or damaged", e);
        }
    }

    void Read(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) throw new InvalidDataException("the font file is too short");
        uint version = U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */)
            throw new InvalidDataException("not a TrueType font (only glyph-outline fonts are supported)");

        int numTables = U16(d, 4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1, kern = -1, loca = -1, glyf = -1, os2 = -1;
        int kernLength = 0, glyfLength = 0;
        for (int i = 0; i < numTables; i++)
        {
            // The directory follows the 12-byte header, with 16 bytes per record: tag, checksum
            // (not read), offset and length.
            int rec = 12 + i * 16;
            uint tag = U32(d, rec);
            int offset = checked((int)U32(d, rec + 8));
            int length = checked((int)U32(d, rec + 12));
            // The sum is taken as a long so that two large values cannot wrap round and pass the
            // test.
            if (offset < 0 || length < 0 || (long)offset + length > d.Length) throw new InvalidDataException("a font table lies outside the file");
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x6D617870: maxp = offset; break; // maxp
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6B65726E: kern = offset; kernLength = length; break; // kern
                case 0x6C6F6361: loca = offset; break; // loca
                case 0x676C7966: glyf = offset; glyfLength = length; break; // glyf
                case 0x4F532F32: os2 = offset; break; // OS/2
            }
        }
        // The kern, loca, glyf and OS/2 tables may be absent; each use of them below tests for
        // that.
        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0)
            throw new InvalidDataException("the font lacks one of the head, hhea, maxp, hmtx and cmap tables");

        UnitsPerEm = U16(d, head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("the font has zero units per em");
        // Tells how ReadBoxes must read loca: 0 for 16-bit entries, otherwise 32-bit ones.
        int indexToLocFormat = S16(d, head + 50);

        Ascender = S16(d, hhea + 4);
        Descender = S16(d, hhea + 6);
        LineGap = S16(d, hhea + 8);
        int numberOfHMetrics = U16(d, hhea + 34);

        GlyphCount = U16(d, maxp + 4);
        // Past this check there is at least one glyph and one advance.
        if (numberOfHMetrics == 0 || numberOfHMetrics > GlyphCount) throw new InvalidDataException("the font's metrics table does not fit its glyph count");
        advances = new ushort[numberOfHMetrics];
        // Each entry is four bytes, the advance and then a side bearing, which is skipped.
        for (int i = 0; i < numberOfHMetrics; i++) advances[i] = U16(d, hmtx + i * 4);

        ReadCmap(d, cmap);
        if (kern >= 0) ReadKern(d.Slice(kern, kernLength));
        if (loca >= 0 && glyf >= 0) ReadBoxes(d, loca, glyf, glyfLength, indexToLocFormat);

        CapHeight = 0;
        // The cap height lies at byte 88 and exists from version 2 of this table, hence both the
        // version and the length test.
        if (os2 >= 0 && U16(d, os2) >= 2 && os2 + 90 <= d.Length) CapHeight = S16(d, os2 + 88);
        if (CapHeight <= 0 && TryGetGlyphBox(GetGlyphIndex('H'), out _, out _, out _, out int hTop)) CapHeight = hTop;
        // The last resort is 70% of the ascender: 1000 gives 700.
        if (CapHeight <= 0) CapHeight = (int)(Ascender * 0.7f);
    }

    void ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + checked((int)U32(d, rec + 4));
            int format = U16(d, sub);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // The first usable subtable of each format wins; later ones are ignored.
            if (format == 4 && format4 < 0) format4 = sub;
            else if (format == 12 && format12 < 0) format12 = sub;
        }
        if (format4 < 0 && format12 < 0) throw new InvalidDataException("the font has no Unicode character map");
        if (format4 >= 0) ReadFormat4(d, format4);
        // The full-range map, when present, covers the basic one and adds characters beyond it.
        if (format12 >= 0) ReadFormat12(d, format12);
    }

    void ReadFormat4(ReadOnlySpan<byte> d, int t)
    {
        int segCount = U16(d, t + 6) / 2;
        // Four parallel arrays follow one another; the extra 2 skips a padding word between the
        // end codes and the start codes.
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = S16(d, deltas + s * 2);
            int rangeAt = ranges + s * 2;
            int rangeOffset = U16(d, rangeAt);
            // The map closes with a segment for 0xFFFF, which is no character, so the loop stops
            // short of it.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                // The sum is modulo 65536, which lets a delta act as a negative shift: character
                // 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry: an entry at 1000 with
                    // offset 8 puts the segment's third character at 1012.
                    g = U16(d, rangeAt + rangeOffset + (c - start) * 2);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0 && g < GlyphCount) glyphOfCodepoint[c] = g;
            }
        }
    }

    void ReadFormat12(ReadOnlySpan<byte> d, int t)
    {
        uint groups = U32(d, t + 12);
        // Bounds the work a damaged count could cause; the range check below does the same for
        // each group.
        if (groups > 100_000) throw new InvalidDataException("the font's character map is implausibly large");
        for (int i = 0; i < groups; i++)
        {
            int g0 = t + 16 + i * 12;
            uint start = U32(d, g0), end = U32(d, g0 + 4), glyph = U32(d, g0 + 8);
            if (end < start || end > 0x10FFFF || end - start > 0x10000) throw new InvalidDataException("the font's character map has a bad range");
            for (uint c = start; c <= end; c++)
            {
                // Glyphs run in step with characters: a group starting at character 100 with glyph
                // 40 maps 103 to 43.
                uint g = glyph + (c - start);
                if (g != 0 && g < GlyphCount) glyphOfCodepoint[(int)c] = (int)g;
            }
        }
    }

    void ReadKern(ReadOnlySpan<byte> k)
    {
        // Any other version leaves the kerning empty, so GetKerning gives 0.
        if (k.Length < 4 || U16(k, 0) != 0) return; // only the common version-0 layout
        int tables = U16(k, 2), at = 4;
        for (int i = 0; i < tables && at + 6 <= k.Length; i++)
        {
            int length = U16(k, at + 2), coverage = U16(k, at + 4);
            // The low bits describe the subtable and the high byte its format; just format 0 with
            // plain horizontal adjustments is read.
            bool horizontal = (coverage & 1) != 0, minimum = (coverage & 2) != 0, cross = (coverage & 4) != 0;
            if ((coverage >> 8) == 0 && horizontal && !minimum && !cross)
            {
                int pairs = U16(k, at + 6);
                for (int p = 0; p < pairs; p++)
                {
                    // Pairs start after the 6-byte subtable header and 8 bytes of pair count and
                    // search data; each takes 6 bytes. A pair seen again replaces the earlier
                    // value.
                    int e = at + 14 + p * 6;
                    kerning[(U16(k, e) << 16) | U16(k, e + 2)] = (short)S16(k, e + 4);
                }
            }
            // A zero length would read the same subtable again.
            if (length == 0) break;
            at += length;
        }
    }

    void ReadBoxes(ReadOnlySpan<byte> d, int loca, int glyf, int glyfLength, int format)
    {
        var b = new short[GlyphCount * 4];
        for (int g = 0; g < GlyphCount; g++)
        {
            // Entries g and g + 1 bound the glyph's data. The short format stores half the offset,
            // so 50 and 80 mean bytes 100 to 160.
            long from = format == 0 ? U16(d, loca + g * 2) * 2L : U32(d, loca + g * 4);
            long to = format == 0 ? U16(d, loca + g * 2 + 2) * 2L : U32(d, loca + g * 4 + 4);
            // Equal offsets mean a glyph without an outline; the 10 bytes are the glyph header,
            // which must lie inside the table.
            if (to <= from || from + 10 > glyfLength) continue;
            int at = glyf + (int)from;
            // The box follows the 2-byte contour count.
            b[g * 4] = (short)S16(d, at + 2);
            b[g * 4 + 1] = (short)S16(d, at + 4);
            b[g * 4 + 2] = (short)S16(d, at + 6);
            b[g * 4 + 3] = (short)S16(d, at + 8);
        }
        boxes = b;
    }

    /// <summary>
    /// TrueType numbers are big-endian; Slice throws past the end, which Parse turns into its own
    /// exception.
    /// </summary>
    static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static int S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
