using System.Text;
using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>
/// The debug log: one file, started afresh at each launch, UTF-8 without a byte-order mark.
/// Each text goes in as one line exactly as the game built it; error texts carry "[error] ".
/// Lines go to the file as they are written so a crash or a kill still leaves a useful log.
/// A log that can no longer be written (a full disk) is said once on standard error, and the
/// game plays on without it.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly FileStream stream;
    private readonly TextWriter problems;
    private readonly Lock gate = new();
    private bool broken;

    private DebugLog(FileStream stream, TextWriter problems)
    {
        this.stream = stream;
        this.problems = problems;
    }

    public string Path { get; private init; } = "";

    /// <summary>
    /// Opens (and empties) the log, never through a symbolic link at its name; an IOException or
    /// UnauthorizedAccessException means it cannot be written.
    /// </summary>
    /// <param name="problems">Where the one line about a log that stopped working goes; standard error when null.</param>
    public static DebugLog Open(string path, TextWriter? problems = null)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        return new DebugLog(SafeFile.OpenWrite(path), problems ?? Console.Error) { Path = path };
    }

    /// <summary>
    /// The player's own log beside the save: the last run's log is kept as debug.prev.log, so it can
    /// still be attached to a report after a relaunch, and the new one starts with <paramref name="firstLine"/>.
    /// </summary>
    public static DebugLog OpenKeepingPrevious(string path, string firstLine)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.ChangeExtension(path, ".prev.log"), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old log cannot be kept; the new one replaces it, as when there was none.
        }

        var log = Open(path);
        log.Line(firstLine);
        return log;
    }

    public void Line(string text)
    {
        lock (gate)
        {
            if (broken)
            {
                return;
            }

            try
            {
                // Unbuffered: each line is one write, so a failed one leaves nothing behind to retry.
                stream.Write(Utf8.GetBytes(text + "\n"));
            }
            catch (IOException e)
            {
                broken = true;
                problems.WriteLine($"FourDoors: the debug log {Path} cannot be written ({e.Message.ReplaceLineEndings(" ").Trim()}); the game plays on without it.");
                problems.Flush();
            }
        }
    }

    public void Error(string text) => Line("[error] " + text);

    public void Dispose()
    {
        lock (gate)
        {
            stream.Dispose();
        }
    }
}
