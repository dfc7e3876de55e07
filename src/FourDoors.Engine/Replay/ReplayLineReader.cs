using System.Text;

namespace FourDoors.Engine.Replay;

/// <summary>
/// Replay commands line by line, as <see cref="TextReader.ReadLine"/> splits them, but never
/// holding more than <see cref="LineLimit"/> characters of one line: a longer line is a failed
/// step naming it, not a reader that fills memory (a replay file is anyone's input).
/// </summary>
public sealed class ReplayLineReader(TextReader source) : TextReader
{
    /// <summary>The longest line a replay may have: 64 Ki characters, far beyond any command.</summary>
    public const int LineLimit = 64 * 1024;

    private readonly char[] buffer = new char[4096];
    private readonly StringBuilder line = new();
    private int start, end, number;
    private bool skipNewline, ended;

    public override string? ReadLine()
    {
        if (ended)
        {
            return null;
        }

        line.Clear();
        while (true)
        {
            if (start == end)
            {
                // Only read when nothing is left, so a line is handed on as soon as it is whole.
                start = 0;
                end = source.Read(buffer, 0, buffer.Length);
                if (end == 0)
                {
                    ended = true;
                    return line.Length > 0 ? Done() : null;
                }
            }

            char c = buffer[start++];
            if (skipNewline)
            {
                skipNewline = false;
                if (c == '\n')
                {
                    continue;
                }
            }

            if (c is '\n' or '\r')
            {
                // "\r\n" is one line end; the "\n" may come with the next read.
                skipNewline = c == '\r';
                return Done();
            }

            if (line.Length == LineLimit)
            {
                ended = true;
                throw new ReplayException(number + 1, "the line is longer than 64 KiB");
            }

            line.Append(c);
        }
    }

    public override int Peek() => -1;

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            source.Dispose();
        }

        base.Dispose(disposing);
    }

    private string Done()
    {
        number++;
        return line.ToString();
    }
}
