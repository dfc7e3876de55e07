using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;

namespace FourDoors.Bench;

/// <summary>
/// Frames per second while the picture moves, in a real window: the game's own window host (in
/// replay mode, so neither the pointer nor the rail's hover enters the picture) reaches a view by
/// replay commands, then fires the view's trigger again each time the screen comes to rest, every
/// frame drawn and presented under the 60 fps cap. Run as a child process, one view per process.
/// The window host's <see cref="FrameTimes"/> hook gives each frame's drawing time (drawing, upload,
/// present); the gaps between frames, the longest among them, are taken here.
/// </summary>
internal static class MotionBench
{
    public sealed record View(string Name, string[] Setup, string[] Triggers);

    public static readonly View[] Views =
    [
        new("hall turn", ["tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01"], ["tapnow OnClickR"]),
        new("menu slide", ["tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01"], ["tapnow OnClickMenu", "tapnow OnClickMenuBack"]),
        new(
            "room fades",
            ["tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01", "tap OpenButtonClic", "settle"],
            ["tapnow OpenButtonClic", "tapnow DownButtonClick"]),
    ];

    /// <summary>
    /// The child: prints "motion FRAMES MS WIDTH HEIGHT CPU-MS LONGEST-MS" for the timed frames (CPU of
    /// the whole process, the longest gap between two frames), after a warm-up, and "draw MEDIAN-MS
    /// P99-MS MAX-MS" when the window host reported its frames' drawing times.
    /// </summary>
    public static int Run(string viewName, bool fullScreen, int frames, TextWriter output)
    {
        var view = Views.FirstOrDefault(v => v.Name == viewName) ?? throw new ArgumentException("no view " + viewName);
        string folder = Directory.CreateTempSubdirectory("fourdoors-motion-").FullName;
        try
        {
            string frameTimes = Path.Combine(folder, "frames.txt");
            Environment.SetEnvironmentVariable(FrameTimes.Variable, frameTimes);
            var preferences = new PreferencesFile(Path.Combine(folder, PreferencesFile.FileName), _ => { });
            preferences.Write(new Preferences { FullScreen = fullScreen });
            var options = new DesktopOptions { StorePath = Path.Combine(folder, "p.json"), LogPath = Path.Combine(folder, "log.txt") };
            using var signal = new ShutdownSignal();
            using var session = Session.Open(options, SettingsFile.Read(SettingsFile.DefaultPath()), Cli.Scenes(options));
            using var window = new WindowHost(signal, replaying: true, preferences);
            window.Open();
            window.Attach(session);
            window.Replay(new StringReader(""), TextWriter.Null);
            IReplayHost host = window;
            var runtime = session.Runtime;
            var runner = new ReplayRunner(runtime, host, TextWriter.Null);
            int line = 0;
            foreach (string step in view.Setup)
            {
                runner.Execute(step, ++line);
            }

            int trigger = 0;
            void Step()
            {
                if (runtime.IsSettled)
                {
                    // The trigger's tap is a frame of its own, drawn like any other.
                    runner.Execute(view.Triggers[trigger++ % view.Triggers.Length], ++line);
                }
                else
                {
                    host.RunFrame(new FrameInput(Dt: 1f / 60f));
                }
            }

            for (int i = 0; i < 60; i++)
            {
                Step();
            }

            using var self = Process.GetCurrentProcess();
            var cpu0 = self.TotalProcessorTime;
            long t0 = Stopwatch.GetTimestamp(), last = t0, longest = 0;
            for (int i = 0; i < frames; i++)
            {
                Step();
                long now = Stopwatch.GetTimestamp();
                longest = Math.Max(longest, now - last);
                last = now;
            }

            double ms = Stopwatch.GetElapsedTime(t0, last).TotalMilliseconds;
            self.Refresh();
            double cpu = (self.TotalProcessorTime - cpu0).TotalMilliseconds;
            var drawn = File.Exists(frameTimes) ? ReadFrameTimes(frameTimes, t0) : [];

            (int width, int height) = drawn.Count > 0 ? (drawn[^1].Width, drawn[^1].Height) : (0, 0);
            var invariant = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(invariant, $"motion {frames} {ms:F1} {width} {height} {cpu:F1} {Stopwatch.GetElapsedTime(0, longest).TotalMilliseconds:F2}"));
            if (drawn.Count > 0)
            {
                double[] times = [.. drawn.Select(f => f.Ms)];
                output.WriteLine(string.Create(invariant, $"draw {Stats.Percentile(times, 0.5):F3} {Stats.Percentile(times, 0.99):F3} {times.Max():F3}"));
            }

            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The frames the window host reported that began at or after <paramref name="from"/>.</summary>
    private static List<(double Ms, int Width, int Height)> ReadFrameTimes(string file, long from)
    {
        var frames = new List<(double, int, int)>();
        var invariant = CultureInfo.InvariantCulture;
        foreach (string line in File.ReadLines(file))
        {
            string[] f = line.Split(' ');
            if (f.Length == 5 && f[0] == "frame" && long.Parse(f[1], invariant) >= from)
            {
                frames.Add((double.Parse(f[2], invariant), int.Parse(f[3], invariant), int.Parse(f[4], invariant)));
            }
        }

        return frames;
    }
}
