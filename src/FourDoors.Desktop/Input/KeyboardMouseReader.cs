using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using Raylib_cs;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The keyboard, the mouse and the gamepads, read once a frame: the left button is the finger,
/// and the keys become the game's <see cref="Keys"/> (Tab and Shift+Tab repeat while held; Enter,
/// keypad Enter and Space press; the arrows turn; Backspace closes what is open, Esc is the phone's
/// back key, M the sound, H held the reveal), besides F11 for the window; the pads' buttons come
/// from <see cref="GamepadReader"/>. Every key binding is here.
/// </summary>
/// <remarks>
/// A press and release quicker than a frame leaves raylib's per-frame state as it was, so keys
/// come from raylib's queue of pressed keys, and the left button also from GLFW's sticky button
/// where the device has it: a quick tap still counts.
/// </remarks>
public sealed class KeyboardMouseReader(IInputDevice device)
{
    private readonly List<KeyboardKey> queued = [];
    private readonly GamepadReader pads = new(device);
    private System.Numerics.Vector2 pointer;
    private bool clicked;
    private bool leftSeenDown;
    private bool mouseActivity;
    private Keys padKeys;

    public KeyboardMouseReader()
        : this(new RaylibInputDevice())
    {
    }

    /// <summary>
    /// A gamepad was there at the last poll. Pads are polled, not sent as events, so while one is
    /// there a window that waits for events must still wake now and then to read it.
    /// </summary>
    public bool PadConnected => pads.Connected;

    /// <summary>Takes this frame's input from the device; call once a frame, before the other calls.</summary>
    public void Poll()
    {
        queued.Clear();
        for (KeyboardKey key; (key = device.NextQueuedKey()) != KeyboardKey.Null && queued.Count < 64;)
        {
            queued.Add(key);
        }

        pointer = device.MousePosition;
        clicked = device.LeftPressed;
        bool down = device.LeftDown;
        if (device.LeftDownOrClicked() is bool stuck)
        {
            // The sticky button also answers once after every release, so only a press raylib's
            // state never showed down, neither now nor at the last poll, is a click of its own. A
            // window that waits at rest may not poll between one click's release and the next click.
            clicked |= stuck && !down && !leftSeenDown;
        }

        leftSeenDown = down;

        mouseActivity = device.OtherMouseActivity;
        padKeys = pads.Read();
    }

    /// <summary>This frame's clicks and keys; a click is placed on the canvas through the letterbox the window shows now.</summary>
    public RawInput Read(Letterbox screen)
    {
        var click = clicked ? screen.ToCanvas(pointer.X, pointer.Y, Rail.CanvasWidth) : null;
        bool shift = device.IsKeyDown(KeyboardKey.LeftShift) || device.IsKeyDown(KeyboardKey.RightShift);
        var keys = padKeys;
        if (Pressed(KeyboardKey.Tab) || device.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            keys |= shift ? Keys.FocusPrevious : Keys.FocusNext;
        }

        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter) || Pressed(KeyboardKey.Space))
        {
            keys |= Keys.Press;
        }

        keys |= Pressed(KeyboardKey.Left) ? Keys.TurnLeft : Keys.None;
        keys |= Pressed(KeyboardKey.Right) ? Keys.TurnRight : Keys.None;
        keys |= Pressed(KeyboardKey.Backspace) ? Keys.BackButton : Keys.None;
        keys |= Pressed(KeyboardKey.Escape) ? Keys.BackKey : Keys.None;
        keys |= Pressed(KeyboardKey.M) ? Keys.Sound : Keys.None;
        return new RawInput(click, keys, device.IsKeyDown(KeyboardKey.H));
    }

    /// <summary>A key the game acts on for as long as it is held (Tab repeats, H shows the outlines): the window keeps drawing.</summary>
    public bool Holding() => Raylib.IsKeyDown(KeyboardKey.Tab) || Raylib.IsKeyDown(KeyboardKey.H);

    /// <summary>F11 went down: full screen on or off.</summary>
    public bool FullScreenPressed() => Pressed(KeyboardKey.F11);

    /// <summary>
    /// Input the game does not read but that may still change the picture or is still going on:
    /// any key, a click off the canvas, another button, the wheel, or a pad direction held (it will
    /// step the ring again).
    /// </summary>
    public bool OtherInput() => clicked || queued.Count > 0 || mouseActivity || pads.Holding;

    private bool Pressed(KeyboardKey key) => queued.Contains(key) || device.IsKeyPressed(key);
}
