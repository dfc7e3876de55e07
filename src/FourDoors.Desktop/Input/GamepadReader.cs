using System.Collections.Immutable;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The gamepads, read once a frame as the game's <see cref="Keys"/>: the D-pad and the left stick
/// move the focus ring (the first step at once, then repeating while held), A presses, B is
/// Backspace, Start opens the menu, Back/Select is the back key and the shoulder buttons turn.
/// Every pad slot is looked at each frame, so a pad plugged in mid-game works from the next one.
/// </summary>
public sealed class GamepadReader(IInputDevice device)
{
    /// <summary>The pad slots read: the first four pads plugged in.</summary>
    public const int Slots = 4;

    /// <summary>Frames a direction is held before it repeats (0.4 s), then frames between repeats.</summary>
    public const int RepeatAfter = 24, RepeatEvery = 8;

    // The stick takes a direction past this deflection and lets it go below the lower one, so a
    // stick resting near the line does not flicker between held and let go.
    private const float StickOn = 0.5f, StickOff = 0.35f;

    private static readonly ImmutableArray<(PadButton Button, Keys Key)> Presses =
    [
        (PadButton.South, Keys.Press),
        (PadButton.East, Keys.BackButton),
        (PadButton.Start, Keys.Menu),
        (PadButton.Back, Keys.BackKey),
        (PadButton.LeftShoulder, Keys.TurnLeft),
        (PadButton.RightShoulder, Keys.TurnRight),
    ];

    private readonly bool[] present = new bool[Slots];
    private readonly bool[,] down = new bool[Slots, Presses.Length];
    private FocusDirection? held;
    private int heldFrames;

    /// <summary>A direction is held: the ring will step again without a new press.</summary>
    public bool Holding => held is not null;

    /// <summary>At least one pad was there at the last read.</summary>
    public bool Connected => Array.IndexOf(present, true) >= 0;

    /// <summary>This frame's presses from every pad there is.</summary>
    public Keys Read()
    {
        var keys = Keys.None;
        FocusDirection? direction = null;
        for (int pad = 0; pad < Slots; pad++)
        {
            if (!device.IsPadThere(pad))
            {
                present[pad] = false;
                continue;
            }

            // A pad just plugged in starts from what it holds: nothing it holds counts as a press.
            bool fresh = !present[pad];
            present[pad] = true;
            for (int i = 0; i < Presses.Length; i++)
            {
                bool now = device.IsPadButtonDown(pad, Presses[i].Button);
                if (now && !down[pad, i] && !fresh)
                {
                    keys |= Presses[i].Key;
                }

                down[pad, i] = now;
            }

            direction ??= fresh ? null : Direction(pad);
        }

        if (direction != held)
        {
            held = direction;
            heldFrames = 0;
            keys |= direction is FocusDirection d ? Step(d) : Keys.None;
        }
        else if (held is FocusDirection d && ++heldFrames >= RepeatAfter && (heldFrames - RepeatAfter) % RepeatEvery == 0)
        {
            keys |= Step(d);
        }

        return keys;
    }

    private FocusDirection? Direction(int pad)
    {
        if (device.IsPadButtonDown(pad, PadButton.DpadUp))
        {
            return FocusDirection.Up;
        }

        if (device.IsPadButtonDown(pad, PadButton.DpadDown))
        {
            return FocusDirection.Down;
        }

        if (device.IsPadButtonDown(pad, PadButton.DpadLeft))
        {
            return FocusDirection.Left;
        }

        if (device.IsPadButtonDown(pad, PadButton.DpadRight))
        {
            return FocusDirection.Right;
        }

        // The stick's y grows downwards, as the screen's does.
        float x = device.PadAxisValue(pad, PadAxis.LeftX);
        float y = device.PadAxisValue(pad, PadAxis.LeftY);
        var along = MathF.Abs(x) >= MathF.Abs(y)
            ? x > 0 ? FocusDirection.Right : FocusDirection.Left
            : y > 0 ? FocusDirection.Down : FocusDirection.Up;
        float reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return reach >= StickOn || (reach >= StickOff && along == held) ? along : null;
    }

    private static Keys Step(FocusDirection d) => d switch
    {
        FocusDirection.Up => Keys.MoveUp,
        FocusDirection.Down => Keys.MoveDown,
        FocusDirection.Left => Keys.MoveLeft,
        _ => Keys.MoveRight,
    };
}
