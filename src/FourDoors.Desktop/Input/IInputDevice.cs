using System.Numerics;

namespace FourDoors.Desktop.Input;

/// <summary>
/// What the input readers ask of the window's events, once a frame: the mouse, the keys and the
/// gamepads as they stand after the events that came since the last poll. <see cref="SdlInputDevice"/>
/// takes SDL's events; tests stand in for it, so quick clicks, key taps and pads can be played
/// without a window.
/// </summary>
public interface IInputDevice
{
    /// <summary>The pointer, in window pixels; null when it is not over the window.</summary>
    Vector2? Pointer { get; }

    /// <summary>The next press of the left button (or finger) since the last poll, in order, where it went down; false when none is left.</summary>
    bool NextPress(out Vector2 at);

    /// <summary>Another button went down or up, or the wheel turned, or the left button was let go, since the last poll.</summary>
    bool OtherMouseActivity { get; }

    /// <summary>The next key pressed since the last poll, in order (a key's repeats not included); <see cref="Key.None"/> when none is left.</summary>
    Key NextKey();

    /// <summary>The key's own repeat came since the last poll while it was held.</summary>
    bool Repeated(Key key);

    bool IsKeyDown(Key key);

    /// <summary>The pads in their slots: slot 0 the first plugged in.</summary>
    bool IsPadThere(int slot);

    /// <summary>The button is down, or went down since the last poll (a press let go before the poll still shows once).</summary>
    bool IsPadButtonDown(int slot, PadButton button);

    float PadAxisValue(int slot, PadAxis axis);

    /// <summary>The poll is over: what lasts one poll (repeats, latched presses, other activity) starts afresh.</summary>
    void EndPoll();
}
