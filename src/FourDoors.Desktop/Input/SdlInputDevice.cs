/*
 * Turns SDL events into input state that the game reads at its own pace. Take sorts each event
 * into one of three kinds of state: queues of presses and keys, which wait until NextPress or
 * NextKey takes them; lasting state such as held keys, the pointer and stick positions; and marks
 * that hold for one poll, such as key repeats and other mouse activity. EndPoll clears only that
 * last kind, so it belongs after the reads of one poll and before the next events are taken. Pads
 * live in fixed slots, opened and closed by the added and removed events.
 */
using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The player's input as SDL's events tell it: every press of a button, key or finger is kept as
/// it came, so none is lost between two frames. Mouse positions come in the window's own units
/// and are turned into pixels by <paramref name="pixelsPerUnit"/>; a finger's place is a share of
/// the window, turned into pixels by <paramref name="windowPixels"/>.
/// </summary>
public sealed unsafe class SdlInputDevice(Func<float> pixelsPerUnit, Func<(int Width, int Height)> windowPixels) : IInputDevice, IDisposable
{
    /// <summary>
    /// The order is a contract: events store a button under its index here, while Down reads it by
    /// the number of a PadButton, so both must list the buttons alike. SOUTH is 0 and DPAD_RIGHT is
    /// 9.
    /// </summary>
    private static readonly SDL_GamepadButton[] PadButtons =
    [
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT,
    ];

    private readonly Queue<Vector2> presses = new();
    private readonly Queue<Key> keys = new();
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> repeated = [];
    private readonly Pad?[] pads = new Pad?[GamepadReader.Slots];
    /// <summary>
    /// Null until the first mouse event and again once the mouse leaves the window; fingers do not
    /// set it.
    /// </summary>
    private Vector2? pointer;
    private bool otherMouse;

    public Vector2? Pointer => pointer;

    public bool OtherMouseActivity => otherMouse;

