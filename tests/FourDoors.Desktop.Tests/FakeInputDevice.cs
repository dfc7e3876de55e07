using System.Numerics;
using FourDoors.Desktop.Input;
using Raylib_cs;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// A stand-in for raylib's input, set up frame by frame: what raylib's state would show after a
/// poll, what its key queue holds, what GLFW's sticky button would answer, and the pads.
/// <see cref="EndFrame"/> clears what lasts one poll only.
/// </summary>
internal sealed class FakeInputDevice : IInputDevice
{
    public Vector2 MousePosition { get; set; }

    public bool LeftPressed { get; set; }

    public bool OtherMouseActivity { get; set; }

    /// <summary>What the sticky button answers; null: there is none.</summary>
    public bool? Sticky { get; set; }

    public Queue<KeyboardKey> Queue { get; } = new();

    public HashSet<KeyboardKey> PressedState { get; } = [];

    public HashSet<KeyboardKey> Down { get; } = [];

    public bool[] Pads { get; } = new bool[GamepadReader.Slots];

    public HashSet<(int Pad, GamepadButton Button)> Buttons { get; } = [];

    public Dictionary<(int Pad, GamepadAxis Axis), float> Axes { get; } = [];

    public bool? LeftDownOrClicked() => Sticky;

    public KeyboardKey NextQueuedKey() => Queue.TryDequeue(out KeyboardKey k) ? k : KeyboardKey.Null;

    public bool IsKeyPressed(KeyboardKey key) => PressedState.Contains(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

    public bool IsGamepadAvailable(int pad) => Pads[pad];

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Pads[pad] && Buttons.Contains((pad, button));

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Pads[pad] ? Axes.GetValueOrDefault((pad, axis)) : 0;

    public void EndFrame()
    {
        LeftPressed = false;
        OtherMouseActivity = false;
        Queue.Clear();
        PressedState.Clear();
    }
}
