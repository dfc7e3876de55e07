/*
 * Plays a replay script against a running game, one command per line. Run reads and cleans each
 * line, Step carries it out, and Settle runs frames until the screen is at rest. Frames advance
 * through the frame callback, and a command that fails with InvalidOperationException ends the run
 * as a ReplayException carrying its line number.
 */
using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Runtime;

// Stand-in for the engine's replay runner until it is merged; delete then.
public sealed class ReplayException(int line, string reason) : Exception($"line {line}: {reason}")
{
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}

public sealed class PendingReplayRunner(GameRuntime runtime, Action<FrameInput> frame, Action<string> screenshot, TextWriter output)
{
    /// <summary>
    /// Checked before each read and before each frame of a frames command, so setting it from the
    /// frame callback cuts a long wait short.
    /// </summary>
    public bool Stopped { get; set; }

    public void Run(TextReader input)
    {
        int number = 0;
        while (!Stopped && input.ReadLine() is { } raw)
        {
            // Blank and comment lines count too, so the number in an error matches the script.
            number++;
            string line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                Step(words);
            }
            catch (InvalidOperationException e)
            {
                throw new ReplayException(number, e.Message);
            }

            // Flushed after each command, so a driver waiting for the answer gets it before it
            // sends the next line.
            output.Flush();
            if (runtime.QuitRequested || words[0] == "quit")
            {
                return;
            }
        }
    }

    private void Step(string[] w)
    {
        switch (w[0])
        {
            case "frames":
                for (int i = 0; i < int.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture) && !Stopped; i++)
                {
                    frame(default);
                }

                break;
            case "settle":
                Settle();
                break;
            case "tap" or "tapnow":
                // tapnow skips the wait and looks for the control while the screen may still be
                // moving.
                if (w[0] == "tap")
                {
                    Settle();
                }

                if (!runtime.TapHandler(w[1]))
                {
                    throw new InvalidOperationException($"no control for {w[1]} in {runtime.SceneName}");
                }

                frame(default);
                break;
            case "click":
                frame(new FrameInput(new Drawing.Vec2(float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture))));
                break;
            case "back":
                frame(new FrameInput(BackKey: true));
                break;
            case "expect-scene":
                if (runtime.SceneName != w[1])
                {
                    throw new InvalidOperationException($"expected scene {w[1]}, the scene is {runtime.SceneName}");
                }

                break;
            case "screenshot":
                screenshot(w[1]);
                break;
            case "controls":
                foreach (string h in runtime.ReachableHandlers())
                {
                    output.WriteLine(h);
                }

                // A lone dot ends the list, so a reader can tell it is complete even when it is
                // empty.
                output.WriteLine(".");
                break;
            // Nothing to do here: Run sees the word after this returns and ends.
            case "quit":
                break;
            default:
                throw new InvalidOperationException($"unknown command {w[0]}");
        }
    }

    private void Settle()
    {
        for (int i = 0; !runtime.IsSettled; i++)
        {
            // A settled screen costs no frame; one still unsettled after 600 frames fails the
            // command.
            if (i >= 600)
            {
                throw new InvalidOperationException("the screen did not settle within 600 frames");
            }

            frame(default);
        }
    }
}
