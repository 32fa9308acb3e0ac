namespace Starward.Game.Tests;

public sealed class TrackDataTests
{
    /// <summary>
    /// Marker positions are judged against this piece length: a finish at 23000 is accepted, one at
    /// 30000 is out of range.
    /// </summary>
    const float L = SegmentGenerator.DefaultSegmentLength;

    /// <summary>
    /// The smallest tables the loader takes: one level flying set number 1, which is set index 0 in
    /// set00.track, with one music entry and one fog colour.
    /// </summary>
    internal const string Tables = """
        random no
        order 1
        music 1
        fog 8090a0
        """;

    /// <summary>
    /// Three pieces are the fewest a set may have; two are refused. The loader accepts this set
    /// although it has no finish marker.
    /// </summary>
    internal const string Tutorial = """
        set 12
        piece plates
        piece trench
        piece towers
        """;

    /// <summary>
    /// The set text under test always goes in as set00.track, which is why the expected messages
    /// name that file unless the tables are at fault.
    /// </summary>
    static TrackData Parse(string set, string tables = Tables) =>
        TrackDataLoader.Parse([("levels.track", tables), ("set00.track", set), ("set12.track", Tutorial)], L);

    [Fact]
    public void The_packaged_data_holds_the_tutorial_and_the_first_levels_with_different_looking_pieces()
    {
        var data = TrackDataLoader.LoadPackaged(L);

        Assert.Contains(SegmentGenerator.TutorialSet, data.Sets.Keys);
        foreach (int number in data.LevelOrder) Assert.Contains(number - 1, data.Sets.Keys);
        // The list may be longer than the order but not shorter, since a level without a music
        // entry is refused by the loader.
        Assert.True(data.LevelMusic.Count >= data.LevelOrder.Count);
        Assert.NotEmpty(data.Fog);
        foreach (var set in data.Sets.Values)
        {
            // Style and variant together make a piece's look, so a style may come back within a
            // set only with another variant.
            Assert.Equal(set.Pieces.Count, set.Pieces.Select(p => (p.Style, p.Variant)).Distinct().Count());
            // Every level can be finished by flying it: over its finish line or by bringing down its boss.
            Assert.Contains(set.Pieces.SelectMany(p => p.Markers), m => m.Kind is TrackMarkerKind.Finish or TrackMarkerKind.Boss);
            // The guns have to be switched on by a marker in the very first piece, or the ship
            // would fly on without them.
            Assert.Contains(set.Pieces[0].Markers, m => m.Kind == TrackMarkerKind.Guns && m.GunsOn);
        }
    }

    [Fact]
    public void A_set_file_is_read_into_its_pieces_and_markers()
    {
        // The text mixes the forms an entry may take: a trailing # comment, a piece with and
        // without a variant, fractions, negative values, a comma list of kinds and options left
        // out. A marker belongs to the piece above it.
        var data = Parse("""
            set 0   # the first level
            asteroids yes
            piece plates 2
              guns off at 0
              speed 2000 return 5 at 1200.5 x -300
            piece craters
              building radial,spiral delay 1.5 from 4 at 9000 x 2500 turn 90
              building all at 100
            piece lights
              field at 500 speed 4 angle -10 scale 1.5 delay 0.7 variance 20
              finish at 23000
            """);
        var field = data.Sets[0].Pieces[2].Markers[0];
        Assert.Equal(TrackMarkerKind.Field, field.Kind);
        // The values differ from one another, so two options stored in each other's place would
        // fail here.
        Assert.Equal((4f, -10f, 1.5f, 0.7f, 20f), (field.FieldSpeed, field.FieldAngle, field.FieldScale, field.FieldDelay, field.FieldVariance));

        var set = data.Sets[0];
        Assert.True(set.Asteroids);
        Assert.Equal(["plates", "craters", "lights"], set.Pieces.Select(p => p.Style));
        Assert.Equal(2, set.Pieces[0].Variant);
        var speed = set.Pieces[0].Markers[1];
        Assert.Equal((TrackMarkerKind.Speed, 1200.5f, -300f, 2000f, 5f), (speed.Kind, speed.At, speed.X, speed.Speed, speed.ReturnTime));
        Assert.False(set.Pieces[0].Markers[0].GunsOn);
        var building = set.Pieces[1].Markers[0];
        // Kinds in a comma list are combined as flags.
        Assert.Equal((int)(BuildingType.RADIAL_SHOT | BuildingType.SPIRAL_SHOT), building.BuildingKinds);
        Assert.Equal((1.5f, 4, 90f), (building.GunDelay, building.StartingLevel, building.Turn));
        // The word "all" is stored as -1, which has every bit set, and not as a list of the known
        // kinds.
        Assert.Equal(-1, set.Pieces[1].Markers[1].BuildingKinds);
        Assert.Equal(TrackMarkerKind.Finish, set.Pieces[2].Markers[1].Kind);
        Assert.False(data.Random);
    }

