/*
 * Turns the split words of script files and wave markers into WaveScriptData and TrackWaveData,
 * and throws a TrackDataException at the first fault it meets. ParseScripts gathers steps line by
 * line through ParseStep and CheckStep, and when a script is complete it runs CheckFlow over the
 * whole of it. ParseWave judges one marker on its own and keeps the script only as a name.
 * CheckWaves joins the two results, so it can run only once the sets and the scripts have both
 * been read. The class holds no state between calls.
 */
using System.Globalization;

namespace Starward.Game;

/// <summary>
/// The enemies' part of the level data: the motion scripts of "scripts.track" and the <c>wave</c> markers of the
/// set files, read in the style of <see cref="TrackDataLoader"/> and checked so that no wave can crash or hang a
/// level; every fault names the file, the line and the script step or the wave.
/// </summary>
/// <remarks>
/// A script file: <c>script NAME</c>, then one step a line, <c>GESTURE [VALUE] [OPTION [VALUE]]…</c> with the
/// step and option names of the motion steps (<see cref="WaveGesture"/>, <see cref="GestureOption"/>); OPEN_DOOR,
/// SECONDARY_GUN and PLAIN take no value, the other options one. A wave marker on a piece:
/// <c>wave TYPE script NAME [count N] [shape Tween|F_1…F_6] [spacing S] [speed S] [turn DEGREES]
/// [life offscreen|destroy] [formation ID] [bonus none|hp|shield|credits|win] [win yes|no] [mirror yes|no]
/// [from LEVEL] [hp N] [scroll yes|no]</c> with <c>at Z</c> and <c>x X</c> as for every marker.
/// </remarks>
public static class WaveDataLoader
{
    public const string ScriptsFile = "scripts.track";
    public const int MaxCount = 30;
    /// <summary>
    /// Bounds the speed in both directions: a negative wave speed is accepted, and ParseWave
    /// refuses 0 separately.
    /// </summary>
    public const float MaxWaveSpeed = 20;
    /// <summary>
    /// Limits the size, of either sign, of a step's own value and of its option values alike.
    /// </summary>
    public const float MaxStepValue = 100000;
    public const int MaxScripts = 256;
    public const int MaxStepsPerScript = 256;

    /// <summary>
    /// ParseWave accepts just these names, so a new option must be added here as well as read
    /// there. "at" and "x" are let through without their values being read in this class.
    /// </summary>
    public static readonly string[] WaveOptions =
        ["at", "x", "script", "count", "shape", "spacing", "speed", "turn", "life", "formation", "bonus", "win", "mirror", "from", "hp", "scroll"];

    // ---- Scripts ----

