/*
 * Checks how the message strip shortens paths, breaks its message into lines, pages through them
 * and finds a place clear of the controls. A strip is used in a fixed order: Show gives it a
 * message, Lay breaks the words and places the box, and then its lines, rows and box are read.
 * Path shortening is tested with a made-up measure whose widths can be worked out by hand, the
 * rest with the game's real fonts. The last test lays one strip again and again during a replayed
 * game, through a host that looks when the screen is at rest.
 */
using FourDoors.Content;
using FourDoors.Content.Title;
using FourDoors.Desktop.Ads;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Storage;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The message strip with the game's fonts: as tall as its words, a long path shortened in the
/// middle with its file's name whole, every line inside the strip, and the strip clear of every
/// control on every screen of a whole game, in both languages.
/// </summary>
public sealed class MessageStripTests(LayoutFonts fonts) : IClassFixture<LayoutFonts>
{
    /// <summary>
    /// Long enough to need shortening, with a file name that must survive whole.
    /// </summary>
    private const string LongPath = "/home/someone-with-a-long-name/.local/share/FourDoors/progress.json.corrupt-20270102T035959Z";

    private static Problem Damaged => new(
        $"The saved progress was damaged (bad JSON); it was moved to {LongPath} and play goes on from an empty store.",
        ProblemKeys.StoreDamagedFromEmpty,
        "'}' is invalid after a value. Expected either ',', '}', or ']'. LineNumber: 0 | BytePositionInLine: 17.",
        LongPath);

    /// <summary>
    /// At size 20 the measure gives 10 units a character, so 240 has room for 24, exactly the
    /// length of the second result. At 330 there is room for 33, but keeping the FourDoors folder
    /// would take 37, so only the file name stays; at 380 the folder fits too. The last row shows
    /// that the file name is kept even when it is wider than the line.
    /// </summary>
    [Theory]
    [InlineData("/home/u/FourDoors/progress.json", 2000, "/home/u/FourDoors/progress.json")]
    [InlineData("/home/someone/.local/share/FourDoors/progress.json", 240, "/home/som…/progress.json")]
    [InlineData("/home/someone/.local/share/FourDoors/progress.json", 330, "/home/someon…/progress.json")]
    [InlineData("/home/someone/.local/share/FourDoors/progress.json", 380, "/home/someon…/FourDoors/progress.json")]
    [InlineData(@"C:\Users\someone\AppData\Local\FourDoors\progress.json", 380, @"C:\Users\som…\FourDoors\progress.json")]
    [InlineData("/a/very-long-file-name-that-is-wider-than-the-line.json", 100, "/…/very-long-file-name-that-is-wider-than-the-line.json")]
    public void A_long_path_is_shortened_in_the_middle_keeping_the_file_name(string path, float width, string expected)
    {
        Assert.Equal(expected, MessageStrip.ShortenPath(path, width, 20, new HalfWide()));
    }

    [Fact]
    public void A_long_message_with_a_long_path_takes_the_lines_it_needs_and_keeps_the_file_name_in_both_languages()
    {
        foreach (var table in fonts.Tables)
        {
            var strip = new MessageStrip();
            strip.Show(Damaged);
            // Lines and Box are read only after this call, which needs both the language and the
            // fonts.
            strip.Lay(table, fonts.Measure);

            string said = string.Join(" ", strip.Lines);
            Assert.True(strip.Lines.Count is > 2 and <= MessageStrip.MaxLines, $"{table.Language}: {strip.Lines.Count} lines");
            // The lines were joined with spaces, so a file name split over two lines would have a
            // space in it and not be found.
            Assert.Contains("progress.json.corrupt-20270102T035959Z", said, StringComparison.Ordinal);
            Assert.Contains("…", said, StringComparison.Ordinal);
            Assert.All(strip.Lines, l => Assert.True(fonts.Measure.Width(l, MessageStrip.TextSize) <= MessageStrip.TextWidth + 0.5f, $"{table.Language}: \"{l}\" is wider than the strip"));
            // The top is kept for the last assertion of the loop, which checks that the strip does
            // not start above the screen.
            var (_, top, _, height) = strip.Box;
            Assert.True(TextLayout.Height(strip.Lines.Count, MessageStrip.TextSize) < height, $"{table.Language}: the lines pass the strip's bottom");

            // A message longer than the strip can grow to ends in an ellipsis on its last line.
            var flood = new MessageStrip();
            // Thirty copies of the sentence make over a thousand characters, enough to pass the
            // strip's largest number of lines.
            flood.Show("flood", Phrase.Mark(string.Join(" ", Enumerable.Repeat("The save file could not be written.", 30))));
            flood.Lay(table, fonts.Measure);
            Assert.Equal(MessageStrip.MaxLines, flood.Lines.Count);
            Assert.EndsWith("…", flood.Lines[^1], StringComparison.Ordinal);
            Assert.True(top >= 0);
        }
    }

