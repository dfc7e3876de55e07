using System.Collections.Concurrent;
using FourDoors.Engine.Replay;

namespace FourDoors.Desktop;

/// <summary>
/// Standard input for "--replay -", read on a background thread so that a stop signal that
/// arrives while the game waits for its next command ends the input at once (as end of file).
/// </summary>
public sealed class StopAwareReader : TextReader
{
    private readonly BlockingCollection<string?> lines = new(boundedCapacity: 64);
    private readonly CancellationToken stop;
    private bool ended;
    private volatile ReplayException? failure;

    public StopAwareReader(TextReader source, CancellationToken stop)
    {
        this.stop = stop;
        var pump = new Thread(() =>
        {
            int read = 0;
            try
            {
                string? line;
                do
                {
                    line = source.ReadLine();
                    read++;
                    lines.Add(line, stop);
                }
                while (line is not null);
            }
            catch (Exception e) when (e is OperationCanceledException || (e is ObjectDisposedException && stop.IsCancellationRequested))
            {
            }
            catch (ReplayException e)
            {
                // A line the source will not hand on: the game fails that step when it gets there.
                End(e);
            }
            catch (Exception e)
            {
                // Closed, unreadable, or a terminal that went away: the replay cannot go on, and
                // waiting for a line that never comes would hang the game.
                End(new ReplayException(read + 1, "standard input cannot be read: " + e.Message.ReplaceLineEndings(" ").Trim()));
            }
        })
        {
            IsBackground = true,
            Name = "replay input",
        };
        pump.Start();
    }

    private void End(ReplayException e)
    {
        failure = e;
        try
        {
            lines.Add(null, stop);
        }
        catch (Exception ended) when (ended is OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    public override string? ReadLine()
    {
        if (ended)
        {
            return null;
        }

        try
        {
            string? line = lines.Take(stop);
            ended = line is null;
            if (ended && failure is { } e)
            {
                throw new ReplayException(e.Line, e.Reason, e);
            }

            return line;
        }
        catch (OperationCanceledException)
        {
            ended = true;
            return null;
        }
    }

    public override int Peek() => -1;

    public override string ReadToEnd()
    {
        var all = new System.Text.StringBuilder();
        while (ReadLine() is { } line)
        {
            all.Append(line).Append('\n');
        }

        return all.ToString();
    }
}
