/*
 * Turns the level's text resources into one checked TrackData. LoadPackaged gathers the texts and
 * passes them to Parse, which picks a reader by file name: ParseTables for the tables,
 * WaveDataLoader for the motion scripts, ParseSet for the rest. Faults that a file shows by itself
 * are thrown while it is read; CheckWaves and Check compare the files with one another and so run
 * after the last one. Parsed values live in locals and in the returned records, so calls share no
 * changing state. A TrackDataException ends the whole load, and TrackContent.LoadData answers it
 * with a plain track.
 */
using System.Globalization;

namespace Starward.Game;

/// <summary>
/// Reads the track's level data: the tables file "levels.track" and one file per segment set, packaged with the
/// game under "levels/". The files are plain lines of words ("#" starts a comment); everything is checked before a
/// level is built from it, and anything that would hang or break the track is refused with an error that names
/// the file, the line and the entry.
/// </summary>
/// <remarks>
/// Tables: <c>random yes|no</c>, <c>center X</c>, <c>height Y</c>, <c>order N…</c> (set numbers counted from 1, by
/// level index), <c>music N…</c> (audio source on "Common", by level index), <c>enddialog N…</c>,
/// <c>fog RRGGBB[AA]…</c>. A set file: <c>set INDEX</c>, <c>asteroids yes|no</c>, then <c>piece STYLE [VARIANT]</c>
/// lines, each followed by its markers: <c>guns on|off</c>, <c>speed S [return SECONDS]</c>,
/// <c>building all|KIND,KIND… [delay SECONDS] [from LEVEL] [turn DEGREES]</c>, <c>finish</c>,
/// <c>field [speed S] [angle DEGREES] [scale K] [delay SECONDS] [variance PERCENT]</c> (sets with asteroids only;
/// <c>delay 0</c> stops the field), <c>hazard slats|door|fan|forcefield|pit</c>, <c>wave TYPE …</c>
/// (<see cref="WaveDataLoader"/>), <c>boss</c> (arena pieces only, at their middle), each other one with <c>at Z</c> (along the piece from its start) and optionally <c>x X</c>.
/// The enemies' motion scripts are in "scripts.track".
/// </remarks>
public static class TrackDataLoader
{
    public const string ResourcePrefix = "levels/";
    public const string Extension = ".track";
    /// <summary>
    /// Compared with the name after the "levels/" prefix is cut off, so the resource itself is
    /// called "levels/levels.track".
    /// </summary>
    public const string TablesFile = "levels.track";

    /// <summary>
    /// Segments in TrackContent sizes its array by the highest index plus one, so this also bounds
    /// that array at 64 slots. Order entries count from 1 and therefore run to MaxSetIndex + 1.
    /// </summary>
    public const int MaxSetIndex = 63;
    // Bounds on what a file can make: far above the packaged data, far below what would hang a level or fill a log.
    public const int MaxPiecesPerSet = 32;
    public const int MaxMarkersPerPiece = 64;
    public const int MaxLineLength = 1000;
    public const int MaxWordLength = 64;
    /// <summary>Three pieces lie in place at once, so a set needs at least as many to lay the start of the track.</summary>
    public const int MinPiecesPerSet = 3;
    public const int MaxVariant = 99;
    /// <summary>
    /// Bounds a marker's "x" on both sides of the piece's middle line: -7000 to 7000, both ends
    /// allowed.
    /// </summary>
    public const float HalfWidth = 7000;
    /// <summary>
    /// The lower bound lies above zero, so a speed marker can't carry a zero or negative speed.
    /// </summary>
    public const float MinSpeed = 100;
    public const float MaxSpeed = 10000;
    public const float MaxSeconds = 600;
    public const int MaxStartingLevel = 1000;
    public const float MaxPlacement = 100000;
    /// <summary>The audio sources of "Common" that hold music.</summary>
    public const int MaxMusicSource = 4;
    public const int MaxDialog = 99;
    public const float MaxFieldSpeed = 50;
    public const float MaxFieldAngle = 80;
    /// <summary>
    /// Above zero, so a field can't be given a scale of zero or a mirrored, negative one.
    /// </summary>
    public const float MinFieldScale = 0.1f;
    public const float MaxFieldScale = 10;
    public const float MaxFieldDelay = 60;
    public const float MaxFieldVariance = 90;