    /// <summary>Reads a scripts file: motion scripts by name.</summary>
    public static Dictionary<string, WaveScriptData> ParseScripts(string file, string text)
    {
        // Ordinal comparison makes names case-sensitive: "Dive" and "dive" are two scripts.
        var scripts = new Dictionary<string, WaveScriptData>(StringComparer.Ordinal);
        string? name = null;
        int scriptLine = 0;
        // The two lists grow together, so that lines[k] is the file line of steps[k]; the checks
        // use this to name the line of a faulty step.
        var steps = new List<GestureStruct>();
        var lines = new List<int>();

        // Closes the script gathered so far and stores it; before the first header there is no
        // name and nothing happens. The arrays must be copies, because both lists are emptied here
        // and filled again by the next script.
        void End()
        {
            if (name == null) return;
            if (steps.Count == 0) throw new TrackDataException(file, scriptLine, $"script {Log.Quote(name)}", "the script has no steps");
            var data = new WaveScriptData(name, file, scriptLine, steps.ToArray(), lines.ToArray());
            // Jumps can be judged only when all steps are known, hence here and not in ParseStep.
            CheckFlow(data);
            scripts.Add(name, data);
            steps.Clear();
            lines.Clear();
        }

        foreach (var (line, words) in TrackDataLoader.Lines(file, text))
        {
            if (words[0] == "script")
            {
                // The previous script must be stored before the checks below, as they look into
                // the dictionary. With "script A", a step and "script A" again, this call adds the
                // first A, and the lookup then finds it and can name its line.
                End();
                if (words.Length != 2) throw new TrackDataException(file, line, "script", "write \"script NAME\"");
                // The count covers the scripts already closed, so a header met at 256 would open
                // the 257th and is refused.
                if (scripts.Count >= MaxScripts) throw new TrackDataException(file, line, "script", $"the file holds more than {MaxScripts} scripts");
                name = words[1];
                if (scripts.TryGetValue(name, out var other))
                    throw new TrackDataException(file, line, $"script {Log.Quote(name)}", $"the script is also given on line {other.Line}");
                scriptLine = line;
                continue;
            }
            if (name == null) throw new TrackDataException(file, line, $"{Log.Quote(words[0])}", "a step belongs to a script: put it after a \"script NAME\" line");
            if (steps.Count >= MaxStepsPerScript)
                throw new TrackDataException(file, line, $"script {Log.Quote(name)}", $"the script has more than {MaxStepsPerScript} steps");
            // The count is taken before the step is added, so numbering starts at 0, as it does in
            // the messages of CheckFlow and CheckWaves.
            steps.Add(ParseStep(file, line, $"script {Log.Quote(name)}, step {steps.Count}", words));
            lines.Add(line);
        }
        // No header follows the last script, so without this call it would be neither checked nor
        // stored.
        End();
        return scripts;
    }

    /// <summary>
    /// Reads the words from left to right: the step name, a number if one follows, then the
    /// options. "TRANSLATE SPEED 5 X 0 Y 100" has no number after the name, so value stays 0, kinds
    /// becomes SPEED, X, Y and values becomes 5, 0, 100.
    /// </summary>
    static GestureStruct ParseStep(string file, int line, string entry, string[] words)
    {
        // TryParse also takes numerals, so the digit test refuses a word such as "3" even where a
        // member has that value. An empty word already fails TryParse, so the index into the word
        // is reached only with a character there.
        if (!Enum.TryParse<WaveGesture>(words[0], false, out var gesture) || !Enum.IsDefined(gesture) || char.IsDigit(words[0][0]))
            throw new TrackDataException(file, line, entry, $"unknown step {Log.Quote(words[0])} (known: {string.Join(", ", Enum.GetNames<WaveGesture>())})");
        entry += $" {gesture}";
        int i = 1;
        float value = 0;
        // The index moves on only if the word is a number; otherwise the same word is read below
        // as the first option.
        if (i < words.Length && IsNumber(words[i])) value = Number(file, line, entry, words[i++], -MaxStepValue, MaxStepValue);

        var kinds = new List<GestureOption>();
        var values = new List<float>();
        while (i < words.Length)
        {
            string word = words[i++];
            if (!Enum.TryParse<GestureOption>(word, false, out var option) || !Enum.IsDefined(option) || char.IsDigit(word[0]))
                throw new TrackDataException(file, line, entry, $"unknown option {Log.Quote(word)} (known: {string.Join(", ", Enum.GetNames<GestureOption>())})");
            kinds.Add(option);
            if (option is GestureOption.OPEN_DOOR or GestureOption.SECONDARY_GUN or GestureOption.PLAIN)
            {
                // A 0 is stored when no number follows, so that values[k] still belongs to
                // kinds[k]. A number that does follow is consumed here, or the next round would
                // take it for an option name.
                values.Add(i < words.Length && IsNumber(words[i]) ? Number(file, line, entry, words[i++], -MaxStepValue, MaxStepValue) : 0f);
                continue;
            }
            // Stops "X Y 5" at X, since "Y" is not a number, and keeps the read below from running
            // past the last word.
            if (i >= words.Length || !IsNumber(words[i]))
                throw new TrackDataException(file, line, entry, $"option {option} has no value: the option kinds and their values must pair up");
            values.Add(Number(file, line, entry + $" {option}", words[i++], -MaxStepValue, MaxStepValue));
        }
        var step = new GestureStruct { gesture = gesture, value = value, option = kinds.ToArray(), optionVal = values.ToArray() };
        CheckStep(file, line, entry, step);
        return step;
    }

