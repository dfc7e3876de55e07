using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop.Audio;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game in a window: a resizable portrait window with the desktop rail at the game's right,
/// the mouse as the finger, the keys of <see cref="PlayerInput"/>, F11 for full screen, and
/// raylib's audio and the font's mipmaps made once the first frame is on screen. Every frame advances the game a
/// fixed 1/60 s, as replays do, so a recording plays back exactly.
/// </summary>
public sealed class WindowHost : IReplayHost, IDisposable
{
    /// <summary>Half of 1080p's height for the long side: fits any 1080p screen with room to spare.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The canvas's width at the default height: the game and the rail.</summary>
    public const int DefaultWidth = (int)(DefaultHeight * Rail.CanvasWidth / Rail.Height);

    /// <summary>
    /// Set to 1, the program prints "first-frame" and the monotonic clock in nanoseconds as soon as
    /// the first frame is presented, and ends there: the startup benchmark reads it.
    /// </summary>
    public const string ExitAfterFirstFrameVariable = "FOURDOORS_EXIT_AFTER_FIRST_FRAME";

    private static readonly Color Bars = new(24, 20, 18, 255);

    private readonly ShutdownSignal signal;
    private readonly bool replaying;
    private readonly PreferencesFile? preferencesFile;
    private readonly RaylibRenderer renderer = new();
    private readonly RaylibSound sound = new();
    private Session session = null!;
    private PlayerInput player = null!;
    private Preferences preferences = new();
    private bool open;
    private bool audioTried;
    private readonly bool exitAfterFirstFrame = Environment.GetEnvironmentVariable(ExitAfterFirstFrameVariable) == "1";
    private bool firstFramePresented;
    private MouseCursor cursor = MouseCursor.Default;
    private string titleScene = "";
    private int titleBasho = -1;
    private bool fullScreen;
    private int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;

    /// <summary>A window that opens before the game it shows is built; <see cref="Attach"/> hands it the game.</summary>
    /// <param name="preferencesFile">Where sound and window choices are kept; null (replays) uses the defaults and keeps nothing.</param>
    public WindowHost(ShutdownSignal signal, bool replaying, PreferencesFile? preferencesFile = null)
    {
        this.signal = signal;
        this.replaying = replaying;
        this.preferencesFile = preferencesFile;
    }

