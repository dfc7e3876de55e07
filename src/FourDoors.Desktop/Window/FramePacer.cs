using System.Diagnostics;

namespace FourDoors.Desktop.Window;

/// <summary>Keeps a running window to 60 frames a second, as the game's fixed 1/60 s frames expect.</summary>
public sealed class FramePacer
{
    private static readonly long FrameTicks = Stopwatch.Frequency / 60;

    private long next = Stopwatch.GetTimestamp();

    /// <summary>Sleeps to the next 1/60 s; a window that fell behind by more than a frame starts counting afresh.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        next += FrameTicks;
        if (next < now - FrameTicks || next > now + (2 * FrameTicks))
        {
            next = now;
            return;
        }

        if (next > now)
        {
            SDL.SDL3.SDL_DelayPrecise((ulong)((next - now) * 1_000_000_000.0 / Stopwatch.Frequency));
        }
    }

    /// <summary>After a wait at rest: the next frame counts from now.</summary>
    public void Restart() => next = Stopwatch.GetTimestamp();
}