    [Theory]
    [InlineData("set 0\n", "set00.track (set 0): the set has no pieces")]
    [InlineData("set 0\npiece plates\npiece trench\n", "set00.track (set 0): the set has 2 pieces")]
    [InlineData("set 0\npiece plates\npiece tower\npiece pipes\n", "set00.track line 3 (set 0, piece 2 \"tower\"): unknown piece \"tower\"")]
    [InlineData("set 0\npiece plates\npiece plates\npiece pipes\n", "set00.track line 3 (set 0, piece 2 \"plates\"): the piece looks like the one on line 2")]
    [InlineData("set 0\npiece plates\n  guns on at -5\npiece trench\npiece pipes\n", "set00.track line 3 (set 0, piece 1 \"plates\", marker \"guns\" \"at\"): -5 is out of range")]
    [InlineData("set 0\npiece plates\n  finish at 30000\npiece trench\npiece pipes\n", "set00.track line 3 (set 0, piece 1 \"plates\", marker \"finish\" \"at\"): 30000 is out of range")]
    [InlineData("set 0\npiece plates\npiece trench\n  speed 0 at 10\npiece pipes\n", "set00.track line 4 (set 0, piece 2 \"trench\", marker \"speed\"): 0 is out of range")]
    [InlineData("set 0\npiece plates\npiece trench\n  speed 2000 return -1 at 10\npiece pipes\n", "line 4 (set 0, piece 2 \"trench\", marker \"speed\" \"return\"): -1 is out of range")]
    [InlineData("set 0\npiece plates\n  building tank at 10\npiece trench\npiece pipes\n", "line 3 (set 0, piece 1 \"plates\", marker \"building\"): unknown building \"tank\"")]
    [InlineData("set 0\npiece plates\n  building all from -1 at 10\npiece trench\npiece pipes\n", "marker \"building\" \"from\"): -1 is out of range")]
    [InlineData("set 0\npiece plates\n  guns on at 10 x 9000\npiece trench\npiece pipes\n", "marker \"guns\" \"x\"): 9000 is out of range")]
    [InlineData("set 0\npiece plates\n  guns on\npiece trench\npiece pipes\n", "line 3 (set 0, piece 1 \"plates\", marker \"guns\"): the marker needs \"at Z\"")]
    [InlineData("set 0\npiece plates\n  guns on at 10 speed 5\npiece trench\npiece pipes\n", "unknown option \"speed\"")]
    [InlineData("set 0\npiece plates\n  speed fast at 10\npiece trench\npiece pipes\n", "\"fast\" is not a number")]
    [InlineData("set 0\n  finish at 10\npiece plates\npiece trench\npiece pipes\n", "line 2 (set 0, marker \"finish\"): a marker belongs to a piece")]
    [InlineData("piece plates\n", "set00.track line 1 (\"piece\"): a set file begins with \"set INDEX\"")]
    [InlineData("set 64\n", "set00.track line 1 (set): 64 is out of range 0 to 63")]
    [InlineData("set 0\nasteroids maybe\n", "line 2 (set 0, \"asteroids\"): \"maybe\": write yes or no")]
    [InlineData("set 0\nlength 5\n", "line 2 (set 0): unknown entry \"length\"")]
    [InlineData("set 0\npiece plates\n  hazard moat at 10\npiece trench\npiece pipes\n", "line 3 (set 0, piece 1 \"plates\", marker \"hazard\"): unknown hazard \"moat\"")]
    [InlineData("set 0\npiece plates\n  field at 10\npiece trench\npiece pipes\n", "line 3 (set 0, marker \"field\"): the set has no asteroids")]
    [InlineData("set 0\nasteroids yes\npiece plates\n  field at 10 angle 95\npiece trench\npiece pipes\n", "line 4 (set 0, piece 1 \"plates\", marker \"field\" \"angle\"): 95 is out of range -80 to 80")]
    [InlineData("set 0\nasteroids yes\npiece plates\n  field at 10 scale 0\npiece trench\npiece pipes\n", "marker \"field\" \"scale\"): 0 is out of range")]
    [InlineData("set 0\npiece plates\n  boss\npiece trench\npiece pipes\n", "line 3 (set 0, piece 1 \"plates\", marker \"boss\"): a boss stands in the pit of an \"arena\" piece")]
    [InlineData("set 0\npiece plates\npiece trench\npiece arena\n", "line 4 (set 0, piece 3 \"arena\"): an arena piece needs its \"boss\" marker")]
    [InlineData("set 0\npiece plates\npiece trench\npiece arena\n  boss\n  boss\n", "line 6 (set 0, piece 3 \"arena\", marker \"boss\"): the arena holds one boss")]
    [InlineData("set 0\npiece plates\npiece trench\npiece arena\n  boss at 100\n", "line 5 (set 0, piece 3 \"arena\", marker \"boss\"): \"boss\" takes no values")]
    public void FaultySetDataIsRefusedNamingTheFileAndTheEntry(string set, string message)
    {
        var e = Assert.Throws<TrackDataException>(() => Parse(set));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The file name is also carried apart from the message text, so a caller need not parse it
        // out.
        Assert.Equal("set00.track", e.File);
    }