    [Fact]
    public void Where_no_band_holds_every_line_the_strip_pages_through_them_and_stays_up_longer()
    {
        // Controls everywhere but a band 100 high under the menu button's row.
        var strip = new MessageStrip { Controls = () => [(0, 0, 720, 130), (0, 230, 720, 1050)] };
        strip.Show(Damaged);
        strip.Lay(fonts.English, fonts.Measure);

        var (_, top, _, height) = strip.Box;
        // The strip must stand between the two control areas, the first ending at 130 and the
        // second starting at 230.
        Assert.True(top >= 130 && top + height <= 230, $"the strip stands at {top}–{top + height}");
        Assert.True(strip.Rows < strip.Lines.Count, $"{strip.Rows} rows for {strip.Lines.Count} lines");
        // Division rounded up, so that a part-filled last page counts: 7 lines in 3 rows make 3
        // pages.
        int pages = (strip.Lines.Count + strip.Rows - 1) / strip.Rows;
        // Steps at sixty a second to half a page before the full time, which is 2.5 page times for
        // 3 pages; the message must still be up in the middle of its last page.
        for (int i = 0; i < (int)(((pages - 0.5f) * MessageStrip.PageFor) * 60); i++)
        {
            strip.Step(1 / 60f);
        }

        Assert.NotNull(strip.Current);
    }

    [Fact]
    public void Along_a_whole_game_the_strip_covers_no_control_in_both_languages()
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var table in fonts.Tables)
        {
            var rig = WholeGameRig.At(table.Language, ads: false);
            // Controls is a function, so the strip gets the controls of the moment it asks and not
            // those at the start of the game.
            var strip = new MessageStrip { Controls = () => rig.Runtime.ControlsBeneathOverlays().Select(c => (c.Left, c.Top, c.Width, c.Height)) };
            strip.Show(Damaged);
            var host = new Settled(rig.Runtime, () =>
            {
                // Laid afresh at each look, because the controls it has to avoid change with the
                // scene.
                strip.Lay(rig.Runtime.Words.Table, fonts.Measure);
                var (l, t, w, h) = strip.Box;
                foreach (var c in rig.Runtime.ControlsBeneathOverlays())
                {
                    // Strict comparisons on all four sides: a strip that only touches a control's
                    // edge does not cover it.
                    if (c.Left < l + w && l < c.Left + c.Width && c.Top < t + h && t < c.Top + c.Height)
                    {
                        faults.Add($"{table.Language}: {rig.Runtime.SceneName} at {rig.S.Basho}: the strip {t:0}–{t + h:0} covers {c.Handler} ({c.Left:0}, {c.Top:0}, {c.Width:0} × {c.Height:0}) ");
                    }
                }
            });
            new ReplayRunner(rig.Runtime, host, TextWriter.Null).Run(new StringReader(string.Join("\n", FullGameRoad.Commands())));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every character half a size wide.</summary>
    private sealed class HalfWide : ITextMeasure
    {
        public float Width(string line, float size) => line.Length * size / 2;
    }

    /// <summary>Runs the replay's frames headless and looks whenever the screen has come to rest.</summary>
    private sealed class Settled(GameRuntime runtime, Action look) : IReplayHost
    {
        /// <summary>
        /// Whether the screen was at rest after the previous frame; it starts false, so the first
        /// settled frame is looked at.
        /// </summary>
        private bool was;

        public void RunFrame(FrameInput input)
        {
            runtime.Frame(input);
            // Looks once when the screen comes to rest, not on each still frame. A tap that leaves
            // the screen settled is looked at as well, since it may have changed something without
            // any movement.
            if (runtime.IsSettled && (!was || input.Tap is not null))
            {
                look();
            }

            was = runtime.IsSettled;
        }

        /// <summary>
        /// A replay's screenshot command has nothing to do here, as no picture is drawn.
        /// </summary>
        public void Screenshot(string file)
        {
        }
    }
}
