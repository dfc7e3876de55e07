/*
 * Pushes hand-made events into SDL's queue and checks what the game's input makes of them.
 * SdlEvents takes events off the queue, in Drain or Wait, and passes them to the SdlInputDevice;
 * KeyboardMouseReader then polls that same device, and Read gives one frame's input. A test must
 * therefore push, drain or wait, poll and read, in that order. SDL is started and shut down around
 * each test, and the tests are skipped where it cannot start.
 */
using System.Numerics;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// SDL's own event queue, events pushed as a window system would send them: no display needed.
/// One class, so no two tests share SDL's queue at once.
/// </summary>
public sealed unsafe class SdlEventTests : IDisposable
{
    /// <summary>
    /// Stands in for the window's size, which turns a finger's position, given as a fraction, into
    /// pixels.
    /// </summary>
    private const int Width = 800, Height = 1280;

    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-sdl-").FullName;
    /// <summary>
    /// Field initializers run from top to bottom and before the constructor, so SDL is started
    /// before the device and the event reader are made.
    /// </summary>
    private readonly bool started = SDL_Init(SDL_InitFlags.SDL_INIT_EVENTS);
    private readonly SdlInputDevice device = new(() => 1, () => (Width, Height));
    private readonly SdlEvents events;
    private readonly KeyboardMouseReader reader;

    public SdlEventTests()
    {
        events = new SdlEvents(device);
        reader = new KeyboardMouseReader(device);
    }

    public void Dispose()
    {
        // Taken down in the reverse order of making: the event reader and the device go while SDL
        // is still running.
        events.Dispose();
        device.Dispose();
        SDL_Quit();
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void Clicks_in_one_frame_reach_the_game_one_a_frame_in_order_and_their_recording_replays_alike()
    {
        Skip.IfNot(started, "SDL's events could not start: " + SDL_GetError());
        string recording = Path.Combine(folder, "clicks.txt");
        string played = Path.Combine(folder, "played");
        var taps = new List<Vec2>();
        using (var recorder = Recorder.Create(recording, ["clicks pushed through SDL"]))
        using (var rig = new KeyRig(played, recorder))
        {
            rig.Settle();
            var start = rig.Runtime.FindTapPoint("TitleOPButton")!.Value;
            Vector2[] pushed = [new(start.X, start.Y), new(30, 40), new(start.X + 2, start.Y + 1)];
            foreach (var at in pushed)
            {
                // Six events are queued before the first drain, so all three clicks arrive within
                // one frame.
                Push(Mouse(at, down: true));
                Push(Mouse(at, down: false));
            }

            // Three clicks need frames 0, 1 and 2; the other five frames would show a click that
            // came late or twice.
            for (int frame = 0; frame < 8; frame++)
            {
                events.Drain();
                reader.Poll();
                if (rig.Frame(reader.Read(new Letterbox(1, 0, 0))).Tap is Vec2 tap)
                {
                    // The count before adding must equal the frame number, so taps come in frames
                    // 0, 1, 2 with no gap. A fourth in frame 3 would pass here, but fail the
                    // comparison of the whole list below.
                    Assert.Equal(taps.Count, frame);
                    taps.Add(tap);
                }
            }

            Assert.Equal(pushed.Select(p => new Vec2(p.X, p.Y)), taps);
            // Lets whatever the last tap started run out while still recording, so that the replay
            // ends in the same state.
            rig.Settle();
            recorder.Finish();
        }

        var stderr = new StringWriter();
        string replayed = Path.Combine(folder, "replayed");
        int code = Cli.Run(["--headless", "--replay", recording, "--store", Path.Combine(replayed, "progress.json"), "--log", Path.Combine(replayed, "debug.log")], new StringReader(""), new StringWriter(), stderr);
        Assert.True(code == Cli.Done, stderr.ToString());
        Assert.Equal(3, File.ReadAllLines(recording).Count(l => l.StartsWith("click ", StringComparison.Ordinal)));
        Assert.Equal(File.ReadAllText(Path.Combine(played, "debug.log")), File.ReadAllText(Path.Combine(replayed, "debug.log")));
        Assert.Equal(ReadOrNone(Path.Combine(played, "progress.json")), ReadOrNone(Path.Combine(replayed, "progress.json")));
    }

    [SkippableFact]
    public void A_finger_tap_taps_where_it_touched_and_a_mouse_made_from_it_does_not_tap_again()
    {
        Skip.IfNot(started, "SDL's events could not start: " + SDL_GetError());
        var finger = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_FINGER_DOWN };
        finger.tfinger.x = 0.25f;
        finger.tfinger.y = 0.5f;
        Push(finger);
        finger.type = (uint)SDL_EventType.SDL_EVENT_FINGER_UP;
        Push(finger);

        // The mouse press some systems make of the same touch carries the touch's mouse id.
        var fromTouch = Mouse(new Vector2(200, 640), down: true);
        fromTouch.button.which = SDL_TOUCH_MOUSEID;
        Push(fromTouch);

        events.Drain();
        reader.Poll();
        // A quarter of 800 and half of 1280: the tap is expected at 200, 640, the very spot of the
        // mouse press pushed above.
        Assert.Equal(new Vec2(Width * 0.25f, Height * 0.5f), reader.Read(new Letterbox(1, 0, 0)).Click);
        // Clicks are handed out one a frame, so a second one made from the mouse press would only
        // show after another poll.
        reader.Poll();
        Assert.Null(reader.Read(new Letterbox(1, 0, 0)).Click);
    }

