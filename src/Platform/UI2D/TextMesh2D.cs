using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A text in the 2D layer: one quad per glyph in local pixels, with the markup of <see cref="TextMarkup"/>. The mesh is
/// rebuilt only after a change (text, size, layout, colour, or a new font atlas), and grows in steps so that a changing
/// counter does not reallocate it.
/// </summary>
public sealed class TextMesh2D : Renderer
{
    readonly Mesh mesh = new("text");
    readonly TextLayout layout = new();
    Font2D? font;
    string text = "";
    // Characters set by SetText; charCount is -1 while the string holds the text.
    char[] chars = new char[16];
    int charCount = -1;
    float fontSize = 32f;
    Anchor2D anchor = Anchor2D.UpperLeft;
    TextAlignment alignment = TextAlignment.Left;
    float wordWrapWidth;
    float lineSpacing;
    Color color = Color.White;
    int maxChars;
    bool dirty = true;
    int builtAtlasVersion = -1;
    Font2D? builtFont;
    int capacity;

    public Font2D? Font
    {
        get => font ??= Fonts.Default;
        set { font = value; dirty = true; }
    }

    public string Text
    {
        get
        {
            if (charCount >= 0)
            {
                text = new string(chars, 0, charCount);
                charCount = -1;
            }
            return text;
        }
        set
        {
            value ??= "";
            if (charCount < 0 && ReferenceEquals(value, text)) return;
            if (Current.SequenceEqual(value)) return;
            text = value;
            charCount = -1;
            dirty = true;
        }
    }

