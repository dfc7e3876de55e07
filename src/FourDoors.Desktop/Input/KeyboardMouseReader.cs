using System.Numerics;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The keyboard, the mouse and the gamepads, read once a frame: the left button is the finger,
/// and the keys become the game's <see cref="Keys"/> (Tab and Shift+Tab repeat while held; Enter,
/// keypad Enter and Space press; the arrows turn; Backspace closes what is open, Esc is the phone's
/// back key, M the sound, H held the reveal), besides F11 for the window; the pads' buttons come
/// from <see cref="GamepadReader"/>. Every key binding is here.
/// </summary>
/// <remarks>
/// Every press is an event of its own, so no tap is lost however quick. The game takes one tap a
/// frame, as a replay has it: presses that came together wait their turn, one to a frame, in order.
/// </remarks>
public sealed class KeyboardMouseReader(IInputDevice device)
{
    /// <summary>Presses kept waiting at most; more in one burst than a player can make are dropped.</summary>
    public const int MostWaiting = 16;

    private readonly List<Key> queued = [];
    private readonly Queue<Vector2> presses = new();
    private readonly GamepadReader pads = new(device);
    private bool tabRepeated;
    private bool shift;
    private bool revealHeld;
    private bool mouseActivity;
    private bool clickedNow;
    private Keys padKeys;

    /// <summary>Presses that came together and still wait for a frame of their own: the window keeps running frames.</summary>
    public bool PressesWaiting => presses.Count > 0;

    /// <summary>Takes this frame's input from the device; call once a frame, before the other calls.</summary>
    public void Poll()
    {
        queued.Clear();
        for (Key key; (key = device.NextKey()) != Key.None;)
        {
            if (queued.Count < 64)
            {
                queued.Add(key);
            }
        }

        while (device.NextPress(out var at))
        {
            if (presses.Count < MostWaiting)
            {
                presses.Enqueue(at);
            }
        }

        tabRepeated = device.Repeated(Key.Tab);
        shift = device.IsKeyDown(Key.LeftShift) || device.IsKeyDown(Key.RightShift);
        revealHeld = device.IsKeyDown(Key.H);
        mouseActivity = device.OtherMouseActivity;
        padKeys = pads.Read();
        clickedNow = false;
        device.EndPoll();
    }

    /// <summary>This frame's click and keys; a click is placed on the canvas through the letterbox the window shows now.</summary>
    public RawInput Read(Letterbox screen)
    {
        Vec2? click = null;
        if (presses.TryDequeue(out var at))
        {
            clickedNow = true;
            click = screen.ToCanvas(at.X, at.Y, Rail.CanvasWidth);
        }

        var keys = padKeys;
        if (Pressed(Key.Tab) || tabRepeated)
        {
            keys |= shift ? Keys.FocusPrevious : Keys.FocusNext;
        }

        if (Pressed(Key.Enter) || Pressed(Key.KeypadEnter) || Pressed(Key.Space))
        {
            keys |= Keys.Press;
        }

        keys |= Pressed(Key.Left) ? Keys.TurnLeft : Keys.None;
        keys |= Pressed(Key.Right) ? Keys.TurnRight : Keys.None;
        keys |= Pressed(Key.Backspace) ? Keys.BackButton : Keys.None;
        keys |= Pressed(Key.Escape) ? Keys.BackKey : Keys.None;
        keys |= Pressed(Key.M) ? Keys.Sound : Keys.None;
        return new RawInput(click, keys, revealHeld);
    }

    /// <summary>A key the game acts on for as long as it is held (Tab repeats, H shows the outlines): the window keeps drawing.</summary>
    public bool Holding() => device.IsKeyDown(Key.Tab) || device.IsKeyDown(Key.H);

    /// <summary>F11 went down: full screen on or off.</summary>
    public bool FullScreenPressed() => Pressed(Key.F11);

    /// <summary>
    /// Input the game does not read but that may still change the picture or is still going on:
    /// any key, a click off the canvas, presses still waiting, another button, the wheel, or a pad
    /// direction held (it will step the ring again).
    /// </summary>
    public bool OtherInput() => clickedNow || presses.Count > 0 || queued.Count > 0 || mouseActivity || pads.Holding;

    private bool Pressed(Key key) => queued.Contains(key);
}
