/*
 * Hangs moving and blinking objects on a piece's root once TrackPieces.AddScenery has built the
 * static ground there. Add picks the builder for the style and spreads its objects along the
 * piece; the builder creates them as children of root and puts the component that animates them on
 * its own object, so fixed posts and housings stay still. Model and Glow turn meshes into lit and
 * unlit children. The Random is the one the ground was drawn from, so a seed repeats the layout,
 * but a changed number of draws in the ground code also shifts the decorations.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The moving details of a piece, by its style and in its accent colour, so that each set has its own character:
/// spinning vent fans on the plates, turning alarm lamps along the trench, blinking beacon masts among the
/// towers, turning radar dishes over the pipes, smoke rising from the craters and chaser lights down the runway.
/// </summary>
static class TrackDecorations
{
    /// <summary>
    /// Keeps masts outside the scenery at the sides: the widest pipe box reaches 5200 + 400 + 1.6 *
    /// 380 = 6208, and a radar mast of radius 90 starts at 6210.
    /// </summary>
    const float Edge = 6300f;

    public static void Add(GameObject root, string style, PieceLook look, Random rng, float z0, float z1)
    {
        // A style without a case, such as the arena, gets no decorations; AddScenery has already
        // thrown for unknown names.
        switch (style)
        {
            case "plates":
                // Splits the piece into equal sections and uses their middles: four fans stand at
                // 1/8, 3/8, 5/8 and 7/8 of the length, even ones at negative x and odd ones at
                // positive x.
                for (int i = 0; i < 4; i++) VentFan(root, new Vector3((i % 2 == 0 ? -1f : 1f) * Range(rng, 2800f, 4200f), 20f, Lerp(z0, z1, (i + 0.5f) / 4f)), look, rng);
                break;
            case "trench":
                // The posts stand on the bank, whose edge is at 2600; their inner side, 2900 - 60
                // = 2840, just meets the outer side of the hazard dashes.
                for (int i = 0; i < 6; i++) AlarmLamp(root, new Vector3((i % 2 == 0 ? -1f : 1f) * 2900f, 0f, Lerp(z0, z1, (i + 0.5f) / 6f)), look);
                break;
            case "towers":
                for (int i = 0; i < 6; i++)
                    BeaconMast(root, new Vector3((i % 2 == 0 ? -1f : 1f) * Edge, 0f, Lerp(z0, z1, (i + 0.5f) / 6f)), new Color(1f, 0.15f, 0.1f), i * 0.35f, 2, 0.3f);
                break;
            case "pipes":
                for (int i = 0; i < 3; i++) RadarDish(root, new Vector3((i % 2 == 0 ? -1f : 1f) * Edge, 0f, Lerp(z0, z1, (i + 0.5f) / 3f)), look, i);
                break;
            case "craters":
                for (int i = 0; i < 3; i++) SmokePlume(root, new Vector3(Range(rng, -5000f, 5000f), 0f, Lerp(z0, z1, (i + 0.5f) / 3f)));
                break;
            case "lights":
                // Starts at z0 and stops at nine tenths, leaving z1 free for a following piece's
                // first light. The delay falls from 0.72 at z0 to 0 at the far end, so the flash
                // runs toward z0.
                for (int i = 0; i < 10; i++)
                    ChaserLight(root, new Vector3(0f, 14f, Lerp(z0, z1, i / 10f)), look.Accent, (9 - i) * 0.08f);
                break;
        }
    }

    /// <summary>
    /// Each call takes one number from rng, so adding, removing or reordering calls changes the
    /// values that follow.
    /// </summary>
    static float Range(Random rng, float a, float b) => a + (b - a) * (float)rng.NextDouble();

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static void VentFan(GameObject root, Vector3 at, PieceLook look, Random rng)
    {
        var housing = new MeshParts();
        housing.Add(MeshBuilder.Cylinder(560f, 40f, 12, look.Seam), Vector3.Zero);
        Model(root.Transform, "vent", housing.Build("vent"), at);
        var blades = new MeshParts();
        // Each box runs through the centre, so four of them at 0, 45, 90 and 135 degrees make
        // eight arms.
        for (int k = 0; k < 4; k++)
            blades.Add(MeshBuilder.Box(new Vector3(120f, 20f, 480f), look.Metal), new Vector3(0f, 0f, 0f), new Vector3(0f, k * 45f, 0f));
        // A separate object, so that the blades turn without the housing. They span heights 60 to
        // 80, clear of the housing's top at 40.
        var rotor = Model(root.Transform, "vent_fan", blades.Build("vent_fan"), at + new Vector3(0f, 50f, 0f));
        rotor.AddComponent<Rotate>(r => r.rotation = new Vector3(0f, Range(rng, 150f, 260f), 0f));
    }

    static void AlarmLamp(GameObject root, Vector3 at, PieceLook look)
    {
        Model(root.Transform, "lamp_post", MeshBuilder.Box(new Vector3(120f, 500f, 120f), look.Metal), at + new Vector3(0f, 250f, 0f));
        // The post ends at 500 and the lamp, 120 high about 560, starts there. Both glowing boxes
        // are children of this head, so they follow its turn.
        var head = GameObject.Create("alarm_light", root.Transform, at + new Vector3(0f, 560f, 0f));
        head.AddComponent<alarmLight>();
        Glow(head.Transform, "lamp", MeshBuilder.Box(new Vector3(200f, 120f, 60f), new Color(1f, 0.55f, 0.1f)), new Vector3(0f, 0f, 110f));
        Glow(head.Transform, "lamp_back", MeshBuilder.Box(new Vector3(140f, 100f, 40f), PieceLook.Mul(look.Accent, 1.2f)), new Vector3(0f, 0f, -100f));
    }

    static void BeaconMast(GameObject root, Vector3 at, Color color, float delay, int count, float flash)
    {
        Model(root.Transform, "mast", MeshBuilder.Cylinder(50f, 1400f, 6, new Color(0.4f, 0.42f, 0.46f)), at + new Vector3(0f, 700f, 0f));
        // The light tops out at 1450 + 110 = 1560, within the 2400 limit on scenery height.
        var beacon = GameObject.Create("beacon", root.Transform, at + new Vector3(0f, 1450f, 0f));
        Glow(beacon.Transform, "light", MeshBuilder.Sphere(110f, 8, 5, color), Vector3.Zero);
        beacon.AddComponent<beaconScript>(b =>
        {
            b.startDelay = delay;
            b.blinkCount = count;
            b.active = flash;
            b.blinkPause = 0.25f;
            b.pause = 1.4f;
        });
    }

    static void RadarDish(GameObject root, Vector3 at, PieceLook look, int i)
    {
        Model(root.Transform, "radar_mast", MeshBuilder.Cylinder(90f, 900f, 8, look.Metal), at + new Vector3(0f, 450f, 0f));
        var head = GameObject.Create("radar", root.Transform, at + new Vector3(0f, 950f, 0f));
        // Every other dish sweeps in steps, like a scanning array.
        head.AddComponent<Rotate>(r =>
        {
            // Side and motion share the parity of i: dishes 0 and 2, at negative x, turn with step
            // 0, and dish 1 on the other side turns the opposite way with step 30.
            r.rotation = new Vector3(0f, i % 2 == 0 ? 45f : -90f, 0f);
            r.step = i % 2 == 0 ? 0f : 30f;
        });
        var dish = new MeshParts();
        dish.Add(MeshBuilder.Cone(420f, 160f, 10, PieceLook.Mul(look.Metal, 1.2f)), new Vector3(0f, 0f, 120f), new Vector3(-70f, 0f, 0f));
        dish.Add(MeshBuilder.Box(new Vector3(60f, 60f, 320f), look.Metal), new Vector3(0f, 0f, 160f));
        Model(head.Transform, "dish", dish.Build("radar_dish"), Vector3.Zero);
        // Kept out of the dish mesh because it needs the unlit material; it caps the arm, which
        // ends at 320.
        Glow(head.Transform, "tip", MeshBuilder.Box(new Vector3(70f, 70f, 70f), look.Accent), new Vector3(0f, 0f, 330f));
    }

    static void SmokePlume(GameObject root, Vector3 at)
    {
        var smoke = GameObject.Create("smoke_plume", root.Transform, at + new Vector3(0f, 40f, 0f));
        // Tips the forward axis upright, so that the smoke is sent up rather than along the track.
        smoke.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        Particles.Add(smoke, Particles.AlphaBlended("smoke_plume"), new(2.5f, 4f), new(300f, 600f), new(400f, 700f), new Color(0.5f, 0.5f, 0.5f, 0f),
            rate: 6f, angle: 12f, radius: 200f, start: new Color(0.35f, 0.32f, 0.3f, 0.45f), grow: 2.5f, more: p => p.MaxParticles = 40);
        smoke.AddComponent<smokeScript>();
    }

    static void ChaserLight(GameObject root, Vector3 at, Color color, float delay)
    {
        var chaser = GameObject.Create("chaser", root.Transform, at);
        // Centred at height 14 and 20 thick, the light reaches 24, above the runway at 12 and its
        // centre markings at 18.
        Glow(chaser.Transform, "light", MeshBuilder.Box(new Vector3(260f, 20f, 160f), PieceLook.Mul(color, 1.3f)), Vector3.Zero);
        chaser.AddComponent<beaconScript>(b =>
        {
            b.startDelay = delay;
            // A single blink has no second one to space, so blinkPause keeps its default.
            b.blinkCount = 1;
            b.active = 0.12f;
            // Together with active this makes 0.8, the same as ten lights times the 0.08 delay
            // step in Add; change the count, the step or these times together, or the chase no
            // longer repeats evenly.
            b.pause = 0.68f;
        });
    }

    static GameObject Model(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        // Makes a new material on each call, so changing one decoration's material leaves the
        // others alone. The position is local to the parent.
        var go = TrackBuildings.Model(name, parent, mesh, new Material("Legacy Shaders/Diffuse", name));
        go.Transform.LocalPosition = at;
        return go;
    }

    static void Glow(Transform parent, string name, Mesh mesh, Vector3 at) =>
        TrackBuildings.Model(name, parent, mesh, new Material("Unlit/Color", name)).Transform.LocalPosition = at;
}