    /// <summary>What one step needs to run at all.</summary>
    static void CheckStep(string file, int line, string entry, GestureStruct step)
    {
        // Options and values are matched by index, so equal lengths must be certain before the
        // loop below reads optionVal[k].
        if (step.option.Length != step.optionVal.Length)
            throw new TrackDataException(file, line, entry, $"{step.option.Length} option kinds for {step.optionVal.Length} values");
        for (int k = 0; k < step.option.Length; k++)
            if (step.option[k] == GestureOption.RADIUS && step.optionVal[k] <= 0)
                throw new TrackDataException(file, line, entry, "RADIUS must be above 0");
        switch (step.gesture)
        {
            case WaveGesture.ENEMY_SPECIAL:
                if (step.option.Length == 0)
                    throw new TrackDataException(file, line, entry, "ENEMY_SPECIAL needs its action as an option (OPEN_DOOR or SECONDARY_GUN)");
                break;
            case WaveGesture.TRANSLATE:
                // The negated comparison refuses NaN as well, for which "<= 0" would be false.
                if (!(step.getOption(GestureOption.SPEED) > 0))
                    throw new TrackDataException(file, line, entry, "TRANSLATE needs a SPEED above 0, or it never ends");
                // A written 0 passes, while an option left out reads as NotSet.
                if (step.getOption(GestureOption.X) == GestureStruct.NotSet || step.getOption(GestureOption.Y) == GestureStruct.NotSet)
                    throw new TrackDataException(file, line, entry, "TRANSLATE needs both X and Y (0 for no movement); a missing one would slide the enemy 9999 units");
                break;
        }
    }

    /// <summary>Jumps stay inside the script, and no loop starts a further secondary-gun cycle every time round.</summary>
    static void CheckFlow(WaveScriptData script)
    {
        var steps = script.Steps;
        for (int j = 0; j < steps.Length; j++)
        {
            if (steps[j].gesture != WaveGesture.GOTO_GESTURE) continue;
            // The value is an offset from the jump's own step, cut towards zero: step 5 with value
            // -3 goes to step 2. An offset left out is 0, as is one of 0.5, and is refused below
            // as a jump to itself.
            int target = j + (int)steps[j].value;
            string entry = $"script {Log.Quote(script.Name)}, step {j} GOTO_GESTURE";
            if (target < 0)
                throw new TrackDataException(script.File, script.Lines[j], entry, $"jumps to step {target}, before the first step 0");
            if (target == j)
                throw new TrackDataException(script.File, script.Lines[j], entry, "jumps to itself: the script would hold here");
            // A jump back from step 5 to step 2 repeats steps 2 to 4, so those are searched; for a
            // jump forward the range is empty. The fault is reported on the gun step's line, not
            // the jump's.
            for (int k = Math.Max(0, target); k < j; k++)
                if (steps[k].gesture == WaveGesture.ENEMY_SPECIAL && steps[k].hasOption(GestureOption.SECONDARY_GUN))
                    throw new TrackDataException(script.File, script.Lines[k], $"script {Log.Quote(script.Name)}, step {k} ENEMY_SPECIAL",
                        $"SECONDARY_GUN inside the loop of step {j}: every time round would start a further gun cycle");
        }
    }

    // ---- Waves ----

