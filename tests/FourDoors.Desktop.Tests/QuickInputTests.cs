using System.Numerics;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using Raylib_cs;

namespace FourDoors.Desktop.Tests;

/// <summary>Presses quicker than a frame: raylib's state misses them, the reader must not.</summary>
public sealed class QuickInputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-quick-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Each frame: the left button's presses (p) and releases (r) before its poll.</summary>
    public static TheoryData<string, bool, string[], int[]> Clicks => new()
    {
        // Pressed and let go between two polls: raylib's state shows nothing, the sticky button one press.
        { "a tap", true, ["", "pr", ""], [1] },
        // Held over frames: one click, when it goes down, and none when the sticky button answers
        // once more after the release.
        { "a hold", true, ["p", "", "", "r", ""], [0] },
        // Two quick taps in a row, a frame apart.
        { "two taps", true, ["pr", "", "pr"], [0, 2] },
        // A window waiting at rest polls no frame between one click's release and the next click.
        { "a click, then a tap with no poll between", true, ["p", "r", "pr"], [0, 2] },
        { "a slow click, then a tap at the next poll", true, ["p", "", "r", "pr", ""], [0, 3] },
        // Without the sticky button, raylib's own state is all there is.
        { "no sticky button", false, ["p", "r", ""], [0] },
        { "no sticky button, a tap between two polls", false, ["", "pr", ""], [] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_counts_once_however_quick(string what, bool sticky, string[] frames, int[] clickFrames)
    {
        var device = new FakeInputDevice { MousePosition = new Vector2(120, 340), HasSticky = sticky };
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
    }

    [Fact]
    public void A_key_tapped_between_two_polls_is_read_from_the_key_queue()
    {
        var device = new FakeInputDevice();
        var reader = new KeyboardMouseReader(device);

        foreach ((var key, var expected) in (ReadOnlySpan<(KeyboardKey, Keys)>)[(KeyboardKey.Enter, Keys.Press), (KeyboardKey.Backspace, Keys.BackButton), (KeyboardKey.Right, Keys.TurnRight), (KeyboardKey.Tab, Keys.FocusNext)])
        {
            device.Queue.Enqueue(key);
            reader.Poll();
            Assert.Equal(expected, reader.Read(new Letterbox(1, 0, 0)).Pressed);
            device.EndFrame();
        }

        // Keys the game does not read still count as input for the picture; F11 is the window's.
        device.Queue.Enqueue(KeyboardKey.Q);
        device.Queue.Enqueue(KeyboardKey.F11);
        reader.Poll();
        Assert.Equal(Keys.None, reader.Read(new Letterbox(1, 0, 0)).Pressed);
        Assert.True(reader.FullScreenPressed());
        Assert.True(reader.OtherInput());
        device.EndFrame();
        reader.Poll();
        Assert.False(reader.FullScreenPressed());
        Assert.False(reader.OtherInput());
    }

    /// <summary>The symbol table the sticky button is found through, read from the raylib library the game ships.</summary>
    [Fact]
    public void Glfws_functions_are_found_once_each_in_the_shipped_raylib_library_and_a_broken_file_is_refused()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        string[] names = ["glfwSetInputMode", "glfwGetMouseButton", "GetWindowHandle", "IsMouseButtonPressed", "noSuchFunction"];

        var found = ElfSymbols.Functions(library, names);

        Assert.Equal(names[..4].Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        Assert.DoesNotContain(0UL, found.Values);

        string cut = Path.Combine(folder, "cut.so");
        byte[] bytes = File.ReadAllBytes(library);
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        Assert.Throws<InvalidDataException>(() => ElfSymbols.Functions(cut, names));
        File.WriteAllText(cut, "not a library at all, but long enough to hold an ELF header of sixty-four bytes");
        Assert.Throws<InvalidDataException>(() => ElfSymbols.Functions(cut, names));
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
            rig.Device.Queue.Enqueue(KeyboardKey.Tab);
            rig.Frame();
        }

        rig.Device.Queue.Enqueue(KeyboardKey.Enter);
        Assert.NotNull(rig.Frame().Tap);
        rig.Game.Settle();
        Assert.Equal("Main01", rig.Runtime.SceneName);
    }
}