    /// <summary>
    /// Words a "building" marker accepts, matched exactly and with case. The kinds are joined bit
    /// by bit in BuildingKinds, so a kind added here has to be a flag of its own.
    /// </summary>
    static readonly (string Name, BuildingType Kind)[] BuildingNames =
    [
        ("side", BuildingType.SIDE_SHOT), ("radial", BuildingType.RADIAL_SHOT), ("spiral", BuildingType.SPIRAL_SHOT),
        ("laser", BuildingType.LASER), ("cannon", BuildingType.CANNON), ("burst", BuildingType.BURST),
        ("destructable", BuildingType.DESTRUCTABLE),
    ];

    /// <summary>The level data packaged in the game's assembly.</summary>
    public static TrackData LoadPackaged(float pieceLength)
    {
        var assembly = typeof(TrackDataLoader).Assembly;
        var files = new List<(string, string)>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            // Ordinal comparison keeps the match independent of the machine's language settings;
            // other resources embedded in the assembly are passed over.
            if (!name.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            // Cutting the prefix leaves the bare file name, which Parse compares with TablesFile
            // and ScriptsFile and which the error messages show.
            files.Add((name[ResourcePrefix.Length..], reader.ReadToEnd()));
        }
        // A fixed order makes the outcome independent of how the assembly lists its resources:
        // with several faults the same one is reported on each run, and of two files giving the
        // same set the later name is blamed.
        files.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return Parse(files, pieceLength);
    }

    /// <summary>Reads and checks the given files (name, text); throws <see cref="TrackDataException"/> on the first fault.</summary>
    public static TrackData Parse(IReadOnlyList<(string File, string Text)> files, float pieceLength)
    {
        // Stays null until the tables file turns up, which is how its absence is noticed after the
        // loop.
        Tables? tables = null;
        var sets = new Dictionary<int, TrackSetData>();
        var scripts = new Dictionary<string, WaveScriptData>(StringComparer.Ordinal);
        foreach (var (file, text) in files)
        {
            if (file == TablesFile)
            {
                tables = ParseTables(file, text);
                continue;
            }
            if (file == WaveDataLoader.ScriptsFile)
            {
                scripts = WaveDataLoader.ParseScripts(file, text);
                continue;
            }
            // A file with another name is read as a set. Its index comes from its "set" line and
            // not from the file name, so two differently named files can claim the same index.
            var set = ParseSet(file, text, pieceLength);
            if (sets.TryGetValue(set.Index, out var other))
                throw new TrackDataException(file, 0, $"set {set.Index}", $"set {set.Index} is also given in {other.File}");
            sets.Add(set.Index, set);
        }
        if (tables == null) throw new TrackDataException(TablesFile, 0, "tables", "the tables file is missing");
        // Waves name their scripts, and the scripts file may come after the set files in the list,
        // so this can run only once the loop is done.
        WaveDataLoader.CheckWaves(sets, scripts);
        // Check doesn't receive the scripts; without this copy the result would keep the empty
        // dictionary that TrackData starts with, and BuildPiece would find no script for a wave.
        return Check(tables, sets) with { Scripts = scripts };
    }

    /// <summary>
    /// Collects the tables while their lines are read. Order, Music and Fog stay null when their
    /// line is absent, and Check refuses that; the others are optional and keep their defaults:
    /// random off, center 0, height -2500, no end dialogs.
    /// </summary>
    sealed class Tables
    {
        public string File = "";
        public bool Random;
        public float Center;
        public float Height = -2500;
        public List<int>? Order;
        public List<int>? Music;
        public List<int> EndDialog = new();
        public List<Color>? Fog;
        /// <summary>
        /// The line on which a key first appeared, for the repeat error and for Check, which runs
        /// when the lines themselves are gone.
        /// </summary>
        public readonly Dictionary<string, int> Lines = new();
    }

