namespace Starward.Game.Tests;

public sealed class CommandLineTests : GameRun
{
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
        { "--no-such-option", "'--no-such-option'" },
        { "bench --frames -1", "--frames wants a whole number from 1 to 360000, not -1" },
        { "bench --frames 2147483647", "--frames wants a whole number from 1 to 360000" },
        { "bench --scene nowhere", "--scene \"nowhere\" is no scene" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_bad_option_ends_with_one_line_and_exit_status_2_before_a_run_starts(string args, string message)
    {
        var (code, error) = RunProgram([.. args.Split(' '), "--data-dir", DataFolder]);

        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(message, line);
        Assert.False(Logged("loaded"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_lies_in_one_or_has_no_name_is_refused()
    {
        var file = Path.Combine(DataFolder, "a-file");
        File.WriteAllText(file, "");

        Assert.Equal((2, $"error: --data-dir \"{file}\" is a file, not a folder\n"), RunProgram(["--headless", "--data-dir", file]));
        Assert.Equal((2, "error: --data-dir wants a name, not an empty one\n"), RunProgram(["--headless", "--data-dir", ""]));
        Assert.Equal((2, "error: --data-dir \"two\\nlines\" is not a usable path (a control character)\n"),
            RunProgram(["--headless", "--data-dir", "two\nlines"]));
        Assert.Equal((2, $"error: --data-dir \"{file}/sub/dir\" lies inside the file \"{file}\"\n"),
            RunProgram(["--headless", "--data-dir", file + "/sub/dir"]));
    }

    static (int code, string error) RunProgram(string[] args)
    {
        var error = new StringWriter { NewLine = "\n" };
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            return (Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
