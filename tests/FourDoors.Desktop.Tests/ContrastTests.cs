using System.Globalization;
using FourDoors.Content;
using FourDoors.Content.Ending;
using FourDoors.Content.Title;
using FourDoors.Desktop.Ads;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// Every text of words on every screen of a whole game readable against what it sits on: its colour and
/// the colour the shapes drawn before it leave beneath it, sampled across each of its lines as
/// laid out by the game's fonts, at least 4.5:1 apart everywhere (so a label that strays across
/// an edge onto a pale ground is caught too), in both languages.
/// </summary>
public sealed class ContrastTests(LayoutFonts fonts) : IClassFixture<LayoutFonts>
{
    private const double Least = 4.5;

    [Fact]
    public void Along_a_whole_game_every_text_stands_out_from_what_it_sits_on_in_both_languages()
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var table in fonts.Tables)
        {
            var rig = WholeGameRig.At(table.Language);
            string where = "";
            var drawn = new List<(DrawnText Text, double Contrast, Rgba Ground)>();
            var screen = new Backdrops
            {
                OnText = (text, beneath) =>
                {
                    double contrast = Weakest(text, beneath, out var ground);
                    drawn.Add((text, contrast, ground));
                },
            };
            var host = new WatchingAtRest(rig.Runtime, () =>
            {
                where = $"{rig.Runtime.SceneName} at {rig.S.Basho}";
                screen.Clear();
                drawn.Clear();
                rig.Runtime.Draw(screen);
                for (int i = 0; i < drawn.Count; i++)
                {
                    var (text, contrast, ground) = drawn[i];

                    // A mark is part of a picture (a door's letter, a battery's plus), drawn as the
                    // picture is; a shadow is read with the words drawn over it, not on its own.
                    bool shadow = drawn.Skip(i + 1).Any(d => d.Text.Text == text.Text && MathF.Abs(d.Text.X - text.X) <= 8 && MathF.Abs(d.Text.Y - text.Y) <= 8);
                    if (!text.Mark && !shadow && contrast < Least)
                    {
                        faults.Add(string.Create(CultureInfo.InvariantCulture, $"{table.Language}: {where}: \"{text.Text}\" in {Hex(text.Color)} on {Hex(ground)}: {contrast:0.0}:1"));
                    }
                }
            });
            new ReplayRunner(rig.Runtime, host, TextWriter.Null).Run(new StringReader(string.Join("\n", FullGameRoad.Commands())));
            Assert.Contains(EndingScene.Name, host.ScenesSeen);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_label_across_an_edge_onto_a_pale_ground_is_caught()
    {
        var ink = Rgba.Hex("#fff8ec");
        double found = 21;
        var screen = new Backdrops
        {
            OnText = (text, beneath) => found = Weakest(text, beneath, out _),
        };
        screen.FillRect(0, 0, 720, 1280, 0, Rgba.Hex("#fbe7a1"));
        screen.FillRect(100, 100, 200, 200, 10, Rgba.Hex("#6b5326"));

        screen.DrawText("LIGHT", 200, 200, 18, ink, TextAlign.Center, 0);
        Assert.True(found > Least, $"inside: {found:0.0}");
        screen.DrawText("LIGHT", 200, 100, 18, ink, TextAlign.Center, 0);
        Assert.True(found < 2, $"across the top edge: {found:0.0}");
    }

    /// <summary>The least contrast between the text and what lies beneath it, sampled across each line.</summary>
    private double Weakest(DrawnText drawn, Func<Vec2, Rgba> beneath, out Rgba ground)
    {
        var (text, x, y, size, color, align, wrap, _) = drawn;
        ground = default;
        if (string.IsNullOrWhiteSpace(text) || size <= 0 || color.A < 128 || x > 720)
        {
            return 21;
        }

        var laid = TextLayout.Lay(text, size * LayoutFonts.Scale, wrap * LayoutFonts.Scale, align, fonts.Measure);
        double least = 21;
        for (int i = 0; i < laid.Lines.Count; i++)
        {
            var line = laid.Lines[i];
            float left = x + (line.Left / LayoutFonts.Scale), width = line.Width / LayoutFonts.Scale;
            float middle = y + (i * size * TextLayout.LineSpacing);
            // Kana and kanji fill the em; Latin capitals stand about seven tenths of it.
            float reach = line.Text.Any(LineBreaks.IsJapanese) ? 0.45f : 0.35f;
            foreach (float fx in (float[])[0.05f, 0.25f, 0.5f, 0.75f, 0.95f])
            {
                foreach (float fy in (float[])[-reach, 0, reach])
                {
                    var at = new Vec2(left + (fx * width), middle + (fy * size));
                    if (at.X < 0 || at.X > 720 || at.Y < 0 || at.Y > 1280)
                    {
                        continue;
                    }

                    var under = beneath(at);
                    double c = Backdrops.Contrast(Backdrops.Over(color, under), under);
                    if (c < least)
                    {
                        (least, ground) = (c, under);
                    }
                }
            }
        }

        return least;
    }

    private static string Hex(Rgba c) => string.Create(CultureInfo.InvariantCulture, $"#{c.R:x2}{c.G:x2}{c.B:x2}");
}
