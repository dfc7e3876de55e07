using System.Diagnostics;
using System.Globalization;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The motion benchmark's hook. With <see cref="Variable"/> naming a file, every presented frame
/// appends a line "frame START DRAW-MS WIDTH HEIGHT": when the frame's drawing began (monotonic
/// clock, <see cref="Stopwatch.GetTimestamp"/>), how long drawing, upload and present took, and
/// the window's size in pixels. Unset, it writes nothing and costs one null check a frame.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    public const string Variable = "FOURDOORS_FRAME_TIMES";

    private readonly StreamWriter? writer;

    public FrameTimes(string? file)
    {
        // Each line goes out at once, so the benchmark can read the file while the window is open.
        writer = file is null ? null : new StreamWriter(file, append: true) { AutoFlush = true };
    }

    public static FrameTimes FromEnvironment() =>
        new(Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? file : null);

    /// <summary>Call right after the present, with the timestamp taken before the frame's drawing began.</summary>
    public void Presented(long drawingStarted, int width, int height)
    {
        if (writer is null)
        {
            return;
        }

        double ms = Stopwatch.GetElapsedTime(drawingStarted).TotalMilliseconds;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {drawingStarted} {ms:F3} {width} {height}"));
    }

    public void Dispose() => writer?.Dispose();
}
