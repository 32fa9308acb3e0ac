namespace Starward.Game;

/// <summary>
/// Finds, tints and swaps the materials of an object tree: the blinks and wrecks of enemies, buildings and mines,
/// and the plain look of a piece in low quality. The controller's material members forward here.
/// </summary>
public static class MaterialTools
{
    // Looked up in the run's resources on first use; a new run looks them up again.
    static Texture2D? dissolveTexture;
    static Texture2D? noiseTexture;

    internal static void ForgetTextures() => dissolveTexture = noiseTexture = null;

    /// <summary>
    /// Each material's "_Color", also written back as the material's own entry (one it lacked reads as white), so a
    /// hit's blink later only changes a value and allocates nothing.
    /// </summary>
    public static List<Color> KeepColors(List<Material> materials)
    {
        var colors = new List<Color>(materials.Count);
        foreach (var m in materials)
        {
            var c = m.GetColor("_Color");
            colors.Add(c);
            m.SetColor("_Color", c);
        }
        return colors;
    }

    /// <summary>The materials of <paramref name="obj"/>'s own renderer, then of its descendants, whose shader is named <paramref name="shader"/>.</summary>
    public static List<Material> OfShader(GameObject obj, string shader)
    {
        var list = new List<Material>();
        AddMaterials(obj.GetComponent<Renderer>(), shader, list);
        foreach (var child in Descendants(obj)) AddMaterials(child.GetComponent<Renderer>(), shader, list);
        return list;
    }

    static void AddMaterials(Renderer? renderer, string shader, List<Material> into)
    {
        if (renderer == null) return;
        foreach (var m in renderer.Materials)
            if (m != null && m.Shader == shader) into.Add(m);
    }

    /// <summary>Every descendant of <paramref name="obj"/>, depth first in child order, without the object itself.</summary>
    static IEnumerable<GameObject> Descendants(GameObject obj)
    {
        foreach (var child in obj.Transform.Children)
        {
            yield return child.GameObject;
            foreach (var deeper in Descendants(child.GameObject)) yield return deeper;
        }
    }

    /// <summary>
    /// The own material of each descendant's renderer (made now if it had none), with its "_Color" entry: what a
    /// later <see cref="Tint"/> tints without allocating.
    /// </summary>
    public static List<Material> OfDescendants(GameObject obj)
    {
        var list = new List<Material>();
        foreach (var child in Descendants(obj))
            if (child.GetComponent<Renderer>()?.Material is { } m) list.Add(m);
        KeepColors(list);
        return list;
    }

    public static void Tint(List<Material> materials, Color color)
    {
        foreach (var m in materials) m.SetColor("_Color", color);
    }

    public static void ToCorpse(GameObject obj, Color color)
    {
        dissolveTexture ??= Resources.Load<Texture2D>("textures/dissolve");
        noiseTexture ??= Resources.Load<Texture2D>("textures/noise");
        foreach (var child in Descendants(obj))
        {
            var renderer = child.GetComponent<Renderer>();
            if (renderer == null) continue;
            foreach (var m in renderer.Materials)
            {
                if (m == null) continue;
                m.SetColor("_Color", color);
                m.Shader = "Dissolve/Diffuse";
                m.SetTexture("_DissolveTex", dissolveTexture);
                m.SetTexture("_NoiseTex", noiseTexture);
                m.SetColor("_EdgeColor", new Color(1, 0.2f, 0, 1));
            }
        }
    }

    public static void ToMobileDiffuse(GameObject obj, Color color)
    {
        foreach (var child in Descendants(obj))
        {
            var renderer = child.GetComponent<Renderer>();
            var shared = renderer?.SharedMaterial;
            if (renderer == null || shared == null) continue;
            if (shared.Shader is not ("Surface/colored_specular_air_units" or "Surface/Colored Specular" or "Diffuse")) continue;
            var m = renderer.Material!;
            m.Shader = "Mobile/Diffuse";
            m.SetColor("_Color", color);
        }
    }
}