    /// <summary>A wave marker's line: <paramref name="words"/> starts with "wave".</summary>
    public static TrackWaveData ParseWave(string file, int line, string entry, string[] words)
    {
        if (words.Length < 2) throw new TrackDataException(file, line, entry, "\"wave\" needs the enemy type");
        if (!Enum.TryParse<EnemyType>(words[1], false, out var type) || !Enum.IsDefined(type) || char.IsDigit(words[1][0]))
            throw new TrackDataException(file, line, entry, $"unknown enemy type {Log.Quote(words[1])} (known: {string.Join(", ", Enum.GetNames<EnemyType>())})");
        entry += $" {type}";
        // Guarantees that words[i + 1] exists in the loop below: "wave TYPE script NAME count 3"
        // leaves four words after the type, two pairs.
        if ((words.Length - 2) % 2 != 0) throw new TrackDataException(file, line, entry, "options come as pairs: NAME VALUE");
        // Pairs are collected before any is interpreted, so their order on the line is free.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 2; i < words.Length; i += 2)
        {
            if (Array.IndexOf(WaveOptions, words[i]) < 0)
                throw new TrackDataException(file, line, entry, $"unknown option {Log.Quote(words[i])} (allowed: {string.Join(", ", WaveOptions)})");
            if (!values.TryAdd(words[i], words[i + 1])) throw new TrackDataException(file, line, entry, $"{Log.Quote(words[i])} is given twice");
        }
        if (!values.TryGetValue("script", out var script)) throw new TrackDataException(file, line, entry, "the wave needs \"script NAME\"");

        // An option left out gets its default here; count, spacing, speed, formation and scroll
        // repeat the defaults of TrackWaveData, so change both together. The values are converted
        // in the order written here, which decides the fault reported when several are wrong.
        var wave = new TrackWaveData(type, script, line)
        {
            Count = values.TryGetValue("count", out var c) ? Integer(file, line, entry + " \"count\"", c, 1, MaxCount) : 1,
            Shape = values.TryGetValue("shape", out var s) ? Shape(file, line, entry, s) : WaveType.Tween,
            Spacing = values.TryGetValue("spacing", out var sp) ? Number(file, line, entry + " \"spacing\"", sp, 0, 10000) : 750,
            Speed = values.TryGetValue("speed", out var v) ? Number(file, line, entry + " \"speed\"", v, -MaxWaveSpeed, MaxWaveSpeed) : 1,
            Turn = values.TryGetValue("turn", out var t) ? Number(file, line, entry + " \"turn\"", t, -360, 360) : 0,
            Life = values.TryGetValue("life", out var l) ? l switch
            {
                "offscreen" => LifeTime.OFF_SCREEN,
                "destroy" => LifeTime.DESTROY,
                _ => throw new TrackDataException(file, line, entry + " \"life\"", $"{Log.Quote(l)}: write offscreen or destroy"),
            } : LifeTime.OFF_SCREEN,
            Formation = values.TryGetValue("formation", out var f) ? Integer(file, line, entry + " \"formation\"", f, -1, 1000) : -1,
            Bonus = values.TryGetValue("bonus", out var b) ? b switch
            {
                "none" => BonusType.NONE,
                "hp" => BonusType.BONUS_HP,
                "shield" => BonusType.BONUS_SHIELD,
                "credits" => BonusType.BONUS_CREDITS,
                "win" => BonusType.WIN,
                _ => throw new TrackDataException(file, line, entry + " \"bonus\"", $"{Log.Quote(b)}: write none, hp, shield, credits or win"),
            } : BonusType.NONE,
            Win = values.TryGetValue("win", out var w) && YesNo(file, line, entry + " \"win\"", w),
            Mirror = values.TryGetValue("mirror", out var m) && YesNo(file, line, entry + " \"mirror\"", m),
            ActiveLevel = values.TryGetValue("from", out var fr) ? Integer(file, line, entry + " \"from\"", fr, 0, TrackDataLoader.MaxStartingLevel) : 0,
            Health = values.TryGetValue("hp", out var h) ? Integer(file, line, entry + " \"hp\"", h, 1, 1000000) : 0,
            Scroll = !values.TryGetValue("scroll", out var sc) || YesNo(file, line, entry + " \"scroll\"", sc),
        };
        if (wave.Speed == 0)
            throw new TrackDataException(file, line, entry + " \"speed\"", "a wave speed of 0 stands its members still and makes their turns last for ever");
        // Formation -1 means none, whether left out or written, so a bonus is refused in both
        // cases.
        if (wave.Bonus != BonusType.NONE && wave.Formation == -1)
            throw new TrackDataException(file, line, entry + " \"bonus\"", "a reward needs a formation id (\"formation ID\") to be paid");
        // The same list of types stands in CheckWaves; a type added to one must be added to the
        // other.
        bool hasBehaviour = type is EnemyType.ENEMY_1 or EnemyType.ENEMY_2a or EnemyType.ENEMY_3 or EnemyType.INTERCEPTOR or EnemyType.MINE_CRUISER;
        // Health 0 can only mean that "hp" was left out, as the lowest value asked for is 1.
        if (!hasBehaviour && wave.Health == 0)
            throw new TrackDataException(file, line, entry + " \"hp\"", $"{type} has no balance hit points: give \"hp N\"");
        return wave;
    }