    static Tables ParseTables(string file, string text)
    {
        var t = new Tables { File = file };
        foreach (var (line, words) in Lines(file, text))
        {
            string key = words[0];
            // TryAdd does two jobs: it records the line of a new key and fails for a repeated one.
            // The "or" chain is a single pattern on the key, so the whole condition holds only for
            // a repeat. An unknown key is recorded too, but ends in the default case below.
            if (!t.Lines.TryAdd(key, line) && key is "random" or "center" or "height" or "order" or "music" or "enddialog" or "fog")
                throw new TrackDataException(file, line, $"{Log.Quote(key)}", $"{Log.Quote(key)} is given twice (first on line {t.Lines[key]})");
            switch (key)
            {
                case "random":
                    Expect(file, line, key, words, 2);
                    t.Random = YesNo(file, line, key, words[1]);
                    break;
                case "center":
                    Expect(file, line, key, words, 2);
                    t.Center = Number(file, line, key, words[1], -MaxPlacement, MaxPlacement);
                    break;
                case "height":
                    Expect(file, line, key, words, 2);
                    t.Height = Number(file, line, key, words[1], -MaxPlacement, MaxPlacement);
                    break;
                case "order":
                    // The numbers are kept as written, counted from 1; Check subtracts one when it
                    // looks up the set index.
                    t.Order = Integers(file, line, key, words, 1, MaxSetIndex + 1);
                    break;
                case "music":
                    t.Music = Integers(file, line, key, words, 0, MaxMusicSource);
                    break;
                case "enddialog":
                    t.EndDialog = Integers(file, line, key, words, 0, MaxDialog);
                    break;
                case "fog":
                    t.Fog = new List<Color>();
                    // Starts after the key, so the entry number in the error counts colours from
                    // 1.
                    for (int i = 1; i < words.Length; i++)
                    {
                        if (!Color.TryParseHex(words[i], out var c))
                            throw new TrackDataException(file, line, $"\"fog\" entry {i}", $"{Log.Quote(words[i])} is not a colour RRGGBB or RRGGBBAA");
                        t.Fog.Add(c);
                    }
                    // Reached with an empty list when "fog" stands alone on its line, since the
                    // loop then has nothing to read.
                    if (t.Fog.Count == 0) throw new TrackDataException(file, line, "\"fog\"", "no fog colours are given");
                    break;
                default:
                    throw new TrackDataException(file, line, $"{Log.Quote(key)}", $"unknown table {Log.Quote(key)}");
            }
        }
        return t;
    }

