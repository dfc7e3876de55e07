using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop;
using FourDoors.Desktop.Picture;
using FourDoors.Storage;

namespace FourDoors.Bench;

/// <summary>
/// The CPU picture, in one fresh process: loading the two fonts (no system font is scanned), the
/// first painting of the title at the default window size and the median of later ones, a
/// screenshot's encoding, and measuring a line as the layout does.
/// </summary>
internal static class PictureBench
{
    public static void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("fourdoors-picture-").FullName;
        try
        {
            var options = new DesktopOptions { StorePath = Path.Combine(folder, "p.json"), LogPath = Path.Combine(folder, "log.txt") };
            using var session = Session.Open(options, SettingsFile.Read(SettingsFile.DefaultPath()), Cli.Scenes(options));
            session.Runtime.Frame(new Engine.Runtime.FrameInput(Dt: 1f / 60f));

            // The fonts load in a few ms; most of the loading is SkiaSharp's own start, which scans
            // the system's fonts for a default typeface: measured apart first.
            long t = Stopwatch.GetTimestamp();
            new SkiaSharp.SKPath().Dispose();
            double skia = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            using var text = GameText.Load();
            double load = Stopwatch.GetElapsedTime(t).TotalMilliseconds;

            using var canvas = new PixelCanvas(text);
            var picture = new GamePicture(session.Runtime);
            t = Stopwatch.GetTimestamp();
            picture.Paint(canvas, GamePicture.ShotScale, GameView.Replay);
            double first = Stopwatch.GetElapsedTime(t).TotalMilliseconds;

            var paints = new List<double>();
            for (int i = 0; i < 60; i++)
            {
                t = Stopwatch.GetTimestamp();
                picture.Paint(canvas, GamePicture.ShotScale, GameView.Replay);
                paints.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }

            t = Stopwatch.GetTimestamp();
            picture.Screenshot(canvas, GameView.Replay);
            double shot = Stopwatch.GetElapsedTime(t).TotalMilliseconds;

            // Fresh lines each time, so the measure's memory of widths does not answer for it.
            const int Lines = 2000;
            t = Stopwatch.GetTimestamp();
            for (int i = 0; i < Lines; i++)
            {
                text.Width("Tap the arrows at the sides of the hall " + i.ToString(CultureInfo.InvariantCulture), 21);
            }

            double measure = Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000 / Lines;

            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: SkiaSharp's start (its font manager scans the system's fonts)\t{skia:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: load both fonts\t{load:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: first paint of the title, 600 × 960\t{first:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: later paints (median of {paints.Count})\t{Stats.Median(paints):F2} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: a screenshot painted and encoded\t{shot:F1} ms"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"picture: measure a new line of 40 characters\t{measure:F1} µs"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
