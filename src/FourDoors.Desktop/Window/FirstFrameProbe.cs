using System.Diagnostics;
using System.Globalization;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The startup benchmark's hook. With <see cref="Variable"/> set to 1, the first frame on screen
/// prints "first-frame" and the monotonic clock in nanoseconds (<see cref="Stopwatch.GetTimestamp"/>),
/// and the window stops there, before the audio device opens. Set to "quit", it prints the same
/// line, lets the window finish what follows the first frame (the audio device), then stops in
/// order as the close button does: start to title to quit. Unset, it never prints.
/// </summary>
public sealed class FirstFrameProbe(bool armed, TextWriter output, bool finishFirst = false)
{
    public const string Variable = "FOURDOORS_EXIT_AFTER_FIRST_FRAME";

    /// <summary>The line has been printed: the window is to stop.</summary>
    public bool Fired { get; private set; }

    /// <summary>Armed from the environment, printing to the process's standard output.</summary>
    public static FirstFrameProbe FromEnvironment()
    {
        string? mode = Environment.GetEnvironmentVariable(Variable);
        return new(mode is "1" or "quit", Console.Out, finishFirst: mode == "quit");
    }

    /// <summary>
    /// Call right after a frame is presented; true (once) when this frame was the probe's and
    /// nothing more should run. In the quit mode it is never true: the window stops at its next
    /// turn, once <see cref="Fired"/> holds.
    /// </summary>
    public bool AfterPresent()
    {
        if (!armed || Fired)
        {
            return false;
        }

        Fired = true;
        output.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
        output.Flush();
        return !finishFirst;
    }
}
