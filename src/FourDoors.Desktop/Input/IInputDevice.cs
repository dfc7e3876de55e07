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

    /// <summary>The left button is down at this poll, as raylib's button state shows it.</summary>
    bool LeftDown { get; }

    /// <summary>Another button went down or up, or the wheel turned, since the last poll.</summary>
    bool OtherMouseActivity { get; }

    /// <summary>
    /// GLFW's sticky left button: true while the button is down, and once more after every release
    /// since the last call, whether or not the press was seen down (so it also catches a press and
    /// release that both came between two polls); null where this cannot be had.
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
