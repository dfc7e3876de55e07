using FourDoors.Desktop.Audio;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Picture;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game in a window, its loop: a resizable portrait window (<see cref="SdlWindow"/>) with the
/// desktop rail at the game's right, the mouse as the finger and the keys of
/// <see cref="KeyboardMouseReader"/>, the size and full screen kept in <see cref="WindowPreferences"/>,
/// and SDL's audio once the first frame is on screen. Every frame advances the game a fixed 1/60 s,
/// as replays do, so a recording plays back exactly; while the game is at rest (<see cref="Rest"/>)
/// the window runs no frames and waits on SDL's event queue for the next input.
/// </summary>
public sealed class WindowHost : IReplayHost, IPlayScreen, IDisposable
{
    /// <summary>Half of 1080p's height for the long side: fits any 1080p screen with room to spare.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The canvas's width at the default height: the game and the rail.</summary>
    public const int DefaultWidth = (int)(DefaultHeight * Rail.CanvasWidth / Rail.Height);

    private readonly ShutdownSignal signal;
    private readonly bool replaying;
    private readonly WindowPreferences preferences;
    private readonly FirstFrameProbe probe = FirstFrameProbe.FromEnvironment();
    private readonly WindowText text = new();
    private readonly SdlSound sound = new();
    private readonly FramePacer pacer = new();

    private SdlWindow? window;
    private SdlInputDevice device = null!;
    private SdlEvents events = null!;
    private KeyboardMouseReader keyboardMouse = null!;
    private WindowFrame frame = null!;
    private CancellationTokenRegistration wakeOnStop;
    private DisplayLoss? displayLoss;

    private Session session = null!;
    private PlayerInput player = null!;
    private bool preferencesRead;
    private bool audioTried;

    /// <summary>A window that opens before the game it shows is built; <see cref="Attach"/> hands it the game.</summary>
    /// <param name="preferencesFile">Where sound and window choices are kept; null (replays) uses the defaults and keeps nothing.</param>
    public WindowHost(ShutdownSignal signal, bool replaying, PreferencesFile? preferencesFile = null)
    {
        this.signal = signal;
        this.replaying = replaying;
        preferences = new WindowPreferences(preferencesFile);
    }

    /// <summary>What the window answers to "may it wait for input?"; desktop things that move by themselves are added in <see cref="Attach"/>.</summary>
    public RestCheck Rest { get; private set; } = null!;

    /// <summary>
    /// Closes the game's files in order and says so when the display goes away under the window;
    /// the process ends after it (see <see cref="DisplayLoss"/>).
    /// </summary>
    public Action? DisplayLost { get; init; }

    /// <summary>The files a replay's screenshot may never replace: the save's, the log, the recording.</summary>
    public IReadOnlyList<(string Label, string Path)> Kept { get; init; } = [];

    /// <summary>The language the game starts in, as <see cref="WindowPreferences.Language"/> has it; read by <see cref="ReadPreferences"/>.</summary>
    public Language StartLanguage => preferences.Language;

    /// <summary>Reads the preferences once, before the game is built: its language decides the words the game starts with.</summary>
    public void ReadPreferences()
    {
        if (!preferencesRead)
        {
            preferencesRead = true;
            preferences.Read();
        }
    }

    /// <summary>Loads the fonts: for the thread that builds the game while <see cref="Open"/> runs on this one.</summary>
    public void BuildFont() => text.Load();

    /// <summary>Opens the window: SDL alone, nothing of the game, so the game can be built on another thread meanwhile.</summary>
    public void Open()
    {
        ReadPreferences();
        window = SdlWindow.Open(preferences.WindowedWidth, preferences.WindowedHeight, preferences.OpensHidden);
        var opened = window;
        device = new SdlInputDevice(() => opened.PixelsPerUnit, () => opened.Pixels);
        events = new SdlEvents(device);
        keyboardMouse = new KeyboardMouseReader(device);
        preferences.ApplyToWindow(window);
        if (DisplayLost is { } lost)
        {
            displayLoss = DisplayLoss.Watch(window, lost);
            if (displayLoss is not null)
            {
                events.Quitting = displayLoss.CheckOnQuit;
            }
        }

        // The stop signal comes on another thread: it ends the wait of a window at rest.
        wakeOnStop = signal.Token.Register(events.Wake);
    }