    /// <summary>
    /// Reads a set line by line with two markers of progress: index is -1 until the "set" line is
    /// read, and markers is null until a piece is open. Rules that depend on later lines, such as
    /// the arena's boss or the asteroids switch, are checked after the loop.
    /// </summary>
    static TrackSetData ParseSet(string file, string text, float pieceLength)
    {
        int index = -1;
        bool asteroids = false;
        var pieces = new List<TrackPieceData>();
        List<TrackMarkerData>? markers = null;
        string style = "";
        int variant = 0, pieceLine = 0;
        // Line of the first piece with a given style and variant, used to refuse a second one that
        // would look the same.
        var looks = new Dictionary<(string, int), int>();

        // Closes the open piece. A piece is complete only when the next "piece" line or the end of
        // the file is reached, because its markers follow it; before the first piece markers is
        // null and nothing is added.
        void EndPiece()
        {
            if (markers == null) return;
            pieces.Add(new TrackPieceData(style, variant, markers, pieceLine));
            markers = null;
        }

        foreach (var (line, words) in Lines(file, text))
        {
            string key = words[0];
            // Makes "set" the first entry, so later messages can name a real index instead of -1.
            if (index < 0 && key != "set")
                throw new TrackDataException(file, line, $"{Log.Quote(key)}", "a set file begins with \"set INDEX\"");
            // The open piece isn't in the list yet, hence the plus one: while the markers of the
            // first piece are read the count is 0 and the text says piece 1. Only marker lines use
            // it, and they require an open piece.
            string pieceEntry = $"set {index}, piece {pieces.Count + 1} {Log.Quote(style)}";
            switch (key)
            {
                case "set":
                    if (index >= 0) throw new TrackDataException(file, line, $"set {index}", "a set file holds one set");
                    Expect(file, line, key, words, 2);
                    index = Integer(file, line, "set", words[1], 0, MaxSetIndex);
                    break;
                case "asteroids":
                    Expect(file, line, key, words, 2);
                    asteroids = YesNo(file, line, $"set {index}, \"asteroids\"", words[1]);
                    break;
                case "piece":
                    // Has to come before the checks and assignments below: it stores the previous
                    // piece with its own style and variant, and brings the count up to date. On a
                    // 33rd "piece" line the count thus becomes 32 and the line is refused.
                    EndPiece();
                    if (pieces.Count >= MaxPiecesPerSet)
                        throw new TrackDataException(file, line, $"set {index}", $"the set has more than {MaxPiecesPerSet} pieces");
                    if (words.Length is < 2 or > 3)
                        throw new TrackDataException(file, line, $"set {index}, piece {pieces.Count + 1}", "write \"piece STYLE [VARIANT]\"");
                    style = words[1];
                    string entry = $"set {index}, piece {pieces.Count + 1} {Log.Quote(style)}";
                    if (!TrackPieces.IsStyle(style))
                        throw new TrackDataException(file, line, entry, $"unknown piece {Log.Quote(style)} (known: {string.Join(", ", TrackPieces.Styles)})");
                    // A missing variant means 0, so "piece trench" and "piece trench 0" count as
                    // the same look.
                    variant = words.Length == 3 ? Integer(file, line, entry, words[2], 0, MaxVariant) : 0;
                    if (looks.TryGetValue((style, variant), out int first))
                        throw new TrackDataException(file, line, entry, $"the piece looks like the one on line {first}: give it another style or variant");
                    looks.Add((style, variant), line);
                    pieceLine = line;
                    // A new list for each piece: the finished record keeps the old one, so
                    // clearing and reusing it would empty the earlier piece.
                    markers = new List<TrackMarkerData>();
                    break;
                case "guns":
                case "speed":
                case "building":
                case "finish":
                case "wave":
                case "field":
                case "hazard":
                case "boss":
                    // Null here means that no "piece" line has come yet, so there is nothing the
                    // marker could be placed on.
                    if (markers == null)
                        throw new TrackDataException(file, line, $"set {index}, marker {Log.Quote(key)}", "a marker belongs to a piece: put it after a \"piece\" line");
                    if (markers.Count >= MaxMarkersPerPiece)
                        throw new TrackDataException(file, line, pieceEntry, $"the piece has more than {MaxMarkersPerPiece} markers");
                    markers.Add(ParseMarker(file, line, $"{pieceEntry}, marker {Log.Quote(key)}", words, pieceLength));
                    break;
                default:
                    throw new TrackDataException(file, line, $"set {index}", $"unknown entry {Log.Quote(key)}");
            }
        }
        // No "piece" line follows the last piece, so it is stored here; without this call it would
        // be lost.
        EndPiece();
        if (index < 0) throw new TrackDataException(file, 0, "set", "the file holds no set");
        // Needs complete pieces, since the "boss" line comes after the "piece" line it belongs to.
        for (int p = 0; p < pieces.Count; p++) CheckArena(file, index, p, pieces[p]);
        // Waits for the end of the file because the "asteroids" line may stand after the pieces;
        // without such a line the set has no asteroids.
        if (!asteroids)
            foreach (var piece in pieces)
                foreach (var m in piece.Markers)
                    if (m.Kind == TrackMarkerKind.Field)
                        throw new TrackDataException(file, m.Line, $"set {index}, marker \"field\"", "the set has no asteroids (\"asteroids no\"): the field marker would do nothing");
        if (pieces.Count == 0) throw new TrackDataException(file, 0, $"set {index}", "the set has no pieces");
        if (pieces.Count < MinPiecesPerSet)
            throw new TrackDataException(file, 0, $"set {index}", $"the set has {pieces.Count} pieces; the track needs at least {MinPiecesPerSet}");
        return new TrackSetData(index, asteroids, pieces, file);
    }

    /// <summary>An arena piece holds its one boss, and a boss needs the arena's pit and the floor under it.</summary>
    static void CheckArena(string file, int set, int index, TrackPieceData piece)
    {
        string entry = $"set {set}, piece {index + 1} {Log.Quote(piece.Style)}";
        int bosses = 0;
        foreach (var m in piece.Markers)
        {
            if (m.Kind != TrackMarkerKind.Boss) continue;
            if (piece.Style != TrackPieces.Arena)
                throw new TrackDataException(file, m.Line, entry + ", marker \"boss\"", $"a boss stands in the pit of an {Log.Quote(TrackPieces.Arena)} piece");
            // The count goes up before the test, so the first boss passes and the second is
            // reported on its own line.
            if (++bosses > 1) throw new TrackDataException(file, m.Line, entry + ", marker \"boss\"", "the arena holds one boss");
        }
        if (piece.Style == TrackPieces.Arena && bosses == 0)
            throw new TrackDataException(file, piece.Line, entry, "an arena piece needs its \"boss\" marker");
    }