    /// <summary>
    /// Sets the text from characters, copied into a buffer the mesh keeps; no string is made unless
    /// <see cref="Text"/> is read, so a counter written every change allocates nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Current.SequenceEqual(value)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        text = "";
        dirty = true;
    }

    /// <summary>The text as laid out: the buffer of <see cref="SetText"/> or the string.</summary>
    ReadOnlySpan<char> Current => charCount >= 0 ? chars.AsSpan(0, charCount) : text.AsSpan();

    /// <summary>The em size in pixels.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }

    public Anchor2D Anchor { get => anchor; set => Set(ref anchor, value); }

    public TextAlignment Alignment { get => alignment; set => Set(ref alignment, value); }

    /// <summary>Lines longer than this many pixels wrap at a space; 0 wraps only at newlines.</summary>
    public float WordWrapWidth { get => wordWrapWidth; set => Set(ref wordWrapWidth, value); }

    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    public Color Color { get => color; set => Set(ref color, value); }

    /// <summary>At most this many characters are drawn (0: no limit).</summary>
    public int MaxChars
    {
        get => maxChars;
        set { if (maxChars != value) { maxChars = Math.Max(0, value); dirty = true; } }
    }

    /// <summary>Lines of the current text as laid out.</summary>
    public int LineCount { get { EnsureBuilt(); return layout.LineCount; } }

    public override Mesh? RenderMesh
    {
        get
        {
            EnsureBuilt();
            return Current.IsEmpty ? null : mesh;
        }
    }

    /// <summary>The mesh, brought up to date; for readers that measure it.</summary>
    public Mesh Mesh { get { EnsureBuilt(); return mesh; } }

    /// <summary>
    /// The block that <paramref name="s"/> would take with this mesh's font, size, wrap and anchor, in local pixels
    /// (its size is the estimated width and height of the text). The mesh itself is not touched.
    /// </summary>
    public Bounds GetEstimatedMeshBoundsForString(string s)
    {
        var f = Font ?? throw new InvalidOperationException("no font is registered for text meshes");
        var probe = EstimateLayout;
        probe.Run(f, s, color, fontSize, wordWrapWidth, lineSpacing, anchor, alignment, maxChars);
        var r = probe.Block;
        return new Bounds(new Vector3(r.Center, 0f), new Vector3(r.Width * 0.5f, r.Height * 0.5f, 0f));
    }

    /// <summary>Width and height in pixels of <paramref name="s"/> laid out as this mesh would.</summary>
    public Vector2 GetEstimatedSize(string s)
    {
        var b = GetEstimatedMeshBoundsForString(s);
        return new Vector2(b.Size.X, b.Size.Y);
    }

    TextLayout? estimateLayout;
    TextLayout EstimateLayout => estimateLayout ??= new TextLayout();

    protected internal override void Awake()
    {
        if (SharedMaterial == null && Font != null) SharedMaterial = Font.Material;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    void EnsureBuilt()
    {
        var f = Font;
        if (f == null) return;
        if (!dirty && builtFont == f && builtAtlasVersion == f.AtlasVersion) return;
        Rebuild(f);
    }

    void Rebuild(Font2D f)
    {
        layout.Run(f, Current, color, fontSize, wordWrapWidth, lineSpacing, anchor, alignment, maxChars);

        // Characters the atlas lacks join it before it is read, so the rebuild below sees them.
        int visible = 0;
        for (int i = 0; i < layout.Count; i++)
        {
            var c = layout.Chars[i];
            if (layout.IsHidden(i)) continue;
            if (!c.IsCredit) f.AddCodepoint(f.Resolve(c.Codepoint));
            visible++;
        }
        var atlas = f.Atlas;

        var mat = MaterialForDraw(0);
        if (mat == null || (builtFont != null && builtFont != f && mat == builtFont.Material)) SharedMaterial = f.Material;
        else if (mat != f.Material && mat.MainTexture != atlas.Texture) mat.MainTexture = atlas.Texture; // an own copy follows the atlas

        // Capacity grows in steps of 16 quads; unused quads collapse to a point so they draw nothing.
        int needed = Math.Max(1, (visible + 15) / 16) * 16;
        if (needed > capacity || needed < capacity / 4) capacity = needed;
        int vCount = capacity * 4;
        var verts = mesh.EditVertices(vCount);
        var uvs = mesh.EditUV(vCount);
        var cols = mesh.EditColors(vCount);
        var tris = mesh.EditTriangles(0, capacity * 6);

        float invW = 1f / atlas.Width, invH = 1f / atlas.Height;
        float unitsPerRaster = 1f / atlas.PixelsPerUnit;
        float s = layout.Scale;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int q = 0;
        for (int i = 0; i < layout.Count; i++)
        {
            if (layout.IsHidden(i)) continue;
            var c = layout.Chars[i];
            float penX = layout.X(i), baseY = layout.BaselineY(i);
            Rect src;
            float x0, y0, x1, y1;
            Color col;
            if (c.IsCredit)
            {
                src = f.CreditAtlasRect;
                x0 = penX + f.CreditBearing * s;
                x1 = x0 + f.CreditDiameter * s;
                y0 = baseY;
                y1 = baseY + f.CreditDiameter * s;
                col = Color.White.WithAlpha(c.Color.A); // the coin keeps its gold whatever the text colour
            }
            else if (atlas.Glyphs.TryGetValue(f.Resolve(c.Codepoint), out var g) && g.AtlasRect.Width > 0 && g.AtlasRect.Height > 0)
            {
                src = g.AtlasRect;
                x0 = penX + g.Left * unitsPerRaster * s;
                y1 = baseY + g.Top * unitsPerRaster * s;
                x1 = x0 + src.Width * unitsPerRaster * s;
                y0 = y1 - src.Height * unitsPerRaster * s;
                col = c.Color;
            }
            else
            {
                continue; // spaces and glyphs without ink
            }

            int v = q * 4;
            verts[v] = new Vector3(x0, y0, 0f);
            verts[v + 1] = new Vector3(x0, y1, 0f);
            verts[v + 2] = new Vector3(x1, y1, 0f);
            verts[v + 3] = new Vector3(x1, y0, 0f);
            // Texture coordinates run up from the bottom row of the atlas.
            float u0 = src.X * invW, u1 = src.XMax * invW;
            float vTop = 1f - src.Y * invH, vBottom = 1f - src.YMax * invH;
            uvs[v] = new Vector2(u0, vBottom);
            uvs[v + 1] = new Vector2(u0, vTop);
            uvs[v + 2] = new Vector2(u1, vTop);
            uvs[v + 3] = new Vector2(u1, vBottom);
            cols[v] = cols[v + 1] = cols[v + 2] = cols[v + 3] = col;
            int t = q * 6;
            tris[t] = v; tris[t + 1] = v + 1; tris[t + 2] = v + 2;
            tris[t + 3] = v; tris[t + 4] = v + 2; tris[t + 5] = v + 3;
            min = Vector2.Min(min, new Vector2(x0, y0));
            max = Vector2.Max(max, new Vector2(x1, y1));
            q++;
        }
        for (int v = q * 4; v < vCount; v++)
        {
            verts[v] = Vector3.Zero;
            uvs[v] = Vector2.Zero;
            cols[v] = Color.Clear;
        }
        for (int t = q * 6; t < capacity * 6; t++) tris[t] = 0;

        // Bounds cover the glyphs and the laid-out block, so culling and measuring see the whole text.
        var block = layout.Block;
        min = Vector2.Min(min, new Vector2(block.X, block.Y));
        max = Vector2.Max(max, new Vector2(block.XMax, block.YMax));
        mesh.Bounds = Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f));

        builtFont = f;
        builtAtlasVersion = f.AtlasVersion;
        dirty = false;
    }
}
