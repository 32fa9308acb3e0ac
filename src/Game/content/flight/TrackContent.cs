using System.Numerics;

namespace Starward.Game;

/// <summary>The level's track: the segment generator, its pieces and markers, and the pools on "Common".</summary>
public static class TrackContent
{
    public const string SegmentPathPrefix = "prefabs/level/segments/";
    public const string FogSprites = "sprites/level/fog";
    /// <summary>Main levels of the ship's weapons; one shot template each.</summary>
    public const int WeaponMainLevels = 3;

    /// <summary>The ship's content registers the shots under these paths.</summary>
    public const string ShotPathPrefix = "prefabs/level/shots/";

    static readonly string[] PlayerShotNames = ["plasma", "minigun", "laser"];
    static readonly string[] EnemyShotNames = ["enemy_red_dot", "enemy_red_fast", "enemy_green_dot", "enemy_flame"];

    /// <summary>The ship's shot of gun 1 (Plasma), 2 (Minigun) or 3 (Laser) at a weapon main level from 0.</summary>
    public static string PlayerShotPath(int gun, int mainLevel) => $"{ShotPathPrefix}{PlayerShotNames[gun - 1]}_{mainLevel}";

    /// <summary>Enemy shot 1 (red dot), 2 (fast red), 3 (green dot) or 4 (flame), in the pool's order.</summary>
    public static string EnemyShotPath(int kind) => ShotPathPrefix + EnemyShotNames[kind - 1];

    /// <summary>Adds the track's objects to the level scene; <paramref name="common"/> is the controller's object.</summary>
    public static void Build(GameObject common)
    {
        var data = LoadData();
        HazardContent.Register();
        BossContent.Register();

        common.AddComponent<LevelSetup>(s => s.fogColor = [.. data.Fog]);
        AddPool(common);

        var generator = new GameObject("SegmentGenerator");
        var segments = Segments(data);
        var asteroidField = AsteroidContent.Generator();
        generator.AddComponent<SegmentGenerator>(g =>
        {
            g.random = data.Random;
            g.segments = segments;
            g.segmentCenter = data.Center;
            g.segmentHeight = data.Height;
            g.levelOrder = [.. data.LevelOrder];
            g.levelMusic = [.. data.LevelMusic];
            g.levelEndDialog = [.. data.LevelEndDialog];
            g.asteroidGenerator = asteroidField;
        });

        // Switched off by the generator in levels without asteroids; the background rocks start between the
        // ground and the ship's plane, far ahead.
        var parallax = new GameObject("AsteroidParallaxGenerator");
        parallax.Transform.Position = new Vector3(0f, -1800f, 40000f);
        parallax.AddComponent<AsteroidParallaxGenerator>();

        AddFog();
    }

    /// <summary>The piece templates of the set the level of <paramref name="x"/> flies, and whether it has asteroids.</summary>
    public static (Template[] Pieces, bool Asteroids) LevelSet(X x) => LevelSet(x, LoadData());

    /// <inheritdoc cref="LevelSet(X)"/>
    /// <param name="data">The level data, as <see cref="LoadData()"/> reads it (plain data, readable on any thread).</param>
    public static (Template[] Pieces, bool Asteroids) LevelSet(X x, TrackData data)
    {
        // The templates the pieces place, as the build registers them.
        HazardContent.Register();
        BossContent.Register();
        var segments = Segments(data);
        int index = SegmentGenerator.SetFor(x, [.. data.LevelOrder]);
        var set = (uint)index < (uint)segments.Length ? segments[index] : null;
        return (set?.segment ?? [], set?.asteroids ?? false);
    }

    /// <summary>The packaged level data; faulty data is reported and the level flies a plain stand-in track instead.</summary>
    public static TrackData LoadData() => LoadData(() => TrackDataLoader.LoadPackaged(SegmentGenerator.DefaultSegmentLength));

    internal static TrackData LoadData(Func<TrackData> load)
    {
        try
        {
            return load();
        }
        catch (TrackDataException e)
        {
            Log.Error($"the level data is faulty, the level flies a plain track instead: {e.Message}");
            return StandInData();
        }
    }