    /// <summary>Every wave names a script that exists and that its type can run.</summary>
    public static void CheckWaves(IReadOnlyDictionary<int, TrackSetData> sets, IReadOnlyDictionary<string, WaveScriptData> scripts)
    {
        foreach (var set in sets.Values)
            foreach (var piece in set.Pieces)
                foreach (var marker in piece.Markers)
                {
                    // Markers of other kinds carry no wave and are passed over.
                    if (marker.Wave is not { } wave) continue;
                    string entry = $"set {set.Index}, wave {wave.Type}";
                    if (!scripts.TryGetValue(wave.Script, out var script))
                        throw new TrackDataException(set.File, marker.Line, entry, $"no script {Log.Quote(wave.Script)} is given in {ScriptsFile}");
                    bool hasBehaviour = wave.Type is EnemyType.ENEMY_1 or EnemyType.ENEMY_2a or EnemyType.ENEMY_3 or EnemyType.INTERCEPTOR or EnemyType.MINE_CRUISER;
                    // Whether a script suits a wave depends on the type flying it, so the same
                    // script may pass for one wave and fail for another. The fault points at the
                    // marker, and its text adds the script's file and the step's line.
                    for (int k = 0; k < script.Steps.Length; k++)
                        if (script.Steps[k].gesture == WaveGesture.ENEMY_SPECIAL && !hasBehaviour)
                            throw new TrackDataException(set.File, marker.Line, entry,
                                $"{wave.Type} has no behaviour to run step {k} ENEMY_SPECIAL of script {Log.Quote(script.Name)} ({script.File} line {script.Lines[k]})");
                }
    }

    /// <summary>
    /// Names must match in case, and a number is refused: "F_3" is a shape, "f_3" and "3" are not.
    /// </summary>
    static WaveType Shape(string file, int line, string entry, string word)
    {
        if (!Enum.TryParse<WaveType>(word, false, out var shape) || !Enum.IsDefined(shape) || char.IsDigit(word[0]))
            throw new TrackDataException(file, line, entry + " \"shape\"", $"unknown shape {Log.Quote(word)} (known: {string.Join(", ", Enum.GetNames<WaveType>())})");
        return shape;
    }

    /// <summary>
    /// Tells a value from an option name and checks no range; that is left to Number. The invariant
    /// culture reads "1.5" alike under every system language, and forms such as "-2" and "1e3"
    /// count as numbers.
    /// </summary>
    static bool IsNumber(string word) => float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Callers supply the bounds and the entry text; conversion is left to TrackDataLoader, as in
    /// the two helpers below.
    /// </summary>
    static float Number(string file, int line, string entry, string word, float min, float max) =>
        TrackDataLoader.Number(file, line, entry, word, min, max);

    static int Integer(string file, int line, string entry, string word, int min, int max) =>
        TrackDataLoader.Integer(file, line, entry, word, min, max);

    static bool YesNo(string file, int line, string entry, string word) => TrackDataLoader.YesNo(file, line, entry, word);
}
