using System.Numerics;
using FourDoors.Desktop.Input;
using Raylib_cs;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// A stand-in for raylib's input, set up frame by frame: what raylib's state would show after a
/// poll, what its key queue holds, and the pads. The left button is played as the presses and
/// releases that came before a poll (<see cref="Left"/>), from which raylib's state and GLFW's
/// sticky button answer as theirs do. <see cref="EndFrame"/> clears what lasts one poll only.
/// </summary>
internal sealed class FakeInputDevice : IInputDevice
{
    public Vector2 MousePosition { get; set; }

    private bool leftBefore;
    private ButtonState glfwLeft;

    private enum ButtonState
    {
        Released,
        Pressed,

        // Released since the last question while sticky buttons are on: answers "pressed" once.
        Stuck,
    }

    public bool LeftPressed => LeftDown && !leftBefore;

    public bool LeftDown { get; private set; }

    public bool OtherMouseActivity { get; set; }

    /// <summary>Whether GLFW's sticky button can be had.</summary>
    public bool HasSticky { get; set; } = true;

    public Queue<KeyboardKey> Queue { get; } = new();

    public HashSet<KeyboardKey> PressedState { get; } = [];

    public HashSet<KeyboardKey> Down { get; } = [];

    public bool[] Pads { get; } = new bool[GamepadReader.Slots];

    public HashSet<(int Pad, GamepadButton Button)> Buttons { get; } = [];

    public Dictionary<(int Pad, GamepadAxis Axis), float> Axes { get; } = [];

    /// <summary>The left button's presses ('p') and releases ('r') that came since the last poll, in order.</summary>
    public void Left(string events)
    {
        leftBefore = LeftDown;
        foreach (char e in events)
        {
            LeftDown = e == 'p';
            glfwLeft = e == 'p' ? ButtonState.Pressed : ButtonState.Stuck;
        }
    }

    public bool? LeftDownOrClicked()
    {
        if (!HasSticky)
        {
            return null;
        }

        if (glfwLeft == ButtonState.Stuck)
        {
            glfwLeft = ButtonState.Released;
            return true;
        }

        return glfwLeft == ButtonState.Pressed;
    }

    public KeyboardKey NextQueuedKey() => Queue.TryDequeue(out var k) ? k : KeyboardKey.Null;

    public bool IsKeyPressed(KeyboardKey key) => PressedState.Contains(key);

    public bool IsKeyPressedRepeat(KeyboardKey key) => false;

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

    public bool IsGamepadAvailable(int pad) => Pads[pad];

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Pads[pad] && Buttons.Contains((pad, button));

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Pads[pad] ? Axes.GetValueOrDefault((pad, axis)) : 0;

    public void EndFrame()
    {
        leftBefore = LeftDown;
        OtherMouseActivity = false;
        Queue.Clear();
        PressedState.Clear();
    }
}