    /// <summary>Gives the open window its game; call once, before playing or replaying.</summary>
    public void Attach(Session session, Recorder? recorder = null)
    {
        frame = new WindowFrame(window!, device, text.Text, session, replaying);
        this.session = session;
        text.Switched(session.Runtime.Words.Table);
        player = new PlayerInput(session.Runtime, recorder) { SoundChanged = SoundSwitched, SoundOn = preferences.SoundOn, RevealChanged = _ => SavePreferences(), RevealOn = preferences.OutlinesOn };
        session.Platform.Muted = !preferences.SoundOn;
        session.Platform.Clipboard = new SdlClipboard();
        Rest = new RestCheck(session.Runtime)
            .Add("the start", () => !audioTried)
            .Add("a key held", keyboardMouse.Holding)
            .Add("presses still to play", () => keyboardMouse.PressesWaiting)
            .Add("frames the redraw policy still draws", () => frame.Pending);
    }

    /// <summary>Plays until the game quits, the window is closed or a stop signal arrives.</summary>
    public void Play()
    {
        try
        {
            new PlayLoop(session.Runtime, player).Run(this, Rest);
        }
        catch (Exception) when (player.FinishRecording())
        {
            // The filter runs before anything unwinds, so a crash still leaves the whole recording.
            throw;
        }
        finally
        {
            player.FinishRecording();
            SavePreferences();
        }
    }

    /// <summary>Runs a replay with every frame drawn; the window's close button ends it early.</summary>
    public void Replay(TextReader replay, TextWriter stdout)
    {
        DrawFrame(input: true);
        Cli.RunReplay(session.Runtime, this, replay, stdout);
    }

    void IReplayHost.RunFrame(FrameInput input)
    {
        if (ShouldStop)
        {
            throw new Cli.StopRequested();
        }

        bool windowChanged = PollWindow();
        session.Runtime.Frame(input);
        DrawFrame(windowChanged || input.Tap is not null || input.BackKey);
    }

    void IReplayHost.Screenshot(string file) => DrawFrame(input: false, FrameCapture.To(file, Kept));

    /// <summary>The window's fonts, as its frames are drawn with them.</summary>
    ITextMeasure? IReplayHost.Measure => text.Text;

    public bool ShouldStop => session.QuitAsked || signal.Requested || probe.Fired || events.CloseAsked;

    (RawInput Raw, bool Other) IPlayScreen.Read()
    {
        bool windowChanged = PollWindow();
        var raw = keyboardMouse.Read(frame.ScreenBox());
        return (raw, windowChanged || keyboardMouse.OtherInput());
    }

    void IPlayScreen.Show(bool input, Func<bool> atRest) => DrawFrame(input, atRest: atRest);

    public void Dispose()
    {
        // No wake-up may reach a window that is gone.
        wakeOnStop.Dispose();
        sound.Dispose();
        if (window is not null)
        {
            frame?.Dispose();
            device.Dispose();
            events.Dispose();
            window.Dispose();
            window = null;
        }

        // Only once SDL has closed its connection: a loss met while the window closes is still the game's.
        displayLoss?.Dispose();

        text.Dispose();
    }

    /// <summary>Takes the events that came, then the frame's input; F11 and the window's size: true when the window was switched or resized.</summary>
    private bool PollWindow()
    {
        events.Drain();
        keyboardMouse.Poll();
        if (keyboardMouse.FullScreenPressed())
        {
            preferences.SwitchFullScreen();
            SavePreferences();
            return true;
        }

        preferences.FollowSize();
        return events.TakeWindowChanged();
    }

    private void SoundSwitched(bool on)
    {
        session.Platform.Muted = !on;
        SavePreferences();
    }

    private void SavePreferences()
    {
        if (window is not null)
        {
            preferences.Save(player.SoundOn, player.RevealOn, session.Runtime.Words.Language);
        }
    }

    /// <summary>
    /// Draws the canvas anew when it may have changed (or for a screenshot) and presents it, with
    /// the item beside the pointer; once the first frame is up, opens the audio (unless the
    /// startup probe stops the window there). Given <paramref name="atRest"/> (play, not replays),
    /// the window then waits for the next event whenever it answers yes, and otherwise keeps to 60 frames a second.
    /// </summary>
    private void DrawFrame(bool input, FrameCapture? capture = null, Func<bool>? atRest = null)
    {
        if (text.Switched(session.Runtime.Words.Table) && session.Runtime.Words.Language != preferences.Language)
        {
            SavePreferences();
        }

        frame.Show(player, preferences.FullScreen, input, capture, first: !audioTried);
        if (probe.AfterPresent())
        {
            return;
        }

        if (!audioTried)
        {
            // Once the first frame is up: the audio device.
            audioTried = true;
            sound.OpenFor(session);
        }

        if (capture is { Written: false })
        {
            throw new InvalidOperationException($"could not write the screenshot {capture.FilePath}: {capture.Problem}");
        }

        if (atRest?.Invoke() == true)
        {
            events.Wait(-1);
            pacer.Restart();
        }
        else
        {
            pacer.Wait();
        }
    }
}
