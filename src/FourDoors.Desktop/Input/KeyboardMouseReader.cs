using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using Raylib_cs;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The keyboard and the mouse, read from raylib once a frame: the left button is the finger, and
/// the keys become the game's <see cref="Keys"/> (Tab and Shift+Tab repeat while held; Enter,
/// keypad Enter and Space press; the arrows turn; Backspace is the back button, Esc the phone's
/// back key, M the sound, H held the reveal), besides F11 for the window. Every key binding is here.
/// </summary>
public sealed class KeyboardMouseReader
{
    /// <summary>This frame's clicks and keys; a click is placed on the canvas through the letterbox the window shows now.</summary>
    public RawInput Read(Letterbox screen)
    {
        Vec2? click = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            click = screen.ToCanvas(m.X, m.Y, Rail.CanvasWidth);
        }

        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        Keys keys = Keys.None;
        if (PressedOrRepeated(KeyboardKey.Tab))
        {
            keys |= shift ? Keys.FocusPrevious : Keys.FocusNext;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            keys |= Keys.Press;
        }

        keys |= Raylib.IsKeyPressed(KeyboardKey.Left) ? Keys.TurnLeft : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Right) ? Keys.TurnRight : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Backspace) ? Keys.BackButton : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Escape) ? Keys.BackKey : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.M) ? Keys.Sound : Keys.None;
        return new RawInput(click, keys, Raylib.IsKeyDown(KeyboardKey.H));
    }

    /// <summary>A key the game acts on for as long as it is held (Tab repeats, H shows the outlines): the window keeps drawing.</summary>
    public bool Holding() => Raylib.IsKeyDown(KeyboardKey.Tab) || Raylib.IsKeyDown(KeyboardKey.H);

    /// <summary>F11 went down: full screen on or off.</summary>
    public bool FullScreenPressed() => Raylib.IsKeyPressed(KeyboardKey.F11);

    /// <summary>
    /// Input the game does not read but that may still change the picture: any key, button or
    /// wheel turn. It takes one key off raylib's queue of pressed keys.
    /// </summary>
    public bool OtherInput() =>
        Raylib.GetKeyPressed() != 0
        || Raylib.GetMouseWheelMove() != 0
        || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonReleased(MouseButton.Right)
        || Raylib.IsMouseButtonPressed(MouseButton.Middle) || Raylib.IsMouseButtonReleased(MouseButton.Middle);

    private static bool PressedOrRepeated(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
