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

    /// <summary>The child: prints "motion FRAMES MS WIDTH HEIGHT CPU-MS" for the timed frames (CPU of the whole process), after a warm-up.</summary>
    public static int Run(string viewName, bool fullScreen, int frames, TextWriter output)
    {
        var view = Views.FirstOrDefault(v => v.Name == viewName) ?? throw new ArgumentException("no view " + viewName);
        string folder = Directory.CreateTempSubdirectory("fourdoors-motion-").FullName;
        try
        {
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
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                Step();
            }

            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            self.Refresh();
            double cpu = (self.TotalProcessorTime - cpu0).TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"motion {frames} {ms:F1} {Raylib_cs.Raylib.GetScreenWidth()} {Raylib_cs.Raylib.GetScreenHeight()} {cpu:F1}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
