/*
 * Checks one component per test case: the case's name picks a lambda from a static dictionary, and
 * the lambda builds the objects, steps the level and compares what the component wrote with a
 * value worked out from the same frames. The cases share a single running level through the class
 * fixture, so its clock, ship and left-over objects carry on from one case to the next. For that
 * reason the expected values come from clocks summed while stepping, or from differences, and not
 * from absolute time. Small helpers create objects, give them a material and compare rotations or
 * viewing directions.
 */
using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// The components that no scene of ours places, each put on an object of its own in one running level (the finger
/// down, so the engine runs at full speed) and watched for a few frames: one row per component, by name.
/// </summary>
public sealed class UnplacedComponentTests(UnplacedComponentTests.Level level) : IClassFixture<UnplacedComponentTests.Level>
{
    /// <summary>
    /// xUnit builds this fixture once for the class and disposes it after the last case, so the
    /// level starts only once and its state outlives each row.
    /// </summary>
    public sealed class Level : IDisposable
    {
        public readonly GameRun Run = GameRun.Level();

        public Level()
        {
            Run.FlyIn(new Vector2(360f, 300f));
            // The health is set far above normal so that damage gathered over the frames of the
            // rows does not use it up and end the play they depend on.
            Run.Ship.max_health = Run.Ship.health = 1e9f;
        }

        public void Dispose() => Run.Dispose();
    }

    /// <summary>The clocks the components follow, summed over the frames stepped.</summary>
    sealed class Clocks
    {
        /// <summary>
        /// Engine adds up Time.DeltaTime and World the scaled delta, while Pace adds the bare game
        /// time scale once a frame, for components that move by a fixed amount per frame. At a
        /// scale of 1, ten frames give a Pace of 10.
        /// </summary>
        public float Engine, World, Pace;
        public int Frames;
    }

    /// <summary>What a row has at hand: the level and a stepper that sums the clocks.</summary>
    sealed class Row(GameRun run)
    {
        public readonly GameRun Run = run;
        public CommonScript Common => Run.Common;

        public Clocks Step(int frames)
        {
            var c = new Clocks();
            for (int i = 0; i < frames; i++)
            {
                // The clocks are read after the frame has run, so the sums hold the deltas the
                // components saw in that frame, even if a scale changes on the way.
                Run.Step();
                c.Engine += Time.DeltaTime;
                c.World += Common.scaledDelta;
                c.Pace += Common.gameTimeScale;
                c.Frames++;
            }
            return c;
        }

        public void StepSeconds(float seconds) => Run.StepSeconds(seconds);

        public static GameObject Object(string name = "unplaced") => new(name);

        /// <summary>An object with a renderer whose own material the component writes.</summary>
        public static Material Rendered(GameObject go)
        {
            // The shared material must be set first, because the Material read on the next line is
            // the renderer's own one, made from it. The row keeps that reference and reads back
            // through it what the component writes.
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legacy Shaders/Diffuse", go.Name);
            return go.GetComponent<Renderer>()!.Material!;
        }
    }

