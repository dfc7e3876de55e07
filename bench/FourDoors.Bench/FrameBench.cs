using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Storage;

namespace FourDoors.Bench;

/// <summary>
/// Main-thread cost of building one frame: <see cref="GameRuntime.Frame"/> plus a draw into a
/// renderer that keeps nothing. A view is reached by replay commands; a trigger command starts its
/// motion again each time the screen comes to rest, and only frames in motion are timed.
/// </summary>
internal static class FrameBench
{
    /// <param name="Saved">The save file the view starts from (key, value), so that items are already in the box.</param>
    public sealed record View(string Name, string[] Setup, string[] Triggers, (string Key, int Value)[] Saved);

    public static readonly View[] Views =
    [
        new("title at rest", ["settle"], [], []),
        new(
            "hall mid-turn",
            ["tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01"],
            ["tapnow OnClickR"],
            []),
        new(
            "room, item close-up open, menu sliding",
            [
                "tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01",
                "tap OpenButtonClic", "tap OpenButtonClic", "settle",
                "tap OnClickItem01", "tap OnClickItem01", "settle",
            ],
            ["tapnow OnClickMenu", "tapnow OnClickMenuBack"],
            [("GKagiSave", 1), ("RimotoruSave", 1)]),
    ];

    /// <summary>Median and 99th percentile of frame times in milliseconds, or the reason it could not run.</summary>
    public static (double Median, double P99, int Frames, string? Failure) Measure(View view, int frames)
    {
        string folder = Directory.CreateTempSubdirectory("fourdoors-frame-").FullName;
        try
        {
            string storePath = Path.Combine(folder, "p.json");
            if (view.Saved.Length > 0)
            {
                File.WriteAllText(storePath, "{" + string.Join(", ", view.Saved.Select(s => $"\"{s.Key}\": {s.Value.ToString(CultureInfo.InvariantCulture)}")) + "}");
            }

            var options = new DesktopOptions { Headless = true, StorePath = storePath, LogPath = Path.Combine(folder, "log.txt") };
            using var session = Session.Open(options, SettingsFile.Read(SettingsFile.DefaultPath()), Cli.Scenes(options));
            var runtime = session.Runtime;
            var runner = new ReplayRunner(runtime, new HeadlessReplayHost(runtime), TextWriter.Null);
            int line = 0;
            try
            {
                foreach (string step in view.Setup)
                {
                    runner.Execute(step, ++line);
                }
            }
            catch (ReplayException e)
            {
                return (double.NaN, double.NaN, 0, e.Message);
            }

            return Run(runtime, frames, () =>
            {
                if (view.Triggers.Length == 0)
                {
                    return true;
                }

                if (runtime.IsSettled)
                {
                    runner.Execute(view.Triggers[line++ % view.Triggers.Length], line);
                }

                // Time the frame only while the motion the trigger started is still running.
                return !runtime.IsSettled;
            });
        }
        catch (ReplayException e)
        {
            return (double.NaN, double.NaN, 0, e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// An engine-only stand-in for a busy view until the real one is in the scenes: four walls of
    /// boxes, ellipses, polygons and labels (about as many shapes as a hall with its doors), slid
    /// sideways as a turn does, with masked strips under them.
    /// </summary>
    public static (double Median, double P99, int Frames, string? Failure) MeasureStandIn(int frames)
    {
        var scenes = new StandInScenes();
        var game = new Logic.Game(new Logic.State.GameState(), new MemoryStore(), new Desktop.Ads.DesktopAds(AdsMode.Ready), new Logic.GameSettings("https://example.com/a", "https://example.com/b", "app", "unit", "game"));
        var runtime = new GameRuntime(game, scenes, new QuietPlatform());
        runtime.Start(StandInScenes.Name);
        var hall = runtime.FindNode("hall") ?? throw new InvalidOperationException("no hall");
        int step = 0;
        return Run(runtime, frames, () =>
        {
            hall.Position = new Vec2(-(step++ % 84) * 720f / 21, 0);
            return true;
        });
    }

    private static (double, double, int, string?) Run(GameRuntime runtime, int frames, Func<bool> beforeFrame)
    {
        var renderer = new BlankRenderer();
        var times = new List<double>(frames);
        int warmup = Math.Max(200, frames / 5);
        for (int i = 0; i < warmup + frames; i++)
        {
            bool timed = beforeFrame();
            long t0 = Stopwatch.GetTimestamp();
            // A frame of 1/60 s, as the window and replays step; new FrameInput() would be Dt 0.
            runtime.Frame(new FrameInput(Dt: 1f / 60f));
            runtime.Draw(renderer);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= warmup && timed)
            {
                times.Add(ms);
            }
        }

        double median = Stats.Median(times);
        double[] sorted = [.. times];
        Array.Sort(sorted);
        double p99 = sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        return (median, p99, times.Count, null);
    }



    private sealed class StandInScenes : ISceneCatalog
    {
        public const string Name = "standin";

        public bool Has(string name) => name == Name;

        public Words Words { get; } = new(StringTable.Empty, StringTable.Empty);

        public SceneDef Build(string name)
        {
            var scene = new SceneDef(Name);
            var hall = new Node("hall");
            scene.Root.Add(hall);
            for (int wall = 0; wall < 4; wall++)
            {
                var w = new Node($"wall{wall}").At(wall * 720, 0);
                hall.Add(w);
                w.Draw(new Box(RectF.Screen, Rgba.Hex("#f4e3c8")));
                for (int i = 0; i < 60; i++)
                {
                    var n = new Node($"w{wall}n{i}").At((i % 6 * 110) - 280, (i / 6 * 110) - 500);
                    n.Draw(
                        new Box(new RectF(0, 0, 90, 90), Rgba.Hex("#c8553d"), 12, Rgba.Hex("#5b2a1e"), 4),
                        new Ellipse(new Vec2(10, 10), 12, 12, Rgba.Hex("#f2c14e")));
                    if (i % 10 == 0)
                    {
                        n.Add(new Node($"w{wall}l{i}").Draw(new Label(Vec2.Zero, "Four Doors", 28, Rgba.Hex("#5b2a1e"))));
                    }

                    if (i % 15 == 0)
                    {
                        n.Mask = new RectF(0, 0, 80, 80);
                    }

                    w.Add(n);
                }
            }

            return scene;
        }
    }

    private sealed class MemoryStore : Logic.Port.Store
    {
        private readonly Dictionary<string, int> values = [];

        public void StoreInt(string key, int value) => values[key] = value;

        public int ReadInt(string key) => values.GetValueOrDefault(key);

        public void ClearStore() => values.Clear();

        public void FlushStore() { }
    }

    private sealed class QuietPlatform : IPlatform
    {
        public void PlaySound(string clip) { }

        public void OpenPage(string address) { }

        public void QuitApp() { }

        public bool OnAndroid() => true;

        public void LogLine(string text) { }

        public void LogError(string text) { }
    }
}