    /// <summary>
    /// Opens the window and loads the font: raylib alone, nothing of the game, so the game can be
    /// built on another thread meanwhile.
    /// </summary>
    public void Open()
    {
        if (preferencesFile is not null)
        {
            preferences = preferencesFile.Read();
            if (preferences.WindowWidth is int w && preferences.WindowHeight is int h)
            {
                (windowedWidth, windowedHeight) = (w, h);
            }
        }

        // raylib talks on standard output; replays use it for their answers.
        Raylib.SetTraceLogLevel(replaying ? TraceLogLevel.None : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(windowedWidth, windowedHeight, "Four Doors");
        if (!Raylib.IsWindowReady())
        {
            throw new UsageException("cannot open a window (is there a display? --headless runs without one)");
        }

        open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(200, 320);
        FitOnMonitor();
        if (preferences.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = true;
        }

        renderer.LoadFont(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Comfortaa-Bold.ttf"));
    }

    /// <summary>Gives the open window its game; call once, before playing or replaying.</summary>
    public void Attach(Session session, Recorder? recorder = null)
    {
        this.session = session;
        player = new PlayerInput(session.Runtime, recorder) { SoundChanged = SoundSwitched, SoundOn = preferences.SoundOn };
        session.Platform.Muted = !preferences.SoundOn;
    }

    /// <summary>Plays until the game quits, the window is closed or a stop signal arrives.</summary>
    public void Play()
    {
        try
        {
            while (!ShouldStop())
            {
                PollWindowKeys();
                session.Runtime.Frame(player.Next(ReadInput()));
                player.AfterFrame();
                DrawFrame();
            }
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
        DrawFrame();
        Cli.RunReplay(session.Runtime, this, replay, stdout);
    }

    void IReplayHost.RunFrame(FrameInput input)
    {
        if (ShouldStop())
        {
            throw new Cli.StopRequested();
        }

        PollWindowKeys();
        session.Runtime.Frame(input);
        DrawFrame();
    }

    void IReplayHost.Screenshot(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidOperationException($"screenshots are PNG files: {file} should end in .png");
        }

        string path = Path.GetFullPath(file);
        string? folder = Path.GetDirectoryName(path);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        DrawFrame(path);
    }

    public void Dispose()
    {
        sound.Dispose();
        renderer.Dispose();
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }
    }

    private bool ShouldStop() => session.QuitAsked || signal.Requested || firstFramePresented || Raylib.WindowShouldClose();

    private RawInput ReadInput()
    {
        Vec2? click = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            click = renderer.Box.ToCanvas(m.X, m.Y, Rail.CanvasWidth);
        }

        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        Keys keys = Keys.None;
        if (Pressed(KeyboardKey.Tab))
        {
            keys |= shift ? Keys.FocusPrevious : Keys.FocusNext;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            keys |= Keys.Press;
        }

        keys |= Raylib.IsKeyPressed(KeyboardKey.Left) ? Keys.TurnLeft : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Right) ? Keys.TurnRight : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Backspace) ? Keys.BackButton : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.Escape) ? Keys.BackKey : Keys.None;
        keys |= Raylib.IsKeyPressed(KeyboardKey.M) ? Keys.Sound : Keys.None;
        return new RawInput(click, keys, Raylib.IsKeyDown(KeyboardKey.H));
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    private void PollWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = !fullScreen;
            SavePreferences();
        }
        else if (!fullScreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
    }

    private void SoundSwitched(bool on)
    {
        session.Platform.Muted = !on;
        SavePreferences();
    }

    private void SavePreferences()
    {
        if (preferencesFile is null || !open)
        {
            return;
        }

        var now = new Preferences { SoundOn = player.SoundOn, WindowWidth = windowedWidth, WindowHeight = windowedHeight, FullScreen = fullScreen };
        if (now != preferences && preferencesFile.Write(now))
        {
            preferences = now;
        }
    }

    /// <summary>A saved size larger than this monitor (it was kept on a bigger one) is brought back within it.</summary>
    private void FitOnMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw > 0 && mh > 0 && (windowedWidth > mw || windowedHeight > mh))
        {
            float shrink = MathF.Min(mw * 0.9f / windowedWidth, mh * 0.9f / windowedHeight);
            windowedWidth = (int)(windowedWidth * shrink);
            windowedHeight = (int)(windowedHeight * shrink);
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    private void DrawFrame(string? capture = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Rail.CanvasWidth);
        session.Runtime.Draw(renderer);
        Highlights.Draw(renderer, player.Outlined, player.Focus.Current);
        (Vec2? atGame, Vec2? atCanvas) = Pointer();
        HeldItem held = ItemCursor.Held(session.Runtime.Game.State);
        if (atGame is Vec2 p && held != HeldItem.None && !replaying)
        {
            ItemCursor.Draw(renderer, held, new Vec2(p.X + 40, p.Y + 44));
        }

        renderer.BeginRail(Rail.CanvasWidth);
        Rail.Draw(renderer, player.RevealOn, player.SoundOn, atCanvas is Vec2 c && !replaying ? Rail.ButtonAt(c) : RailButton.None);
        RaylibRenderer.EndFrame();
        bool captured = true;
        if (capture is not null)
        {
            // Read the picture before the buffers swap: afterwards the back buffer is undefined.
            // Only the game's own screen goes in, not the rail or the bars.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            (int x, int y, int w, int h) = renderer.Screen;
            float dpi = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            Raylib.ImageCrop(ref image, new Rectangle(x * dpi, y * dpi, w * dpi, h * dpi));
            captured = Raylib.ExportImage(image, capture);
            Raylib.UnloadImage(image);
        }

        UpdatePointer(atGame, atCanvas);
        UpdateTitle();
        Raylib.EndDrawing();

        if (exitAfterFirstFrame && !firstFramePresented)
        {
            firstFramePresented = true;
            Console.Out.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            return;
        }

        if (!audioTried)
        {
            audioTried = true;
            renderer.FinishFont();
            if (sound.Open())
            {
                session.Platform.Sound = sound;
            }
            else
            {
                session.Log.Line("audio: no audio device, playing without sound");
            }
        }

        if (!captured)
        {
            throw new InvalidOperationException($"could not write the screenshot {capture}");
        }
    }

    private (Vec2? Game, Vec2? Canvas) Pointer()
    {
        System.Numerics.Vector2 m = Raylib.GetMousePosition();
        return (renderer.Box.ToDesign(m.X, m.Y), renderer.Box.ToCanvas(m.X, m.Y, Rail.CanvasWidth));
    }

    /// <summary>The hand pointer over anything a tap would reach, the rail's buttons included.</summary>
    private void UpdatePointer(Vec2? atGame, Vec2? atCanvas)
    {
        bool over = (atGame is Vec2 p && session.Runtime.ControlAt(p) is not null)
            || (atCanvas is Vec2 c && Rail.ButtonAt(c) != RailButton.None);
        MouseCursor wanted = over ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != cursor)
        {
            cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }

    /// <summary>Names the place in the title bar; the text is only made when the place changes.</summary>
    private void UpdateTitle()
    {
        string scene = session.Runtime.SceneName;
        int basho = session.Runtime.Game.State.Basho;
        if (ReferenceEquals(scene, titleScene) && basho == titleBasho)
        {
            return;
        }

        titleScene = scene;
        titleBasho = basho;
        Raylib.SetWindowTitle(SceneTitles.For(scene, basho));
    }
}
