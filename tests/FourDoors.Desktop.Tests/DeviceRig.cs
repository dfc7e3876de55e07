using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The real game headless, fed the whole way the window feeds it: a stand-in device, the reader
/// that polls it once a frame, the player's input and the runtime. The window is the canvas at
/// one pixel a unit.
/// </summary>
internal sealed class DeviceRig : IDisposable
{
    public DeviceRig(string folder, Recorder? recorder = null)
    {
        Game = new KeyRig(folder, recorder);
        Reader = new KeyboardMouseReader(Device);
    }

    public FakeInputDevice Device { get; } = new();

    public KeyboardMouseReader Reader { get; }

    public KeyRig Game { get; }

    public PlayerInput Input => Game.Input;

    public GameRuntime Runtime => Game.Runtime;

    /// <summary>One frame: poll, read, play; what lasts one poll is then cleared.</summary>
    public FrameInput Frame()
    {
        Reader.Poll();
        var input = Game.Frame(Reader.Read(new Letterbox(1, 0, 0)));
        Device.EndFrame();
        return input;
    }

    /// <summary>A pad button held for one frame and let go at the next; the first frame's input.</summary>
    public FrameInput Press(PadButton button, int pad = 0)
    {
        Device.Buttons.Add((pad, button));
        var input = Frame();
        Device.Buttons.Remove((pad, button));
        Frame();
        return input;
    }

    public void Dispose() => Game.Dispose();
}