    /// <summary>
    /// Splits a marker line into its kind, a value for the kinds that have one, and NAME VALUE
    /// pairs, checks the names and the place, then builds the record for the kind. BuildPiece later
    /// turns the record into an object.
    /// </summary>
    static TrackMarkerData ParseMarker(string file, int line, string entry, string[] words, float pieceLength)
    {
        string kind = words[0];
        // The boss stands in the arena's pit, at the middle of the piece: it takes no place of its own.
        if (kind == "boss")
        {
            if (words.Length != 1) throw new TrackDataException(file, line, entry, "\"boss\" takes no values: the boss stands in the middle of its arena");
            // BuildPiece subtracts half the length from a marker's place, so this puts the boss at
            // z 0, the piece's origin.
            return new TrackMarkerData(TrackMarkerKind.Boss, pieceLength * 0.5f, 0f, line);
        }
        // Index of the first option word. "finish at 500" has no value, so its pairs start at word
        // 1; "guns on at 500" has one, so they start at word 2. In both, two words remain and form
        // one pair.
        int options = kind is "finish" or "field" ? 1 : 2;
        if (words.Length < options) throw new TrackDataException(file, line, entry, $"{Log.Quote(kind)} needs a value");
        if ((words.Length - options) % 2 != 0) throw new TrackDataException(file, line, entry, "options come as pairs: NAME VALUE");

        // The pairs may come in any order; gathering them by name first lets a repeated or unknown
        // option be refused before a value is read.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = options; i < words.Length; i += 2)
        {
            if (!values.TryAdd(words[i], words[i + 1])) throw new TrackDataException(file, line, entry, $"{Log.Quote(words[i])} is given twice");
        }
        // Options permitted for the kind. Guns, hazard and finish fall to the last case and take
        // only a place.
        string[] allowed = kind switch
        {
            "speed" => ["at", "x", "return"],
            "building" => ["at", "x", "delay", "from", "turn"],
            "wave" => WaveDataLoader.WaveOptions,
            "field" => ["at", "x", "speed", "angle", "scale", "delay", "variance"],
            _ => ["at", "x"],
        };
        foreach (var name in values.Keys)
            if (Array.IndexOf(allowed, name) < 0)
                throw new TrackDataException(file, line, entry, $"unknown option {Log.Quote(name)} (allowed: {string.Join(", ", allowed)})");
        if (!values.TryGetValue("at", out var atText)) throw new TrackDataException(file, line, entry, "the marker needs \"at Z\"");

        float at = Number(file, line, entry + " \"at\"", atText, 0, pieceLength);
        // Number accepts both ends of its range, but a marker exactly at the end would lie on the
        // next piece's start, so the end is excluded: at runs from 0 up to, but not including,
        // pieceLength.
        if (at >= pieceLength) throw new TrackDataException(file, line, entry + " \"at\"", $"{atText} lies beyond the piece's length {Format(pieceLength)}");
        float x = values.TryGetValue("x", out var xText) ? Number(file, line, entry + " \"x\"", xText, -HalfWidth, HalfWidth) : 0f;

        switch (kind)
        {
            case "guns":
                if (words[1] is not ("on" or "off")) throw new TrackDataException(file, line, entry, $"{Log.Quote(words[1])}: write \"guns on\" or \"guns off\"");
                return new TrackMarkerData(TrackMarkerKind.Guns, at, x, line) { GunsOn = words[1] == "on" };
            case "speed":
                return new TrackMarkerData(TrackMarkerKind.Speed, at, x, line)
                {
                    Speed = Number(file, line, entry, words[1], MinSpeed, MaxSpeed),
                    ReturnTime = values.TryGetValue("return", out var r) ? Number(file, line, entry + " \"return\"", r, 0, MaxSeconds) : 0f,
                };
            case "building":
                return new TrackMarkerData(TrackMarkerKind.Building, at, x, line)
                {
                    BuildingKinds = BuildingKinds(file, line, entry, words[1]),
                    GunDelay = values.TryGetValue("delay", out var d) ? Number(file, line, entry + " \"delay\"", d, 0, MaxSeconds) : 0f,
                    StartingLevel = values.TryGetValue("from", out var f) ? Integer(file, line, entry + " \"from\"", f, 0, MaxStartingLevel) : 0,
                    Turn = values.TryGetValue("turn", out var t) ? Number(file, line, entry + " \"turn\"", t, -360, 360) : 0f,
                };
            case "wave":
                return new TrackMarkerData(TrackMarkerKind.Wave, at, x, line) { Wave = WaveDataLoader.ParseWave(file, line, entry, words) };
            case "hazard":
                if (!HazardContent.IsKind(words[1]))
                    throw new TrackDataException(file, line, entry, $"unknown hazard {Log.Quote(words[1])} (known: {string.Join(", ", HazardContent.Kinds)})");
                return new TrackMarkerData(TrackMarkerKind.Hazard, at, x, line) { HazardKind = words[1] };
            case "field":
                // An option left out takes the fallback, which isn't checked against the bounds,
                // so a changed fallback must be kept inside them by hand. "field at 500" gives
                // speed 10, angle 0, scale 1, delay 1 and variance 0.
                float Opt(string name, float fallback, float min, float max) =>
                    values.TryGetValue(name, out var v) ? Number(file, line, $"{entry} {Log.Quote(name)}", v, min, max) : fallback;
                return new TrackMarkerData(TrackMarkerKind.Field, at, x, line)
                {
                    FieldSpeed = Opt("speed", 10f, 0f, MaxFieldSpeed),
                    FieldAngle = Opt("angle", 0f, -MaxFieldAngle, MaxFieldAngle),
                    FieldScale = Opt("scale", 1f, MinFieldScale, MaxFieldScale),
                    FieldDelay = Opt("delay", 1f, 0f, MaxFieldDelay),
                    FieldVariance = Opt("variance", 0f, 0f, MaxFieldVariance),
                };
            // Only "finish" gets here: ParseSet passes on just the marker words of its switch, and
            // the others have returned above. A new marker word needs its own case, or it would
            // become a finish.
            default:
                return new TrackMarkerData(TrackMarkerKind.Finish, at, x, line);
        }
    }

