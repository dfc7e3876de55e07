using System.Globalization;
using System.Text;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;

namespace FourDoors.Desktop.Input;

/// <summary>
/// Writes a session as a replay file: "frames N" for the quiet frames between inputs, "click X Y"
/// for every tap (mouse or key) in design units, "back" for the back key. Every line is flushed
/// as it is written, so a crash or a kill leaves the session up to its last input; the quiet
/// frames after it are written by <see cref="Finish"/>.
/// </summary>
public sealed class Recorder : IDisposable
{
    private readonly TextWriter writer;
    private int quiet;
    private bool finished;

    public Recorder(TextWriter writer, IEnumerable<string> header)
    {
        this.writer = writer;
        foreach (string line in header)
        {
            writer.WriteLine("# " + line.ReplaceLineEndings(" "));
        }

        writer.Flush();
    }

    /// <summary>Opens (and empties) the recording file; IOException or UnauthorizedAccessException when it cannot be written.</summary>
    public static Recorder Create(string path, IEnumerable<string> header)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        // A link the player names is followed, but only to a regular file.
        var stream = SafeFile.OpenWrite(path, followLinks: true);
        var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
        return new Recorder(writer, header);
    }

    /// <summary>The comment lines that open a recording: when, how to play it back, and the save it started from.</summary>
    public static IEnumerable<string> Header(DesktopOptions options, string? savedAtStart)
    {
        yield return "Four Doors recording, started " + DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        string platform = options.OnAndroid ? "phone" : "desktop";
        string ads = options.Ads.ToString().ToLowerInvariant();
        yield return $"play back: FourDoors --replay THIS_FILE --platform {platform} --ads {ads}{(options.Debug ? " --debug" : "")} --store A_COPY_OF_THE_SAVE";
        yield return savedAtStart is null
            ? "the save at the start: none (a new game)"
            : "the save at the start: " + string.Join(' ', savedAtStart.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Notes one frame's input, as the game received it.</summary>
    public void Frame(FrameInput input)
    {
        if (finished)
        {
            return;
        }

        if (input.Tap is Vec2 p)
        {
            Write(string.Create(CultureInfo.InvariantCulture, $"click {p.X:R} {p.Y:R}"));
        }
        else if (input.BackKey)
        {
            Write("back");
        }
        else
        {
            quiet++;
        }
    }

    /// <summary>Writes the quiet frames since the last input; safe to call more than once and from a crash.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        Write(null);
        finished = true;
    }

    public void Dispose()
    {
        try
        {
            Finish();
        }
        finally
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // Already said when the write failed; what is on the disk stays.
            }
        }
    }

    /// <summary>
    /// The quiet frames so far, then <paramref name="line"/> when there is one. A recording that
    /// can no longer be written (a full disk) is said once on standard error and ends there;
    /// the game plays on.
    /// </summary>
    private void Write(string? line)
    {
        try
        {
            if (quiet > 0)
            {
                writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {quiet}"));
                quiet = 0;
            }

            if (line is not null)
            {
                writer.WriteLine(line);
            }

            writer.Flush();
        }
        catch (IOException e)
        {
            finished = true;
            Console.Error.WriteLine($"FourDoors: the recording cannot be written any more ({e.Message.ReplaceLineEndings(" ").Trim()}); it ends here and the game plays on.");
        }
    }
}
