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

        stderr.WriteLine(SystemNames.OneLine(MissingLibrary(failure) is { } missing
            ? $"FourDoors: {missing}; {where}"
            : $"FourDoors: the game failed unexpectedly ({failure.GetType().Name}: {FirstLine(failure.Message)}); {where}"));
        stderr.Flush();
        return Failed;
    }

    /// <summary>
    /// For a native library that could not be loaded: which file it is and where it belongs. The
    /// runtime's own words ("consider setting the LD_DEBUG environment variable") tell a player
    /// nothing.
    /// </summary>
    public static string? MissingLibrary(Exception failure, string? folder = null)
    {
        var missing = Chain(failure).OfType<DllNotFoundException>().FirstOrDefault();
        if (missing is null)
        {
            return null;
        }

        folder ??= AppContext.BaseDirectory;
        var quoted = System.Text.RegularExpressions.Regex.Match(missing.Message, "'([^']+)'");
        string name = quoted.Success ? quoted.Groups[1].Value : "a library";
        string file = FileName(name);
        // Beside the program in the download; under runtimes/ in a build's output.
        string[] places = [Path.Combine(folder, file), Path.Combine(folder, "runtimes", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "native", file)];
        if (!quoted.Success || !places.Any(File.Exists))
        {
            return $"{file} is missing: it belongs beside the program, in {Path.TrimEndingDirectorySeparator(folder)} (unpack the whole download again)";
        }

        // The file is there: something it needs is not. The loader's last words say what.
        string message = FirstLine(missing.Message);
        int said = message.LastIndexOf("variable: ", StringComparison.Ordinal);
        string why = said >= 0 ? message[(said + "variable: ".Length)..] : message;
        return $"{file} beside the program could not be loaded ({why}); a library it needs may be missing from the system";
    }

    private static string FileName(string library)
    {
        if (Path.HasExtension(library) && !library.EndsWith(".1", StringComparison.Ordinal))
        {
            return library;
        }

        string stem = library.StartsWith("lib", StringComparison.Ordinal) || OperatingSystem.IsWindows() ? library : "lib" + library;
        return stem + (OperatingSystem.IsWindows() ? ".dll" : OperatingSystem.IsMacOS() ? ".dylib" : ".so");
    }

    private static IEnumerable<Exception> Chain(Exception failure)
    {
        var e = (Exception?)failure;
        while (e is not null)
        {
            yield return e;
            if (e is AggregateException all)
            {
                foreach (var inner in all.InnerExceptions.SelectMany(Chain))
                {
                    yield return inner;
                }
            }

            e = e.InnerException;
        }
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
