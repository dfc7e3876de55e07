using System.Diagnostics;
using FourDoors.Content;
using FourDoors.Desktop.Picture;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Bench;

/// <summary>
/// Laying text out with the game's fonts: every text of one language's table set at the hint
/// card's width, with no cache, as a label is laid the first time it shows (a language switch, a
/// new view); and the same again from a renderer's cache, as every later frame finds it.
/// </summary>
internal static class LayoutBench
{
    /// <summary>The median milliseconds a text takes, cold and cached, over the rounds.</summary>
    public static (double Cold, double Cached) Measure(Language language, int rounds)
    {
        using var text = GameText.Load();
        var table = GameTexts.Table(language);
        string[] texts = [.. table.Keys.Select(k => table[k])];
        const float Size = 30 * 0.75f, Wrap = 570 * 0.75f;
        var cold = new List<double>();
        var cached = new List<double>();
        var cache = new LaidTextCache(text);
        for (int r = 0; r < rounds; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            foreach (string t in texts)
            {
                TextLayout.Lay(t, Size, Wrap, TextAlign.Center, text);
            }

            cold.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds / texts.Length);
            t0 = Stopwatch.GetTimestamp();
            foreach (string t in texts)
            {
                cache.Lay(t, Size, Wrap, TextAlign.Center);
            }

            cached.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds / texts.Length);
        }

        return (Stats.Median([.. cold]), Stats.Median([.. cached]));
    }
}