    static TrackData StandInData()
    {
        TrackMarkerData[] guns = [new(TrackMarkerKind.Guns, 0f, 0f, 0) { GunsOn = true }];
        // Flown in order, so the level ends at the finish of its last piece.
        TrackMarkerData[] finish = [new(TrackMarkerKind.Finish, SegmentGenerator.DefaultSegmentLength * 0.9f, 0f, 0)];
        TrackPieceData[] pieces =
        [
            new("plates", 0, guns, 0), new("trench", 0, [], 0), new("towers", 0, [], 0), new("pipes", 0, finish, 0),
        ];
        var set = new TrackSetData(0, false, pieces, "(stand-in)");
        var sets = new Dictionary<int, TrackSetData> { [0] = set, [SegmentGenerator.TutorialSet] = set with { Index = SegmentGenerator.TutorialSet } };
        return new TrackData(false, 0f, -2500f, [1], [1], [], [new Color(0.5f, 0.6f, 0.75f, 0.4f)], sets);
    }

    static SegmentType?[] Segments(TrackData data)
    {
        int count = 0;
        foreach (var index in data.Sets.Keys) count = Math.Max(count, index + 1);
        var segments = new SegmentType?[count];
        const float length = SegmentGenerator.DefaultSegmentLength;
        foreach (var (index, set) in data.Sets)
        {
            var templates = new Template[set.Pieces.Count];
            for (int p = 0; p < templates.Length; p++)
            {
                var piece = set.Pieces[p];
                int pieceIndex = p;
                string path = $"{SegmentPathPrefix}set{index}/{p}_{piece.Style}";
                templates[p] = new Template(path, () => BuildPiece(piece, index, pieceIndex, length, data));
            }
            segments[index] = new SegmentType { segment = templates, asteroids = set.Asteroids };
        }
        return segments;
    }

    static GameObject BuildPiece(TrackPieceData piece, int set, int index, float length, TrackData data)
    {
        var root = new GameObject($"segment_{set}_{index}_{piece.Style}");
        root.AddComponent<cityScript>();
        TrackPieces.AddScenery(root, piece.Style, piece.Variant, length, set * 7919 + index * 104729 + piece.Variant * 131 + Array.IndexOf(TrackPieces.Styles, piece.Style));
        foreach (var m in piece.Markers)
        {
            // Markers give their place from the piece's start; the piece is centred on its origin.
            var at = new Vector3(m.X, 0f, m.At - length * 0.5f);
            switch (m.Kind)
            {
                case TrackMarkerKind.Guns:
                    GameObject.Create(m.GunsOn ? "guns_on" : "guns_off", root.Transform, at).AddComponent<gunManager>(g => g.active = m.GunsOn);
                    break;
                case TrackMarkerKind.Speed:
                    GameObject.Create("speed_change", root.Transform, at).AddComponent<SpeedChange>(s =>
                    {
                        s.speed = m.Speed;
                        s.returnTime = m.ReturnTime;
                    });
                    break;
                case TrackMarkerKind.Building:
                    var marker = GameObject.Create("building", root.Transform, at);
                    marker.Transform.LocalEulerAngles = new Vector3(0f, m.Turn, 0f);
                    marker.AddComponent<GenerateBuilding>(b =>
                    {
                        b.type = (BuildingType)m.BuildingKinds;
                        b.gunDelay = m.GunDelay;
                        b.startingLevel = m.StartingLevel;
                    });
                    break;
                case TrackMarkerKind.Hazard:
                    HazardContent.Place(root, m.HazardKind, at);
                    break;
                case TrackMarkerKind.Boss:
                    BossContent.Place(root, at);
                    break;
                case TrackMarkerKind.Field:
                    GameObject.Create("asteroid_checkpoint", root.Transform, at).AddComponent<AsteroidCheckpoint>(c =>
                    {
                        c.speed = m.FieldSpeed;
                        c.angle = m.FieldAngle;
                        c.scale = m.FieldScale;
                        c.delay = m.FieldDelay;
                        c.variance = m.FieldVariance;
                    });
                    break;
                case TrackMarkerKind.Finish:
                    GameObject.Create("finish", root.Transform, at).AddComponent<WinPosition>();
                    TrackPieces.AddFinishGate(root, at.Z);
                    break;
                case TrackMarkerKind.Wave:
                    // Enemies fly on the ship's plane, above the ground the piece lies on.
                    WaveContent.AddSpawnPoint(root, m, new Vector3(at.X, -data.Height, at.Z), data.Scripts[m.Wave!.Script]);
                    break;
            }
        }
        return root;
    }

