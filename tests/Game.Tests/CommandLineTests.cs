/*
 * Runs the program's entry point inside the test process and checks the exit status and the text
 * it writes on standard error. Every test goes through RunProgram, which swaps the process-wide
 * error stream for a buffer and puts it back. The cases cover refused options and data folders
 * (status 2), a start without a display (status 1) and bench runs that must end with status 0 and
 * no error text. The base class supplies the data folder that is handed to the program with
 * --data-dir, so the runs stay out of any other folder.
 */
namespace Starward.Game.Tests;

public sealed class CommandLineTests : GameRun
{
    /// <summary>
    /// Each row pairs a command line with a part of the error it must give. The line is split at
    /// single spaces, so no argument here can hold a space. Some limits come from another option in
    /// the same row: after --smoke 5, --shots takes 1 to 5 and --pause-at takes 0 to 5, so 6 is
    /// refused by both. An option that is given counts even at its lowest value: --tutorial with
    /// --level 0 is still a conflict.
    /// </summary>
    public static TheoryData<string, string> BadOptions => new()
    {
        { "--headless --frames -1", "--frames wants a whole number of at least 1, not -1" },
        { "--headless --frames 0", "--frames wants a whole number of at least 1" },
        { "--headless --frames many", "'many'" },
        { "--smoke 0", "--smoke wants a whole number of at least 1" },
        { "--scene nowhere --headless --frames 5", "--scene \"nowhere\" is no scene of the game; the scenes are advert_card, first_scene, gameScene, loading_scene" },
        { "--size 10x10", "--size 10x10 is outside" },
        { "--smoke 5 --screenshot /no/such/folder/shot.png", "--screenshot \"/no/such/folder/shot.png\" is in no existing folder" },
        { "--smoke 5 --screenshot /tmp", "--screenshot \"/tmp\" is a folder, not a file" },
        { "--smoke 5 --shots 0", "--shots wants frame numbers from 1 to 5 separated by commas, not \"0\"" },
        { "--smoke 5 --shots 2,x", "--shots wants frame numbers from 1 to 5 separated by commas, not \"x\"" },
        { "--smoke 5 --shots 2,,3", "not \"\"" },
        { "--smoke 5 --shots 6", "from 1 to 5" },
        { "--smoke 5 --shots -2", "not \"-2\"" },
        { "--smoke 5 --level -1", "--level wants a whole number from 0 to 1000, not -1" },
        { "--smoke 5 --level x", "'x'" },
        { "--smoke 5 --pilot --pause-at 6", "--pause-at wants a whole number from 0 to 5, not 6" },
        { "--smoke 5 --pause-at 2", "--pause-at works with --pilot only" },
        { "--headless --pilot", "--pilot works with --smoke only" },
        { "--headless --level 1", "--level works with --smoke only" },
        { "--headless --seed 3", "--seed works with --smoke only" },
        { "--headless --tutorial", "--tutorial works with --smoke only" },
        { "--smoke 5 --tutorial --level 2", "--tutorial and --level name two different flights" },
        { "--headless --shots 3", "--shots works with --smoke only" },
        { "--open-shop --scene gameScene --headless --frames 5", "--open-shop works with --scene first_scene only" },
        { "--open-shop --headless --frames 5", "--open-shop works with --scene first_scene only" },
        { "--no-such-option", "'--no-such-option'" },
        { "bench --frames -1", "--frames wants a whole number from 1 to 360000, not -1" },
        { "bench --frames 2147483647", "--frames wants a whole number from 1 to 360000" },
        { "bench --scene nowhere", "--scene \"nowhere\" is no scene" },
        { "bench --load -1", "--load wants a whole number from 0 to 5000, not -1" },
        { "playtest --shop", "--shop works with --from-menu only" },
        { "playtest --from-boot --shop", "--shop works with --from-menu only" },
        { "playtest --tutorial --level 3", "--tutorial and --level name two different flights" },
        { "playtest --tutorial --level 0", "--tutorial and --level name two different flights" },
        { "playtest --from-boot --from-menu", "--from-boot and --from-menu name two different starts" },
        { "playtest --campaign --tutorial", "--campaign plays its own course and takes no --tutorial" },
        { "playtest --campaign --frames 600", "--campaign plays its own course and takes no --frames" },
        { "playtest --campaign --level 2", "--campaign plays its own course and takes no --level" },
        { "playtest --campaign --from-menu", "--campaign plays its own course and takes no --from-menu" },
        { "playtest --to 3", "--to works with --campaign only" },
        { "playtest --reaction -1", "--reaction wants a whole number from 0 to 5000, not -1" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_ends_with_one_line_and_exit_status_2_before_a_run_starts(string args, string message)
    {
        // The data folder goes last, so that a leading word such as bench or playtest stays the
        // first argument.
        var (code, error) = RunProgram([.. args.Split(' '), "--data-dir", DataFolder]);

        Assert.Equal(2, code);
        // Empty pieces are dropped because the text after the final line break would otherwise
        // count as a second line.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(message, line);
        // The status alone would not show that the refusal came before anything was loaded; the
        // log does.
        Assert.False(Logged("loaded"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_lies_in_one_or_has_no_name_is_refused()
    {
        var file = Path.Combine(DataFolder, "a-file");
        File.WriteAllText(file, "");

        // Whole strings are compared here, final line break included, so a second line of output
        // fails the test too.
        Assert.Equal((2, $"error: --data-dir \"{file}\" is a file, not a folder\n"), RunProgram(["--headless", "--data-dir", file]));
        Assert.Equal((2, "error: --data-dir wants a name, not an empty one\n"), RunProgram(["--headless", "--data-dir", ""]));
        // The line break in the name must come out escaped, as a backslash and an n, or the error
        // would spread over two lines.
        Assert.Equal((2, "error: --data-dir \"two\\nlines\" is not a usable path (a control character)\n"),
            RunProgram(["--headless", "--data-dir", "two\nlines"]));
        // Neither sub nor dir exists; the message has to name the ancestor that is a file, not
        // just the path asked for.
        Assert.Equal((2, $"error: --data-dir \"{file}/sub/dir\" lies inside the file \"{file}\"\n"),
            RunProgram(["--headless", "--data-dir", file + "/sub/dir"]));
    }

    [Theory]
    [InlineData("bench --no-window --scene first_scene --frames 30")]
    [InlineData("bench --no-window --level 0 --frames 9000")] // the level is won and left before the frames run out
    public void The_bench_measures_frames_outside_the_level_scene_without_failing(string args)
    {
        var (code, error) = RunProgram([.. args.Split(' '), "--data-dir", DataFolder]);

        // Comparing the pair makes a failure show the error text beside the status.
        Assert.Equal((0, ""), (code, error));
    }

    [Fact]
    public void Without_a_display_the_game_ends_with_one_error_line_and_no_stack_trace()
    {
        var (display, wayland) = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // Null removes a variable from the whole process, so both are restored in the finally
        // block even when an assertion fails.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (code, error) = RunProgram(["--data-dir", DataFolder]);

            Assert.Equal(1, code);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Warnings may come before the error, but exactly one other line is allowed, so a
            // stack trace would fail here.
            Assert.StartsWith("error: no display to open the window on", Assert.Single(lines, l => !l.StartsWith("warn: ", StringComparison.Ordinal)));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    static (int code, string error) RunProgram(string[] args)
    {
        // A fixed line break keeps the exact comparisons the same on every platform.
        var error = new StringWriter { NewLine = "\n" };
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            // The tuple is filled from left to right, so the text is read only after Main has
            // returned.
            return (Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
