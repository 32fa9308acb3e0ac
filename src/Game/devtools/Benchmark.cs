using Starward.Platform.Raylib;

using System.Diagnostics;

namespace Starward.Game;

/// <summary>
/// Runs a scene headless for a fixed number of frames, flown by the playtest's pilot, and prints the frame step time
/// and the bytes allocated per frame, one `name: value` line each, so that runs can be compared. A load of N adds N
/// enemy-like objects to the scene, so the cost of a crowded level can be measured before its content exists.
/// </summary>
public static class Benchmark
{
    /// <summary>100 minutes of play: the steering script and the frame times are held for every frame.</summary>
    public const int MaxFrames = 360_000;

    /// <summary>Enough for any crowd worth measuring; each object is built up front.</summary>
    public const int MaxLoad = 5_000;

    /// <summary>The level whose busiest wave the bench flies unless told another: level 1's swarm, six formations at once.</summary>
    public const int BusiestLevel = 1;

    /// <summary>Frames the scripted pilot may fly, untimed, to reach a level's boss: longer than any level.</summary>
    public const int MaxFramesToBoss = 60_000;

    /// <summary>
    /// In the window, a flown level is measured from when this many enemies are on the screen, or, on a level whose
    /// headless run never had as many, from when it first had its most (<see cref="BusyThreshold"/>).
    /// </summary>
    public const int BusyOnScreen = 20;

    /// <summary>How far the window's pilot flies at most to find the busy wave, unless the headless run flew further.</summary>
    public const int MaxFramesToWave = 6_000;

    /// <summary>Unmeasured frames before the headless run: pools fill, the level starts, the ship flies in.</summary>
    const int SetUpFrames = 120;

    /// <param name="level">The level index flown, with the pilot's loadout for it; null flies what the data folder holds (a fresh one: the tutorial).</param>
    /// <param name="atBoss">The pilot flies the level, untimed, until its boss has risen and can be hit; the fight is
    /// measured to the level's end.</param>
    /// <param name="load">Objects added over the flight plane; any load, even none, measures the window from the level's start.</param>
    public static int Run(GameOptions options, int frames, bool withWindow, int? load = null, int? level = BusiestLevel, bool atBoss = false)
    {
        try
        {
            if (load is int given) ArgumentOutOfRangeException.ThrowIfNegative(given);
            Action? prepare = level is int n ? () => Playtest.Prepare(n, tutorial: false) : null;
            GameLauncher.StartForBench(options, window: false, prepare);
            AddLoad(load ?? 0);
            // The playtest's pilot, so the ship fights the level through; it looks at the screen before each timed
            // step, so the figures are the game's alone.
            var pilot = new Pilot();
            var next = default(InputFrame);
            var host = new HeadlessHost { InputScript = _ => next };
            int toBoss = 0;
            BossScript? boss = null;
            if (atBoss)
            {
                while ((boss = FightingBoss()) == null)
                {
                    if (++toBoss > MaxFramesToBoss || SceneManager.ActiveSceneName != GameScene.Name)
                    {
                        Console.Error.WriteLine($"error: the pilot met no boss on this level within {MaxFramesToBoss} frames");
                        return 1;
                    }
                    next = pilot.Next(host.FramesRun);
                    host.StepOne();
                }
            }
            else
            {
                for (int i = 0; i < SetUpFrames; i++)
                {
                    next = pilot.Next(host.FramesRun);
                    host.StepOne();
                }
            }
            // A player's level starts after the boot scene and the menu, by when the code is compiled and the content made.
            CodeWarmup.Wait();
            ContentWarmup.Wait();
            var times = new double[frames];
            long allocated = 0;
            int mostEnemies = 0, measured = 0;
            var sw = new Stopwatch();
            for (int i = 0; i < frames; i++, measured++)
            {
                // The fight ends with the level's round.
                if (boss != null && (!boss.IsAlive || CommonScript.Instance is not { endOfRound: false })) break;
                next = pilot.Next(host.FramesRun);
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.StepOne();
                sw.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = sw.Elapsed.TotalMilliseconds;
                mostEnemies = Math.Max(mostEnemies, EnemiesOnScreen());
            }
            if (measured < frames) Array.Resize(ref times, measured);
            Array.Sort(times);
            Console.WriteLine($"scene: {SceneManager.ActiveSceneName}");
            Console.WriteLine($"frames: {measured}");
            Console.WriteLine($"load: {load ?? 0}");
            Console.WriteLine($"level: {(level is int l ? l.ToString() : "as stored")}");
            if (atBoss)
            {
                Console.WriteLine($"frames_to_boss: {toBoss}");
                Console.WriteLine($"boss_defeated: {(boss!.bPhase2Destroyed ? "yes" : "no")}");
            }
            Console.WriteLine($"enemies_on_screen_max: {mostEnemies}");
            Console.WriteLine($"frame_step_median_ms: {Bench.Percentile(times, 0.5):F4}");
            Console.WriteLine($"frame_step_p99_ms: {Bench.Percentile(times, 0.99):F4}");
            Console.WriteLine($"alloc_bytes_per_frame: {allocated / (double)Math.Max(1, measured):F1}");
            // A load is itself the crowd: with one the window measures the level from its start, the stretch the load was
            // made to fill, so figures under load compare with those of a level without waves; a load of none is the
            // series' zero, measured the same way.
            if (withWindow && HasDisplay())
            {
                MeasureWindow(options, frames, load ?? 0, prepare, atBoss, load != null ? 0 : BusyThreshold(mostEnemies));
                MeasureSceneSwitches(options, level ?? BusiestLevel);
            }
            else if (withWindow) Console.WriteLine("window: skipped (no display)");
            return 0;
        }
        catch (Exception e)
        {
            return GameLauncher.Failed("the benchmark", e);
        }
    }

