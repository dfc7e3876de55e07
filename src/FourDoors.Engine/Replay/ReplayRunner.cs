using System.Globalization;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Engine.Replay;

/// <summary>
/// Carries out automation commands against a running game, one line at a time, at a fixed
/// 1/60 s step. Frames come from the host, so a window can draw while it replays.
/// </summary>
public sealed class ReplayRunner(GameRuntime runtime, IReplayHost host, TextWriter output)
{
    /// <summary>Frames a settle may take before the replay gives up.</summary>
    public const int SettleLimit = 600;

    private const float Step = 1f / 60f;

    /// <summary>Runs every line as it arrives; stops at the end, at quit, or when the game quits. A failed step throws.</summary>
    public ReplayEnd Run(TextReader input)
    {
        int number = 0;
        while (input.ReadLine() is string line)
        {
            number++;
            if (!Execute(line, number))
            {
                return runtime.QuitRequested ? ReplayEnd.GameQuit : ReplayEnd.Quit;
            }
        }

        return ReplayEnd.EndOfInput;
    }

    /// <summary>Carries out one line; false when the replay should stop (quit, or the game quit).</summary>
    public bool Execute(string line, int number)
    {
        int hash = line.IndexOf('#', StringComparison.Ordinal);
        string[] words = (hash >= 0 ? line[..hash] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            return true;
        }

        try
        {
            bool goOn = Command(words, number);
            return goOn && !runtime.QuitRequested;
        }
        catch (ReplayException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new ReplayException(number, $"{words[0]}: {FirstLine(e.Message)}", e);
        }
        finally
        {
            output.Flush();
        }
    }

    private bool Command(string[] w, int number)
    {
        switch (w[0])
        {
            case "tap":
                Args(w, 1, "tap HANDLER", number);
                Settle(number);
                if (!runtime.QuitRequested)
                {
                    Tap(w[1], number);
                }

                break;
            case "tapnow":
                Args(w, 1, "tapnow HANDLER", number);
                Tap(w[1], number);
                break;
            case "click":
                Args(w, 2, "click X Y", number);
                host.RunFrame(new FrameInput(Tap: new Vec2(Number(w[1], number), Number(w[2], number)), Dt: Step));
                break;
            case "frames":
                Args(w, 1, "frames N", number);
                if (!int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                {
                    throw new ReplayException(number, $"frames: not a frame count: {w[1]}");
                }

                for (int i = 0; i < n && !runtime.QuitRequested; i++)
                {
                    host.RunFrame(new FrameInput(Dt: Step));
                }

                break;
            case "settle":
                Args(w, 0, "settle", number);
                Settle(number);
                break;
            case "back":
                Args(w, 0, "back", number);
                host.RunFrame(new FrameInput(BackKey: true, Dt: Step));
                break;
            case "expect-scene":
                Args(w, 1, "expect-scene NAME", number);
                if (runtime.SceneName != w[1])
                {
                    throw new ReplayException(number, $"expected scene {w[1]}, but the scene is {runtime.SceneName}");
                }

                break;
            case "screenshot":
                Args(w, 1, "screenshot FILE", number);
                host.Screenshot(w[1]);
                break;
            case "point":
                Args(w, 1, "point HANDLER", number);
                Point(w[1], number);
                break;
            case "controls":
                Args(w, 0, "controls", number);
                foreach (string h in runtime.ReachableHandlers())
                {
                    output.WriteLine(h);
                }

                output.WriteLine(".");
                break;
            case "texts":
                Args(w, 0, "texts", number);
                Texts(number);
                break;
            case "quit":
                Args(w, 0, "quit", number);
                return false;
            default:
                throw new ReplayException(number, $"unknown command: {w[0]}");
        }

        return true;
    }

    private void Tap(string handler, int number)
    {
        if (runtime.FindTapPoint(handler) is not Vec2 p)
        {
            throw new ReplayException(number, $"no reachable control bound to {handler} in scene {runtime.SceneName}");
        }

        host.RunFrame(new FrameInput(Tap: p, Dt: Step));
    }

    /// <summary>
    /// Prints where a tap on the handler would land now, as "X Y", without running a frame: once
    /// the game has settled it is the point "tap" taps, so a script can pace its own clicks there.
    /// </summary>
    private void Point(string handler, int number)
    {
        if (runtime.FindTapPoint(handler) is not Vec2 p)
        {
            throw new ReplayException(number, $"no reachable control bound to {handler} in scene {runtime.SceneName}");
        }

        // The same round-trip form a recording's clicks use, so "click X Y" lands on the very point.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R}"));
    }

    /// <summary>
    /// Prints every text on screen as it is laid out, one line per output line (the phrase's key,
    /// the line's number within its text, the line, between tabs), then a line holding ".".
    /// </summary>
    private void Texts(int number)
    {
        var screen = new ScreenTexts(host.Measure ?? throw new ReplayException(number, "texts: this run has no fonts to lay text out with"));
        runtime.Draw(screen);
        foreach (var (key, n, line) in screen.Lines)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{key}\t{n}\t{line}"));
        }

        output.WriteLine(".");
    }

    private void Settle(int number)
    {
        for (int i = 0; !runtime.IsSettled; i++)
        {
            if (runtime.QuitRequested)
            {
                return;
            }

            if (i == SettleLimit)
            {
                throw new ReplayException(number, $"still moving after {SettleLimit} frames in scene {runtime.SceneName}");
            }

            host.RunFrame(new FrameInput(Dt: Step));
        }
    }

    private static void Args(string[] w, int count, string usage, int number)
    {
        if (w.Length != count + 1)
        {
            throw new ReplayException(number, $"usage: {usage}");
        }
    }

    private static float Number(string s, int number) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new ReplayException(number, $"not a number: {s}");

    private static string FirstLine(string s)
    {
        int nl = s.IndexOfAny(['\r', '\n']);
        return nl < 0 ? s : s[..nl];
    }
}
