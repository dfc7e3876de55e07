using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

public sealed class KeyboardTests : IDisposable
{
    private readonly TempFolder folder = new("keys");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Keys_alone_lead_from_the_title_round_the_hall_through_a_door_and_into_a_room_and_out()
    {
        using var rig = new KeyRig(folder.Path);

        rig.Activate("TitleOPButton");
        rig.Activate("TitleOPButton");
        rig.Settle();
        Assert.Equal("Main01", rig.Runtime.SceneName);
        Assert.Equal(1, rig.Basho);

        // Every turn, with the arrow keys: right round the hall and left back again.
        foreach (int to in (int[])[2, 3, 4, 1])
        {
            Assert.NotNull(rig.Press(Keys.TurnRight).Tap);
            rig.Settle();
            Assert.Equal(to, rig.Basho);
        }

        foreach (int to in (int[])[4, 3, 2, 1])
        {
            rig.Press(Keys.TurnLeft);
            rig.Settle();
            Assert.Equal(to, rig.Basho);
        }

        // The ring held on the right arrow through four turns, whose covers hid every control.
        rig.TabTo("OnClickR");
        for (int i = 0; i < 4; i++)
        {
            rig.Press(Keys.Press);
            rig.Settle();
            Assert.Equal("OnClickR", rig.Input.Focus.Current?.Handler);
        }

        Assert.Equal(1, rig.Basho);
        rig.Activate("OpenButtonClic");
        Assert.Equal(11, rig.Basho);
        rig.Activate("OpenButtonClic");
        rig.Settle();
        Assert.Equal(12, rig.Basho);

        // The door's control went with the hall: the ring moved to the nearest control left.
        Assert.NotNull(rig.Input.Focus.Current);
        Assert.Contains(rig.Input.Focus.Current!.Handler, rig.Runtime.ReachableHandlers());

        Assert.Contains("DownButtonClick", rig.Runtime.ReachableHandlers());
        Assert.NotNull(rig.Press(Keys.BackButton).Tap);
        rig.Settle();
        Assert.Equal(11, rig.Basho);
        Assert.Equal("Main01", rig.Runtime.SceneName);

        // Out of the room, by the open door; Tab and Enter shut it.
        rig.Activate("CloseButtonClic");
        rig.Settle();
        Assert.Equal(1, rig.Basho);
    }

    [Fact]
    public void Arrow_keys_and_backspace_tap_nothing_where_their_controls_are_not_reachable()
    {
        using var rig = new KeyRig(folder.Path);
        rig.Settle();

        foreach (var key in (Keys[])[Keys.TurnLeft, Keys.TurnRight, Keys.BackButton])
        {
            Assert.Null(rig.Press(key).Tap);
        }

        // The first Enter only shows the ring; the second taps.
        Assert.Null(rig.Press(Keys.Press).Tap);
        Assert.NotNull(rig.Input.Focus.Current);
    }

    [Fact]
    public void Tab_and_shift_tab_walk_the_title_in_reading_order_then_the_rails_switches_and_wrap_round()
    {
        using var rig = new KeyRig(folder.Path);
        rig.Settle();
        var seen = new List<ReachableControl>();

        // The game's controls, then the rail's two switches.
        int count = rig.Runtime.ReachableControls().Count + 2;
        for (int i = 0; i < count; i++)
        {
            rig.Press(Keys.FocusNext);
            seen.Add(rig.Input.Focus.Current!);
        }

        Assert.Equal(count, seen.Distinct().Count());
        Assert.Equal(["RailReveal", "RailSound"], seen.TakeLast(2).Select(c => c.Handler));
        for (int i = 1; i < seen.Count - 2; i++)
        {
            Assert.True(seen[i - 1].Top <= seen[i].Top + (seen[i].Height / 2), $"{seen[i - 1].Handler} comes before {seen[i].Handler}");
        }

        rig.Press(Keys.FocusNext);
        Assert.Equal(seen[0], rig.Input.Focus.Current);
        rig.Press(Keys.FocusPrevious);
        Assert.Equal(seen[^1], rig.Input.Focus.Current);

        // A mouse click hides the ring; the next Tab brings it back where it was.
        rig.Frame(new RawInput(Click: new(5, 1275)));
        Assert.Null(rig.Input.Focus.Current);
        rig.Press(Keys.FocusNext);
        Assert.Equal(seen[^1], rig.Input.Focus.Current);
    }

    public static TheoryData<(float L, float T, float W, float H)[], int[]> Layouts => new()
    {
        // A row whose tops differ a little stays one row, read left to right.
        { [(400, 100, 100, 100), (100, 110, 100, 80), (250, 95, 100, 100)], [1, 2, 0] },
        // Rows top to bottom, whatever the order given.
        { [(0, 900, 50, 50), (600, 10, 50, 50), (0, 500, 50, 50)], [1, 2, 0] },
        // A tall control beside two short ones: it starts the row; the lower short one is a new row.
        { [(500, 300, 100, 400), (100, 310, 100, 100), (100, 600, 100, 100)], [1, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Reading_order_goes_by_rows_then_left_to_right((float L, float T, float W, float H)[] boxes, int[] expected)
    {
        var controls = boxes.Select((b, i) => new ReachableControl("H" + i, "s", new Node("n" + i), b.L, b.T, b.W, b.H)).ToList();
        var order = new List<ReachableControl>();

        ReadingOrder.Arrange(controls, order);

        Assert.Equal(expected.Select(i => "H" + i), order.Select(c => c.Handler));
    }
}