    /// <summary>The same scene in a real window, uncapped; skipped with a note when there is no display.</summary>
    /// <param name="atBoss">The pilot flies the level in the window, stepped at the headless frame time, unmeasured
    /// until the boss has risen; then the fight is measured. Otherwise a flown level is measured from its busy wave
    /// on, as the headless run flies it.</param>
    /// <param name="busy">Enemies on the screen from which a flown level is measured.</param>
    static void MeasureWindow(GameOptions options, int frames, int load, Action? prepare, bool atBoss, int busy)
    {
        GameLauncher.StartForBench(options, window: true, prepare);
        AddLoad(load);
        bool flown = atBoss || prepare != null;
        // As in the headless run, the pilot's reading of the screen is not the game's time (a finger costs nothing).
        var pilot = new Pilot();
        var piloting = new Stopwatch();
        InputFrame Steer(int frame)
        {
            piloting.Start();
            try { return pilot.Next(frame); }
            finally { piloting.Stop(); }
        }
        var window = flown
            ? GameLauncher.WindowOptions(new WindowHostOptions { VSync = false, TargetFps = 0, FixedFrameTime = HeadlessHost.FrameTime },
                new ScriptedInputModule(Steer))
            : GameLauncher.WindowOptions(Bench.UncappedOptions());
        using var host = new WindowHost(window);
        host.Open();
        for (int n = 0; atBoss && FightingBoss() == null; n++)
        {
            if (n == MaxFramesToBoss || !host.Frame())
            {
                Console.WriteLine("window: skipped (the pilot met no boss in the window)");
                return;
            }
        }
        // The headless flight met its busiest within its frames; the window's flies the same course.
        int maxToWave = Math.Max(MaxFramesToWave, SetUpFrames + frames);
        int toWave = 0;
        for (; !atBoss && flown && EnemiesOnScreen() < busy; toWave++)
        {
            if (toWave == maxToWave || SceneManager.ActiveSceneName != GameScene.Name || !host.Frame())
            {
                Console.WriteLine("window: skipped (the pilot met no busy wave in the window)");
                return;
            }
        }
        if (flown && !atBoss)
        {
            Console.WriteLine($"window_busy_enemies: {busy}");
            Console.WriteLine($"window_frames_to_busy: {toWave}");
        }
        long pilotBefore = piloting.ElapsedTicks;
        var result = Bench.Measure(host, Math.Min(frames, 1200), warmupFrames: flown && (atBoss || busy > 0) ? 0 : 120, excluded: piloting);
        Console.WriteLine($"window_fps: {result.WindowFps:F1}");
        Console.WriteLine($"window_frame_p99_ms: {result.P99FrameMilliseconds:F2}");
        Console.WriteLine($"window_frame_max_ms: {result.WorstFrameMilliseconds:F2}");
        Console.WriteLine($"window_frames_over_33ms: {result.FramesOverHitch}");
        if (flown)
            Console.WriteLine($"window_pilot_ms_per_frame: {(piloting.ElapsedTicks - pilotBefore) * 1000.0 / Stopwatch.Frequency / Math.Max(1, result.Frames):F3}");
        Console.WriteLine($"draw_calls_per_frame: {result.DrawCallsPerFrame:F1}");
        Console.WriteLine($"triangles_per_frame: {result.TrianglesPerFrame:F0}");
    }

    static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Frames a switch is followed into its new scene: the new scene's first uploads and its first busy frames.</summary>
    const int FramesIntoScene = 60;

    /// <summary>A switch that never reaches its scene (a fault) stops being watched after this many frames.</summary>
    const int MaxSwitchFrames = 3_000;

