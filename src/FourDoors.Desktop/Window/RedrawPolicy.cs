using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Window;

/// <summary>
/// What the cached frame shows besides the scene's motion: the window's size, the rail, the
/// pointer's control, the ring and the outlines, and the strips over the game. When any of it
/// differs from the frame last drawn, the frame is drawn again.
/// </summary>
public readonly record struct FrameFacts(
    string Scene,
    int Width,
    int Height,
    bool FullScreen,
    RailButton Hover,
    object? HoverControl,
    ReachableControl? Focus,
    IReadOnlyList<ReachableControl> Outlined,
    bool RevealOn,
    bool SoundOn,
    string? Message,
    bool Banner);

/// <summary>
/// Decides, once a frame after the game ran, whether the game's picture must be drawn anew or the
/// cached one can be shown again. It errs towards drawing: while the game is not settled and on the
/// frame it settles, on any input, whenever the facts change, while a message strip is up (it
/// fades), for the first frames after the start and after every scene switch, and every
/// <see cref="SafetyEvery"/> frames whatever happens. No SDL here, so tests drive it directly.
/// </summary>
public sealed class RedrawPolicy
{
    /// <summary>A cached picture is never shown more than this many frames running.</summary>
    public const int SafetyEvery = 30;

    /// <summary>Frames drawn in full after the start and after a scene switch.</summary>
    public const int AfterSwitch = 3;

    private FrameFacts? last;
    private bool lastSettled;
    private int sinceDrawn;
    private int fresh = AfterSwitch;

    /// <summary>Frames it will draw anew whatever happens (the first ones after the start or a scene switch) are still to come.</summary>
    public bool Pending => fresh > 0;

    /// <summary>Frames drawn in full so far; for tests and the log.</summary>
    public long Drawn { get; private set; }

    /// <summary>True when this frame must be drawn; call exactly once a frame.</summary>
    /// <param name="facts">What the frame would show now.</param>
    /// <param name="settled">The runtime is settled after this frame ran.</param>
    /// <param name="input">Any input arrived this frame (press, key, wheel, resize, full-screen switch).</param>
    public bool Decide(in FrameFacts facts, bool settled, bool input)
    {
        if (last is FrameFacts before && before.Scene != facts.Scene)
        {
            fresh = AfterSwitch;
        }

        bool redraw = input
            || !settled
            || !lastSettled
            || fresh > 0
            || facts.Message is not null
            || last != facts
            || sinceDrawn + 1 >= SafetyEvery;

        last = facts;
        lastSettled = settled;
        if (fresh > 0)
        {
            fresh--;
        }

        if (redraw)
        {
            sinceDrawn = 0;
            Drawn++;
        }
        else
        {
            sinceDrawn++;
        }

        return redraw;
    }

    /// <summary>The cached picture is gone (its texture was made again): the next frame is drawn.</summary>
    public void Invalidate() => last = null;
}