    /// <summary>
    /// Joins comma-separated names into one bit mask, which BuildPiece casts to BuildingType. The
    /// list must hold no spaces, because a space would already have split it into two words.
    /// </summary>
    static int BuildingKinds(string file, int line, string entry, string text)
    {
        // An int of -1 has all its bits set, so it includes each kind of the table.
        if (text == "all") return -1;
        int bits = 0;
        foreach (var name in text.Split(','))
        {
            // An empty name, as in "side,,laser", matches nothing and is refused like an unknown
            // one; a name given twice just sets the same bit again.
            int found = Array.FindIndex(BuildingNames, b => b.Name == name);
            if (found < 0)
                throw new TrackDataException(file, line, entry,
                    $"unknown building {Log.Quote(name)} (known: all, {string.Join(", ", Array.ConvertAll(BuildingNames, b => b.Name))})");
            bits |= (int)BuildingNames[found].Kind;
        }
        return bits;
    }

    /// <summary>
    /// Compares the tables with the sets once both are known, then builds the result. The tests for
    /// missing tables come first, as the later steps use the lists and look up their lines in
    /// t.Lines.
    /// </summary>
    static TrackData Check(Tables t, Dictionary<int, TrackSetData> sets)
    {
        string file = t.File;
        if (t.Order == null || t.Order.Count == 0) throw new TrackDataException(file, 0, "\"order\"", "the level order is missing");
        if (t.Music == null) throw new TrackDataException(file, 0, "\"music\"", "the music table is missing");
        if (t.Fog == null) throw new TrackDataException(file, 0, "\"fog\"", "the fog colours are missing");
        for (int i = 0; i < t.Order.Count; i++)
        {
            // Order entries count from 1 and sets from 0: an entry of 2 needs the set with index
            // 1.
            if (!sets.ContainsKey(t.Order[i] - 1))
                throw new TrackDataException(file, t.Lines["order"], $"\"order\" entry {i + 1}",
                    $"set number {t.Order[i]} (set index {t.Order[i] - 1}) is not given in any set file");
        }
        // Tested by itself because the loop above covers only sets that the order names.
        if (!sets.ContainsKey(SegmentGenerator.TutorialSet))
            throw new TrackDataException(file, 0, $"set {SegmentGenerator.TutorialSet}", $"the tutorial's set {SegmentGenerator.TutorialSet} is not given in any set file");
        // Music is looked up by level index, so each level in the order needs an entry; extra
        // entries are allowed. The end dialogs have no such rule and may be fewer or none.
        if (t.Music.Count < t.Order.Count)
            throw new TrackDataException(file, t.Lines["music"], "\"music\"", $"{t.Music.Count} music entries for {t.Order.Count} levels in the order");
        return new TrackData(t.Random, t.Center, t.Height, t.Order, t.Music, t.EndDialog, t.Fog, sets);
    }

