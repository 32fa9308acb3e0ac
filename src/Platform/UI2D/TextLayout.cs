namespace Starward.Platform;

/// <summary>
/// Lays a marked-up text out in local pixels: lines broken at newlines and, with a wrap width, at spaces (or inside a
/// word too long for a line); lines aligned within the block; the block placed by its anchor. The size estimate and the
/// mesh both come from here, so they always agree. Buffers are kept between runs.
/// </summary>
internal sealed class TextLayout
{
    // Sized like the buffers below, so a counter gaining a digit does not grow it.
    public readonly List<MarkupChar> Chars = new(64);
    float[] penX = new float[64];
    float[] advance = new float[64];
    int[] lineOf = new int[64];
    bool[] hidden = new bool[64];
    float[] lineWidth = new float[8];
    float[] lineOffset = new float[8];

    public int LineCount { get; private set; }
    /// <summary>Pixels per font unit.</summary>
    public float Scale { get; private set; }
    /// <summary>The laid-out block in local pixels.</summary>
    public Rect Block { get; private set; }
    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }
    float top;
    float lineStep;

    public int Count => Chars.Count;
    public bool IsHidden(int i) => hidden[i];
    public float X(int i) => lineOffset[lineOf[i]] + penX[i];
    public float BaselineY(int i) => top - Ascent - lineOf[i] * lineStep;

    public void Run(Font2D font, ReadOnlySpan<char> text, Color color, float fontSize, float wrapWidth, float lineSpacing,
        Anchor2D anchor, TextAlignment alignment, int maxChars)
    {
        TextMarkup.Parse(text, color, Chars);
        if (maxChars > 0 && Chars.Count > maxChars) Chars.RemoveRange(maxChars, Chars.Count - maxChars);
        int n = Chars.Count;
        Grow(n);

        var m = font.Metrics;
        Scale = fontSize / m.UnitsPerEm;
        Ascent = m.Ascender * Scale;
        LineHeight = (m.Ascender - m.Descender + m.LineGap) * Scale;
        lineStep = LineHeight + lineSpacing;
        float spaceAdvance = m.GetAdvanceOfCodepoint(' ') * Scale;

        for (int i = 0; i < n; i++)
        {
            var c = Chars[i];
            hidden[i] = false;
            advance[i] = c.IsCredit ? font.CreditAdvance * Scale
                : c.Codepoint == '\n' || c.Codepoint == '\r' ? 0f
                : c.Codepoint == '\t' ? spaceAdvance * 4f
                : m.GetAdvanceOfCodepoint(font.Resolve(c.Codepoint)) * Scale;
        }

        int line = 0, lineStart = 0, lastSpace = -1, prevGlyph = -1;
        float pen = 0f;
        int k = 0;
        while (k < n)
        {
            var c = Chars[k];
            if (c.Codepoint == '\n')
            {
                hidden[k] = true;
                penX[k] = pen;
                lineOf[k] = line;
                k++;
                NewLine();
                continue;
            }
            bool space = IsBreakingSpace(c);
            int glyph = c.IsCredit || c.Codepoint == '\r' ? -1 : m.GetGlyphIndex(font.Resolve(c.Codepoint));
            float kern = prevGlyph >= 0 && glyph >= 0 ? m.GetKerning(prevGlyph, glyph) * Scale : 0f;
            if (wrapWidth > 0f && !space && k > lineStart && pen + kern + advance[k] > wrapWidth)
            {
                if (lastSpace >= lineStart)
                {
                    // Break at the last space: it disappears and the rest of the word moves down.
                    hidden[lastSpace] = true;
                    k = lastSpace + 1;
                }
                NewLine();
                continue;
            }
            pen += kern;
            penX[k] = pen;
            lineOf[k] = line;
            pen += advance[k];
            if (space) lastSpace = k;
            prevGlyph = glyph;
            k++;
        }
        LineCount = n == 0 ? 0 : line + 1;

        // The next line starts at k, with no space to break at and no kerning against the line before.
        void NewLine()
        {
            line++;
            lineStart = k;
            lastSpace = -1;
            prevGlyph = -1;
            pen = 0f;
        }

        if (lineWidth.Length < LineCount) { lineWidth = new float[LineCount * 2]; lineOffset = new float[LineCount * 2]; }
        for (int l = 0; l < LineCount; l++) lineWidth[l] = 0f;
        for (int i = 0; i < n; i++)
        {
            if (hidden[i] || IsSpace(Chars[i])) continue; // trailing spaces take no width
            float right = penX[i] + advance[i];
            if (right > lineWidth[lineOf[i]]) lineWidth[lineOf[i]] = right;
        }

        float width = 0f;
        for (int l = 0; l < LineCount; l++) width = MathF.Max(width, lineWidth[l]);
        float height = LineCount == 0 ? 0f : LineCount * LineHeight + (LineCount - 1) * lineSpacing;

        var (fx, fy) = Anchors.Fraction(anchor);
        float left = -width * fx;
        top = height * (1f - fy);
        float alignF = alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        for (int l = 0; l < LineCount; l++) lineOffset[l] = left + (width - lineWidth[l]) * alignF;
        Block = new Rect(left, top - height, width, height);
    }

    static bool IsBreakingSpace(MarkupChar c) => !c.IsCredit && (c.Codepoint == ' ' || c.Codepoint == '\t' || c.Codepoint == 0x3000);
    static bool IsSpace(MarkupChar c) => !c.IsCredit && (c.Codepoint == ' ' || c.Codepoint == '\t' || c.Codepoint == '\r' || c.Codepoint == 0xA0 || c.Codepoint == 0x3000);

    void Grow(int n)
    {
        if (penX.Length >= n) return;
        int size = Math.Max(n, penX.Length * 2);
        penX = new float[size];
        advance = new float[size];
        lineOf = new int[size];
        hidden = new bool[size];
    }
}
