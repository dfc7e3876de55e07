/*
 * Runs the program's command line inside the test process through Cli.Run, with strings standing
 * in for the standard streams, and checks the exit code, the text written and the files left
 * behind. xUnit builds a new instance for each test case, so each gets its own temporary folder,
 * which Dispose removes. Tests that reach a store name one in that folder. A replay comes either
 * from a file there or, with "--replay -", from the string given as standard input.
 */
using FourDoors.Desktop;
using FourDoors.Storage;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

public sealed class CliTests : IDisposable
{
    private readonly TempFolder folder = new("cli");

    public void Dispose() => folder.Dispose();

    private string StorePath => folder.File("progress.json");

    /// <summary>
    /// Passes the arguments on as given and adds no store, so a test that could open one must name
    /// it.
    /// </summary>
    private (int Code, string Out, string Err) Run(string stdin, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Cli.Run(args, new StringReader(stdin), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Each reason is a fragment looked for in the error line. The test appends "--store" and a
    /// path, so the lone "--replay" is in fact followed by another option, which must not be taken
    /// as its value; the "--store", "--headless" row checks the same rule.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "unknown argument '--bogus'" },
        { ["--ads", "sometimes"], "--ads must be ready, unready, fail or skip" },
        { ["--platform", "tablet"], "--platform must be phone or desktop" },
        { ["--replay"], "--replay needs a value" },
        { ["--store", "--headless"], "--store needs a value" },
        { ["--headless"], "--headless needs --replay" },
        { ["--headless", "--replay", "-", "--record", "/tmp/x.txt"], "--record records window play" },
        { ["--headless", "--replay", "/no/such/replay.txt"], "cannot read the replay /no/such/replay.txt: no such file" },
        { ["--headless", "--replay", "-", "--settings", "/no/such/settings.json"], "/no/such/settings.json" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_arguments_and_unreadable_files_exit_2_with_one_line_naming_the_reason(string[] args, string reason)
    {
        var (code, _, err) = Run("", [.. args, "--store", StorePath]);

        Assert.Equal(Cli.BadArguments, code);
        // Dropping empty pieces discards the one after the final newline, so Single means exactly
        // one line with text.
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        // Stack trace frames in .NET start this way, so a printed exception fails here.
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void Help_names_every_option_and_the_exit_codes()
    {
        var (code, output, _) = Run("", "--help");

        Assert.Equal(0, code);
        foreach (string option in (string[])["--headless", "--replay", "--store", "--log", "--ads", "--platform", "--settings", "--debug", "--help"])
        {
            Assert.Contains(option, output);
        }

        Assert.Contains("4 another copy", output);
    }

    [Fact]
    public void A_failed_replay_step_exits_3_with_its_line_number()
    {
        string replay = "# start\nframes 2\n\nexpect-scene Ending\nframes 1\n";

        var (code, _, err) = Run(replay, "--headless", "--replay", "-", "--store", StorePath);

        Assert.Equal(Cli.ReplayFailed, code);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("line 4", line);
        Assert.Contains("Ending", line);
    }

    [Fact]
    public void A_replay_from_a_file_runs_to_its_end_and_answers_on_standard_output()
    {
        string file = folder.File("replay.txt");
        File.WriteAllText(file, "frames 5\nexpect-scene title01\ncontrols\n");

        var (code, output, err) = Run("", "--headless", "--replay", file, "--store", StorePath);

        Assert.True(code == 0, err);
        // "controls" is the last command, so the end of the output is its answer.
        Assert.EndsWith(".", output.TrimEnd());
        Assert.True(File.Exists(folder.File("debug.log")), "the log goes beside the store by default");
    }

    [Fact]
    public void A_second_copy_on_the_same_store_exits_4_and_leaves_the_first_copys_log_alone()
    {
        string log = folder.File("debug.log");
        File.WriteAllText(log, "the running copy's line\n");
        // Holds the store until the test ends, so the run below meets it in use. The log is
        // written beforehand and compared afterwards, which shows a refused copy neither empties
        // it nor adds to it.
        using var running = new FileStore(StorePath, _ => { });

        var (code, _, err) = Run("frames 1\n", "--headless", "--replay", "-", "--store", StorePath);

        Assert.Equal(Cli.StoreInUse, code);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("the running copy's line\n", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("line\nbreak")]
    [InlineData("escape\u001b[31mred")]
    public void A_name_with_control_characters_is_said_on_one_line_with_them_escaped(string name)
    {
        // The trailing slash makes the path name a folder instead of a file, so the run fails with
        // a message that has to quote the odd name.
        var (code, _, err) = Run("", "--headless", "--replay", "-", "--store", folder.File(name) + "/");

        Assert.Equal(Cli.BadArguments, code);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The newline must appear as the four characters \x0A, so "line", newline, "break" reads
        // line\x0Abreak and the message stays on one line.
        Assert.Contains(name.Replace("\n", "\\x0A", StringComparison.Ordinal).Replace("\u001b", "\\x1B", StringComparison.Ordinal), line);
        Assert.DoesNotContain('\u001b', line);
    }
}
