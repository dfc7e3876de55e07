using FourDoors.Engine.Scene;

namespace FourDoors.Content.Main;

/// <summary>
/// A lock's input puts the cover up only for a blink: its clip, whose end event takes the cover
/// down, lasts three frames, and what the player watches (the knob's turn, a flower's nod, the
/// hand on the set) runs on as a clip of its own that blocks nothing. So taps a twelfth of a
/// second apart all count.
/// </summary>
internal static class InputBeat
{
    /// <summary>Three frames at 60 a second: the cover is down again before a quick second tap.</summary>
    public const float Seconds = 0.05f;

    /// <summary>The input's short clip, ending in the handler, with <paramref name="motion"/> started alongside.</summary>
    public static Clip Of(string name, Clip motion, string script, string handler) =>
        new Clip(name, Seconds).With(motion).OnEnd(script, handler);
}
