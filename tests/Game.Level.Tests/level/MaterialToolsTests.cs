/*
 * Checks the material helpers on a small three-level object tree: finding by shader, tinting, and
 * swapping shaders for wrecks and low quality. Tree builds the same hierarchy for each test, and
 * the expected lists follow its order from the root down.
 */
namespace Starward.Game.Tests;

public sealed class MaterialToolsTests : IDisposable
{
    /// <summary>
    /// No scene is loaded, since the trees are built by hand; xUnit makes a new instance for each
    /// test, so each has its own run.
    /// </summary>
    readonly GameRun run = new(scene: null);

    public void Dispose() => run.Dispose();

    /// <summary>A root with a renderer of each shader, a child with two and a grandchild with one.</summary>
    static (GameObject Root, Material[] All) Tree()
    {
        var root = new GameObject("root");
        var child = GameObject.Create("child", root.Transform, default);
        var grandchild = GameObject.Create("grandchild", child.Transform, default);
        Material[] all =
        [
            new("Diffuse", "root diffuse"), new("Unlit/Color", "child unlit"), new("Diffuse", "child diffuse"), new("Diffuse", "grandchild diffuse"),
        ];
        root.AddComponent<MeshRenderer>().SharedMaterial = all[0];
        child.AddComponent<MeshRenderer>().SharedMaterials = [all[1], all[2]];
        grandchild.AddComponent<MeshRenderer>().SharedMaterial = all[3];
        return (root, all);
    }

    static string[] Names(IEnumerable<Material> materials) => [.. materials.Select(m => m.Name)];

    [Fact]
    public void The_tools_find_the_materials_of_a_shader_the_own_first_and_tint_each_descendant_s_own_first_material()
    {
        var (root, _) = Tree();
        // The suffix is stripped because the tools may return a renderer's own copies in place of
        // the shared materials.
        Assert.Equal(["root diffuse", "child diffuse", "grandchild diffuse"], Names(MaterialTools.OfShader(root, "Diffuse")).Select(n => n.Replace(" (copy)", "")));

        // The root is left out, and so is the child's second material, as only the first of each
        // renderer is taken.
        var own = MaterialTools.OfDescendants(root);
        Assert.Equal(["child unlit", "grandchild diffuse"], Names(own).Select(n => n.Replace(" (copy)", "")));
        MaterialTools.Tint(own, Color.Red);
        Assert.All(own, m => Assert.Equal(Color.Red, m.GetColor("_Color")));
        Assert.NotEqual(Color.Red, root.GetComponent<Renderer>()!.SharedMaterial!.GetColor("_Color"));
    }

    [Fact]
    public void A_wreck_takes_the_dissolve_shader_with_its_textures_below_its_root_and_low_quality_swaps_a_lit_first_material()
    {
        var (wreck, _) = Tree();
        MaterialTools.ToCorpse(wreck, Color.Grey);
        // The root's renderer comes first in the list, so Skip(1) leaves the three materials below
        // it.
        var swapped = wreck.GetComponentsInChildren<Renderer>(true).Skip(1).SelectMany(r => r.Materials).ToList();
        Assert.All(swapped, m => Assert.Equal(("Dissolve/Diffuse", Color.Grey), (m.Shader, m.GetColor("_Color"))));
        Assert.All(swapped, m => Assert.NotNull(m.GetTexture("_DissolveTex")));
        Assert.Equal("Diffuse", wreck.GetComponent<Renderer>()!.SharedMaterial!.Shader);

        var (piece, _) = Tree();
        MaterialTools.ToMobileDiffuse(piece, Color.Blue);
        // The child's first material is unlit, so the whole renderer stays as it was, its second
        // Diffuse included; the grandchild's lit first one is swapped.
        Assert.Equal(["Unlit/Color", "Diffuse", "Mobile/Diffuse"],
            piece.GetComponentsInChildren<Renderer>(true).Skip(1).SelectMany(r => r.Materials).Select(m => m.Shader));
    }
}
