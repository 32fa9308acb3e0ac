/*
 * Builds the templates of five kinds of track hazard and puts instances of them on track pieces.
 * Register files one builder per kind under PathPrefix plus the kind's name and must run before
 * Place, which looks the template up by that same name. A builder assembles a root object from
 * meshes, colliders, sounds and the script that drives it, using the small helpers at the end of
 * the class. Movement belongs to those scripts and to animation clips, which find child objects by
 * name, so the child names and the names in the curves must change together.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The track's hazards, placed by the level data on a piece: a row of destructible slats, a blast door that opens
/// as the camera comes near, a paddle fan whose blades sweep through the ship's plane, a force-field gate with its
/// hack terminal, and a pit that raises a turret. Each stands on the ground (its origin) and reaches up to the
/// ship's plane, <see cref="FlightHeight"/> above it, where its screen-space colliders lie. Hazards in yellow and
/// black; the field blue.
/// </summary>
public static class HazardContent
{
    public const string PathPrefix = "prefabs/level/hazards/";
    /// <summary>
    /// The names must equal the suffixes used in Register: IsKind accepts a name from this list and
    /// Place turns it into a path. A name added here without a template passes IsKind and then
    /// makes Place throw.
    /// </summary>
    public static readonly string[] Kinds = ["slats", "door", "fan", "forcefield", "pit"];
    /// <summary>The ship's plane above the ground of a piece.</summary>
    public const float FlightHeight = 2500f;

    static readonly Color Steel = new(0.5f, 0.52f, 0.56f);
    static readonly Color DarkSteel = new(0.3f, 0.31f, 0.34f);
    static readonly Color Warning = new(0.95f, 0.75f, 0.1f);
    static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    static readonly Color FieldBlue = new(0.3f, 0.7f, 1f);

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives index -1, hence false, while
    /// "slats" at index 0 still counts.
    /// </summary>
    public static bool IsKind(string name) => Array.IndexOf(Kinds, name) >= 0;

    public static void Register()
    {
        Resources.RegisterTemplate(PathPrefix + "slats", Slats);
        Resources.RegisterTemplate(PathPrefix + "door", Door);
        Resources.RegisterTemplate(PathPrefix + "fan", Fan);
        Resources.RegisterTemplate(PathPrefix + "forcefield", ForceField);
        Resources.RegisterTemplate(PathPrefix + "pit", Pit);
    }

    /// <summary>Adds the hazard of that kind to a piece at a local point.</summary>
    public static void Place(GameObject piece, string kind, Vector3 at)
    {
        // A missing template stops with the kind's name in the message instead of leaving a gap in
        // the track, so Register has to come first.
        var template = Resources.LoadTemplate(PathPrefix + kind) ?? throw new InvalidOperationException($"no hazard template \"{kind}\"");
        // The instance is parented to the piece before it is positioned, which makes the point
        // below relative to the piece and lets the hazard move with it.
        var obj = EngineObject.Instantiate(template, piece.Transform);
        obj.Transform.LocalPosition = at;
    }

    // Three slats in a frame, hit through their colliders; yellow and black stripes.
    static GameObject Slats()
    {
        var root = new GameObject("slats");
        var frame = new MeshParts();
        // The posts' inner faces lie at 2050 - 150 = 1900, while the outer slats reach 1300 + 625
        // = 1925, so the slats run 25 units into the posts and leave no slit at the sides.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            frame.Block(side * 2050f, 0f, 0f, new Vector3(300f, 3000f, 400f), DarkSteel);
        frame.Block(0f, 2900f, 0f, new Vector3(4400f, 200f, 400f), DarkSteel);
        Model(root.Transform, "frame", frame.Build("slat_frame"), Lit(Color.White));
        for (int i = 0; i < 3; i++)
        {
            var body = new MeshParts();
            body.Block(0f, 0f, 0f, new Vector3(1250f, 2850f, 160f), Steel);
            // Six bands start at heights 200, 650 and so on up to 2450; the last ends at 2670,
            // below the slat's top at 2850. They sit at z -90, just in front of the slat's face at
            // -80.
            for (int k = 0; k < 6; k++)
                body.Block(0f, 200f + k * 450f, -90f, new Vector3(1250f, 220f, 20f), k % 2 == 0 ? Warning : Black);
            var slat = Model(root.Transform, "slat_" + i, body.Build("slat"), Lit(new Color(0.85f, 0.85f, 0.85f)));
            // A pitch of 1300 for slats 1250 wide leaves gaps of 50 between them.
            slat.Transform.LocalPosition = new Vector3((i - 1) * 1300f, 0f, 0f);
            Collider(slat.Transform, new Vector2(1250f, 500f));
            var smoke = GameObject.Create("smoke", slat.Transform, new Vector3(0f, 2200f, 0f));
            Smoke(smoke, new Color(0.3f, 0.3f, 0.3f, 0.6f));
            // The smoke starts switched off and is handed to the slat's own LamelScript, so each
            // slat has a separate trail to switch on.
            smoke.SetActive(false);
            slat.AddComponent<LamelScript>(l => l.smoke = smoke);
        }
        return root;
    }

    // Two wings that meet in the middle and slide out when the camera comes near.
    static GameObject Door()
    {
        var root = new GameObject("door");
        var frame = new MeshParts();
        // Posts 600 wide at 6900 have their inner faces at 6600, which is where the closed wings
        // end.
        Posts(frame, 6900f, new Vector3(600f, 3600f, 900f), new Vector3(800f, 200f, 1000f), Warning);
        frame.Block(0f, 3300f, 0f, new Vector3(14400f, 300f, 700f), DarkSteel);
        Model(root.Transform, "frame", frame.Build("door_frame"), Lit(Color.White));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wing = new MeshParts();
            // The wing's mesh is shifted by 3300 while its pivot stays at the door's centre, so it
            // covers 0 to 6600 on its side. Position x = 0 therefore means closed for both wings,
            // which is what the curves of the clip count from.
            wing.Block(side * 3300f, 0f, 0f, new Vector3(6600f, 3300f, 300f), Steel);
            for (int k = 0; k < 6; k++)
                wing.Add(MeshBuilder.Box(new Vector3(300f, 3300f, 20f), k % 2 == 0 ? Warning : Black),
                    new Vector3(side * (300f + k * 300f), 1650f, -165f), new Vector3(0f, 0f, 20f));
            var w = Model(root.Transform, side < 0 ? "wing_L" : "wing_R", wing.Build("door_wing"), Lit(new Color(0.85f, 0.85f, 0.85f)));
            var col = Collider(w.Transform, new Vector2(6600f, 400f));
            // The helper puts the collider over the pivot, in the middle of the door; it has to
            // move out to the centre of the wing's mesh. As a child of the wing it then travels
            // with it when the door opens.
            col.Transform.LocalPosition = new Vector3(side * 3300f, FlightHeight, 0f);
            // The sign of side makes the value point outward for either wing: -600 for the left
            // one, 600 for the right one.
            w.AddComponent<door_wing>(d => d.hitMove = side * 600f);
        }
        var sparks = GameObject.Create("sparks", root.Transform, new Vector3(0f, FlightHeight, -200f));
        Particles.Add(sparks, Particles.Additive("sparks"), new(0.3f, 0.8f), new(1500f, 4000f), new(40f, 90f), new Color(1f, 0.3f, 0.1f, 0f),
            burst: 60, duration: 0.4f, shape: ParticleShape.Sphere, radius: 300f, start: new Color(1f, 0.85f, 0.4f));
        sparks.AddComponent<DoorSparks>();
        root.AddComponent<AudioSource>(s =>
        {
            s.Clip = HazardSounds.DoorBoom;
            s.PlayOnAwake = false;
        });
        var clip = new AnimationClip(DoorScript.OpenClip);
        // The wings first press 150 units toward each other until 0.15 s, then slide 6900 outward
        // by 1.3 s. The left wing then covers -13500 to -6900, clear of the opening. The right
        // wing's curve mirrors this one.
        clip.SetCurve("wing_L", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (0.15f, 150f), (1.3f, -6900f)));
        clip.SetCurve("wing_R", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (0.15f, -150f), (1.3f, 6900f)));
        // The event falls at the moment the wings are pressed together, just before they part.
        clip.AddEvent(0.15f, nameof(DoorScript.shake));
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip);
        // The camera rides far behind the ship: the door opens while it is still well ahead of the ship.
        root.AddComponent<DoorScript>(d =>
        {
            d.doorType = DoorScript.DoorType.anim;
            d.activeDistance = 14000f;
        });
        return root;
    }

    // A paddle wheel on an axle along x: its blades hurt only while they lie in the ship's plane.
    static GameObject Fan()
    {
        var root = new GameObject("fan");
        var frame = new MeshParts();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            frame.Block(side * 1400f, 0f, 0f, new Vector3(300f, FlightHeight + 300f, 600f), DarkSteel);
            // The yellow block runs from 2200 to 2800, centred on the axle's height of 2500.
            frame.Block(side * 1400f, FlightHeight - 300f, 0f, new Vector3(420f, 600f, 700f), Warning);
        }
        Model(root.Transform, "frame", frame.Build("fan_frame"), Lit(Color.White));
        var rotor = GameObject.Create("rotor", root.Transform, new Vector3(0f, FlightHeight, 0f));
        // The rotor's own y axis lies along the world's x: it turns the blades through the ship's plane.
        rotor.Transform.LocalEulerAngles = new Vector3(0f, 0f, 270f);
        Model(rotor.Transform, "hub", MeshBuilder.Cylinder(260f, 2800f, 10, Steel), Lit(Color.White));
        // The blade's mesh, its collider and the fields of fanScript all come from these three
        // numbers, so that they agree. The yellow edge strip below uses literals that have to be
        // adapted by hand.
        const float bladeWidth = 2300f, bladeLength = 2200f, bladeCentre = 1300f;
        rotor.AddComponent<fanScript>(f =>
        {
            f.speed = 70f;
            f.halfWidth = bladeWidth * 0.5f;
            // The distance from the axle to the blade's outer end: 1300 + 1100 = 2400.
            f.reach = bladeCentre + bladeLength * 0.5f;
        });
        for (int k = 0; k < 4; k++)
        {
            var bladeMesh = new MeshParts();
            bladeMesh.Block(0f, -60f, bladeCentre, new Vector3(bladeWidth, 120f, bladeLength), k % 2 == 0 ? Steel : DarkSteel);
            // The strip is 20 thicker than the blade and covers 2290 to 2410, so it wraps the end
            // at 2400 and none of its faces coincides with the blade's.
            bladeMesh.Block(0f, -70f, 2350f, new Vector3(2300f, 140f, 120f), Warning);
            var blade = GameObject.Create("blade_" + k, rotor.Transform, Vector3.Zero);
            blade.Transform.LocalEulerAngles = new Vector3(0f, k * 90f + 45f, 0f);
            Model(blade.Transform, "blade", bladeMesh.Build("fan_blade"), Lit(Color.White));
            var col = Collider(blade.Transform, new Vector2(bladeWidth, bladeLength));
            // The rotor already sits at FlightHeight, so the helper's default height would be
            // added a second time; this replaces it with the blade's own centre.
            col.Transform.LocalPosition = new Vector3(0f, 0f, bladeCentre);
            // The collider starts inactive, so a fresh fan has no live blade until its scripts
            // enable one.
            col.SetActive(false);
            blade.AddComponent<AudioSource>(s =>
            {
                s.Clip = HazardSounds.FanWhoosh;
                s.PlayOnAwake = false;
            });
            blade.AddComponent<fan_lamel_activator>();
        }
        return root;
    }

    // A blue barrier across the track and, nearer the ship, the terminal that switches it off.
    static GameObject ForceField()
    {
        var root = new GameObject("forcefield");
        var posts = new MeshParts();
        Posts(posts, 7000f, new Vector3(700f, 3400f, 700f), new Vector3(900f, 250f, 900f), Steel);
        Model(root.Transform, "posts", posts.Build("field_posts"), Lit(Color.White));

        var noise = LevelTextures.Noise;
        var a = FieldMaterial("field_a", noise, new Vector2(3f, 1f));
        var b = FieldMaterial("field_b", noise, new Vector2(2f, 1.5f));
        var wall = new MeshParts();
        // The wall reaches 6700 to each side and the posts' inner faces are at 6650, so its ends
        // are sunk 50 units into the posts.
        wall.Block(0f, 0f, 0f, new Vector3(13400f, 3300f, 40f), FieldBlue);
        var field = Model(root.Transform, "Field_force", wall.Build("field_wall"), a);
        // Both materials use the same noise at different tilings, so the two layers do not line
        // up. This replaces the single material set by Model.
        field.GetComponent<MeshRenderer>()!.SharedMaterials = [a, b];
        field.AddComponent<forceFieldScript>();
        var top = new MeshParts();
        top.Block(0f, 3300f, 0f, new Vector3(13400f, 120f, 200f), Color.White);
        Model(root.Transform, "Field_force_top", top.Build("field_top"), FieldMaterial("field_top", null, Vector2.One));
        Collider(root.Transform, new Vector2(13400f, 500f));

        var terminal = GameObject.Create("terminal", root.Transform, new Vector3(0f, 0f, -6000f));
        var pillar = new MeshParts();
        // The pillar reaches 1600 below the terminal's origin, so its foot stays in the ground
        // once the terminal has risen.
        pillar.Block(0f, -1600f, 0f, new Vector3(700f, 3400f, 700f), Steel);
        pillar.Block(0f, 1800f, 0f, new Vector3(900f, 120f, 900f), FieldBlue);
        Model(terminal.Transform, "pillar", pillar.Build("terminal_pillar"), Lit(Color.White));
        var rotor = GameObject.Create("rotor", terminal.Transform, new Vector3(0f, 2100f, 0f));
        var ring = new MeshParts();
        for (int k = 0; k < 4; k++)
        {
            // The quarter turns give 0, 90, 180 and 270 degrees: four yellow blocks at radius 450,
            // each with a "linePos" marker at the same place. The markers share one name, so a
            // lookup by name alone cannot tell them apart.
            float ang = MathF.PI * 0.5f * k;
            ring.Block(MathF.Cos(ang) * 450f, -60f, MathF.Sin(ang) * 450f, new Vector3(160f, 120f, 160f), Warning);
            GameObject.Create("linePos", rotor.Transform, new Vector3(MathF.Cos(ang) * 450f, 0f, MathF.Sin(ang) * 450f));
        }
        ring.Add(MeshBuilder.Cylinder(460f, 60f, 12, DarkSteel), Vector3.Zero);
        Model(rotor.Transform, "ring", ring.Build("terminal_ring"), Lit(Color.White));
        var glowMat = new Material("Particles/Additive", "terminal_field");
        glowMat.SetColor("_TintColor", new Color(FieldBlue.R, FieldBlue.G, FieldBlue.B, 0f));
        Model(rotor.Transform, "field", MeshBuilder.Sphere(300f, 10, 6, Color.White), glowMat).Transform.LocalPosition = new Vector3(0f, 250f, 0f);

        var label = GameObject.Create("hackTitle", root.Transform, Vector3.Zero);
        label.Layer = PoolContent.ScreenLayer;
        UiBuilder.Text(label, "Hack", 34f, new Color(0.7f, 0.9f, 1f));

        // The order is a contract: the sources go to the forceField script as one array, and index
        // 0, the generator's hum, is the one that loops.
        string[] names = ["snd_generator", "snd_start", "snd_stop", "snd_success"];
        AudioClip[] clips = [HazardSounds.Hum, HazardSounds.HackStart, HazardSounds.HackStop, HazardSounds.HackDone];
        var sources = new AudioSource?[4];
        for (int i = 0; i < 4; i++)
        {
            // A for loop has a single i shared by all lambdas; the copy gives each its own index.
            // Read through i after the loop, clips[4] would be out of range.
            int k = i;
            sources[i] = GameObject.Create(names[i], root.Transform, Vector3.Zero).AddComponent<AudioSource>(s =>
            {
                s.Clip = clips[k];
                s.PlayOnAwake = false;
                s.Loop = k == 0;
            });
        }

        var clip = new AnimationClip(forceField.TerminalClip);
        // Only the height is animated, so the terminal keeps its place at z -6000. At -2600 the
        // pillar's cap, whose top is at 1920, lies 680 below the ground.
        clip.SetCurve("terminal", AnimatedProperty.LocalPositionY, AnimationCurve.Through(TangentMode.Smooth, (0f, -2600f), (1.2f, 0f)));
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip);
        // The terminal was created at height 0, its raised position, and the clip does not play by
        // itself. Sampling time 0 sinks it now; otherwise it would stand raised until the
        // animation started.
        clip.SampleAnimation(root, 0f);
        root.AddComponent<forceField>(f => f.sound = sources);
        return root;
    }

    // A pit in the ground whose doors open and whose platform lifts a turret into the fight.
    static GameObject Pit()
    {
        var root = new GameObject("underground_cannon");
        // The rim's eight plates are separate parts that the mesh tools merge into one mesh per colour.
        var rim = GameObject.Create("rim", root.Transform, Vector3.Zero);
        rim.AddComponent<GroupToMesh>();
        // One yellow and one black material serve all eight plates; calling Lit for each plate
        // would make eight separate materials.
        var yellow = Lit(Warning);
        yellow.Name = "pit_rim_yellow";
        var black = Lit(Black);
        black.Name = "pit_rim_black";
        var plate = MeshBuilder.Box(new Vector3(300f, 120f, 1300f), Color.White);
        for (int k = 0; k < 8; k++)
        {
            // The first four plates lie along the sides at x = ±1150, the last four along those at
            // z = ±1150, turned by 90 degrees. Two plates of 1300 centred at ±650 make up a side
            // of 2600. For example, k = 2 gives side -1 and half 1, hence (-1150, 60, 650).
            float side = k % 2 == 0 ? -1f : 1f, half = k / 2 % 2 == 0 ? -1f : 1f;
            var at = k < 4 ? new Vector3(side * 1150f, 60f, half * 650f) : new Vector3(half * 650f, 60f, side * 1150f);
            // k / 4 flips the parity for the second group: plate 0 is yellow, but plate 4, with 4
            // + 1 = 5, is black.
            var part = Model(rim.Transform, "plate_" + k, plate, (k + k / 4) % 2 == 0 ? yellow : black);
            part.Transform.LocalPosition = at;
            if (k >= 4) part.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }
        var doors = new List<GameObject>();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var door = new MeshParts();
            // Each leaf covers 1000 from the centre line, so the closed pair fills the opening of
            // 2000 inside the rim, with its top level with the ground.
            door.Block(side * 500f, -60f, 0f, new Vector3(1000f, 60f, 2000f), DarkSteel);
            door.Block(side * 500f, 0f, 0f, new Vector3(200f, 10f, 1800f), Warning);
            doors.Add(Model(root.Transform, side < 0 ? "Left" : "Right", door.Build("pit_door"), Lit(Color.White)));
        }
        var platform = GameObject.Create("platform", root.Transform, new Vector3(0f, -1600f, 0f));
        // Lowering the 120-high box by 60 puts its top at the platform's origin, where the turret
        // is attached.
        Model(platform.Transform, "lift", MeshBuilder.Box(new Vector3(1900f, 120f, 1900f), Steel), Lit(Color.White)).Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        var turret = TrackBuildings.BuildCannon();
        turret.Transform.SetParent(platform.Transform, false);
        turret.GetComponent<CannonScript_1>()!.gunDelay = 0.3f;

        var clip = new AnimationClip("pit_open");
        // The leaves slide 1100 outward, a little more than their width of 1000, so the opening is
        // fully clear at 0.8 s.
        clip.SetCurve("Left", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (0.8f, -1100f)));
        clip.SetCurve("Right", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (0.8f, 1100f)));
        // The platform has no curve in this clip; the event hands its start to UndergroundCannon
        // at 0.5 s, while the doors are still moving.
        clip.AddEvent(0.5f, nameof(UndergroundCannon.startPlatform));
        clip.AddEvent(2.2f, nameof(UndergroundCannon.activateCannon));
        // The curves end at 0.8 s, so the length is set to 2.2 s to take in the last event.
        clip.Length = 2.2f;
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = clip;
        root.AddComponent<AudioSource>(s =>
        {
            s.Clip = HazardSounds.PitOpen;
            s.PlayOnAwake = false;
        });
        root.AddComponent<UndergroundCannon>(u => u.activationDistance = 16000f);
        return root;
    }

    /// <summary>A flat quad in the ship's plane for the screen-space collider: shots stop on it and it hurts on contact.</summary>
    /// <summary>A dark post either side of the track at ±<paramref name="x"/>, each with a cap standing on its top.</summary>
    static void Posts(MeshParts parts, float x, Vector3 post, Vector3 cap, Color capColour)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The cap's height is post.Y because Block measures y from the underside of the block.
            parts.Block(side * x, 0f, 0f, post, DarkSteel);
            parts.Block(side * x, post.Y, 0f, cap, capColour);
        }
    }

    /// <summary>
    /// The quad is built upright and tipped by 90 degrees about x, so size.X runs across the track
    /// and size.Y along it. It gets a mesh but no renderer, hence it is not drawn. The height
    /// assumes a parent whose origin is on the ground; callers with another pivot set the position
    /// again afterwards.
    /// </summary>
    static GameObject Collider(Transform parent, Vector2 size)
    {
        var go = GameObject.Create("2D_collider", parent, new Vector3(0f, FlightHeight, 0f));
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(size.X, size.Y);
        go.AddComponent<check2Dcollision>(c => c.collisionType = CollisionDetectionType.COLLIDER);
        return go;
    }

    static void Smoke(GameObject go, Color color) =>
        Particles.Add(go, Particles.AlphaBlended("smoke"), new(0.8f, 1.6f), new(300f, 800f), new(300f, 600f), new Color(0.2f, 0.2f, 0.2f, 0f),
            rate: 25f, radius: 300f, start: color, grow: 2f);

    static Material FieldMaterial(string name, Texture2D? texture, Vector2 tiling)
    {
        var m = new Material("Particles/Additive", name);
        // The tint starts with alpha 0 and carries only the field's colour; its strength is left
        // to whatever raises the alpha later.
        m.SetColor("_TintColor", new Color(FieldBlue.R, FieldBlue.G, FieldBlue.B, 0f));
        // Without a texture the tiling is ignored, as for the strip along the field's top.
        if (texture != null)
        {
            m.SetTexture("_MainTex", texture);
            m.SetTextureScale("_MainTex", tiling);
        }
        return m;
    }

    /// <summary>
    /// Each call returns a new material, so a later change of tint on one part does not spread to
    /// others. White leaves the colours built into a mesh as they are.
    /// </summary>
    static Material Lit(Color tint)
    {
        var m = new Material("Legacy Shaders/Diffuse", "hazard");
        m.SetColor("_Color", tint);
        return m;
    }

    /// <summary>
    /// The caller supplies the material here, which is what allows one material to be shared
    /// between several parts.
    /// </summary>
    static GameObject Model(Transform parent, string name, Mesh mesh, Material material) => TrackBuildings.Model(name, parent, mesh, material);
}
