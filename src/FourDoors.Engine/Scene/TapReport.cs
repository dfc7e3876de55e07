using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Scene;

/// <summary>
/// A tap as the scene took it, told to the scene's tap watchers right after its handler ran.
/// <paramref name="Point"/> is where it landed (screen design units, top left, y down);
/// <paramref name="Node"/> the node whose control or blocker took it, null when it fell on nothing;
/// <paramref name="Control"/> the control, when a control took it. <paramref name="Answered"/> is
/// true when the handler changed something the player sees or hears: a node shown or hidden, an
/// element moved, a trigger fired, a sound, a page, a delayed call, a scene switch or a quit.
/// Taps an overlay took never reach the scene and are not told.
/// </summary>
public readonly record struct TapReport(Vec2 Point, Node? Node, Tap? Control, bool Answered)
{
    /// <summary>The handler the tap called, or null when no control took it.</summary>
    public string? Handler => Control?.Handler;
}

/// <summary>
/// What presentation code may ask of the running scene besides changing its nodes. A clip played
/// here moves with the scene's own clips, so settling (and anything that waits for a still screen)
/// waits for it too; it is dropped with the scene.
/// </summary>
public interface IStage
{
    /// <summary>Plays the clip from its start (again, when it is playing). Presentation clips carry no end event.</summary>
    void Play(Clip clip);

    /// <summary>Stops the clip where it stands, when it plays; its tracks keep their values.</summary>
    void Stop(Clip clip);

    /// <summary>Plays a named sound once, through the same sounds the scripts play.</summary>
    void PlaySound(string clip);

    /// <summary>Where every control a tap could reach now stands, in the root's frame (centre origin, y up).</summary>
    IReadOnlyList<RectF> ControlAreas();
}
