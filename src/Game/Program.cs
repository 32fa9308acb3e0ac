/*
 * Turns the argument list into one run and its exit status. Main builds the option objects and
 * three commands (the root, bench and playtest), parses once, then either reports the first parse
 * error or invokes the matched command's action. An action passes its values through OptionChecks
 * before the run itself starts, so a refused value ends in one error line and status 2. The root
 * and bench share TryOptions, which makes their GameOptions; playtest hands plain values to
 * Playtest or Campaign. The option objects are the keys to the parsed values, so an action must
 * read the very object its command was given.
 */
using System.CommandLine;

namespace Starward.Game;

/// <summary>The command line: run the game (default), run headless, the window smoke run, the benchmark, or a playtest.</summary>
public static class Program
{
    /// <summary>
    /// Returns 2 for a bad option, otherwise the status of the chosen run. The lambdas given to
    /// SetAction are only stored while the commands are built; the matched one is called by Invoke
    /// at the end.
    /// </summary>
    public static int Main(string[] args)
    {
        // This object and dataDir are shared with bench, and dataDir with playtest too, so a
        // change to either reaches those commands. The default is text and goes through
        // TryParseSize like a typed value.
        var size = new Option<string>("--size") { Description = "logical screen size WIDTHxHEIGHT", DefaultValueFactory = _ => "720x1280" };
        var dataDir = new Option<string?>("--data-dir") { Description = "folder for the save store, the log and the old save file" };
        var scene = new Option<string?>("--scene") { Description = "start in this scene instead of the boot scene" };
        var headless = new Option<bool>("--headless") { Description = "run without a window" };
        // Three separate options carry the name --frames, each with its own default: 600 here,
        // 3600 for bench and Campaign.FramesPerLevel for playtest. Changing one leaves the others
        // as they are.
        var frames = new Option<int>("--frames") { Description = "frames to run headless", DefaultValueFactory = _ => 600 };
        // Nullable, so that null means no smoke run was asked for. A typed 0 is a value, and Count
        // refuses it because its minimum is 1.
        var smoke = new Option<int?>("--smoke") { Description = "run N frames in a real window, then exit" };
        var screenshot = new Option<string?>("--screenshot") { Description = "with --smoke: write the last frame to this PNG" };
        var openShop = new Option<bool>("--open-shop") { Description = "with --scene first_scene: open the hangar's shop at once" };
        var level = new Option<int?>("--level") { Description = "with --smoke: the level index the level scene flies, with the playtest pilot's loadout" };
        var tutorial = new Option<bool>("--tutorial") { Description = "with --smoke: the level scene flies the tutorial" };
        var pilot = new Option<bool>("--pilot") { Description = "with --smoke: the playtest's scripted pilot flies (it taps through dialogs), at a fixed frame time" };
        var seed = new Option<int?>("--seed") { Description = $"with --smoke: seed of the run's random source (with --pilot the playtest's, {Playtest.DefaultSeed})" };
        var shots = new Option<string?>("--shots") { Description = "with --smoke: also write these frames beside the screenshot, such as 600,1800,3000" };
        var pauseAt = new Option<int?>("--pause-at") { Description = "with --pilot: at this frame the pilot taps the pause button once and rests" };

        // An option is recognised on the command line only if it is in this list; a new one has to
        // be added here as well as read in the action.
        var root = new RootCommand("Starward, a vertically scrolling space shooter")
            { size, dataDir, scene, headless, frames, smoke, screenshot, openShop, level, tutorial, pilot, seed, shots, pauseAt };
        root.SetAction(parse =>
        {
            int? smokeFrames = parse.GetValue(smoke);
            bool piloted = parse.GetValue(pilot);
            // Filled as a side effect of the --shots check below: with --smoke 600, the list "100,
            // 300" leaves 100 and 300 in the set, while "700" is refused as past the last frame.
            // Without --shots it stays empty and no extra picture is written.
            var shotFrames = new HashSet<int>();
            // Every argument is evaluated before Report runs, and Report prints only the first
            // that is not null, so the order here decides which mistake the user sees. With
            // --smoke 0 --shots 5 both checks fail, and the --smoke line is the one printed. The
            // dependencies chain: --pause-at needs --pilot, which itself needs --smoke. --frames
            // is checked only with --headless, since no other run of this command reads it.
            if (OptionChecks.Report(
                    parse.GetValue(headless) ? OptionChecks.Count("--frames", parse.GetValue(frames)) : null,
                    smokeFrames is int n ? OptionChecks.Count("--smoke", n) : null,
                    OptionChecks.OutputFile("--screenshot", parse.GetValue(screenshot)),
                    OptionChecks.Needs("--level", parse.GetValue(level) != null, "--smoke", smokeFrames != null),
                    OptionChecks.Needs("--tutorial", parse.GetValue(tutorial), "--smoke", smokeFrames != null),
                    parse.GetValue(tutorial) && parse.GetValue(level) != null ? "--tutorial and --level name two different flights" : null,
                    OptionChecks.Needs("--pilot", piloted, "--smoke", smokeFrames != null),
                    OptionChecks.Needs("--seed", parse.GetValue(seed) != null, "--smoke", smokeFrames != null),
                    OptionChecks.Needs("--shots", parse.GetValue(shots) != null, "--smoke", smokeFrames != null),
                    OptionChecks.Needs("--pause-at", parse.GetValue(pauseAt) != null, "--pilot", piloted),
                    OptionChecks.Needs("--open-shop", parse.GetValue(openShop), "--scene first_scene", parse.GetValue(scene) == "first_scene"),
                    parse.GetValue(level) is int l ? OptionChecks.Count("--level", l, 0, 1000) : null,
                    smokeFrames is int last && parse.GetValue(shots) is { } list ? OptionChecks.Frames("--shots", list, last, shotFrames) : null,
                    smokeFrames is int end && parse.GetValue(pauseAt) is int p ? OptionChecks.Count("--pause-at", p, 0, end) : null))
                return OptionChecks.BadOption;
            // Size, data folder and scene are checked in this second step, after the combinations
            // above have passed, and TryOptions has already printed the reason when it returns
            // false.
            if (!TryOptions(parse.GetValue(size)!, parse.GetValue(dataDir), parse.GetValue(scene), out var options)) return OptionChecks.BadOption;
            // TryOptions fills only the size, folder and scene, so the rest is added on a copy of
            // the record. A typed seed wins; otherwise a piloted run gets the playtest's seed, and
            // a null leaves the engine's own in place.
            options = options with
            {
                OpenShop = parse.GetValue(openShop),
                Level = parse.GetValue(level),
                Tutorial = parse.GetValue(tutorial),
                Seed = parse.GetValue(seed) ?? (piloted ? Playtest.DefaultSeed : null),
            };
            // Tested before --headless, so a command line with both gives the window smoke run. A
            // null pilot makes RunSmoke use the ordinary window options and input instead of the
            // fixed frame time.
            if (smokeFrames is int runFrames)
                return GameLauncher.RunSmoke(options, runFrames, parse.GetValue(screenshot),
                    piloted ? new SmokePilot(parse.GetValue(pauseAt)) : null, shotFrames);
            if (parse.GetValue(headless))
                return GameLauncher.RunHeadless(options, parse.GetValue(frames));
            return GameLauncher.RunWindow(options);
        });

        var benchFrames = new Option<int>("--frames") { Description = "frames to measure", DefaultValueFactory = _ => 3600 };
        var benchScene = new Option<string>("--scene") { Description = "scene to measure", DefaultValueFactory = _ => "gameScene" };
        var noWindow = new Option<bool>("--no-window") { Description = "measure headless only" };
        var load = new Option<int?>("--load") { Description = "add N moving enemy-like objects to the scene (any load, 0 too, measures the window from the level's start)" };
        var benchLevel = new Option<int>("--level") { Description = "level index to fly (its busiest wave); the default is the busiest of the first levels", DefaultValueFactory = _ => Benchmark.BusiestLevel };
        var atBoss = new Option<bool>("--at-boss") { Description = "the scripted pilot flies the level, unmeasured, to its boss; the fight is measured" };
        var bench = new Command("bench", "measure frame step time, allocation, and window frame rate") { benchFrames, benchScene, noWindow, load, benchLevel, atBoss, size, dataDir };
        bench.SetAction(parse =>
        {
            // The frame times are kept in one array: a bound keeps it small.
            if (OptionChecks.Report(OptionChecks.Count("--frames", parse.GetValue(benchFrames), 1, Benchmark.MaxFrames),
                    parse.GetValue(load) is int n ? OptionChecks.Count("--load", n, 0, Benchmark.MaxLoad) : null,
                    OptionChecks.Count("--level", parse.GetValue(benchLevel), 0, 1000)))
                return OptionChecks.BadOption;
            // A measurement never touches a player's progress: without --data-dir it runs in a folder of its own.
            return GameLauncher.InDataFolder(parse.GetValue(dataDir), "starward-bench-", folder =>
            {
                // Checked inside the callback because the folder is known only here. A bad size or
                // scene still returns through InDataFolder, whose finally block closes the log and
                // removes a scratch folder.
                if (!TryOptions(parse.GetValue(size)!, folder, parse.GetValue(benchScene), out var options))
                    return OptionChecks.BadOption;
                // The option is worded as a refusal but the parameter as a wish, hence the
                // negation. A null load stays distinct from 0, which is a load of its own.
                return Benchmark.Run(options, parse.GetValue(benchFrames), !parse.GetValue(noWindow), parse.GetValue(load), parse.GetValue(benchLevel),
                    parse.GetValue(atBoss));
            });
        });
        root.Add(bench);
        root.Add(PlaytestCommand(dataDir));

        var parsed = root.Parse(args);
        // A bad option is one line and a non-zero exit, not the usage text.
        if (parsed.Errors.Count > 0)
        {
            OptionChecks.Report(parsed.Errors[0].Message);
            return OptionChecks.BadOption;
        }
        // Reached only when parsing found no error, so an action can rely on its values having the
        // declared types; ranges and combinations are still its own to check.
        return parsed.Invoke();
    }

