/*
 * Times one cold start of the game and writes a line of milliseconds per step. A single run goes
 * from the process's start through settings, session, video, window, fonts and first frame to the
 * first present, each stage using what earlier ones made. The stages share one running timestamp,
 * so their order decides which cost lands under which name, and a second run in the same process
 * would find much already loaded.
 */
using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop;
using FourDoors.Desktop.Picture;
using FourDoors.Desktop.Window;
using FourDoors.Storage;

namespace FourDoors.Bench;

/// <summary>
/// Where the game's startup goes, step by step in one process, in the order the program takes them:
/// settings, session (store, log, runtime, title scene), SDL's video and the window, the fonts
/// (SkiaSharp's start with them), the first frame painted on the CPU, uploaded and presented.
/// </summary>
internal static class Phases
{
    public static void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("fourdoors-phases-").FullName;
        try
        {
            var steps = new List<(string, double)>();
            // Stopwatch has no reading for the process's start, so this step uses the wall clock:
            // ticks of 100 ns, 10,000 to the millisecond, so 1,250,000 ticks give 125.0 ms.
            long start = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;
            steps.Add(("runtime start to Main", (DateTime.UtcNow.Ticks - start) / 10_000.0));
            long t = Stopwatch.GetTimestamp();
            // Books everything since the previous call under this name, then restarts the clock;
            // setup between two calls counts towards the later one.
            void Step(string name)
            {
                steps.Add((name, Stopwatch.GetElapsedTime(t).TotalMilliseconds));
                t = Stopwatch.GetTimestamp();
            }

            var options = new DesktopOptions { StorePath = Path.Combine(folder, "p.json"), LogPath = Path.Combine(folder, "log.txt") };
            var settings = SettingsFile.Read(SettingsFile.DefaultPath());
            Step("read settings");
            using var session = Session.Open(options, settings, Cli.Scenes(options));
            Step("open session (store, log, runtime, title scene)");
            SdlWindow.StartVideo();
            Step("SDL's video");
            using var window = SdlWindow.Open(WindowHost.DefaultWidth, WindowHost.DefaultHeight, hidden: false);
            Step("open the window and its renderer");
            using var text = GameText.Load();
            Step("the fonts (SkiaSharp's start with them; beside the window in the game)");
            session.Runtime.Frame(new Engine.Runtime.FrameInput(Dt: 1f / 60f));
            Step("first GameRuntime.Frame");
            // Creating the canvas and fitting the letterbox are timed as part of the first paint.
            using var canvas = new PixelCanvas(text);
            var picture = new GamePicture(session.Runtime);
            (int w, int h) = window.Pixels;
            var box = Letterbox.Fit(w, h, Desktop.Input.Rail.CanvasWidth);
            picture.Paint(canvas, box.Scale, GameView.Replay);
            Step("first paint (Skia, on the CPU)");
            using var presenter = new FramePresenter(window);
            presenter.Upload(canvas);
            presenter.Present((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY), null);
            Step("first upload and present");
            // Printed only after the last step, so that writing falls into no measurement; a step
            // that throws leaves no output.
            foreach ((string name, double ms) in steps)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup step: {name}\t{ms:F1} ms"));
            }
        }
        finally
        {
            // The using locals above are disposed before this runs, so the session is closed
            // before its folder goes.
            Directory.Delete(folder, true);
        }
    }
}
