using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The six building templates the building markers turn into, in the pool's order: laser, radial-shot, side-shot,
/// spiral-shot, cannon (also burst) and the plain destructible building. Grey bodies with coloured details; their
/// behaviour comes from the building and turret components.
/// </summary>
public static class TrackBuildings
{
    public const string PathPrefix = "prefabs/level/buildings/";

    static readonly string[] Names = ["laser", "radial", "side", "spiral", "cannon", "destructable"];

    static readonly Color Body = new(0.46f, 0.47f, 0.51f);
    static readonly Color Dark = new(0.27f, 0.28f, 0.31f);

    /// <summary>The templates by the pool's building index; each is also registered under its resource path.</summary>
    public static Template[] Create()
    {
        var templates = new Template[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            int index = i;
            string path = PathPrefix + Names[i];
            templates[i] = new Template(path, () => Build(index));
            Resources.Register(path, templates[i]);
        }
        return templates;
    }

    static GameObject Build(int index)
    {
        var root = new GameObject("building_" + Names[index]);
        var lit = new MeshParts();
        var glow = new MeshParts();
        switch (index)
        {
            case 0: // laser: a tall block with a red lens facing the ship
                lit.Block(0f, 0f, 0f, new Vector3(900f, 700f, 900f), Body);
                lit.Block(0f, 700f, 0f, new Vector3(500f, 600f, 500f), Dark);
                glow.Block(0f, 1000f, -260f, new Vector3(300f, 200f, 20f), new Color(1f, 0.15f, 0.1f));
                break;
            case 1: // radial: a squat drum with a ring of emitters
                lit.Add(MeshBuilder.Cylinder(650f, 500f, 10, Body), new Vector3(0f, 250f, 0f));
                lit.Add(MeshBuilder.Cylinder(380f, 250f, 10, Dark), new Vector3(0f, 625f, 0f));
                for (int k = 0; k < 8; k++)
                {
                    float a = MathF.PI * 2f * k / 8f;
                    glow.Block(MathF.Cos(a) * 660f, 320f, MathF.Sin(a) * 660f, new Vector3(120f, 120f, 120f), new Color(1f, 0.55f, 0.1f));
                }
                break;
            case 2: // side-shot: a long hall with barrels on both flanks
                lit.Block(0f, 0f, 0f, new Vector3(800f, 450f, 1500f), Body);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    for (int k = -1; k <= 1; k++)
                    {
                        lit.Add(MeshBuilder.Cylinder(70f, 400f, 6, Dark), new Vector3(side * 580f, 300f, k * 420f), new Vector3(0f, 0f, 90f));
                        glow.Block(side * 790f, 260f, k * 420f, new Vector3(20f, 80f, 80f), new Color(1f, 0.85f, 0.2f));
                    }
                break;
            case 3: // spiral: a tower wound with a violet ring
                lit.Add(MeshBuilder.Cylinder(380f, 1300f, 8, Body), new Vector3(0f, 650f, 0f));
                lit.Add(MeshBuilder.Cone(420f, 400f, 8, Dark), new Vector3(0f, 1500f, 0f));
                for (int k = 0; k < 10; k++)
                {
                    float a = MathF.PI * 2f * k / 10f * 2f;
                    glow.Block(MathF.Cos(a) * 400f, 200f + k * 110f, MathF.Sin(a) * 400f, new Vector3(110f, 70f, 110f), new Color(0.75f, 0.35f, 1f));
                }
                break;
            case 4: // cannon: a dome turret with a barrel
                lit.Block(0f, 0f, 0f, new Vector3(1000f, 250f, 1000f), Dark);
                lit.Add(MeshBuilder.Sphere(450f, 10, 6, Body), new Vector3(0f, 250f, 0f), Vector3.Zero, new Vector3(1f, 0.8f, 1f));
                lit.Add(MeshBuilder.Cylinder(90f, 700f, 6, Dark), new Vector3(0f, 500f, -500f), new Vector3(90f, 0f, 0f));
                glow.Block(0f, 470f, -860f, new Vector3(140f, 140f, 20f), new Color(1f, 0.4f, 0.2f));
                break;
            default: // destructable: a storage block with blue stripes
                lit.Block(0f, 0f, 0f, new Vector3(1100f, 550f, 1100f), Body);
                lit.Block(0f, 550f, 0f, new Vector3(900f, 120f, 900f), Dark);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                    glow.Block(side * 560f, 200f, 0f, new Vector3(10f, 80f, 900f), new Color(0.25f, 0.55f, 1f));
                break;
        }
        var model = GameObject.Create("model", root.Transform, Vector3.Zero);
        model.AddComponent<MeshFilter>().SharedMesh = lit.Build(Names[index]);
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legacy Shaders/Diffuse", "building");
        var lights = GameObject.Create("lights", root.Transform, Vector3.Zero);
        lights.AddComponent<MeshFilter>().SharedMesh = glow.Build(Names[index] + "_lights");
        lights.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color", "building_lights");
        if (index == 4) root.AddComponent<CannonScript_1>();
        else root.AddComponent<DestructableBuilding>();
        return root;
    }
}
