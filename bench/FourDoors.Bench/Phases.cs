/*
 * Times one startup of the game inside the benchmark process and prints the milliseconds of each
 * step. A single timestamp, shared with the local function Step, restarts at each call, so a name
 * covers whatever ran since the restart before it. Some steps marked as reference repeat font work
 * only to split up its cost, and their results are unloaded. The order matters: the window must be
 * open before a font is uploaded, and the renderer is disposed while the window still exists.
 */
using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop;
using FourDoors.Desktop.Window;
using FourDoors.Logic;
using FourDoors.Storage;
using Raylib_cs;

namespace FourDoors.Bench;

/// <summary>
/// Where the game's startup goes, step by step in one process, in the order the program takes them:
/// settings, session (store, log, runtime, title scene), window, font, first frame.
/// </summary>
internal static class Phases
{
    public static void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("fourdoors-phases-").FullName;
        try
        {
            var steps = new List<(string, double)>();
            long start = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;
            // DateTime ticks are 100 ns, so 10,000 of them make a millisecond. The span ends here,
            // so it also holds the argument parsing done before Run.
            steps.Add(("runtime start to Main", (DateTime.UtcNow.Ticks - start) / 10_000.0));
            long t = Stopwatch.GetTimestamp();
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
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Four Doors");
            Raylib.SetTargetFPS(60);
            Step("InitWindow");
            string fontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "Comfortaa-Bold.ttf");
            byte[] fontFile = File.ReadAllBytes(fontPath);
            // 95 code points from 32 to 126 and 96 from 160 to 255, 191 in all.
            int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
            unsafe
            {
                // Both arrays stay pinned while native code reads them through raw pointers.
                fixed (byte* data = fontFile)
                fixed (int* points = codepoints)
                {
                    var glyphs = Raylib.LoadFontData(data, fontFile.Length, RaylibRenderer.FontPixels, points, codepoints.Length, FontType.Default);
                    Step("for reference: rasterise the glyphs alone (CPU, could run beside InitWindow)");
                    Raylib.UnloadFontData(glyphs, codepoints.Length);
                }
            }

            // Restarting the clock here keeps the unloading of the glyphs out of the next step;
            // the same is done after UnloadFont below.
            t = Stopwatch.GetTimestamp();
            var bare = Raylib.LoadFontEx(fontPath, RaylibRenderer.FontPixels, codepoints, codepoints.Length);
            Step("for reference: LoadFontEx alone (rasterise, pack the atlas, upload; no mipmaps)");
            Raylib.UnloadFont(bare);
            t = Stopwatch.GetTimestamp();
            var atlas = FontAtlas.Build(fontPath, RaylibRenderer.Codepoints());
            Step("for reference: the font's atlas and mipmaps on the CPU (beside InitWindow in the game)");
            var renderer = new RaylibRenderer();
            // The atlas is released as soon as it is uploaded, and both that release and the
            // renderer's constructor count towards the upload step.
            using (atlas)
            {
                renderer.UseFont(atlas);
            }

            Step("upload the font (atlas and mipmaps)");
            session.Runtime.Frame(new Engine.Runtime.FrameInput(Dt: 1f / 60f));
            Step("first GameRuntime.Frame");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            session.Runtime.Draw(renderer);
            RaylibRenderer.EndFrame();
            Step("first draw");
            Raylib.EndDrawing();
            Step("first EndDrawing (present)");
            renderer.Dispose();
            Raylib.CloseWindow();
            // Printing waits until the end so that writing the output adds nothing to a step.
            foreach ((string name, double ms) in steps)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup step: {name}\t{ms:F1} ms"));
            }
        }
        finally
        {
            // The session is disposed on leaving the try block, before this runs, so its store and
            // log are finished with when the folder goes.
            Directory.Delete(folder, true);
        }
    }
}
