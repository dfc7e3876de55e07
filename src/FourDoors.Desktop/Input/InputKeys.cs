namespace FourDoors.Desktop.Input;

/// <summary>The keys the game or the window reads; every other key is <see cref="Other"/>.</summary>
public enum Key
{
    None,
    Tab,
    Enter,
    KeypadEnter,
    Space,
    Left,
    Right,
    Backspace,
    Escape,
    M,
    H,
    Q,
    F11,
    LeftShift,
    RightShift,
    Other,
}

/// <summary>A gamepad's buttons the game reads, named by where they sit on the pad.</summary>
public enum PadButton
{
    /// <summary>The bottom face button (A on an Xbox pad, Cross on a PlayStation one).</summary>
    South,

    /// <summary>The right face button (B, Circle).</summary>
    East,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}

/// <summary>The left stick's two axes, from -1 to 1; y grows downwards.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
}
