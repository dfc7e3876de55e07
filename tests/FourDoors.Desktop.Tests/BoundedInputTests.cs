/*
 * Checks the limits on input length by running Cli.Run in process, with strings for the standard
 * streams, and expecting an exit code and a single error line. One test goes straight to
 * ReplayLineReader to see where it ends a line. The test runner builds a new instance for each
 * case, so each has its own temporary folder, which Dispose deletes.
 */
using FourDoors.Desktop;
using FourDoors.Engine.Replay;

namespace FourDoors.Desktop.Tests;

/// <summary>Replay lines and settings files far longer than any the game needs are errors that name them.</summary>
public sealed class BoundedInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-bounded-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string StorePath => Path.Combine(folder, "progress.json");

    private static (int Code, string Out, string Err) Run(string stdin, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Cli.Run(args, new StringReader(stdin), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("file")]
    [InlineData("standard input")]
    public void A_replay_line_over_64_KiB_fails_its_step_naming_the_line(string source)
    {
        // Line 2 is exactly at the limit, and runs; line 3 is one character over.
        string atLimit = "frames 1".PadRight(ReplayLineReader.LineLimit);
        string replay = "frames 1\r\n" + atLimit + "\n" + new string('x', ReplayLineReader.LineLimit + 1) + "\nframes 1\n";
        string file = Path.Combine(folder, "replay.txt");
        File.WriteAllText(file, replay);

        var (code, _, err) = source == "file"
            ? Run("", "--headless", "--replay", file, "--store", StorePath)
            : Run(replay, "--headless", "--replay", "-", "--store", StorePath);

        Assert.Equal(Cli.ReplayFailed, code);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("line 3: the line is longer than 64 KiB", line);
    }

    [Fact]
    public void Replay_lines_end_at_a_newline_a_return_or_both_as_before()
    {
        // The pair, the lone return and the lone newline each end one line. Two newlines in a row
        // give an empty line, and the last line needs no ending.
        var reader = new ReplayLineReader(new StringReader("a\r\nb\rc\n\nd"));
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        Assert.Equal(["a", "b", "c", "", "d"], lines);
    }

    [Fact]
    public void A_settings_file_over_64_KiB_is_refused_with_one_line()
    {
        string settings = Path.Combine(folder, "settings.json");
        // Spaces after the shipped settings change nothing in their meaning, so size is the only
        // new reason to refuse them.
        File.WriteAllText(settings, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json")) + new string(' ', 64 * 1024));

        var (code, _, err) = Run("", "--headless", "--replay", "-", "--store", StorePath, "--settings", settings);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains("larger than 64 KiB", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
