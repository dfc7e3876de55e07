namespace FourDoors.Desktop.Input;

/// <summary>A way the focus ring can step on the screen (y grows downwards).</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
