using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The one answer to "may the window stop drawing and wait for the next input?": only when nothing
/// on screen would change without input. The game answers for itself (<see cref="GameRuntime.IsAtRest"/>:
/// clips, delayed calls, the menu's slide, and every overlay through <see cref="IOverlay.Ticking"/>:
/// the video's countdown, the banner's load, the message strip's time); the desktop adds what it
/// times itself, one named term each. Anything new that moves or counts by itself (a caption that
/// times out, a shake, a polled device) must be added here or be an overlay that ticks, or the
/// window would freeze it halfway until the player next moves the mouse.
/// </summary>
public sealed class RestCheck(GameRuntime runtime)
{
    private readonly List<(string Name, Func<bool> Moving)> terms = [];

    /// <summary>Adds something of the desktop's that changes the picture by itself while <paramref name="moving"/> says so.</summary>
    public RestCheck Add(string name, Func<bool> moving)
    {
        terms.Add((name, moving));
        return this;
    }

    /// <summary>Nothing moves, counts or waits to be drawn: the window may wait for input.</summary>
    public bool AtRest => Moving is null;

    /// <summary>What keeps the window drawing now: "the game", or the name of a desktop term; null at rest.</summary>
    public string? Moving
    {
        get
        {
            if (!runtime.IsAtRest)
            {
                return "the game";
            }

            foreach ((string name, var moving) in terms)
            {
                if (moving())
                {
                    return name;
                }
            }

            return null;
        }
    }
}
