/*
 * Feeds small track texts through TrackDataLoader and checks what comes out: the steps of a
 * script, the settings of a wave marker, or the message of a refusal. Parse joins the test's own
 * script and set texts to the shared tables and tutorial, and Set wraps one wave line in a minimal
 * set. The expected messages quote file names and line numbers, so they depend on the layout of
 * those texts. The last test loads the packaged tracks instead and checks the waves of every set
 * in the level order and of the tutorial.
 */
namespace Starward.Game.Tests;

public sealed class WaveDataTests
{
    const float L = SegmentGenerator.DefaultSegmentLength;

    const string Tables = TrackDataTests.Tables, Tutorial = TrackDataTests.Tutorial;

    const string Scripts = """
        script dive
          GUNS_ACTIVE
          SPIN 40 RADIUS 0.5
        """;

    static TrackData Parse(string set, string scripts = Scripts) =>
        TrackDataLoader.Parse([("levels.track", Tables), ("scripts.track", scripts), ("set00.track", set), ("set12.track", Tutorial)], L);

    static string Set(string wave) => $"""
        set 0
        piece plates
          {wave}
        piece trench
        piece towers
        """;

    [Fact]
    public void Scripts_and_waves_are_read_with_their_steps_options_and_settings()
    {
        var data = Parse(Set("wave ENEMY_2a script dive count 5 shape F_1 spacing 600 speed 1.2 turn 90 life destroy formation 3 bonus credits win yes mirror yes from 2 at 4000 x -2000"),
            """
            script dive
              GUNS_ACTIVE
              SPIN 40 RADIUS 0.5
              TRANSLATE X 100 Y 0 SPEED 1000
              ENEMY_SPECIAL OPEN_DOOR
              GOTO_GESTURE -3
            """);
        var steps = data.Scripts["dive"].Steps;
        Assert.Equal([WaveGesture.GUNS_ACTIVE, WaveGesture.SPIN, WaveGesture.TRANSLATE, WaveGesture.ENEMY_SPECIAL, WaveGesture.GOTO_GESTURE],
            steps.Select(s => s.gesture));
        // The bare number after a step's name is its value; a number after an option's name is
        // read back through getOption.
        Assert.Equal((40f, 0.5f), (steps[1].value, steps[1].getOption(GestureOption.RADIUS)));
        // Y is written as 0 and Z is left out. The two must stay distinguishable, so a missing
        // option reads as NotSet and not as 0.
        Assert.Equal((100f, 0f, 1000f, GestureStruct.NotSet), (steps[2].getOption(GestureOption.X), steps[2].getOption(GestureOption.Y),
            steps[2].getOption(GestureOption.SPEED), steps[2].getOption(GestureOption.Z)));
        // A bare word after ENEMY_SPECIAL is kept as an option itself, with no number of its own.
        Assert.Equal(GestureOption.OPEN_DOOR, steps[3].option[0]);
        // The jump counts from its own step: 4 - 3 = 1 leads back to SPIN. In the refused script
        // below, 1 - 2 = -1 falls before the first step.
        Assert.Equal(-3f, steps[4].value);

        var marker = data.Sets[0].Pieces[0].Markers[0];
        // The number after "at" is the place along the track and the one after "x" the sideways
        // place, which may be negative.
        Assert.Equal((TrackMarkerKind.Wave, 4000f, -2000f), (marker.Kind, marker.At, marker.X));
        var w = marker.Wave!;
        Assert.Equal((EnemyType.ENEMY_2a, "dive", 5, WaveType.F_1, 600f, 1.2f, 90f), (w.Type, w.Script, w.Count, w.Shape, w.Spacing, w.Speed, w.Turn));
        // "from 2" ends up in ActiveLevel, and the words "yes" become true.
        Assert.Equal((LifeTime.DESTROY, 3, BonusType.BONUS_CREDITS, true, true, 2), (w.Life, w.Formation, w.Bonus, w.Win, w.Mirror, w.ActiveLevel));
    }