    /// <summary>
    /// Compares whole rotations, not Euler angles, so the result does not hang on how a turn is
    /// split over the axes. The degrees become radians first: 90 gives about 1.571.
    /// </summary>
    static void Turned(Transform t, Vector3 axis, float degrees) =>
        Assert.True(Rotations.Angle(t.Rotation, Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f)) < 0.05f,
            $"{t.GameObject.Name} is at {t.EulerAngles}, not {degrees} degrees about {axis}");

    /// <summary>A row for a component that turns: after a second of frames, by the degrees its clock gives.</summary>
    static Action<Row> Spins<T>(Action<T> set, Vector3 axis, Func<Clocks, Row, float> degrees) where T : Component, new() => r =>
    {
        var go = Row.Object();
        go.AddComponent(set);
        // The frames run inside the argument: degrees receives the clocks of r.Step(60), so the
        // turn is complete before Turned reads the rotation.
        Turned(go.Transform, axis, degrees(r.Step(60), r));
    };

    /// <summary>
    /// A dot product above 0.999 allows about 2.6 degrees between the forward axis and the line to
    /// the point. The point must differ from the position, or there is no direction to normalize.
    /// Roll about that line is not checked.
    /// </summary>
    static void Faces(Transform t, Vector3 point) =>
        Assert.True(Vector3.Dot(t.Forward, Vector3.Normalize(point - t.Position)) > 0.999f, $"{t.GameObject.Name} looks along {t.Forward}");

    /// <summary>
    /// Each entry is a lambda that touches the level only when its case runs. The indexer form
    /// means that a second entry under the same name would silently replace the first instead of
    /// throwing.
    /// </summary>
    static readonly Dictionary<string, Action<Row>> Rows = new()
    {
        // Turning at their own rates and clocks.
        [nameof(MC_AutoRotate)] = Spins<MC_AutoRotate>(c => c.rotation = new Vector3(0f, 90f, 0f), Vector3.UnitY, (t, _) => 90f * t.Engine),
        [nameof(RounderScript)] = Spins<RounderScript>(c => c.amount = 2f, Vector3.UnitX, (t, _) => 2f * t.Pace),
        [nameof(galaxy)] = Spins<galaxy>(_ => { }, Vector3.UnitZ, (t, _) => 2f * t.Engine),
        [nameof(segmentRotation)] = Spins<segmentRotation>(c => c.speed = 30f, Vector3.UnitZ, (t, r) => 30f * t.Engine * r.Common.gameTimeScale),
        [nameof(simple_rotate_around_local)] = Spins<simple_rotate_around_local>(c => c.rotationSpeed = 0.5f, Vector3.UnitZ, (t, _) => 0.5f * t.Frames),
        [nameof(LevelSpin)] = Spins<LevelSpin>(c => c.angle = 45f, Vector3.UnitZ, (t, r) => 45f * t.Engine * r.Common.gameTimeScale),

        // Facing the camera.
        [nameof(Billboard)] = r =>
        {
            var go = Row.Object();
            go.Transform.Position = new Vector3(500f, 0f, 3000f);
            go.AddComponent<Billboard>();
            r.Step(1);
            Faces(go.Transform, Camera.Main!.Transform.Position);
            // Facing alone leaves the roll open, so the sign of this product settles it: here up
            // must point into the lower half, while the Face_to_Camera row wants the upper half.
            Assert.True(Vector3.Dot(go.Transform.Up, -Vector3.UnitY) > 0f, "its up is not the world's down");
        },
        [nameof(Face_to_Camera)] = r =>
        {
            var go = Row.Object();
            go.Transform.Position = new Vector3(500f, 0f, 3000f);
            go.AddComponent<Face_to_Camera>();
            r.Step(1);
            Faces(go.Transform, Camera.Main!.Transform.Position);
            Assert.True(Vector3.Dot(go.Transform.Up, Vector3.UnitY) > 0f, "its up is not the world's up");
        },
        [nameof(FacePlaneTowardsCamera)] = r =>
        {
            var cam = Row.Object("other camera");
            cam.Transform.Position = new Vector3(-4000f, 2000f, 0f);
            var go = Row.Object();
            // The camera is created and handed over while the component is being set up, so the
            // direction is checked against this camera and not against Camera.Main.
            go.AddComponent<FacePlaneTowardsCamera>(c => c.cameraToFace = cam.AddComponent<Camera>());
            r.Step(1);
            Faces(go.Transform, cam.Transform.Position);
        },
        [nameof(player_shadow)] = r =>
        {
            var go = Row.Object();
            go.AddComponent<player_shadow>();
            r.Step(3);
            // The match is exact, with no tolerance, so the component has to take over the
            // player's position as it stands at the end of the frame.
            Assert.Equal(r.Common.player.Transform.Position, go.Transform.Position);
        },

        // Material animations.
        [nameof(OffsetChange)] = r =>
        {
            var go = Row.Object();
            var m = Row.Rendered(go);
            go.AddComponent<OffsetChange>(c => (c.speedConstant, c.speedRateX, c.speedRateY) = (0.01f, 1f, 2f));
            // Growth is per frame, not per second: ten frames give 0.01 × 1 × 10 = 0.1 in x, and
            // 0.5 + 0.01 × 2 × 10 = 0.7 in y, which is expected to start at a half.
            int n = r.Step(10).Frames;
            var at = m.GetTextureOffset("_Detail");
            Assert.Equal(0.01f * n, at.X, 4);
            Assert.Equal(0.5f + 0.02f * n, at.Y, 4);
        },
        [nameof(TextureOffsetAnim)] = r =>
        {
            var smooth = Row.Object();
            var m = Row.Rendered(smooth);
            // The two speeds differ so that the exchange of axes shows: 0.25 must turn up in x and
            // 0.5 in y, both negated.
            smooth.AddComponent<TextureOffsetAnim>(c => (c.scrollSpeedX, c.scrollSpeedY) = (0.5f, 0.25f));
            var tiled = Row.Object();
            var t = Row.Rendered(tiled);
            tiled.AddComponent<TextureOffsetAnim>(c => (c.continous, c.scrollSpeedX, c.scrollSpeedY, c.tilesX, c.tilesY) = (false, 1f, 1f, 4f, 4f));
            float world = r.Step(40).World;
            // The offset held for x drives the texture's y.
            var at = m.GetTextureOffset("_MainTex");
            Assert.Equal(-0.25f * world, at.X, 4);
            Assert.Equal(-0.5f * world, at.Y, 4);
            // One quarter tile for each quarter of world time.
            float steps = MathF.Floor(world / 0.25f + 1e-4f) * 0.25f;
            // World time is cut down to whole quarters: 0.66 s gives floor(2.64) × 0.25 = 0.5. The
            // small term added before the floor keeps a sum that lands just under a boundary from
            // counting one step short. Multiples of a quarter are exact in floating point, so no
            // tolerance is needed.
            Assert.Equal(new Vector2(steps, steps), t.GetTextureOffset("_MainTex"));
        },
        [nameof(wat)] = r =>
        {
            var shield = Row.Object("shield");
            var m = Row.Rendered(shield);
            var go = Row.Object();
            go.AddComponent<wat>(c => (c.iShield, c.iSpeed) = (shield, 3f));
            float engine = r.Step(30).Engine;
            // Only the fraction of speed times engine time is kept, so the offset stays from 0 up
            // to 1: after 0.5 s, 3 × 0.5 = 1.5 becomes 0.5.
            Assert.Equal(3f * engine - MathF.Floor(3f * engine), m.GetFloat("_Offset"), 3);
        },
        [nameof(animateDissolveShader)] = r =>
        {
            var wreck = Row.Object("wreck");
            var m = Row.Rendered(wreck);
            // The width is set before the component is added, since the component has to remember
            // it: it must read 0 while the wreck is whole and 0.2 again once the destruction
            // starts.
            m.SetFloat("_EdgeWidth", 0.2f);
            var go = Row.Object();
            var c = go.AddComponent<animateDissolveShader>(d => (d.mesh, d.animationSpeed, d.destroyTime) = ([wreck], new Vector2(1f, 2f), 2f));
            float engine = r.Step(10).Engine;
            Assert.Equal(0f, m.GetFloat("_EdgeWidth"));
            Assert.Equal(engine, m.GetTextureOffset("_NoiseTex").X, 4);
            // From here the alpha falls in a straight line over destroyTime, which is 2: half a
            // second of engine time leaves 1 - 0.5 / 2 = 0.75. The time is summed afresh because
            // the earlier ten frames do not count towards it.
            c.destroy = true;
            float since = r.Step(30).Engine;
            Assert.Equal(0.2f, m.GetFloat("_EdgeWidth"));
            Assert.Equal(1f - since / 2f, m.Color.A, 3);
        },
        [nameof(spriteAlpha)] = r =>
        {
            var go = Row.Object();
            var sprite = go.AddComponent<Sprite2D>();
            var c = go.AddComponent<spriteAlpha>();
            // setAlpha acts at once, with no frame in between, whereas setTargetAlpha only gives a
            // goal that the following frames approach.
            c.setAlpha(0.3f);
            Assert.Equal(0.3f, sprite.Color.A);
            c.setTargetAlpha(0f, 5f);
            r.Step(30);
            Assert.InRange(sprite.Color.A, 0f, 0.1f);
            // The sprite's own alpha is copied into the expected colour, so this line compares
            // only the red, green and blue with the component's colour.
            Assert.Equal(c.color with { A = sprite.Color.A }, sprite.Color);
        },
        [nameof(ExplosionsLight)] = r =>
        {
            var go = Row.Object();
            var light = go.AddComponent<Light>(l => l.Intensity = 2f);
            var c = go.AddComponent<ExplosionsLight>();
            // The light loses a tenth each frame, whatever the frame's length: five frames take 2
            // down to 2 × 0.59049 = 1.18098. addIntensity then adds its 1 immediately, giving
            // 2.18098.
            int n = r.Step(5).Frames;
            Assert.Equal(2f * MathF.Pow(0.9f, n), light.Intensity, 4);
            c.addIntensity(1f);
            Assert.Equal(2f * MathF.Pow(0.9f, n) + 1f, light.Intensity, 4);
        },

        // Animations held back.
        [nameof(AnimationDelayStart)] = r =>
        {
            var go = Row.Object();
            var clip = new AnimationClip("pop");
            clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 5f, 1f));
            // Automatic play is off, so only the delay component can start the clip. The clip is
            // five seconds long and therefore still playing when it is checked.
            var anim = go.AddComponent<Animation>(a => { a.PlayAutomatically = false; a.AddClip(clip); a.Clip = clip; });
            var c = go.AddComponent<AnimationDelayStart>(d => d.delay = 0.5f);
            r.Step(10);
            Assert.False(anim.IsPlaying());
            // The component switches itself off once its delay has run out, and that is the signal
            // waited for. The ten frames before this are well short of the half second.
            Steps.Until(() => r.Step(1), () => !c.Enabled, 2f, "the delay never ran out");
            Assert.True(anim.IsPlaying());
            Assert.True(c.time >= 0.5f);
        },
        [nameof(DelayAnimation)] = r =>
        {
            var go = Row.Object();
            var animator = go.AddComponent<Animator>();
            // The animator is enabled when added, so the component must first switch it off and
            // later on again. The row checks both halves.
            go.AddComponent<DelayAnimation>(d => d._fDelay = 0.5f);
            r.Step(10);
            Assert.False(animator.Enabled);
            Steps.Until(() => r.Step(1), () => animator.Enabled, 2f, "the animator was never switched on");
        },
        [nameof(DestroyAnimationManager)] = r =>
        {
            var go = Row.Object();
            // The object stays inactive while its children are built, so that the component starts
            // with all three in place when the object is activated.
            go.SetActive(false);
            var anims = new List<Animation>();
            for (int k = 0; k < 3; k++)
            {
                var child = GameObject.Create("part_" + k, go.Transform, Vector3.Zero);
                var clip = new AnimationClip("fall_" + k);
                clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 5f, -1f));
                // The clip is added but not assigned as the animation's Clip, unlike in the other
                // animation rows, so the component has to find out for itself what to play.
                anims.Add(child.AddComponent<Animation>(a => { a.PlayAutomatically = false; a.AddClip(clip); }));
            }
            go.AddComponent<DestroyAnimationManager>();
            go.SetActive(true);
            // No frame is stepped before this check: the animations must be started by the
            // activation itself.
            Assert.All(anims, a => Assert.True(a.IsPlaying()));
        },

        // Bodies pushed.
        [nameof(ExplosionPart)] = r =>
        {
            var go = Row.Object();
            GameObject.Create("smoke", go.Transform, Vector3.Zero);
            // With gravity off, any velocity found later comes from the component's push.
            var body = go.AddComponent<Rigidbody>(b => b.UseGravity = false);
            go.AddComponent<ExplosionPart>();
            r.Step(2);
            Assert.True(body.Velocity.Y > 0f, $"thrown {body.Velocity}");
            // Together with the two frames before, this passes the end of the part's life, after
            // which the whole object must be destroyed and not merely hidden.
            r.StepSeconds(4.2f);
            Assert.False(go.IsAlive);
        },
        [nameof(RandomForceOnEnable)] = r =>
        {
            var go = Row.Object();
            var body = go.AddComponent<Rigidbody>(b => b.UseGravity = false);
            go.AddComponent<RandomForceOnEnable>();
            r.Step(2);
            Assert.True(body.Velocity.Y > 0f, $"pushed {body.Velocity}");
            // Vector3 is a value type, so this keeps the first push while the body goes on
            // changing. Hiding and showing the object must push again on top of it.
            var first = body.Velocity;
            go.SetActive(false);
            go.SetActive(true);
            r.Step(2);
            Assert.True(body.Velocity.Y > first.Y, "a second showing pushed it no further");
        },
        [nameof(Accelerometer)] = r =>
        {
            var go = Row.Object();
            var body = go.AddComponent<Rigidbody>(b => b.UseGravity = false);
            var c = go.AddComponent<Accelerometer>();
            r.Step(5);
            // Without an acceleration the body must stay exactly at rest. That makes the later
            // velocity attributable to the value set next, and its y must remain exactly 0.
            Assert.Equal(Vector3.Zero, body.Velocity);
            c.acceleration = new Vector3(1f, 0f, 0f);
            r.Step(5);
            Assert.True(body.Velocity.X > 0f && body.Velocity.Y == 0f, $"pushed {body.Velocity}");
        },

        // Recorded on creation.
        [nameof(TrailTimeScale)] = r =>
        {
            var go = Row.Object();
            go.AddComponent<TrailRenderer>(t => t.Time = 0.7f);
            go.AddComponent<ParticleSystem>(p => p.EmissionRate = 33f);
            // The component goes on last because it reads the trail and the particle system as it
            // is created. The values are compared without stepping a frame.
            var c = go.AddComponent<TrailTimeScale>();
            Assert.Equal((0.7f, 33f), (c.trailTime, c.emissionRate));
        },
        [nameof(ShotParticles)] = r =>
        {
            var go = Row.Object();
            var p = go.AddComponent<ParticleSystem>(s => s.PlayOnAwake = false);
            go.AddComponent<ShotParticles>();
            // Stopping the system first makes the test mean something: only the hide and show that
            // follow can have set it playing again, from time 0.
            p.Stop();
            go.SetActive(false);
            go.SetActive(true);
            Assert.True(p.IsPlaying);
            Assert.Equal(0f, p.Time);
        },

        // Pickups of the older kind.
        [nameof(BonusScript)] = r =>
        {
            var go = Row.Object();
            var child = GameObject.Create("glow", go.Transform, Vector3.Zero);
            var c = go.AddComponent<BonusScript>();
            r.Step(5);
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            // Removal doubles the scale at once and then shrinks it over the given half second.
            // Ten frames later it must lie between the ends, and after a further half second the
            // object is gone together with its child.
            c.removeFromScene(0.5f);
            Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
            r.Step(10);
            Assert.InRange(go.Transform.LocalScale.X, 0.1f, 1.99f);
            r.StepSeconds(0.5f);
            Assert.False(go.IsAlive || child.IsAlive);
        },
        [nameof(CoinScript)] = r =>
        {
            var ship = r.Common.player.Transform.Position;
            var near = Row.Object("near");
            // The coin starts about 2121 units away (1500 × √2). The limit checked after five
            // frames is 1500 × 1.41 = 2115, so it needs to come only some 6 units closer to pass.
            near.Transform.Position = ship + new Vector3(1500f, 0f, 1500f);
            near.AddComponent<CoinScript>();
            var far = Row.Object("far");
            far.Transform.Position = ship + new Vector3(6000f, 0f, 0f);
            far.AddComponent<CoinScript>();
            r.Step(5);
            Assert.True(Vector3.Distance(near.Transform.Position, r.Common.player.Transform.Position) < 1500f * 1.41f, "the coin was not drawn in");
            // A taken coin is deactivated, not destroyed, so ActiveSelf is what tells. The far
            // coin, 6000 units off, must still be active by then.
            Steps.Until(() => r.Step(1), () => !near.ActiveSelf, 10f, "the ship never took the coin");
            Assert.True(far.ActiveSelf);
        },

        // Set up by the level's quality.
        [nameof(disable_when_low)] = r =>
        {
            Assert.True(Row.Object().AddComponent<disable_when_low>().GameObject.ActiveSelf);
            // The flag belongs to the level all rows share, so it is put back in a finally block
            // even when the assertion fails. The component reads it while being added, which is
            // why no frame is stepped.
            r.Common.camScript.LOW_QUALITY = true;
            try { Assert.False(Row.Object().AddComponent<disable_when_low>().GameObject.ActiveSelf); }
            finally { r.Common.camScript.LOW_QUALITY = false; }
        },
        [nameof(SegmentHandler)] = r =>
        {
            var model = Row.Object("model");
            Row.Object("piece").AddComponent<SegmentHandler>(s => s.model = model);
            Assert.False(model.ActiveSelf);
        },

        // Shots of the older kind.
        [nameof(shotScript)] = r =>
        {
            var go = Row.Object();
            go.Transform.LocalScale = new Vector3(50f);
            var c = go.AddComponent<shotScript>(s => s.nullPos = new Vector3(0f, -99999f, 0f));
            r.Step(1);
            Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
            // The first frame has brought the scale to zero. Ten direct calls must grow it back to
            // the 50 it had when the component was added, so the component has to remember that
            // size.
            for (int i = 0; i < 10; i++) c.updateScale();
            Assert.Equal(new Vector3(50f), go.Transform.LocalScale);
            // The component's Destroy retires the shot for reuse: the object is switched off and
            // moved to nullPos, but not destroyed.
            c.Destroy();
            Assert.False(go.ActiveSelf);
            Assert.Equal(new Vector3(0f, -99999f, 0f), go.Transform.Position);
        },
        [nameof(EnemyShotScript)] = r =>
        {
            var ship = r.Common.player.Transform.Position;
            var still = Row.Object("still");
            var flying = Row.Object("flying");
            var gone = Row.Object("out of play");
            // Both shots start at the same point, so whatever the world's scrolling does to them
            // cancels out in the difference of their z, and only the flight remains.
            still.Transform.Position = flying.Transform.Position = ship + new Vector3(3000f, 0f, 4000f);
            gone.Transform.Position = new Vector3(0f, 0f, 20000f);
            // Their rays from the camera hit nothing (a hit ends a shot).
            still.AddComponent<EnemyShotScript>(e => e.layerMask = 0);
            flying.AddComponent<EnemyShotScript>(e => (e.shotSpeed, e.layerMask) = (600f, 0));
            gone.AddComponent<EnemyShotScript>(e => e.layerMask = 0);
            // Ten frames of a sixtieth are about 0.167 s, so at a game scale of 1 the flying shot
            // gains about 600 × 0.167 = 100 units. The comparison rounds to whole units.
            float engine = r.Step(10).Engine;
            // Both scroll with the world; the shot flies on along its z.
            Assert.Equal(600f * engine * r.Common.gameTimeScale, flying.Transform.Position.Z - still.Transform.Position.Z, 0);
            Assert.False(gone.ActiveSelf);
        },
        [nameof(RageEnergy)] = r =>
        {
            var ship = r.Common.camScript.playerPos;
            var go = Row.Object();
            go.Transform.Position = new Vector3(ship.X + 200f, ship.Y + 200f, 5f);
            go.AddComponent<RageEnergy>();
            int Coins() => r.Run.Sound.PlayedClips().Count(c => c == LevelSounds.Coin.Name);
            // The level keeps its record of played sounds across rows, so the row waits for the
            // count to rise above this starting value, not for a first coin sound.
            int coins = Coins();
            Steps.Until(() => r.Step(1), () => Coins() > coins, 5f, "the ship never drew the orb in");
            Assert.True(Vector2.Distance(new Vector2(go.Transform.Position.X, go.Transform.Position.Y), r.Common.camScript.playerPos) < 60f * r.Common.ratioW + 1f);
        },
        [nameof(PlayerUI)] = r =>
        {
            var go = Row.Object();
            var sprite = go.AddComponent<Sprite2D>();
            var ship = r.Run.Ship;
            // A shield of 40 with a full hitCounter must show as an alpha of 0.4. Once the counter
            // is 0, the overlay fades over the following frames.
            ship.shield = 40f;
            ship.hitCounter = 1f;
            var ui = go.AddComponent<PlayerUI>(u => (u.player, u.player_model, u.camera, u.texture) = (r.Common.player, ship.GameObject, Camera.Main, sprite));
            r.Step(1);
            Assert.Equal(0.4f, sprite.Color.A, 3);
            ship.hitCounter = 0f;
            r.Step(10);
            Assert.True(ui.alpha < 1f && sprite.Color.A < 0.4f, "the overlay did not fade");
        },
        [nameof(DestroyWhenInvisible)] = r =>
        {
            var debris = Row.Object("debris");
            var a = GameObject.Create("a", debris.Transform, Vector3.Zero).AddComponent<DestroyWhenInvisible>();
            var b = GameObject.Create("b", debris.Transform, Vector3.Zero);
            // Called on one piece, the component's Destroy must take the sibling b along, although
            // b carries no such component, and leave the parent alive.
            a.Destroy();
            r.Step(1);
            Assert.False(a.GameObject.IsAlive || b.IsAlive);
            Assert.True(debris.IsAlive);
        },
        [nameof(ParticleRings)] = r =>
        {
            const string ring = "test/particle_ring";
            Resources.RegisterTemplate(ring, () =>
            {
                var root = new GameObject("ring");
                root.AddComponent<ParticleSystem>(p => p.EmissionRate = 50f);
                return root;
            });
            var go = Row.Object();
            var c = go.AddComponent<ParticleRings>(p => (p.ringEffect, p.spawnRate, p.numberOfRings) = (Resources.LoadTemplate(ring), 0.5f, 2));
            r.Step(2);
            Assert.Equal(1, c.spawned);
            // The template emits 50, yet the ring just spawned must read 0, so the component
            // changes the rate on the copy it places under its own object.
            Assert.Equal(0f, go.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.EmissionRate);
            r.StepSeconds(2f);
            Assert.Equal(2, c.spawned);
        },
        [nameof(MC_SwitchTexture)] = r =>
        {
            var m = new Material("Legacy Shaders/Diffuse", "preview");
            Texture2D[] textures = [new Texture2D(2, 2), new Texture2D(2, 2)];
            var c = Row.Object().AddComponent<MC_SwitchTexture>(s => (s.linkedMat, s.textures, s.screenRect) = (m, textures, new Rect(0f, 0f, 720f, 1280f)));
            var at = new Vector2(360f, 300f);
            // The fixture keeps the finger down, so it is lifted first to make the next touch a
            // new press. The rectangle covers the touched point, and one press moves the index
            // from 0 to 1.
            r.Run.Touch(at, held: false);
            r.Run.Touch(at, held: true);
            Assert.Equal(1, c.index);
            Assert.Same(textures[1], m.GetTexture("_MatCap"));
        },

        // Readouts and tools.
        [nameof(fpscounter)] = r =>
        {
            var go = Row.Object();
            var text = go.AddComponent<TextMesh2D>();
            go.AddComponent<fpscounter>(f => f.updateInterval = 0.25f);
            r.StepSeconds(0.5f);
            // The expected text is built from the run's fixed frame length, with the invariant
            // culture so that the decimal sign does not depend on the machine.
            Assert.Equal((1f / GameRun.Frame).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " FPS", text.Text);
            // With no TextMesh2D beside it, the counter has nowhere to write and must switch
            // itself off.
            var bare = Row.Object().AddComponent<fpscounter>();
            r.Step(1);
            Assert.False(bare.Enabled);
        },
        [nameof(DrawPlanetOrbit)] = r =>
        {
            var go = Row.Object();
            GameObject.Create("planet", go.Transform, Vector3.Zero).Transform.LocalPosition = new Vector3(0f, 0f, 800f);
            var line = go.AddComponent<LineRenderer>();
            go.AddComponent<DrawPlanetOrbit>(d => d.semgents = 24f);
            r.Step(1);
            // An orbit of 24 segments takes 25 points, one more than the segments, since each
            // segment needs a point at both ends.
            Assert.Equal(25, line.PositionCount);
            Assert.False(line.UseWorldSpace);
        },
        [nameof(PlayOnKeyPress)] = r =>
        {
            var go = Row.Object();
            var clip = new AnimationClip("show");
            clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 5f, 1f));
            var anim = go.AddComponent<Animation>(a => { a.PlayAutomatically = false; a.AddClip(clip); a.Clip = clip; });
            go.AddComponent<PlayOnKeyPress>();
            r.Step(2);
            Assert.False(anim.IsPlaying());
            // The finger stays down along with the key, so that the level keeps running at full
            // speed while the press is read.
            r.Run.Touch(new Vector2(360f, 300f), held: true, keys: KeyCode.Space);
            r.Step(1);
            Assert.True(anim.IsPlaying());
        },
        [nameof(MoveCamera)] = r =>
        {
            var cam = Row.Object("viewer");
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var target = Row.Object("target");
            Row.Object().AddComponent<MoveCamera>(m => (m.camera, m.target, m.speed) = (cam, target, 90f));
            r.Step(1);
            Faces(cam.Transform, target.Transform.Position);
            for (int i = 0; i < 30; i++) r.Run.Touch(new Vector2(360f, 300f), held: true, keys: KeyCode.LeftArrow);
            // The camera began 10 units from the target. Keeping that distance while x leaves 0
            // shows a circling movement and not a sideways slide.
            Assert.Equal(10f, Vector3.Distance(cam.Transform.Position, target.Transform.Position), 2);
            Assert.True(cam.Transform.Position.X != 0f, "the camera did not orbit");
        },
    };

    /// <summary>
    /// The case names are taken from the dictionary's keys, so a row added there becomes a test
    /// without further registration.
    /// </summary>
    public static TheoryData<string> Names => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_component_no_scene_places_still_does_its_work(string component) => Rows[component](new Row(level.Run));
}