    /// <summary>"playtest": one level headless with the scripted pilot, then its report.</summary>
    static Command PlaytestCommand(Option<string?> dataDir)
    {
        // Without a default factory an absent --level reads as 0, the same as a typed --level 0.
        // The value alone cannot tell the two apart, which is why the conflict checks below ask
        // Given.
        var level = new Option<int>("--level") { Description = "level index to fly (0 is the first level after the tutorial)" };
        var tutorial = new Option<bool>("--tutorial") { Description = "fly the tutorial instead" };
        var frames = new Option<int>("--frames") { Description = "frames to fly at most (the default is enough for any level to end)", DefaultValueFactory = _ => Campaign.FramesPerLevel };
        var seed = new Option<int>("--seed") { Description = "seed of the run's random source", DefaultValueFactory = _ => Playtest.DefaultSeed };
        var fromBoot = new Option<bool>("--from-boot") { Description = "start at the boot scene with the data folder as it is (an empty one plays the tutorial)" };
        var fromMenu = new Option<bool>("--from-menu") { Description = "start in the main menu and press PLAY, then fly the level" };
        var shop = new Option<bool>("--shop") { Description = "with --from-menu: first buy in the shop, the cheapest affordable upgrade first, until none is affordable" };
        var campaign = new Option<bool>("--campaign") { Description = "play from the first start through the tutorial and every level, buying upgrades in the menu" };
        var to = new Option<int>("--to") { Description = "with --campaign: the last story level to play (from 1)", DefaultValueFactory = _ => 20 };
        var reaction = new Option<int?>("--reaction")
        {
            Description = $"the pilot acts on the screen as it was MS milliseconds ago and moves its finger no faster than a hand ({PilotSteering.FingerSpeed} UI px/s)",
        };
        var command = new Command("playtest", "fly a level headless with a scripted pilot and report what happened") { level, tutorial, frames, seed, fromBoot, fromMenu, shop, campaign, to, reaction, dataDir };
        command.SetAction(parse =>
        {
            // Stays null when no folder was named; Campaign.Run then makes a scratch folder and
            // deletes it afterwards.
            var dir = parse.GetValue(dataDir);
            // Given on the command line, not only by its default.
            bool Given(Option option) => parse.GetResult(option) is { Implicit: false };
            bool inCampaign = parse.GetValue(campaign);
            // Playtest does not go through TryOptions, so the data folder is checked here.
            // Conflicts with options that have a value use Given, so that even a typed default
            // such as --tutorial --level 0 is refused, while the untyped default of --frames does
            // not block --campaign. --seed, --reaction and --data-dir may stand beside --campaign.
            if (OptionChecks.Report(
                    OptionChecks.Count("--level", parse.GetValue(level), 0, 1000),
                    OptionChecks.Count("--frames", parse.GetValue(frames)),
                    parse.GetValue(reaction) is int ms ? OptionChecks.Count("--reaction", ms, 0, 5000) : null,
                    OptionChecks.DataDir("--data-dir", dir),
                    OptionChecks.Needs("--shop", parse.GetValue(shop), "--from-menu", parse.GetValue(fromMenu)),
                    OptionChecks.Needs("--to", Given(to), "--campaign", inCampaign),
                    parse.GetValue(tutorial) && Given(level) ? "--tutorial and --level name two different flights" : null,
                    parse.GetValue(fromBoot) && parse.GetValue(fromMenu) ? "--from-boot and --from-menu name two different starts" : null,
                    OptionChecks.Without("--campaign", inCampaign, "--level", Given(level)),
                    OptionChecks.Without("--campaign", inCampaign, "--tutorial", parse.GetValue(tutorial)),
                    OptionChecks.Without("--campaign", inCampaign, "--frames", Given(frames)),
                    OptionChecks.Without("--campaign", inCampaign, "--from-boot", parse.GetValue(fromBoot)),
                    OptionChecks.Without("--campaign", inCampaign, "--from-menu", parse.GetValue(fromMenu)),
                    OptionChecks.Without("--campaign", inCampaign, "--shop", parse.GetValue(shop))))
                return OptionChecks.BadOption;
            if (parse.GetValue(campaign))
            {
                // --to counts levels from 1, whereas --level is an index from 0: --to 3 covers the
                // indexes 0, 1 and 2. A second flight of a lost level does not use up the count.
                if (OptionChecks.Report(OptionChecks.Count("--to", parse.GetValue(to), 1, 1000))) return OptionChecks.BadOption;
                // Status 0 means the campaign ran without an exception, not that its levels were
                // won; the wins and losses are in the printed lines.
                return Campaign.Run(dir, parse.GetValue(to), parse.GetValue(seed), parse.GetValue(reaction));
            }
            return Playtest.Run(dir, parse.GetValue(level), parse.GetValue(tutorial), parse.GetValue(frames), parse.GetValue(seed),
                parse.GetValue(fromBoot), parse.GetValue(fromMenu), parse.GetValue(shop), parse.GetValue(reaction));
        });
        return command;
    }

    /// <summary>The options of a run, or false once the first bad one is reported.</summary>
    static bool TryOptions(string size, string? dataDir, string? scene, out GameOptions options)
    {
        // Satisfies the out parameter on the failing path; a caller must not touch options after a
        // false return.
        options = null!;
        // On success error is an empty string, not null, and Report counts any string as an error.
        // The result is therefore kept, so that a good size can be passed on as null.
        bool sized = GameOptions.TryParseSize(size, out int w, out int h, out var error);
        // A bad size does not stop the other two checks from running, but only its line is
        // printed. The scene check may register the game's content to learn the scene names.
        if (OptionChecks.Report(sized ? null : error, OptionChecks.DataDir("--data-dir", dataDir), OptionChecks.Scene("--scene", scene)))
            return false;
        // The player's own folder only when no other was named.
        options = new GameOptions { Width = w, Height = h, DataDir = DataFolder.Default(GameProduct.Options.DataFolderName, dataDir), Scene = scene };
        return true;
    }
}