    [SkippableFact]
    public void The_stop_signal_and_a_timer_each_end_a_wait_for_events()
    {
        Skip.IfNot(started, "SDL's events could not start: " + SDL_GetError());
        using var signal = new ShutdownSignal();
        // Stopping cancels the token, and the registered callback wakes the wait from the other
        // thread.
        using var wake = signal.Token.Register(events.Wake);
        var stopping = Task.Run(() =>
        {
            Thread.Sleep(100);
            signal.Request();
        });

        // A minute is far beyond either wake-up: a wait that ends by its time is the failure.
        Assert.True(events.Wait(60_000), "the stop signal did not end the wait");
        // Joins the task, so that an exception thrown in it fails the test. Being woken by the
        // stop signal must not look like a request to close the window.
        stopping.Wait();
        Assert.False(events.CloseAsked);

        events.WakeAfter(50);
        Assert.True(events.Wait(60_000), "the timer did not end the wait");
    }

    [SkippableFact]
    public void A_pads_button_pressed_and_let_go_ends_a_wait_and_presses_once()
    {
        Skip.IfNot(started, "SDL's events could not start: " + SDL_GetError());
        // No real pad is behind this number; it only has to be the same in the added and the
        // button events.
        var pad = (SDL_JoystickID)7;
        var added = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_GAMEPAD_ADDED };
        added.gdevice.which = pad;
        Push(added);
        // A pad being added ends the wait too, and this takes that event off the queue, so the
        // wait further down can end only by the button.
        Assert.True(events.Wait(60_000));
        reader.Poll();
        Assert.Equal(Keys.None, reader.Read(new Letterbox(1, 0, 0)).Pressed);

        var button = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN };
        button.gbutton.which = pad;
        button.gbutton.button = (byte)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH;
        button.gbutton.down = true;
        Push(button);
        button.type = (uint)SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP;
        button.gbutton.down = false;
        Push(button);

        Assert.True(events.Wait(60_000), "the pad's press did not end the wait");
        Assert.True(events.TakeInput());
        reader.Poll();
        // Down and up were both queued before this poll, and the press must still be read, once:
        // the next poll finds nothing.
        Assert.Equal(Keys.Press, reader.Read(new Letterbox(1, 0, 0)).Pressed);
        reader.Poll();
        Assert.Equal(Keys.None, reader.Read(new Letterbox(1, 0, 0)).Pressed);
    }

    /// <summary>
    /// The which field stays 0, so the event passes for a real mouse unless a test sets the touch
    /// id.
    /// </summary>
    private static SDL_Event Mouse(Vector2 at, bool down)
    {
        var e = new SDL_Event { type = (uint)(down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP) };
        e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
        e.button.down = down;
        e.button.x = at.X;
        e.button.y = at.Y;
        return e;
    }

    /// <summary>
    /// A missing store reads as null, so two runs that both saved nothing compare as equal.
    /// </summary>
    private static string? ReadOrNone(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>
    /// The event is passed by value, so its address can be taken without pinning; SDL copies it
    /// into the queue, and the caller may change and push its own again.
    /// </summary>
    private static void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), SDL_GetError());
}
