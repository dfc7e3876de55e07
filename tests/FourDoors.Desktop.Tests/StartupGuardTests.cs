/*
 * Exercises the last-resort handling of an unexpected exception, through StartupGuard.Report with
 * a log and through StartupGuard.Run without one, and then the help text that documents its exit
 * code. The first two tests feed it the exception from Thrown and compare what reaches stderr and
 * the log. xUnit builds a new instance for each test, so each has its own temporary folder,
 * deleted in Dispose.
 */
namespace FourDoors.Desktop.Tests;

/// <summary>A failure nobody planned for: one line on the terminal, the whole story in the log, exit 5.</summary>
public sealed class StartupGuardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-guard-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static InvalidOperationException Thrown()
    {
        // The exception is really thrown and caught because one that is only constructed has no
        // stack trace, and the log test looks for the "   at " lines. Its message has two lines,
        // to show that stderr gets the first and the log gets both.
        try
        {
            throw new InvalidOperationException("the frame texture is gone\nsecond line of the message");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void An_unexpected_failure_puts_the_whole_exception_in_the_log_and_one_line_naming_the_log_on_stderr()
    {
        string path = Path.Combine(folder, "debug.log");
        var stderr = new StringWriter();
        // The block closes the log before the file is read back.
        using (var log = DebugLog.Open(path))
        {
            log.Line("a line of the game");
            Assert.Equal(StartupGuard.Failed, StartupGuard.Report(Thrown(), log, stderr));
        }

        Assert.Equal(
            $"FourDoors: the game failed unexpectedly (InvalidOperationException: the frame texture is gone); the details are in {path}\n",
            stderr.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
        string written = File.ReadAllText(path);
        Assert.StartsWith("a line of the game\n[error] the game failed unexpectedly: System.InvalidOperationException: the frame texture is gone\nsecond line", written);
        Assert.Contains("   at ", written);
    }

    [Fact]
    public void Without_a_log_or_with_one_that_cannot_be_written_the_line_says_so()
    {
        var stderr = new StringWriter();
        Assert.Equal(StartupGuard.Failed, StartupGuard.Run(() => throw Thrown(), stderr));

        // A log that is already disposed stands for one that fails on writing: the report must
        // still return the exit code and its line instead of throwing.
        var closed = DebugLog.Open(Path.Combine(folder, "closed.log"));
        closed.Dispose();
        Assert.Equal(StartupGuard.Failed, StartupGuard.Report(Thrown(), closed, stderr));

        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two reports give exactly two lines, so the second line of the exception's message did
        // not leak into stderr.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("; no debug log was started", lines[0].TrimEnd('\r'));
        Assert.EndsWith("; the debug log could not be written either", lines[1].TrimEnd('\r'));
    }

    [Fact]
    public void Help_names_the_version_option_and_the_exit_code_of_an_unexpected_failure()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Cli.Run(["--help"], TextReader.Null, stdout, new StringWriter()));

        Assert.Contains("--version", stdout.ToString());
        Assert.Contains("5 the game failed", stdout.ToString());
    }
}
