using System.Text;

namespace FourDoors.Desktop;

/// <summary>
/// The debug log: one file, started afresh at each launch, UTF-8 without a byte-order mark.
/// Each text goes in as one line exactly as the game built it; error texts carry "[error] ".
/// Lines are flushed as they are written so a crash or a kill still leaves a useful log.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly StreamWriter writer;
    private readonly Lock gate = new();

    private DebugLog(StreamWriter writer) => this.writer = writer;

    public string Path { get; private init; } = "";

    /// <summary>Opens (and empties) the log; an IOException or UnauthorizedAccessException means it cannot be written.</summary>
    public static DebugLog Open(string path)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
        return new DebugLog(writer) { Path = path };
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

        DebugLog log = Open(path);
        log.Line(firstLine);
        return log;
    }

    public void Line(string text)
    {
        lock (gate)
        {
            writer.WriteLine(text);
        }
    }

    public void Error(string text) => Line("[error] " + text);

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