    /// <summary>Takes one event; those that are not input are left alone. Returns true when it was input.</summary>
    public bool Take(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            // SDL can also report a touch as a mouse event under this id. Those are refused here
            // and for buttons, as the finger events already bring the touch; otherwise one tap
            // would be queued twice.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL_TOUCH_MOUSEID:
                pointer = Pixels(e.motion.x, e.motion.y);
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.which != SDL_TOUCH_MOUSEID:
                var at = Pixels(e.button.x, e.button.y);
                pointer = at;
                // A left press keeps its own position in the queue, so later motion cannot shift
                // it. The left button's release and both edges of other buttons only raise the
                // flag.
                if (e.button.Button == SDLButton.SDL_BUTTON_LEFT && e.button.down)
                {
                    presses.Enqueue(at);
                }
                else
                {
                    otherMouse = true;
                }

                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                otherMouse = true;
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // Nothing is under a pointer that left the window.
                pointer = null;
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                (int w, int h) = windowPixels();
                // With a window 1280 pixels wide, a finger at x 0.5 lands at pixel 640.
                presses.Enqueue(new Vector2(e.tfinger.x * w, e.tfinger.y * h));
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                otherMouse = true;
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                KeyDown(KeyOf(e.key.key), e.key.repeat);
                return true;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                down.Remove(KeyOf(e.key.key));
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                AddPad(e.gdevice.which);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                RemovePad(e.gdevice.which);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                // A button missing from PadButtons gives index -1, which Button ignores; an event
                // from a pad with no slot is dropped.
                PadOf(e.gbutton.which)?.Button(Array.IndexOf(PadButtons, e.gbutton.Button), e.gbutton.down);
                return true;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                PadOf(e.gaxis.which)?.Axis(e.gaxis.Axis, e.gaxis.value);
                return true;
            default:
                return false;
        }
    }

    public bool NextPress(out Vector2 at) => presses.TryDequeue(out at);

    /// <summary>
    /// KeyOf maps unlisted keys to Key.Other, so Key.None here means the queue is empty.
    /// </summary>
    public Key NextKey() => keys.TryDequeue(out var key) ? key : Key.None;

    public bool Repeated(Key key) => repeated.Contains(key);

    /// <summary>
    /// A key pressed and released between two reads is no longer down here, but its press still
    /// waits in NextKey.
    /// </summary>
    public bool IsKeyDown(Key key) => down.Contains(key);

    /// <summary>
    /// The slot must be from 0 to GamepadReader.Slots - 1; anything else throws.
    /// </summary>
    public bool IsPadThere(int slot) => pads[slot] is not null;

    public bool IsPadButtonDown(int slot, PadButton button) => pads[slot]?.Down(button) ?? false;

    public float PadAxisValue(int slot, PadAxis axis) => pads[slot]?.Axis(axis) ?? 0;

    public void EndPoll()
    {
        repeated.Clear();
        otherMouse = false;
        foreach (var pad in pads)
        {
            pad?.EndPoll();
        }
    }

    /// <summary>
    /// Emptying the slots as they are closed lets a second call find nothing left to close.
    /// </summary>
    public void Dispose()
    {
        for (int i = 0; i < pads.Length; i++)
        {
            pads[i]?.Dispose();
            pads[i] = null;
        }
    }

    private Vector2 Pixels(float x, float y)
    {
        float scale = pixelsPerUnit();
        return new Vector2(x * scale, y * scale);
    }

    private void KeyDown(Key key, bool repeat)
    {
        // Repeats stay out of the queue, so holding a key yields one entry from NextKey however
        // long it lasts. Several repeats in one poll count as one.
        if (repeat)
        {
            repeated.Add(key);
            return;
        }

        down.Add(key);
        keys.Enqueue(key);
    }

    private static Key KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_RETURN => Key.Enter,
        SDL_Keycode.SDLK_KP_ENTER => Key.KeypadEnter,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_M => Key.M,
        SDL_Keycode.SDLK_H => Key.H,
        SDL_Keycode.SDLK_Q => Key.Q,
        SDL_Keycode.SDLK_F11 => Key.F11,
        SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
        SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
        _ => Key.Other,
    };

    /// <summary>
    /// An empty slot compares as null, which equals no id, so it is passed over.
    /// </summary>
    private Pad? PadOf(SDL_JoystickID id) => Array.Find(pads, p => p?.Id == id);

    private void AddPad(SDL_JoystickID id)
    {
        // The lowest free slot is used and the other pads keep theirs: if slot 0 of two is
        // vacated, the next pad takes 0. With all slots full, or an id already held, the event
        // changes nothing.
        int slot = Array.IndexOf(pads, null);
        if (slot < 0 || PadOf(id) is not null)
        {
            return;
        }

        // A pad SDL knows by id but that cannot be opened (gone again) is left out.
        var handle = SDL_OpenGamepad(id);
        pads[slot] = new Pad(id, handle);
    }

    private void RemovePad(SDL_JoystickID id)
    {
        int slot = Array.FindIndex(pads, p => p?.Id == id);
        if (slot >= 0)
        {
            pads[slot]!.Dispose();
            pads[slot] = null;
        }
    }

    /// <summary>One plugged-in pad: its buttons' state from its events, each press latched until the poll after it.</summary>
    private sealed class Pad(SDL_JoystickID id, SDL_Gamepad* handle) : IDisposable
    {
        private readonly bool[] down = new bool[PadButtons.Length];
        private readonly bool[] pressed = new bool[PadButtons.Length];
        private float x, y;

        public SDL_JoystickID Id => id;

        public void Button(int index, bool isDown)
        {
            if (index < 0)
            {
                return;
            }

            down[index] = isDown;
            // A release leaves the latch set, so a press and release within one poll still reads
            // as down until EndPoll.
            pressed[index] |= isDown;
        }

        public void Axis(SDL_GamepadAxis axis, short value)
        {
            // A short reaches -32768, which would divide to just below -1, hence the floor; 32767
            // gives exactly 1.
            float v = Math.Max(-1f, value / 32767f);
            if (axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX)
            {
                x = v;
            }
            else if (axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)
            {
                y = v;
            }
        }

        public bool Down(PadButton button) => down[(int)button] || pressed[(int)button];

        public float Axis(PadAxis axis) => axis == PadAxis.LeftX ? x : y;

        /// <summary>
        /// Only the latch is cleared; a button still held stays down through its other array.
        /// </summary>
        public void EndPoll() => Array.Clear(pressed);

        public void Dispose()
        {
            if (handle != null)
            {
                SDL_CloseGamepad(handle);
            }
        }
    }
}