    /// <summary>
    /// The player's scene switches in the window at the player's own pace (real frame times, uncapped): from the boot
    /// to the hangar and on to the level through PLAY, and, with the tutorial still to fly, from the boot straight into
    /// it. Each prints its slowest frame, from the switch's first frame to <see cref="FramesIntoScene"/> frames into the
    /// new scene; <c>load_scene_max_frame_ms</c> is the slowest of all.
    /// </summary>
    static void MeasureSceneSwitches(GameOptions options, int level)
    {
        var boot = options with { Scene = LoadingScene.Name };
        double bootToHangar, hangarToLevel, bootToLevel;
        GameLauncher.StartForBench(boot, window: true, () => Playtest.Prepare(level, tutorial: false));
        using (var host = new WindowHost(GameLauncher.WindowOptions(Bench.UncappedOptions())))
        {
            host.Open();
            bootToHangar = SlowestFrameInto(host, MenuScene.Name);
            var menu = EngineObject.FindObjectOfType<menuMainScript>();
            if (menu == null)
            {
                Console.WriteLine("load_scene: skipped (the boot did not reach the hangar)");
                return;
            }
            menu.startGameScene(null);
            hangarToLevel = SlowestFrameInto(host, GameScene.Name);
        }
        GameLauncher.StartForBench(boot, window: true, () => Playtest.Prepare(0, tutorial: true));
        using (var host = new WindowHost(GameLauncher.WindowOptions(Bench.UncappedOptions())))
        {
            host.Open();
            bootToLevel = SlowestFrameInto(host, GameScene.Name);
        }
        Console.WriteLine($"load_scene_max_frame_ms: {Math.Max(bootToHangar, Math.Max(hangarToLevel, bootToLevel)):F1}");
        Console.WriteLine($"load_scene_boot_to_hangar_max_frame_ms: {bootToHangar:F1}");
        Console.WriteLine($"load_scene_hangar_to_level_max_frame_ms: {hangarToLevel:F1}");
        Console.WriteLine($"load_scene_boot_to_level_max_frame_ms: {bootToLevel:F1}");
    }

    /// <summary>Runs frames until <see cref="FramesIntoScene"/> of them have been in <paramref name="scene"/>; the slowest one's milliseconds.</summary>
    static double SlowestFrameInto(WindowHost host, string scene)
    {
        double slowest = 0;
        var clock = Stopwatch.StartNew();
        for (int n = 0, inScene = 0; inScene < FramesIntoScene && n < MaxSwitchFrames; n++)
        {
            long start = clock.ElapsedTicks;
            if (!host.Frame()) break;
            slowest = Math.Max(slowest, (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency);
            if (SceneManager.ActiveSceneName == scene && !Engine.World.IsSceneLoadPending) inScene++;
        }
        return slowest;
    }

    /// <summary>
    /// Enemies on the screen that make a flown level busy enough to measure in the window: <see cref="BusyOnScreen"/>
    /// where the headless run of the same flight met that many (level 1's swarm), else the most it met (a ground level's
    /// busiest wave has a handful), so every level is measured from its busiest stretch; none met, from the start.
    /// </summary>
    public static int BusyThreshold(int mostOnScreenHeadless) => Math.Clamp(mostOnScreenHeadless, 0, BusyOnScreen);

    /// <summary>The level's boss once it has risen and its centre can be hit; null before.</summary>
    static BossScript? FightingBoss() => EngineObject.FindObjectOfType<BossScript>() is { } boss && boss.centerCollision.Enabled ? boss : null;

    /// <summary>Flying enemies whose origin lies inside the screen; none outside the level scene (another scene
    /// benched, or the level over and left).</summary>
    static int EnemiesOnScreen()
    {
        if (SceneManager.ActiveSceneName != GameScene.Name) return 0;
        var pool = Pool.Instance;
        var cmn = CommonScript.Instance;
        if (pool == null || cmn == null) return 0;
        return Count(pool.enemy_1, cmn) + Count(pool.enemy_2a, cmn) + Count(pool.enemy_3_small, cmn) + Count(pool.enemy_3_big, cmn) + Count(pool.enemy_4, cmn);
    }

    static int Count(GameObject[] enemies, CommonScript cmn)
    {
        int n = 0;
        for (int i = 0; i < enemies.Length; i++)
        {
            if (!enemies[i].ActiveSelf) continue;
            var e = enemies[i].GetComponent<EnemyScript>();
            if (e != null && cmn.isPoinInScreen(e.screenPos)) n++;
        }
        return n;
    }

    static void AddLoad(int count)
    {
        if (count > 0) new GameObject("bench_load").AddComponent<BenchLoad>(l => l.count = count);
    }
}
