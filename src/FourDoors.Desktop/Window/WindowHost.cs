using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop.Audio;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game in a window: a resizable portrait window, the mouse as the finger, Esc as the back key,
/// F11 for full screen, and raylib's audio and the font's mipmaps made once the first frame is on screen.
/// </summary>
public sealed class WindowHost(Session session, ShutdownSignal signal, bool replaying) : IReplayHost, IDisposable
{
    /// <summary>Half of 1080p's height for the long side: fits any 1080p screen with room to spare.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>
    /// Set to 1, the program prints "first-frame" and the monotonic clock in nanoseconds as soon as
    /// the first frame is presented, and ends there: the startup benchmark reads it.
    /// </summary>
    public const string ExitAfterFirstFrameVariable = "FOURDOORS_EXIT_AFTER_FIRST_FRAME";

    private const float LongestStep = 1f / 15;

    private static readonly Color Bars = new(24, 20, 18, 255);

    private readonly RaylibRenderer renderer = new();
    private readonly RaylibSound sound = new();
    private bool open;
    private bool audioTried;
    private bool pointing;
    private readonly bool exitAfterFirstFrame = Environment.GetEnvironmentVariable(ExitAfterFirstFrameVariable) == "1";
    private bool firstFramePresented;

    public void Open()
    {
        // raylib talks on standard output; replays use it for their answers.
        Raylib.SetTraceLogLevel(replaying ? TraceLogLevel.None : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Four Doors");
        if (!Raylib.IsWindowReady())
        {
            throw new UsageException("cannot open a window (is there a display? --headless runs without one)");
        }

        open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(180, 320);
        renderer.LoadFont(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Comfortaa-Bold.ttf"));
    }

    /// <summary>Plays until the game quits, the window is closed or a stop signal arrives.</summary>
    public void Play()
    {
        while (!ShouldStop())
        {
            session.Runtime.Frame(ReadInput());
            DrawFrame();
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

        PollKeys();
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

    private FrameInput ReadInput()
    {
        PollKeys();
        Vec2? tap = null;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            tap = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToDesign(m.X, m.Y);
        }

        return new FrameInput(tap, Raylib.IsKeyPressed(KeyboardKey.Escape), Math.Clamp(Raylib.GetFrameTime(), 0, LongestStep));
    }

    private static void PollKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void DrawFrame(string? capture = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Runtime.Draw(renderer);
        RaylibRenderer.EndFrame();
        bool captured = true;
        if (capture is not null)
        {
            // Read the picture before the buffers swap: afterwards the back buffer is undefined.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            captured = Raylib.ExportImage(image, capture);
            Raylib.UnloadImage(image);
        }

        UpdatePointer();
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

    /// <summary>The hand pointer over anything a tap would reach.</summary>
    private void UpdatePointer()
    {
        System.Numerics.Vector2 m = Raylib.GetMousePosition();
        Vec2? at = renderer.Box.ToDesign(m.X, m.Y);
        bool over = at is { } p && session.Runtime.ControlAt(p) is not null;
        if (over != pointing)
        {
            pointing = over;
            Raylib.SetMouseCursor(over ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
