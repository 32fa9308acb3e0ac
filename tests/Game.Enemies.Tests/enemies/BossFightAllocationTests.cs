namespace Starward.Game.Tests;

public sealed class BossFightAllocationTests
{
    /// <summary>
    /// The last story level's fight, from the centre's rise to the fall onto the arena floor, with both of its
    /// dialogs (the flip's and the fall's) opened and tapped away: a second fight in the process (the first paid
    /// the first uses of its code) allocates nothing. Sequences started by name, the dialog windows built when they
    /// open and the parts' first target records each cost hundreds of bytes to tens of kilobytes.
    /// </summary>
    [Fact]
    public void A_boss_fight_and_its_dialogs_allocate_nothing_from_the_rise_to_the_fall()
    {
        Fight();
        Allocations.AssertNone(Fight(), "second");
    }

    /// <summary>Bytes allocated in each second of one fight on level index 19, whose fight opens two dialogs.</summary>
    static List<long> Fight()
    {
        using var run = new BossArenaRun(level: CommonScript.StoryLevels - 1);
        // The test run's recording device and log listener keep what they are given; the game's keep nothing.
        Audio.Device = new NullAudioDevice();
        Log.LineWritten -= run.Structures.Run.LogLines.Add;
        // The ship's hits are the HUD's business (its cracks show at low health): this one takes no harm.
        var ship = run.Common.playerScript;
        ship.max_health = ship.health = 1e9f;
        var boss = run.Boss;
        var segments = run.Segments;
        var seconds = new List<long>(256);
        long before = 0;
        int frame = 0;
        void Step()
        {
            run.Step();
            if (++frame % 60 != 0) return;
            long now = GC.GetAllocatedBytesForCurrentThread();
            seconds.Add(now - before);
            before = now;
        }
        // Made before the fight: the conditions below allocate nothing when they are asked.
        Func<bool> risen = () => boss.centerCollision.Enabled;
        Func<bool> flipped = () => boss.bPhase2;
        Func<bool> dialogOpen = () => EngineObject.FindObjectOfType<DialogManager>() is { dialogToShow: >= 1 };
        Func<bool> dialogClosed = () => EngineObject.FindObjectOfType<DialogManager>() == null;
        Func<bool> cannonsOut = () => boss.activeBottomGun;
        Func<bool> broken = () => boss.bPhase2Destroyed;
        Func<bool> landed = () => boss.collide;
        Func<bool> ended = () => run.Common.endOfRound;
        // The arena was just made: its first frame lists and starts its parts.
        run.Step();
        Action step = Step;
        before = GC.GetAllocatedBytesForCurrentThread();

        // The parts go down one by one, half a second apart, as under the ship's fire.
        void Down(DestructablePart part)
        {
            BossArenaRun.Kill(part);
            for (int i = 0; i < 30; i++) Step();
        }
        Steps.Until(step, risen, 8f, "the centre never became hittable");
        Down(boss.centerDestructable);
        foreach (var s in segments) Down(s.flamethrowerHP);
        Steps.Until(step, flipped, 2f, "phase 2 never began");
        TapAway(dialogOpen, dialogClosed, step, "the flip's dialog never opened", "the flip's dialog never closed");
        Steps.Until(step, cannonsOut, 20f, "the bottom gun never came out");
        Down(boss.centerBottomGunPart);
        foreach (var s in segments)
        {
            Down(s.cannonPart);
            Down(s.bottomPart1);
            Down(s.bottomPart2);
        }
        Steps.Until(step, broken, 1f, "the boss never broke up");
        TapAway(dialogOpen, dialogClosed, step, "the fall's dialog never opened", "the fall's dialog never closed");
        Steps.Until(step, landed, 30f, "the boss never landed");
        var fight = seconds.ToList();
        Steps.Until(step, ended, 5f, "the level never ended");
        return fight;
    }

    /// <summary>Waits for the dialog to show its first item, then taps until it closes.</summary>
    static void TapAway(Func<bool> open, Func<bool> closed, Action step, string neverOpened, string neverClosed)
    {
        Steps.Until(step, open, 20f, neverOpened);
        for (int taps = 0; taps < 20 && !closed(); taps++)
        {
            EngineObject.FindObjectOfType<DialogManager>()?.modalClicked();
            for (int i = 0; i < 60; i++) step();
        }
        if (!closed()) Assert.Fail(neverClosed);
    }
}
