/*
 * Runs the whole command line headless in a temporary folder, twice in each test, and compares the
 * log files left behind. The second run matters because a log can be moved aside only once an
 * earlier run has written it.
 */
namespace FourDoors.Desktop.Tests;

/// <summary>The debug log beside the save: the last run's log survives a relaunch, and the version heads it.</summary>
public sealed class PlayerLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Hides the File class inside this type, so the file calls here are written out as
    /// System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(folder, name);

    private int Run(params string[] args)
    {
        // A short fixed replay that quits by itself, so each run ends and logs the same lines; the
        // test comparing two runs' logs depends on that.
        System.IO.File.WriteAllText(File("replay.txt"), "frames 2\nquit\n");
        return Cli.Run(["--headless", "--replay", File("replay.txt"), "--store", File("progress.json"), .. args], TextReader.Null, new StringWriter(), new StringWriter());
    }

    [Fact]
    public void The_default_log_moves_the_last_runs_log_to_debug_prev_log_and_starts_with_the_version()
    {
        Assert.Equal(0, Run());
        string first = System.IO.File.ReadAllText(File("debug.log"));
        // Marks the first run's log, so the moved file can be told from a freshly written one.
        System.IO.File.AppendAllText(File("debug.log"), "the crash the player wants to report\n");

        Assert.Equal(0, Run());

        Assert.Equal(first + "the crash the player wants to report\n", System.IO.File.ReadAllText(File("debug.prev.log")));
        Assert.Equal(first, System.IO.File.ReadAllText(File("debug.log")));
        Assert.StartsWith("Four Doors 1.0.0\n", first);
    }

    [Fact]
    public void A_log_named_with_dash_dash_log_holds_only_the_games_lines_and_is_not_rotated()
    {
        string log = File("mine.log");
        Assert.Equal(0, Run("--log", log));
        Assert.Equal(0, Run("--log", log));

        Assert.DoesNotContain("Four Doors", System.IO.File.ReadAllText(log));
        Assert.False(System.IO.File.Exists(File("mine.prev.log")));
        Assert.False(System.IO.File.Exists(File("debug.log")));
    }
}