    /// <summary>Small bad files: each is refused with the file, the line and the step or wave at fault named.</summary>
    [Theory]
    [InlineData("script s\n  ENEMY_SPECIAL", "wave ENEMY_1 script s at 100", "scripts.track line 2 (script \"s\", step 0 ENEMY_SPECIAL)", "needs its action")]
    [InlineData("script s\n  WAIT 1\n  GOTO_GESTURE -2", "wave ENEMY_1 script s at 100", "scripts.track line 3 (script \"s\", step 1 GOTO_GESTURE)", "before the first step")]
    [InlineData("script s\n  TRANSLATE X 100 Y", "wave ENEMY_1 script s at 100", "scripts.track line 2 (script \"s\", step 0 TRANSLATE)", "must pair up")]
    [InlineData("script s\n  TRANSLATE X 100 Y 0", "wave ENEMY_1 script s at 100", "scripts.track line 2 (script \"s\", step 0 TRANSLATE)", "SPEED above 0")]
    [InlineData("script s\n  TRANSLATE X 100 Y 0 SPEED 0", "wave ENEMY_1 script s at 100", "step 0 TRANSLATE", "SPEED above 0")]
    [InlineData("script s\n  TRANSLATE X 100 SPEED 500", "wave ENEMY_1 script s at 100", "scripts.track line 2 (script \"s\", step 0 TRANSLATE)", "both X and Y")]
    [InlineData("script s\n  SPIN 30 RADIUS 0", "wave ENEMY_1 script s at 100", "step 0 SPIN", "RADIUS must be above 0")]
    [InlineData("script s\n  ENEMY_SPECIAL SECONDARY_GUN\n  WAIT 2\n  GOTO_GESTURE -2", "wave MINE_CRUISER script s at 100", "scripts.track line 2 (script \"s\", step 0 ENEMY_SPECIAL)", "inside the loop")]
    [InlineData("script s\n  WOBBLE 3", "wave ENEMY_1 script s at 100", "scripts.track line 2 (script \"s\", step 0)", "unknown step \"WOBBLE\"")]
    [InlineData("script s\n  WAIT 1", "wave ENEMY_1 script s speed 0 at 100", "set00.track line 3 (set 0, piece 1 \"plates\", marker \"wave\" ENEMY_1 \"speed\")", "speed of 0")]
    [InlineData("script s\n  WAIT 1", "wave ENEMY_1 script nowhere at 100", "set00.track line 3 (set 0, wave ENEMY_1)", "no script \"nowhere\"")]
    [InlineData("script s\n  ENEMY_SPECIAL OPEN_DOOR", "wave ENEMY_4 script s hp 300 at 100", "set00.track line 3 (set 0, wave ENEMY_4)", "no behaviour to run step 0 ENEMY_SPECIAL")]
    [InlineData("script s\n  WAIT 1", "wave ENEMY_5 script s at 100", "set00.track line 3", "give \"hp N\"")]
    [InlineData("script s\n  WAIT 1", "wave ENEMY_1 script s bonus hp at 100", "set00.track line 3", "needs a formation id")]
    [InlineData("  WAIT 1", "wave ENEMY_1 script s at 100", "scripts.track line 1", "belongs to a script")]
    public void Bad_scripts_and_waves_are_refused_naming_the_file_line_and_step(string scripts, string wave, string where, string why)
    {
        var e = Assert.Throws<TrackDataException>(() => Parse(Set(wave), scripts));
        // Both texts are fragments of the message, so a row may give the step alone and leave out
        // the file and line.
        Assert.Contains(where, e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void The_packaged_waves_parse_and_every_level_set_ends_with_a_winning_wave()
    {
        var data = TrackDataLoader.LoadPackaged(L);
        // The level order holds set numbers counted from 1, while Sets is indexed from 0.
        // TutorialSet is already an index, so it gets 1 added to survive the subtraction in the
        // loop.
        foreach (int number in data.LevelOrder.Append(SegmentGenerator.TutorialSet + 1))
        {
            var waves = data.Sets[number - 1].Pieces.SelectMany(p => p.Markers).Where(m => m.Kind == TrackMarkerKind.Wave).ToList();
            // The message gives the index, number - 1, which is also how the set texts name
            // themselves ("set 0").
            Assert.True(waves.Count >= 4, $"set {number - 1} has {waves.Count} waves");
            // A set that ends in the boss's arena is won by bringing the boss down.
            bool boss = data.Sets[number - 1].Pieces.Any(p => p.Markers.Any(m => m.Kind == TrackMarkerKind.Boss));
            if (!boss) Assert.Contains(waves, m => m.Wave!.Win);
        }
    }
}