    // ---- Words and numbers ----

    /// <summary>The lines that hold words, numbered from 1; a line or word longer than any entry needs is refused.</summary>
    internal static IEnumerable<(int Line, string[] Words)> Lines(string file, string text)
    {
        // An iterator: a line is checked only when the caller's loop reaches it, so a fault in an
        // earlier line is reported before an overlong line further down.
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank and comment lines are dropped, so the number matches what an
            // editor shows.
            number++;
            // Measures the raw line, so a comment counts toward the limit.
            if (raw.Length > MaxLineLength)
                throw new TrackDataException(file, number, "line", $"the line has {raw.Length} characters; a line holds at most {MaxLineLength}");
            var content = raw;
            int hash = content.IndexOf('#');
            if (hash >= 0) content = content[..hash];
            // A null separator splits at white space, tabs included, and also removes the carriage
            // return that Windows line ends leave behind after the split at the newline.
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var word in words)
                if (word.Length > MaxWordLength)
                    throw new TrackDataException(file, number, Log.Quote(word, 20),
                        $"a word of {word.Length} characters; no entry needs more than {MaxWordLength}");
            // Callers read words[0] without a test, so a line with no words must not be handed
            // out.
            if (words.Length > 0) yield return (number, words);
        }
    }

    static void Expect(string file, int line, string entry, string[] words, int count)
    {
        // The count includes the key itself: 2 means the key and one value.
        if (words.Length != count) throw new TrackDataException(file, line, $"{Log.Quote(entry)}", $"{Log.Quote(entry)} takes {count - 1} value{(count == 2 ? "" : "s")}");
    }

    internal static bool YesNo(string file, int line, string entry, string word) => word switch
    {
        "yes" => true,
        "no" => false,
        _ => throw new TrackDataException(file, line, entry, $"{Log.Quote(word)}: write yes or no"),
    };

    internal static float Number(string file, int line, string entry, string word, float min, float max)
    {
        // The invariant culture reads a point as the decimal sign on every machine. IsFinite is
        // needed because parsing accepts "NaN", and NaN would slip through the range test below,
        // where both comparisons are false.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new TrackDataException(file, line, entry, $"{Log.Quote(word)} is not a number");
        if (v < min || v > max) throw new TrackDataException(file, line, entry, $"{word} is out of range {Format(min)} to {Format(max)}");
        return v;
    }

    internal static int Integer(string file, int line, string entry, string word, int min, int max)
    {
        // Only digits with an optional sign pass: "3.0" is refused, and a number too large for an
        // int gets this same message and not the range one.
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new TrackDataException(file, line, entry, $"{Log.Quote(word)} is not a whole number");
        if (v < min || v > max) throw new TrackDataException(file, line, entry, $"{word} is out of range {min} to {max}");
        return v;
    }

    /// <summary>
    /// Reads the words after the key as one list; both bounds are allowed values. The entry number
    /// in an error counts from 1, like the loop.
    /// </summary>
    static List<int> Integers(string file, int line, string key, string[] words, int min, int max)
    {
        if (words.Length < 2) throw new TrackDataException(file, line, $"{Log.Quote(key)}", $"{Log.Quote(key)} needs at least one entry");
        var list = new List<int>(words.Length - 1);
        for (int i = 1; i < words.Length; i++) list.Add(Integer(file, line, $"{Log.Quote(key)} entry {i}", words[i], min, max));
        return list;
    }

    /// <summary>
    /// Shows at most two decimals and none for a whole number, so 0.1 prints as "0.1" and 7000 as
    /// "7000" in the range messages.
    /// </summary>
    static string Format(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
