/*
 * Builds the enemy templates as trees of game objects. Enemy pairs a path made from Names with one
 * builder method and hands both to FlightTemplates.Register. Each builder starts from Root, which
 * returns an inactive root and a "body" child turned 180 degrees, then puts the hull under the
 * body and the main gun and behaviour scripts on or under the root. Forward is therefore +z for
 * anything placed under the body but -z for the root's own children. Animation clips reach their
 * targets by object path, so object names and nesting must change together with the curves.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The five flying enemy types in the pool's order: the scout "enemy_1" (a small red dart), the fighter "enemy_2a"
/// (orange, forward-swept wings), the missile cruiser "enemy_3" (a long dark-red hull with missile racks), the
/// interceptor (a wide grey-red wing with two cannon pods behind doors) and the mine cruiser (a big four-pod
/// carrier with an aiming laser). Each body is modelled nose toward +z and turned half round by its
/// <see cref="enemyMotionScript"/>, so it points where the enemy flies (its -z). Hulls are lit diffuse, so hits
/// blink them; engines glow additive and stretch with speed.
/// </summary>
public static class EnemyContent
{
    public const string PathPrefix = "prefabs/level/enemies/";
    /// <summary>
    /// Taken from EnemyScript rather than written out again, so the hulls built here and that
    /// script keep naming the same shader.
    /// </summary>
    public const string Diffuse = EnemyScript.DiffuseShader;
    public const string DoorClip = "doors_open";

    /// <summary>
    /// The position in this array is the enemy's index. It has to agree with the switch in Enemy
    /// and with the number each builder passes to Root, or a template is registered under one name
    /// while its root object carries another.
    /// </summary>
    static readonly string[] Names = ["enemy_1", "enemy_2a", "enemy_3", "interceptor", "mine_cruiser"];

    /// <summary>The hulls' material colour: below white, so the white hit blink shows.</summary>
    static readonly Color HullTint = new(0.72f, 0.72f, 0.72f);
    static readonly Color Red = new(0.85f, 0.16f, 0.1f);
    static readonly Color DarkRed = new(0.5f, 0.08f, 0.07f);
    static readonly Color Orange = new(1f, 0.5f, 0.12f);
    static readonly Color Steel = new(0.42f, 0.4f, 0.42f);
    static readonly Color Canopy = new(1f, 0.85f, 0.3f);
    /// <summary>
    /// The flame and halo tints go into "_TintColor" of additive materials, where alpha scales how
    /// much light is added: at 0.9 the flames come out stronger than Glow at 0.6.
    /// </summary>
    static readonly Color Flame = new(1f, 0.55f, 0.15f, 0.9f);
    static readonly Color Glow = new(1f, 0.15f, 0.1f, 0.6f);

    /// <summary>
    /// Valid for 0 to 4 only; any other index throws from the array access. Enemy evaluates this
    /// before its switch, so an index of 5 fails here and never reaches the default arm that stands
    /// for 4.
    /// </summary>
    public static string Path(int index) => PathPrefix + Names[index];

    /// <summary>Registers enemy template <paramref name="index"/> in the pool's order.</summary>
    public static Template Enemy(int index) => FlightTemplates.Register(Path(index), index switch
    {
        0 => Scout,
        1 => Fighter,
        2 => MissileCruiser,
        3 => Interceptor,
        _ => MineCruiserModel,
    });

    // ---- The types ----

    static GameObject Scout()
    {
        var (root, body) = Root(0, mass: 1, bounds: new Vector2(70, 60));
        root.AddComponent<CommonEnemy>(c => c.soundClip = [EnemySounds.SmallBlast(0), EnemySounds.SmallBlast(1)]);
        var hull = new MeshParts();
        hull.Add(MeshBuilder.Wedge(new Vector3(420, 110, 620), Red), Vector3.Zero);
        hull.Add(MeshBuilder.Box(new Vector3(600, 30, 180), DarkRed), new Vector3(0, 0, -160));
        hull.Add(MeshBuilder.Box(new Vector3(40, 160, 200), DarkRed), new Vector3(0, 90, -220));
        hull.Add(MeshBuilder.Sphere(70, 6, 4, Canopy), new Vector3(0, 60, 60));
        Hull(body, hull, "scout");
        // The nozzle is in body space, so z = -330 is the tail; after the body's half turn it lies
        // at +330 in root space, opposite the gun below.
        Engines(body, [new Vector3(0, 0, -330)], 90);
        GlowChild(root, 330);
        // The gun hangs on the root, not the turned body, so its negative z puts it at the nose.
        FlightTemplates.Gun(root.Transform, "enemy_gun", new Vector3(0, 0, -320), ShotType.ENEMY_RED_DOT, startDelay: 2.4f, burst: 1, delay: 0.3f);
        return root;
    }

    static GameObject Fighter()
    {
        var (root, body) = Root(1, mass: 1.5f, bounds: new Vector2(90, 70));
        root.AddComponent<CommonEnemy>(c => c.soundClip = [EnemySounds.SmallBlast(1), EnemySounds.SmallBlast(2)]);
        var hull = new MeshParts();
        hull.Add(MeshBuilder.Box(new Vector3(200, 130, 760), Orange), Vector3.Zero);
        hull.Add(MeshBuilder.Wedge(new Vector3(200, 120, 260), Orange), new Vector3(0, 0, 500));
        // Forward-swept wings: the wing tips lead.
        hull.Add(MeshBuilder.Box(new Vector3(420, 36, 170), Red), new Vector3(260, 0, 40), new Vector3(0, -28, 0));
        hull.Add(MeshBuilder.Box(new Vector3(420, 36, 170), Red), new Vector3(-260, 0, 40), new Vector3(0, 28, 0));
        // The tip pods sit where the turned wings end. Half a wing is 210 long, so at 28 degrees
        // the tip lies near x = 260 + 210 * cos 28 = 445 and z = 40 + 210 * sin 28 = 139. Changing
        // the wing's length or angle means moving the pods too.
        hull.Add(MeshBuilder.Box(new Vector3(70, 90, 260), DarkRed), new Vector3(440, 20, 150));
        hull.Add(MeshBuilder.Box(new Vector3(70, 90, 260), DarkRed), new Vector3(-440, 20, 150));
        hull.Add(MeshBuilder.Sphere(80, 6, 4, Canopy), new Vector3(0, 80, 180));
        Hull(body, hull, "fighter");
        Engines(body, [new Vector3(-70, 0, -400), new Vector3(70, 0, -400)], 80);
        GlowChild(root, 420);
        FlightTemplates.Gun(root.Transform, "enemy_gun", new Vector3(0, 0, -500), ShotType.ENEMY_RED_DOT, startDelay: 2.6f, burst: 2, delay: 0.2f);
        return root;
    }

    static GameObject MissileCruiser()
    {
        var (root, body) = Root(2, mass: 3, bounds: new Vector2(120, 150));
        root.AddComponent<CommonEnemy>(c => c.soundClip = [EnemySounds.BigBlast]);
        var hull = new MeshParts();
        hull.Add(MeshBuilder.Box(new Vector3(460, 220, 1300), DarkRed), Vector3.Zero);
        hull.Add(MeshBuilder.Wedge(new Vector3(460, 200, 380), Red), new Vector3(0, 0, 840));
        hull.Add(MeshBuilder.Box(new Vector3(300, 120, 500), Red), new Vector3(0, 160, -150));
        // Missile racks on both flanks, their warheads orange.
        for (int side = -1; side <= 1; side += 2)
        {
            hull.Add(MeshBuilder.Box(new Vector3(180, 140, 800), Steel), new Vector3(side * 320, 0, 0));
            // The three warheads stand at z = 240, 300 and 360. Their radius of 45 around y = 40
            // reaches 85, above the rack's top at 70, so they show.
            for (int k = 0; k < 3; k++)
                hull.Add(MeshBuilder.Cone(45, 140, 6, Orange), new Vector3(side * 320, 40, 300 + k * 60 - 60), new Vector3(90, 0, 0));
        }
        hull.Add(MeshBuilder.Sphere(90, 6, 4, Canopy), new Vector3(0, 240, 100));
        Hull(body, hull, "missile_cruiser");
        Engines(body, [new Vector3(-150, 0, -700), new Vector3(0, 0, -700), new Vector3(150, 0, -700)], 100);

        // A pair of homing missiles soon after the guns wake, then a burst of fast shots, and round again. The rack
        // points the way the cruiser flies, toward the ship.
        var gun = GameObject.Create("enemy_gun", root.Transform, new Vector3(0, 0, -700));
        // Shots and rack are separate objects because activateCannon refers to game objects: each
        // gun needs its own so that the other can wake it.
        var shots = GameObject.Create("shots", gun.Transform, Vector3.Zero);
        var rack = GameObject.Create("missiles", gun.Transform, new Vector3(0, 0, 400));
        // The gun objects are outside the turned body, so the rack needs its own half turn to make
        // its +z the flight direction. At z = 400 under a gun at -700 it sits at root z = -300,
        // level with the middle warheads.
        rack.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var burst = FlightTemplates.AddGun(shots, ShotType.ENEMY_RED_FAST, 1f, 3, 0.15f, aimed: true, initiator: false);
        var missiles = FlightTemplates.AddGun(rack, ShotType.ENEMY_HOMING_MISSILE, 0.2f, 2, 0.4f, aimed: false, initiator: true,
            CombatSounds.EnemyMissile);
        missiles.parent = rack.Transform;
        // The two guns name each other, which closes the cycle; only the missiles are the
        // initiator, so they open it. Both guns must exist before these links can be set.
        burst.activateCannon = [rack];
        missiles.activateCannon = [shots];
        return root;
    }

    static GameObject Interceptor()
    {
        var (root, body) = Root(3, mass: 4, bounds: new Vector2(200, 110));
        var hull = new MeshParts();
        hull.Add(MeshBuilder.Wedge(new Vector3(1900, 160, 1100), Steel), Vector3.Zero);
        hull.Add(MeshBuilder.Box(new Vector3(500, 240, 1300), DarkRed), new Vector3(0, 60, 0));
        hull.Add(MeshBuilder.Wedge(new Vector3(500, 200, 400), Red), new Vector3(0, 60, 850));
        hull.Add(MeshBuilder.Box(new Vector3(140, 300, 400), Red), new Vector3(-900, 80, -350));
        hull.Add(MeshBuilder.Box(new Vector3(140, 300, 400), Red), new Vector3(900, 80, -350));
        hull.Add(MeshBuilder.Sphere(110, 6, 4, Canopy), new Vector3(0, 200, 300));
        Hull(body, hull, "interceptor");
        Engines(body, [new Vector3(-180, 60, -700), new Vector3(180, 60, -700)], 130);

        var guns = new List<GameObject?>();
        // These x values are in body space, so after the half turn cannon_L ends up at +560 in
        // root space. The last two characters of the name, "_L" or "_R", also name the matching
        // door.
        foreach (var (name, x) in new[] { ("cannon_L", -560f), ("cannon_R", 560f) })
        {
            var cannon = FlightTemplates.Model(name, body.Transform, CannonMesh(), Diffuse);
            Tint(cannon);
            cannon.Transform.LocalPosition = new Vector3(x, 120, 250);
            // Each cannon has its own small hit area, separate from the 200 by 110 bounds on the
            // root, and its own health below, so it can be shot off while the interceptor lives.
            cannon.AddComponent<check2Dcollision>(c =>
            {
                c.collisionType = CollisionDetectionType.POSITION;
                c.colliderBounds = new Vector2(45, 45);
                c.BodyCollision = false;
            });
            cannon.AddComponent<DestructablePart>(p =>
            {
                p.health = 900;
                p.destroy = true;
                p.explosionScale = 0.6f;
                p.screenShake = false;
            });
            // The cannon's gun, shown by the door animation once the doors are open.
            var gun = FlightTemplates.Gun(cannon.Transform, "gun", new Vector3(0, 0, 200), ShotType.ENEMY_RED_DOT, startDelay: 2f, burst: 2, delay: 0.25f);
            // Stays off until the clip's event calls activateInterceptorGuns; the interceptor
            // script receives the same objects through _guns.
            gun.SetActive(false);
            guns.Add(gun);

            // Gives "door_L" and "door_R", the names the curves in DoorsOpen look up under "body".
            // Renaming a cannon or a door here without changing those paths would leave the doors
            // still.
            var door = FlightTemplates.Model("door" + name[^2..], body.Transform, MeshBuilder.Box(new Vector3(300, 30, 420), Red), Diffuse);
            Tint(door);
            door.Transform.LocalPosition = new Vector3(x, 260, 250);
        }

        // The Animation sits on the root because the clip's paths begin at "body/". It does not
        // play by itself, so the doors stay shut until a script starts it.
        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = DoorsOpen();
        root.AddComponent<interceptor>(i =>
        {
            i._guns = [.. guns];
            i.openingDoorAudio = EnemySounds.Door;
            i.explosionAudio = EnemySounds.BigBlast;
        });
        // This nose gun is left active, so unlike the cannons' guns it does not depend on the
        // doors.
        FlightTemplates.Gun(root.Transform, "enemy_gun", new Vector3(0, 0, -900), ShotType.ENEMY_RED_FAST, startDelay: 2.5f, burst: 3, delay: 0.15f);
        return root;
    }

    static GameObject MineCruiserModel()
    {
        var (root, body) = Root(4, mass: 5, bounds: new Vector2(230, 230));
        // Hull, pods and door hang under this extra node rather than directly on the body, so they
        // can be moved or tilted as one without disturbing the body's half turn. That is why the
        // Hull helper, which attaches to the body it is given, is not given the body here.
        var cruiser = GameObject.Create("cruiser_body", body.Transform, Vector3.Zero);
        var hull = new MeshParts();
        hull.Add(MeshBuilder.Box(new Vector3(1100, 320, 2400), DarkRed), Vector3.Zero);
        hull.Add(MeshBuilder.Wedge(new Vector3(1100, 300, 600), Red), new Vector3(0, 0, 1500));
        hull.Add(MeshBuilder.Box(new Vector3(700, 260, 900), Red), new Vector3(0, 280, -300));
        hull.Add(MeshBuilder.Box(new Vector3(1500, 90, 300), Steel), new Vector3(0, 0, 800));
        hull.Add(MeshBuilder.Box(new Vector3(1500, 90, 300), Steel), new Vector3(0, 0, -800));
        hull.Add(MeshBuilder.Sphere(140, 6, 4, Canopy), new Vector3(0, 430, 0));
        var hullObject = FlightTemplates.Model("hull", cruiser.Transform, hull.Build("mine_cruiser"), Diffuse);
        Tint(hullObject);

        // The four pods swivel with speed; each has its engine with a halo.
        var pod = new MeshParts();
        pod.Add(MeshBuilder.Cylinder(170, 520, 8, Steel), Vector3.Zero, new Vector3(90, 0, 0));
        pod.Add(MeshBuilder.Cone(170, 160, 8, Orange), new Vector3(0, 0, 340), new Vector3(90, 0, 0));
        // Built once, outside the loop, and shared by the four motors; a change to this mesh shows
        // on all of them.
        var podMesh = pod.Build("cruiser_pod");
        foreach (var (name, x, z) in new[] { ("motor FL", -850f, 800f), ("motor FR", 850f, 800f), ("motor BL", -850f, -800f), ("motor BR", 850f, -800f) })
        {
            var motor = FlightTemplates.Model(name, cruiser.Transform, podMesh, Diffuse);
            Tint(motor);
            motor.Transform.LocalPosition = new Vector3(x, 0, z);
            // The pod's cylinder is 520 long and so ends at z = -260; the engine at -300 puts the
            // halo just behind it.
            var engine = GameObject.Create("engine", motor.Transform, new Vector3(0, 0, -300));
            Additive("halo", engine.Transform, MeshBuilder.Sphere(150, 8, 5, Color.White), Flame);
        }

        var door = FlightTemplates.Model("door", cruiser.Transform, MeshBuilder.Box(new Vector3(600, 40, 700), Steel), Diffuse);
        Tint(door);
        // Body z = -600 becomes +600 in root space, which is where "enemy_gun" is placed below at
        // y = -200, just under this door. Move the two together or the mines will appear away from
        // the opening.
        door.Transform.LocalPosition = new Vector3(0, -180, -600);
        var doorAnim = door.AddComponent<Animation>();
        doorAnim.PlayAutomatically = false;
        doorAnim.Clip = CruiserDoor();

        // Running lights: the wreck maker takes them off.
        var lights = GameObject.Create("lights", root.Transform, Vector3.Zero);
        // At x = 560 the lights sit just outside the hull, whose half width is 550. They belong to
        // the root, so they do not follow the tilt of the body.
        foreach (var x in (ReadOnlySpan<float>)[-560f, 560f])
            Additive("light", lights.Transform, MeshBuilder.Sphere(60, 6, 4, Color.White), Glow).Transform.LocalPosition = new Vector3(x, 200, 0);

        GameObject.Create("laser_aim", root.Transform, new Vector3(0, 100, -1500));
        // Only the look of the laser is set here: two points without positions, and the line
        // switched off. A script has to place both ends before enabling it.
        root.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.StartWidth = 30;
            l.EndWidth = 10;
            l.StartColor = new Color(1f, 0.1f, 0.1f, 0.9f);
            l.EndColor = new Color(1f, 0.2f, 0.2f, 0.4f);
            l.SharedMaterial = new Material("Particles/Additive", "cruiser laser");
            l.Enabled = false;
        });
        // Stands 100 below "laser_aim" at the same z, ahead of the hull's main box. Unlike the
        // other guns it is not made through FlightTemplates, so only the fields set here differ
        // from the EnemyGun defaults.
        GameObject.Create("secondary_gun", root.Transform, new Vector3(0, 0, -1500)).AddComponent<EnemyGun>(g =>
        {
            g.aimed = true;
            g.shotType = ShotType.ENEMY_RED_FAST;
            g.soundClip = CombatSounds.EnemyShot;
        });
        root.AddComponent<MineCruiser>(m =>
        {
            m.openDoorAudio = EnemySounds.Door;
            m.explosionAudio = EnemySounds.BigBlast;
        });
        // Mines drop through the door; red dots from the bow.
        var gun = GameObject.Create("enemy_gun", root.Transform, new Vector3(0, -200, 600));
        var mines = GameObject.Create("mines", gun.Transform, Vector3.Zero);
        // Offsets add up to (0, 0, -1400) in root space, which is inside the bow; the parent's
        // -200 in y is cancelled by the +200 here.
        var dots = GameObject.Create("dots", gun.Transform, new Vector3(0, 200, -2000));
        var mineGun = FlightTemplates.AddGun(mines, ShotType.ENEMY_MINE, 1.5f, 2, 0.6f, aimed: false, initiator: true, CombatSounds.MineDrop);
        var dotGun = FlightTemplates.AddGun(dots, ShotType.ENEMY_RED_DOT, 1.5f, 4, 0.15f, aimed: true, initiator: false);
        // The same closed cycle as on the missile cruiser: mines are the initiator, and each gun
        // names the other's object.
        mineGun.activateCannon = [dots];
        dotGun.activateCannon = [mines];
        return root;
    }

    // ---- Parts ----

    /// <summary>The root with the enemy's components and its "body".</summary>
    static (GameObject Root, GameObject Body) Root(int index, float mass, Vector2 bounds)
    {
        var root = new GameObject(Names[index]);
        // Made inactive before any component is added, and no builder turns it on again, so a
        // half-built enemy is never active and whoever creates one from the template has to
        // activate it.
        root.SetActive(false);
        root.AddComponent<EnemyScript>(e => e.mass = mass);
        // The mass is held by both EnemyScript and EnemyConfig; set both from the one argument so
        // they cannot disagree.
        root.AddComponent<EnemyConfig>(c => c.mass = mass);
        root.AddComponent<LockableTarget>();
        root.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.POSITION;
            c.colliderBounds = bounds;
        });
        var body = GameObject.Create("body", root.Transform, Vector3.Zero);
        body.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        body.AddComponent<enemyMotionScript>();
        return (root, body);
    }

    static void Hull(GameObject body, MeshParts parts, string name) =>
        Tint(FlightTemplates.Model("hull", body.Transform, parts.Build(name), Diffuse));

    /// <summary>
    /// Writes to the shared material, so every renderer holding that material changes with it. The
    /// model must already have a MeshRenderer with a material, otherwise this throws.
    /// </summary>
    static void Tint(GameObject model) => model.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = HullTint;

    /// <summary>"body/engines": the exhaust flames, which the enemy pushes back as it speeds up.</summary>
    static void Engines(GameObject body, Vector3[] nozzles, float radius)
    {
        var engines = GameObject.Create("engines", body.Transform, Vector3.Zero);
        var flames = new MeshParts();
        foreach (var n in nozzles)
        {
            // Turning the cone by -90 degrees about x lays it along the body's z axis, trailing
            // behind the tail. Its length is four radii, so the scout's radius of 90 gives a flame
            // 360 long, and the sphere, a tenth wider than the cone, covers its base at the
            // nozzle.
            flames.Add(MeshBuilder.Cone(radius, radius * 4f, 8, Color.White), n + new Vector3(0, 0, radius * 0.5f), new Vector3(-90, 0, 0));
            flames.Add(MeshBuilder.Sphere(radius * 1.1f, 6, 4, Color.White), n);
        }
        // All nozzles go into one mesh and one object, so however many engines an enemy has,
        // stretching "engines" moves every flame together.
        var mesh = flames.Build("engine flames");
        var flame = FlightTemplates.Model("engine_flame", engines.Transform, mesh, "Particles/Additive");
        flame.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_TintColor", Flame);
    }

    /// <summary>The red halo shown while the enemy hunts the ship.</summary>
    static void GlowChild(GameObject root, float radius) =>
        Additive("glow", root.Transform, MeshBuilder.Sphere(radius, 8, 5, Color.White), Glow);

    /// <summary>
    /// Additive materials take their colour from "_TintColor", not from the main colour that Tint
    /// sets. Callers pass white meshes so that the tint alone decides the result.
    /// </summary>
    static GameObject Additive(string name, Transform parent, Mesh mesh, Color tint)
    {
        var go = FlightTemplates.Model(name, parent, mesh, "Particles/Additive");
        go.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_TintColor", tint);
        return go;
    }

    [ProcessCache("the interceptor's cannon mesh built once and only read")]
    static Mesh? cannonMesh;

    /// <summary>
    /// The first call builds the mesh and later calls return the same object, so both cannons share
    /// it. Editing it through one cannon would alter the other.
    /// </summary>
    static Mesh CannonMesh()
    {
        if (cannonMesh != null) return cannonMesh;
        var parts = new MeshParts();
        parts.Add(MeshBuilder.Box(new Vector3(260, 160, 300), Steel), Vector3.Zero);
        parts.Add(MeshBuilder.Cylinder(45, 380, 6, Orange), new Vector3(0, 30, 260), new Vector3(90, 0, 0));
        return cannonMesh = parts.Build("interceptor cannon");
    }

    /// <summary>The interceptor's doors slide open sideways, then its cannons' guns come out.</summary>
    static AnimationClip DoorsOpen()
    {
        var clip = new AnimationClip(DoorClip);
        // The first key equals the door's built x, so the door does not jump when the clip starts.
        // The 300 wide door then slides 260 outward: its inner edge goes from -410 to -670,
        // uncovering all but 20 of the 260 wide cannon box. A change to the cannon's x in
        // Interceptor must be repeated here.
        clip.SetCurve("body/door_L", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, -560f), (0.5f, -820f)));
        clip.SetCurve("body/door_R", AnimatedProperty.LocalPositionX, AnimationCurve.Through(TangentMode.Smooth, (0f, 560f), (0.5f, 820f)));
        // Fires on the last key, when the doors are fully open. The method is found by name, and
        // nameof makes a rename fail to compile rather than silently lose the event.
        clip.AddEvent(0.5f, nameof(interceptor.activateInterceptorGuns));
        return clip;
    }

    static AnimationClip CruiserDoor()
    {
        var clip = new AnimationClip("door_open");
        // The empty path means the object that carries the Animation, here the door itself, which
        // tilts from 0 to 50 degrees in 0.6 seconds. Moving the Animation to a parent would swing
        // that parent instead.
        clip.SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (0.6f, 50f)));
        return clip;
    }
}
