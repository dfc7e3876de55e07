using System.Numerics;
using Raylib_cs;

namespace FourDoors.Desktop.Input;

/// <summary>raylib's input as it stands after the frame's poll, with GLFW's sticky left button where it can be had.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private GlfwStickyMouse? sticky;
    private int asked;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool LeftPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool LeftDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool OtherMouseActivity =>
        Raylib.GetMouseWheelMove() != 0
        || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonReleased(MouseButton.Right)
        || Raylib.IsMouseButtonPressed(MouseButton.Middle) || Raylib.IsMouseButtonReleased(MouseButton.Middle);

    public bool? LeftDownOrClicked()
    {
        // Looked for once, at the second frame: the window exists by then, and the few
        // milliseconds of reading raylib's symbol table stay off the first frame.
        if (asked < 2 && ++asked == 2)
        {
            sticky = GlfwStickyMouse.TryOpen();
        }

        return sticky?.LeftDownOrClicked();
    }

    public KeyboardKey NextQueuedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
