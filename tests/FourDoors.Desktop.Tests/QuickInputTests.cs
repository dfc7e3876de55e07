using System.Numerics;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Tests;

/// <summary>Presses quicker than a frame, and several in one: each is an event, none is lost.</summary>
public sealed class QuickInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-quick-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Each frame: the left button's presses (p) and releases (r) that came before its poll.</summary>
    public static TheoryData<string, string[], int[]> Clicks => new()
    {
        { "a tap between two polls", ["", "pr", ""], [1] },
        { "a hold over frames: one click, when it goes down", ["p", "", "", "r", ""], [0] },
        { "two taps a frame apart", ["pr", "", "pr"], [0, 2] },
        { "a click, then a tap with no poll between", ["p", "r", "pr"], [0, 2] },
        // A burst in one frame: one click a frame, in order, as a replay has them.
        { "three taps before one poll", ["prprpr", "", "", ""], [0, 1, 2] },
        { "two taps, then one more while the first wait", ["prpr", "pr", "", ""], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_counts_once_however_quick(string what, string[] frames, int[] clickFrames)
    {
        var device = new FakeInputDevice { MousePosition = new Vector2(120, 340) };
        var reader = new KeyboardMouseReader(device);
        var clicks = new List<int>();
        for (int i = 0; i < frames.Length; i++)
        {
            device.Left(frames[i]);
            reader.Poll();
            if (reader.Read(new Letterbox(1, 0, 0)).Click is Vec2 at)
            {
                Assert.Equal(new Vec2(120, 340), at);
                clicks.Add(i);
            }

            device.EndFrame();
        }

        Assert.True(clickFrames.SequenceEqual(clicks), $"{what}: clicks at frames {string.Join(' ', clicks)}");
        Assert.False(reader.PressesWaiting);
    }

    [Fact]
    public void A_key_tapped_between_two_polls_is_read_from_the_key_queue()
    {
        var device = new FakeInputDevice();
        var reader = new KeyboardMouseReader(device);

        foreach ((var key, var expected) in (ReadOnlySpan<(Key, Keys)>)[(Key.Enter, Keys.Press), (Key.Backspace, Keys.BackButton), (Key.Right, Keys.TurnRight), (Key.Tab, Keys.FocusNext)])
        {
            device.Queue.Enqueue(key);
            reader.Poll();
            Assert.Equal(expected, reader.Read(new Letterbox(1, 0, 0)).Pressed);
            device.EndFrame();
        }

        // Keys the game does not read still count as input for the picture; F11 is the window's.
        device.Queue.Enqueue(Key.Q);
        device.Queue.Enqueue(Key.F11);
        reader.Poll();
        Assert.Equal(Keys.None, reader.Read(new Letterbox(1, 0, 0)).Pressed);
        Assert.True(reader.FullScreenPressed());
        Assert.True(reader.OtherInput());
        device.EndFrame();
        reader.Poll();
        Assert.False(reader.FullScreenPressed());
        Assert.False(reader.OtherInput());
    }

    [Fact]
    public void A_one_frame_click_and_a_quick_key_tap_each_reach_the_game()
    {
        using var rig = new DeviceRig(folder);
        rig.Game.Settle();
        var start = rig.Runtime.FindTapPoint("TitleOPButton")!.Value;

        // A touchpad's tap: press and release both before the poll.
        rig.Device.MousePosition = new Vector2(start.X, start.Y);
        rig.Device.Left("pr");
        Assert.Equal(start, rig.Frame().Tap);
        rig.Game.Settle();
        Assert.Equal(1, rig.Runtime.Game.State.TitleBasho);

        // Then Tab and Enter, each only in the key queue.
        for (int i = 0; i < 20 && rig.Input.Focus.Current?.Handler != "TitleOPButton"; i++)
        {
            rig.Device.Queue.Enqueue(Key.Tab);
            rig.Frame();
        }

        rig.Device.Queue.Enqueue(Key.Enter);
        Assert.NotNull(rig.Frame().Tap);
        rig.Game.Settle();
        Assert.Equal("Main01", rig.Runtime.SceneName);
    }
}