    static void AddPool(GameObject common)
    {
        Template enemy1 = EnemyContent.Enemy(0), enemy2a = EnemyContent.Enemy(1), enemy3 = EnemyContent.Enemy(2),
            interceptor = EnemyContent.Enemy(3), cruiser = EnemyContent.Enemy(4);
        var buildings = TrackBuildings.Create();
        var (coin, repair, bigCoin) = PickupContent.Register();
        var enemyMissile = MissileContent.EnemyMissile();
        var playerMissile = MissileContent.Rocket();
        var mine = MineContent.Register();
        var asteroidBig = AsteroidContent.Big();
        var asteroidSmall = AsteroidContent.Small();

        // The shots are the ship's content; until it registers them their pools stay empty.
        var missing = new List<string>();
        Template? Shot(string path)
        {
            var t = Resources.LoadTemplate(path);
            if (t == null) missing.Add(path);
            return t;
        }
        var shots1 = new Template?[WeaponMainLevels];
        var shots2 = new Template?[WeaponMainLevels];
        var shots3 = new Template?[WeaponMainLevels];
        for (int level = 0; level < WeaponMainLevels; level++)
        {
            shots1[level] = Shot(PlayerShotPath(1, level));
            shots2[level] = Shot(PlayerShotPath(2, level));
            shots3[level] = Shot(PlayerShotPath(3, level));
        }
        var enemyShots = new Template?[4];
        for (int k = 0; k < 4; k++) enemyShots[k] = Shot(EnemyShotPath(k + 1));
        if (missing.Count > 0) Log.Warn($"shot templates not registered, their pools stay empty: {string.Join(", ", missing)}");

        common.AddComponent<Pool>(p =>
        {
            p.enemies = [enemy1, enemy2a, enemy3, interceptor, cruiser];
            p.buildings = buildings;
            p.coins = coin;
            p.coinsHP = repair;
            p.coins_big = bigCoin;
            p.playerShot1 = shots1;
            p.playerShot2 = shots2;
            p.playerShot3 = shots3;
            p.__2DEnemyShot_1 = enemyShots[0];
            p.__2DEnemyShot_2 = enemyShots[1];
            p.__2DEnemyShot_3 = enemyShots[2];
            p.__2DEnemyShot_4 = enemyShots[3];
            p.enemy_missile_1 = enemyMissile;
            p.player_missile_1 = playerMissile;
            p.enemy_mine = mine;
            p.asteroidsBig = asteroidBig;
            p.asteroidsSmall = asteroidSmall;
        });
    }

    static void AddFog()
    {
        const int size = 256;
        var fog = new SpriteAtlasBuilder(padding: 0).Add("fog", size, size, FogPixel, new Vector2(0f, size)).Build(FogSprites);
        Resources.Register(FogSprites, fog);

        GameObject Image(string name)
        {
            var go = new GameObject(name) { Layer = PoolContent.ScreenLayer };
            go.AddComponent<Sprite2D>().SetSprite(fog, "fog");
            // Measures the image for the fog's set-up, which then removes it.
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(size, size, 1f);
            box.Center = new Vector3(size * 0.5f, -size * 0.5f, 0f);
            return go;
        }
        var second = Image("mist_2");
        var first = Image("mist");
        first.AddComponent<MistScript>(m => m.mistSprite2 = second);
    }

    /// <summary>Soft cloud banks: white with a noisy alpha that repeats from the top row to the bottom one.</summary>
    static Color FogPixel(int x, int y)
    {
        float u = x / 256f, v = y / 256f;
        float n = 0f, amp = 0.5f;
        for (int octave = 1; octave <= 4; octave++)
        {
            float f = octave * 2f;
            n += amp * (0.5f + 0.5f * MathF.Sin(MathF.PI * 2f * (v * f + 0.37f * octave) + 3f * MathF.Sin(MathF.PI * 2f * u * octave + octave)));
            amp *= 0.5f;
        }
        // Thicker toward the sides, thin over the middle of the play area.
        float side = MathF.Abs(u - 0.5f) * 2f;
        float alpha = MathUtil.Clamp01((n - 0.35f) * 1.2f) * (0.35f + 0.65f * side * side);
        return new Color(1f, 1f, 1f, alpha);
    }
}
