using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;

namespace FourDoors.Desktop.Tests;

public sealed class GamepadTests
{
    private readonly FakeInputDevice device = new();

    public GamepadTests() => device.Pads[0] = true;

    /// <summary>Reads one frame with the buttons given held (the rest let go).</summary>
    private static Keys Read(GamepadReader pads, FakeInputDevice device, params PadButton[] held)
    {
        device.Buttons.Clear();
        foreach (var b in held)
        {
            device.Buttons.Add((0, b));
        }

        return pads.Read();
    }

    public static TheoryData<PadButton, Keys> Buttons => new()
    {
        { PadButton.South, Keys.Press },
        { PadButton.East, Keys.BackButton },
        { PadButton.Start, Keys.Menu },
        { PadButton.Back, Keys.BackKey },
        { PadButton.LeftShoulder, Keys.TurnLeft },
        { PadButton.RightShoulder, Keys.TurnRight },
        { PadButton.DpadUp, Keys.MoveUp },
        { PadButton.DpadDown, Keys.MoveDown },
        { PadButton.DpadLeft, Keys.MoveLeft },
        { PadButton.DpadRight, Keys.MoveRight },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_counts_once_when_it_goes_down(PadButton button, Keys key)
    {
        var pads = new GamepadReader(device);
        Read(pads, device);

        Assert.Equal(key, Read(pads, device, button));
        Assert.Equal(Keys.None, Read(pads, device, button));
        Assert.Equal(Keys.None, Read(pads, device));
        Assert.Equal(key, Read(pads, device, button));
    }

    [Fact]
    public void A_held_direction_steps_at_once_then_repeats_and_keeps_the_window_busy_until_let_go()
    {
        var pads = new GamepadReader(device);
        Read(pads, device);
        var steps = new List<int>();
        for (int frame = 0; frame < 45; frame++)
        {
            if (Read(pads, device, PadButton.DpadRight) == Keys.MoveRight)
            {
                steps.Add(frame);
            }

            Assert.True(pads.Holding);
        }

        int after = GamepadReader.RepeatAfter, every = GamepadReader.RepeatEvery;
        Assert.Equal([0, after, after + every, after + (2 * every)], steps);
        Read(pads, device);
        Assert.False(pads.Holding);
    }

    public static TheoryData<(float X, float Y)[], Keys[]> Sticks => new()
    {
        // A small push does nothing; past half way it steps; easing back a little keeps it held.
        { [(0.4f, 0), (0.6f, 0), (0.4f, 0), (0.2f, 0), (0.6f, 0)], [Keys.None, Keys.MoveRight, Keys.None, Keys.None, Keys.MoveRight] },
        // Up is negative; the stronger axis wins on a slant.
        { [(0, -0.7f), (0.6f, 0.7f), (-0.9f, 0.3f)], [Keys.MoveUp, Keys.MoveDown, Keys.MoveLeft] },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void The_left_stick_steps_past_half_way_along_its_stronger_axis((float X, float Y)[] positions, Keys[] expected)
    {
        var pads = new GamepadReader(device);
        Read(pads, device);
        var got = new List<Keys>();
        foreach ((float x, float y) in positions)
        {
            device.Axes[(0, PadAxis.LeftX)] = x;
            device.Axes[(0, PadAxis.LeftY)] = y;
            got.Add(pads.Read());
        }

        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_works_from_the_next_frame_and_what_it_held_at_plug_in_is_no_press()
    {
        device.Pads[0] = false;
        var pads = new GamepadReader(device);
        device.Buttons.Add((2, PadButton.South));
        Assert.Equal(Keys.None, pads.Read());
        Assert.False(pads.Connected);

        // Plugged into the third slot with A already down: nothing until A goes down again.
        device.Pads[2] = true;
        Assert.Equal(Keys.None, pads.Read());
        Assert.True(pads.Connected);
        Assert.Equal(Keys.None, pads.Read());
        device.Buttons.Clear();
        Assert.Equal(Keys.None, pads.Read());
        device.Buttons.Add((2, PadButton.South));
        Assert.Equal(Keys.Press, pads.Read());

        // Pulled out with a direction held: nothing is held any more.
        device.Buttons.Add((2, PadButton.DpadUp));
        pads.Read();
        Assert.True(pads.Holding);
        device.Pads[2] = false;
        Assert.Equal(Keys.None, pads.Read());
        Assert.False(pads.Holding);
        Assert.False(pads.Connected);
    }

    private static ReachableControl Box(string name, float left, float top, float width = 100, float height = 100) =>
        new(name, "s", new Node(name), left, top, width, height);

    public static TheoryData<string, FocusDirection, string?> Picks => new()
    {
        // A grid: the neighbour straight that way.
        { "A", FocusDirection.Right, "B" },
        { "A", FocusDirection.Down, "C" },
        { "D", FocusDirection.Up, "B" },
        // Level with it (their sides overlap across the way): the nearest such one, even past one nearer off to the side.
        { "D", FocusDirection.Left, "N" },
        { "C", FocusDirection.Right, "D" },
        // Nothing level: the nearest within 45 degrees, sideways steps counting double.
        { "E", FocusDirection.Up, "D" },
        // A switch on its panel, both with one middle: down or right steps in, up or left back out.
        { "P", FocusDirection.Down, "S" },
        { "S", FocusDirection.Left, "P" },
        // Nothing that way at all.
        { "A", FocusDirection.Up, null },
        { "E", FocusDirection.Right, null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_ring_steps_to_the_nearest_control_that_way(string from, FocusDirection way, string? expected)
    {
        ReachableControl[] controls =
        [
            Box("A", 100, 100), Box("B", 400, 100),
            Box("C", 100, 400), Box("D", 400, 420), Box("N", 230, 500, 60, 40),
            Box("E", 600, 700),
            Box("P", 100, 1000, 200, 200), Box("S", 150, 1050),
        ];

        var got = DirectionalPick.From(controls.Single(c => c.Handler == from), way, controls);

        Assert.Equal(expected, got?.Handler);
    }

    [Fact]
    public void The_first_step_only_shows_the_ring_and_a_step_with_nothing_that_way_keeps_it()
    {
        var focus = new KeyboardFocus();
        ReachableControl[] controls = [Box("A", 100, 100), Box("B", 400, 100)];
        focus.Refresh(controls);

        focus.MoveToward(FocusDirection.Right);
        Assert.Equal("A", focus.Current?.Handler);
        focus.MoveToward(FocusDirection.Right);
        Assert.Equal("B", focus.Current?.Handler);
        focus.MoveToward(FocusDirection.Right);
        Assert.Equal("B", focus.Current?.Handler);
        focus.MoveToward(FocusDirection.Left);
        Assert.Equal("A", focus.Current?.Handler);
    }
}