    /// <summary>Level data too big to play or to log: a count, a line or a word far beyond what any entry needs.</summary>
    public static TheoryData<string, string, string> OversizedData => new()
    {
        { "set00.track", "set 0\n" + string.Concat(Enumerable.Range(0, 33).Select(v => $"piece plates {v}\n")),
            "set00.track line 34 (set 0): the set has more than 32 pieces" },
        { "set00.track", "set 0\npiece plates\n" + string.Concat(Enumerable.Repeat("  guns on at 10\n", 65)) + "piece trench\npiece pipes\n",
            "set00.track line 67 (set 0, piece 1 \"plates\"): the piece has more than 64 markers" },
        { "set00.track", "set 0\npiece plates\n# " + new string('x', 1000) + "\npiece trench\npiece pipes\n",
            "set00.track line 3 (line): the line has 1002 characters; a line holds at most 1000" },
        { "set00.track", "set 0\npiece " + new string('p', 65) + "\n", "characters)): a word of 65 characters; no entry needs more than 64" },
        { "scripts.track", string.Concat(Enumerable.Range(0, 257).Select(n => $"script s{n}\n  GUNS_ACTIVE\n")),
            "scripts.track line 513 (script): the file holds more than 256 scripts" },
        { "scripts.track", "script long\n" + string.Concat(Enumerable.Repeat("  GUNS_ACTIVE\n", 257)),
            "scripts.track line 258 (script \"long\"): the script has more than 256 steps" },
    };

    [Theory]
    [MemberData(nameof(OversizedData))]
    public void Oversized_data_is_refused_with_a_short_message(string file, string text, string message)
    {
        var files = new List<(string, string)> { ("levels.track", Tables), ("set00.track", "set 0\npiece plates\npiece trench\npiece pipes\n"), ("set12.track", Tutorial) };
        // The oversized file takes the place of the valid one of the same name. For scripts.track
        // nothing is removed, and the file is simply added to a valid set of data.
        files.RemoveAll(f => f.Item1 == file);
        files.Add((file, text));

        var e = Assert.Throws<TrackDataException>(() => TrackDataLoader.Parse(files, L));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // A line of 1002 characters must not be copied into the message, which the fixed bound
        // makes sure of.
        Assert.True(e.Message.Length < 200, e.Message);
    }

