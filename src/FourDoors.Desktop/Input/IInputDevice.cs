using System.Numerics;
using Raylib_cs;

namespace FourDoors.Desktop.Input;

/// <summary>
/// What the input readers ask of the window library, once a frame after its poll: the mouse, the
/// keys and the gamepads. <see cref="RaylibInputDevice"/> asks raylib; tests stand in for it, so
/// quick clicks, key taps and pads can be played without a window.
/// </summary>
public interface IInputDevice
{
    /// <summary>The pointer, in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>The left button went down since the last poll, as raylib's button state shows it.</summary>
    bool LeftPressed { get; }

    /// <summary>Another button went down or up, or the wheel turned, since the last poll.</summary>
    bool OtherMouseActivity { get; }

    /// <summary>
    /// True while the left button is down, and once more after a press and release that both came
    /// since the last call (the click raylib's state misses); null where this cannot be told.
    /// </summary>
    bool? LeftDownOrClicked();

    /// <summary>The next key from the queue of keys pressed since the last poll; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextQueuedKey();

    bool IsKeyPressed(KeyboardKey key);

    bool IsKeyPressedRepeat(KeyboardKey key);

    bool IsKeyDown(KeyboardKey key);

    bool IsGamepadAvailable(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    float GetGamepadAxisMovement(int pad, GamepadAxis axis);
}
