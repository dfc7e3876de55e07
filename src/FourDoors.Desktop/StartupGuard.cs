namespace FourDoors.Desktop;

/// <summary>
/// The last word on a failure nobody planned for: one line for the player naming what failed and
/// where the debug log is, the whole exception in that log, and its own exit code. Never a stack
/// trace on the terminal.
/// </summary>
public static class StartupGuard
{
    /// <summary>The exit code of a failure the game has no message of its own for.</summary>
    public const int Failed = 5;

    /// <summary>Runs the program; whatever escapes it is reported as an unexpected failure.</summary>
    public static int Run(Func<int> program, TextWriter stderr)
    {
        try
        {
            return program();
        }
        catch (Exception e)
        {
            return Report(e, null, stderr);
        }
    }

    /// <summary>
    /// Writes the whole exception into the log, when one is open, and one line on
    /// <paramref name="stderr"/>; returns <see cref="Failed"/>. Never throws for a log it cannot write.
    /// </summary>
    public static int Report(Exception failure, DebugLog? log, TextWriter stderr)
    {
        string where = "no debug log was started";
        if (log is not null)
        {
            try
            {
                log.Error("the game failed unexpectedly: " + failure);
                where = "the details are in " + Path.GetFullPath(log.Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                where = "the debug log could not be written either";
            }
        }

        stderr.WriteLine($"FourDoors: the game failed unexpectedly ({failure.GetType().Name}: {FirstLine(failure.Message)}); {where}");
        stderr.Flush();
        return Failed;
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
