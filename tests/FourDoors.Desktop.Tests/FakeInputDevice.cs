using System.Numerics;
using FourDoors.Desktop.Input;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// A stand-in for the window's events, set up frame by frame: the presses of the left button
/// (<see cref="Left"/>), the keys pressed in order, the keys held, and the pads. <see cref="EndFrame"/>
/// clears what lasts one poll only.
/// </summary>
internal sealed class FakeInputDevice : IInputDevice
{
    private readonly Queue<Vector2> presses = new();

    public Vector2 MousePosition { get; set; }

    public Vector2? Pointer => MousePosition;

    public bool OtherMouseActivity { get; set; }

    public Queue<Key> Queue { get; } = new();

    public HashSet<Key> Down { get; } = [];

    public HashSet<Key> Repeats { get; } = [];

    public bool[] Pads { get; } = new bool[GamepadReader.Slots];

    public HashSet<(int Pad, PadButton Button)> Buttons { get; } = [];

    public Dictionary<(int Pad, PadAxis Axis), float> Axes { get; } = [];

    /// <summary>The left button's presses ('p') and releases ('r') that came since the last poll, in order, at the pointer.</summary>
    public void Left(string events)
    {
        foreach (char e in events)
        {
            if (e == 'p')
            {
                presses.Enqueue(MousePosition);
            }
            else
            {
                OtherMouseActivity = true;
            }
        }
    }

    public bool NextPress(out Vector2 at) => presses.TryDequeue(out at);

    public Key NextKey() => Queue.TryDequeue(out var k) ? k : Key.None;

    public bool Repeated(Key key) => Repeats.Contains(key);

    public bool IsKeyDown(Key key) => Down.Contains(key);

    public bool IsPadThere(int slot) => Pads[slot];

    public bool IsPadButtonDown(int slot, PadButton button) => Pads[slot] && Buttons.Contains((slot, button));

    public float PadAxisValue(int slot, PadAxis axis) => Pads[slot] ? Axes.GetValueOrDefault((slot, axis)) : 0;

    public void EndPoll()
    {
    }

    public void EndFrame()
    {
        OtherMouseActivity = false;
        Queue.Clear();
        Repeats.Clear();
    }
}