    [Fact]
    public void A_word_from_the_data_is_quoted_and_faulty_data_flies_a_stand_in_track_that_ends()
    {
        var lines = new List<string>();
        // The log event is static and outlives this test, so the handler comes off again in the
        // finally block; otherwise later log lines would still land in this list.
        Log.LineWritten += lines.Add;
        TrackData data;
        try
        {
            // The loading is passed in as a function so that LoadData can catch the fault itself:
            // nothing is thrown here, and usable data comes back.
            data = TrackContent.LoadData(() => Parse("set 0\npiece plates\npiece tow\"er\npiece pipes\n"));
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }

        // The quote inside the word is escaped in both places the word appears, so it can't be
        // taken for the end of the quoted word.
        Assert.Contains(lines, l => l.Contains("(set 0, piece 2 \"tow\\\"er\"): unknown piece \"tow\\\"er\"", StringComparison.Ordinal));
        Assert.False(data.Random);
        foreach (var set in data.Sets.Values)
            Assert.Equal(TrackMarkerKind.Finish, Assert.Single(set.Pieces[^1].Markers).Kind);
    }

    /// <summary>
    /// These cases keep the set valid and break only the tables. An order entry of 2 asks for set
    /// index 1, which isn't there. A table that is missing altogether has no line, so the "fog"
    /// message names only the file and the entry.
    /// </summary>
    [Theory]
    [InlineData("order 1 2\nmusic 1 1\nfog 8090a0\n", "levels.track line 1 (\"order\" entry 2): set number 2 (set index 1) is not given")]
    [InlineData("order 1\nmusic\nfog 8090a0\n", "levels.track line 2 (\"music\"): \"music\" needs at least one entry")]
    [InlineData("order 1\nmusic 9\nfog 8090a0\n", "levels.track line 2 (\"music\" entry 1): 9 is out of range")]
    [InlineData("order 1 1\nmusic 1\nfog 8090a0\n", "levels.track line 2 (\"music\"): 1 music entries for 2 levels")]
    [InlineData("order 1\nmusic 1\nfog blue\n", "levels.track line 3 (\"fog\" entry 1): \"blue\" is not a colour")]
    [InlineData("order 1\nmusic 1\n", "levels.track (\"fog\"): the fog colours are missing")]
    [InlineData("order 0\nmusic 1\nfog 8090a0\n", "levels.track line 1 (\"order\" entry 1): 0 is out of range")]
    [InlineData("order 1\norder 1\nmusic 1\nfog 8090a0\n", "levels.track line 2 (\"order\"): \"order\" is given twice")]
    [InlineData("random sometimes\norder 1\nmusic 1\nfog 8090a0\n", "levels.track line 1 (random): \"sometimes\": write yes or no")]
    public void Faulty_tables_are_refused_naming_the_file_and_the_entry(string tables, string message)
    {
        var e = Assert.Throws<TrackDataException>(() => Parse("set 0\npiece plates\npiece trench\npiece pipes\n", tables));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_tutorials_set_must_exist_and_a_set_is_given_once()
    {
        // No level in the order flies set 12, yet leaving it out is still refused.
        var noTutorial = Assert.Throws<TrackDataException>(() =>
            TrackDataLoader.Parse([("levels.track", Tables), ("set00.track", "set 0\npiece plates\npiece trench\npiece pipes\n")], L));
        Assert.Contains("the tutorial's set 12 is not given", noTutorial.Message, StringComparison.Ordinal);

        // The "set" line decides the index, not the file name: the tutorial's text in set00.track
        // declares set 12 a second time. The message is laid to the later file and names the
        // earlier one.
        var twice = Assert.Throws<TrackDataException>(() =>
            TrackDataLoader.Parse([("levels.track", Tables), ("set00.track", Tutorial), ("set12.track", Tutorial)], L));
        Assert.Contains("set12.track (set 12): set 12 is also given in set00.track", twice.Message, StringComparison.Ordinal);

        // Without the tables file the sets can't be assigned to levels, so the loader refuses the
        // data even though the tutorial's set is valid.
        var missing = Assert.Throws<TrackDataException>(() => TrackDataLoader.Parse([("set12.track", Tutorial)], L));
        Assert.Contains("levels.track (tables): the tables file is missing", missing.Message, StringComparison.Ordinal);
    }
}
