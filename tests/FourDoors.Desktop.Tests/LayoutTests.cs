/*
 * Lays out the game's texts with the real fonts and compares the results with the space they have,
 * once for each language table. The tests take labels from freshly built scenes, from caption
 * strips, from the desktop's own drawing calls, or from a replay of a whole game, and pass them to
 * the fonts' Place, which answers in design units. Check judges whether a text fits, Typeset
 * judges where its lines break, and two recording renderers catch what the desktop strips draw.
 * Tests gather faults in a list or set and assert at the end, so one run reports them together.
 */
using FourDoors.Content;
using FourDoors.Content.Ending;
using FourDoors.Content.Main;
using FourDoors.Content.Title;
using FourDoors.Desktop.Ads;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// Every text measured in its box, in both languages, with the real fonts at the default window
/// size: a label with a room (a button's face, a card, a caption strip) stays inside it, a wrapped
/// one never has a piece wider than its wrap, and any other fits across the screen; the caption
/// line, the desktop's own strips and the rail hold their words; and along a whole game every
/// text on screen lies wholly on it and inside what clips it.
/// </summary>
public sealed class LayoutTests(LayoutFonts fonts) : IClassFixture<LayoutFonts>
{
    /// <summary>
    /// The whole design surface. It serves as the outermost clip in the whole-game test, and its
    /// width is the limit for a label with neither room nor wrap.
    /// </summary>
    private static readonly ScreenRect Screen = new(0, 0, 720, 1280);

    [Fact]
    public void Every_label_of_every_scene_fits_its_room_in_both_languages()
    {
        var faults = new List<string>();
        foreach (var table in fonts.Tables)
        {
            var scenes = new GameScenes(new ContentOptions(Debug: true));
            foreach (string name in (string[])[TitleScene.Name, MainScene.Name, EndingScene.Name])
            {
                // The tree is read as built, with no frame run and no filter on Shown, so a label
                // that starts hidden is measured too.
                foreach (var placed in PlacedLabel.Of(scenes.Build(name).Root))
                {
                    Check(placed, table, faults, $"{name}: {placed.Path}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_wrapped_text_breaks_between_phrases_with_no_stranded_line_in_both_languages()
    {
        var faults = new List<string>();
        foreach (var table in fonts.Tables)
        {
            var scenes = new GameScenes(new ContentOptions(Debug: true));
            foreach (string name in (string[])[TitleScene.Name, MainScene.Name, EndingScene.Name])
            {
                foreach (var placed in PlacedLabel.Of(scenes.Build(name).Root))
                {
                    // Size and wrap are both multiplied by the node's scale, which keeps their
                    // ratio and so the same breaks: size 40 and wrap 600 at scale 0.5 are judged
                    // as 20 and 300.
                    Typeset(placed.Label.Text.In(table), placed.Label.Size * placed.Scale, placed.Label.Wrap * placed.Scale, faults, $"{table.Language}: {name}: {placed.Path}");
                }
            }

            // Captions with a placeholder are left out, because their raw text is not what a
            // player reads; the caption-fitting test fills them in.
            foreach (string key in table.Keys.Where(k => k.StartsWith("caption.", StringComparison.Ordinal) && !table[k].Contains('{')))
            {
                // The strip is drawn only to learn the label's size and wrap; the words judged
                // come straight from the table.
                var strip = new Engine.Scene.Node("Caption").Draw(Answers.CaptionShapes(key, 2));
                foreach (var placed in PlacedLabel.Of(strip))
                {
                    Typeset(table[key], placed.Label.Size, placed.Label.Wrap, faults, $"{table.Language}: caption {key}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_caption_line_fits_the_strip_made_for_it()
    {
        var faults = new List<string>();
        // Item names are the keys under "item." but not under "item.caption.". The list is read
        // from the English table and its keys are looked up in both languages.
        string[] items = fonts.English.Keys.Where(k => k.StartsWith("item.", StringComparison.Ordinal) && !k.StartsWith("item.caption.", StringComparison.Ordinal)).ToArray();
        foreach (var table in fonts.Tables)
        {
            foreach (string? key in table.Keys.Where(k => k.StartsWith("caption.", StringComparison.Ordinal)))
            {
                // A caption that takes an item is tried with each item name in turn, since the
                // longest name decides whether it fits; any other caption gives a single phrase.
                Phrase[] said = table[key].Contains("{0}", StringComparison.Ordinal) ? [.. items.Select(i => Phrase.Of(key, Phrase.Of(i)))] : [Phrase.Of(key)];
                foreach (var phrase in said)
                {
                    // The line count comes from the phrase in this language, so a text is checked
                    // against the strip sized for it and not against a fixed one.
                    var strip = new Engine.Scene.Node("Caption").Draw(Answers.CaptionShapes(phrase, Answers.LinesFor(phrase.In(table))));
                    foreach (var placed in PlacedLabel.Of(strip))
                    {
                        Check(placed, table, faults, "caption " + phrase);
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_ad_stand_ins_and_the_rail_hold_their_words_in_both_languages()
    {
        var faults = new List<string>();
        foreach (var table in fonts.Tables)
        {
            var ads = new DesktopAds(AdsMode.Ready);
            var banner = new Logic.Port.BannerHandle("banner");
            ads.Banner.Created = banner;
            ads.Banner.StartLoading(banner);
            // Steps the banner a sixtieth of a second at a time through its loading frames, so
            // that Draw below finds it past loading.
            for (int i = 0; i < BannerStrip.LoadFrames; i++)
            {
                ads.Banner.Step(1 / 60f);
            }

            ads.Video.Initialised = true;
            ads.Video.Show("rewardedVideo");
            var texts = new TextBoxes(fonts);
            ads.Banner.Draw(texts, table);
            ads.Video.Draw(texts, table);
            // Pins the number of texts the banner and the video draw, so the room check below
            // cannot pass merely because nothing was recorded. It must come before the rail's
            // labels, which go into the same list.
            Assert.Equal(6, texts.Placed.Count);
            // The rail's wording depends on the switch state, so both labels are drawn with the
            // switches off and again with them on.
            foreach (var (reveal, sound) in ((bool, bool)[])[(false, false), (true, true)])
            {
                Rail.DrawLabel(texts, table, reveal, sound, RailButton.Reveal);
                Rail.DrawLabel(texts, table, reveal, sound, RailButton.Sound);
            }

            foreach (var (text, block) in texts.Placed)
            {
                // A text passes if one room holds its whole block. Room is a struct, so no match
                // gives its default value, which shows as a null Name and not as a null room.
                var room = Rooms.FirstOrDefault(r => r.Holds(text, block, table));
                if (room.Name is null)
                {
                    faults.Add($"{table.Language}: \"{text}\" at {block} is in no room of the desktop's");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_rail_names_each_switch_beside_it_on_two_lines_that_fit_at_the_default_and_the_smallest_window()
    {
        var faults = new List<string>();
        // Window pixels per design unit: the default window, then 0.5, at which the 720 × 1280
        // design covers 360 × 640 pixels.
        foreach (float scale in (float[])[LayoutFonts.Scale, 0.5f])
        {
            foreach (var table in fonts.Tables)
            {
                foreach (var button in (RailButton[])[RailButton.Reveal, RailButton.Sound])
                {
                    foreach (bool on in (bool[])[false, true])
                    {
                        var drawn = new NoteLog();
                        // Each line of the note must arrive as its own DrawText call, so two
                        // recorded texts without a line break inside them mean exactly two lines.
                        Rail.DrawLabel(drawn, table, on, on, button);
                        var (left, top, w, h) = Rail.NoteBeside(button);
                        var sw = Rail.Control(button);
                        string where = $"{table.Language} at {scale}: {button} {(on ? "on" : "off")}";
                        if (drawn.Texts.Count != 2 || drawn.Texts.Any(t => t.Text.Contains('\n', StringComparison.Ordinal)))
                        {
                            faults.Add($"{where}: not two lines: {string.Join(" / ", drawn.Texts.Select(t => t.Text))}");
                        }

                        // Inside the canvas (the smallest window shows the whole of it), left of the
                        // switch and level with it, clear of the game's edge on the left.
                        if (left < 0 || top < 0 || left + w > sw.Left || top + h > Rail.Height || top > sw.Top + (sw.Height / 2) || top + h < sw.Top + (sw.Height / 2))
                        {
                            faults.Add($"{where}: the note ({left}, {top}, {w}, {h}) is not beside the switch");
                        }

                        foreach (var (text, size) in drawn.Texts)
                        {
                            // The text is measured at its real pixel size and the width brought
                            // back to design units to compare with the note. The scale of 0.5 is
                            // the strict one for height: size 24 gives 12 px and fails, size 26
                            // gives 13 px and passes. A note 200 wide leaves 184 for words.
                            float px = size * scale;
                            float width = fonts.Measure.Width(text, px) / scale;
                            if (px < 13 || width > w - 16)
                            {
                                faults.Add($"{where}: \"{text}\" is {px} px high and {width:0.#} wide in a note {w} wide");
                            }
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Along_a_whole_game_every_text_on_screen_lies_wholly_on_it_in_both_languages()
    {
        // The same text comes to rest on screen many times in a game; a set keeps one copy of each
        // fault, and the ordinal order makes the message stable between runs.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        // Shared by both languages, so the final count is of distinct texts over the two replays.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var table in fonts.Tables)
        {
            var rig = WholeGameRig.At(table.Language);
            var host = new WatchingAtRest(rig.Runtime, () =>
            {
                // Only labels shown at this moment count, and those whose text is a mark are
                // passed over.
                foreach (var placed in PlacedLabel.Of(rig.Runtime.Scene.Root).Where(p => p.Shown && !p.Label.Text.IsMark))
                {
                    string text = placed.Label.Text.In(rig.Runtime.Words);
                    seen.Add(text);
                    var (block, _, _) = fonts.Place(text, placed.At, placed.Label.Size * placed.Scale, placed.Label.Align, placed.Label.Wrap * placed.Scale);
                    // The screen is treated as one more mask, so a single rule covers both kinds
                    // of clipping.
                    foreach (var clip in placed.Masks.Prepend(Screen))
                    {
                        // Only a partly visible text is a fault. Against the screen, a block from
                        // 700 to 740 across is cut at 720 and reported, while one from 730 to 770
                        // lies wholly outside and passes.
                        if (Overlaps(clip, block) && !clip.Holds(block))
                        {
                            faults.Add($"{table.Language}: {rig.Runtime.SceneName} at {rig.S.Basho}: {placed.Path} \"{text}\" {block} is cut by {clip}");
                        }
                    }
                }
            });
            // The road's commands are fed in as one replay script; the callback above does its
            // checks while this call runs, and the replay's own output is discarded.
            new ReplayRunner(rig.Runtime, host, TextWriter.Null).Run(new StringReader(string.Join("\n", FullGameRoad.Commands())));
            // Proves the replay got to the end, without which the checks would cover only part of
            // the game. SingleOrDefault gives null if the ending was not seen and throws if it is
            // listed twice.
            Assert.Equal(EndingScene.Name, host.ScenesSeen.SingleOrDefault(s => s == EndingScene.Name));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The road shows the texts of every part of the game, in each language.
        Assert.True(seen.Count > 100, $"only {seen.Count} texts seen");
    }

    /// <summary>The desktop's own boxes, in design units: the banner's badge and line, the video's words and its Skip, the rail's note.</summary>
    private static readonly (string Name, ScreenRect Box)[] DesktopRooms =
    [
        ("the banner's badge", new ScreenRect(26, 1180 + 28, 70, 1180 + 72)),
        ("the banner's line", new ScreenRect(96, 1180, 700, 1280)),
        ("the video's countdown", new ScreenRect(190, 390, 530, 730)),
        ("the video's words", new ScreenRect(60, 790, 660, 960)),
        ("the video's Skip", new ScreenRect(510, 50, 690, 130)),
        ("the rail's notes, over the game beside the switches", new ScreenRect(460, 20, 712, 192)),
    ];

    /// <summary>
    /// Wraps the named boxes as Room values so that a lookup can return a room with a null name for
    /// no match.
    /// </summary>
    private static IEnumerable<Room> Rooms => DesktopRooms.Select(r => new Room(r.Name, r.Box));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 720 and one starting at 720 are apart.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    /// <summary>
    /// Adds at most one fault for a label. The caller's "where" names the place, and the message
    /// shows the text with its laid-out lines parted by slashes.
    /// </summary>
    private void Check(PlacedLabel placed, StringTable table, List<string> faults, string where)
    {
        var label = placed.Label;
        string text = label.Text.In(table);
        if (text.Length == 0)
        {
            return;
        }

        float size = label.Size * placed.Scale;
        float wrap = label.Wrap * placed.Scale;
        var (block, lines, widest) = fonts.Place(text, placed.At, size, label.Align, wrap);
        // The first rule that applies decides: a label with bounds must lie inside them, one with
        // only a wrap may have no line wider than it, and the rest must be no wider than the
        // screen. The half unit allows for rounding, so a wrap of 300 accepts 300.5 but not 301.
        string fault = placed.Bounds is ScreenRect room
            ? room.Holds(block) ? "" : $"{block} leaves its room {room}"
            : wrap > 0 ? widest <= wrap + 0.5f ? "" : $"a piece {widest:0.#} wide passes the wrap {wrap:0.#}"
            : widest <= Screen.Width ? "" : $"{widest:0.#} wide, more than the screen";
        if (fault.Length > 0)
        {
            faults.Add($"{table.Language}: {where} \"{string.Join(" / ", lines)}\": {fault}");
        }
    }

    /// <summary>Words the phrase model once cut, or that a per-character break cut: never across two lines.</summary>
    private static readonly string[] WholeWords =
    [
        "リモコン", "みましょう", "ようです", "下には", "少しずつ", "使って", "しばらく", "押しましょう", "開け", "画面",
        "満開", "注ぎましょう", "そこ", "のぞ", "はい", "さがそう", "つづき", "アイテム欄", "南京錠",
    ];

    /// <summary>
    /// A wrapped text's faults as a typesetter sees them: a Japanese line ended where no phrase
    /// ends (or inside a word above), a line begun with a character that may not begin one or
    /// ended with one that may not end one, a paragraph's last line stranded.
    /// </summary>
    private void Typeset(string text, float size, float wrap, List<string> faults, string where)
    {
        // Without a wrap the layout has no line breaks to choose, so there is nothing to judge.
        if (wrap <= 0 || text.Length == 0)
        {
            return;
        }

        // Paragraphs are laid one by one, so a line break written in the text is not taken for one
        // the layout chose, and each paragraph has its own last line.
        foreach (string paragraph in text.Split('\n'))
        {
            // Only the lines are used here; the position and alignment just fill the call.
            var (_, lines, _) = fonts.Place(paragraph, new Vec2(360, 640), size, TextAlign.Center, wrap);
            string said = $"{where} \"{string.Join(" / ", lines)}\"";
            if (lines.Count > 1 && TextLayout.IsStranded(lines[^1]))
            {
                faults.Add($"{said}: its last line is stranded");
            }

            // Where the text itself allows a break (a zero-width space), in the text without its marks.
            var parted = new HashSet<int>();
            // Holds the paragraph without break marks and word joiners, so that laid-out lines can
            // be found in it. The positions in parted count characters of this text: a mark
            // between "ab" and "cd" is recorded as 2.
            var clean = new System.Text.StringBuilder();
            foreach (char c in paragraph)
            {
                if (c == LineBreaks.BreakHere)
                {
                    parted.Add(clean.Length);
                }
                else if (c != LineBreaks.WordJoiner)
                {
                    clean.Append(c);
                }
            }

            string plain = clean.ToString();
            int at = 0;
            for (int i = 1; i < lines.Count; i++)
            {
                // Finds where this line starts in the plain text. The search begins after the
                // previous line, so repeated words do not match too early and a space dropped at
                // the break is stepped over: for "ab cd" laid as "ab" and "cd" it starts at 2 and
                // finds 3.
                at = plain.IndexOf(lines[i], at + lines[i - 1].Length, StringComparison.Ordinal);
                string joined = lines[i - 1] + lines[i];
                int cut = lines[i - 1].Length;
                if (LineBreaks.NoStart.Contains(lines[i][0]) || LineBreaks.NoEnd.Contains(lines[i - 1][^1]))
                {
                    faults.Add($"{said}: line {i + 1} breaks against kinsoku");
                }

                // One Japanese character on either side of the break is enough for the phrase
                // rule; a break between two other characters is left alone.
                bool japanese = LineBreaks.IsJapanese(lines[i - 1][^1]) || LineBreaks.IsJapanese(lines[i][0]);
                bool spaced = at > 0 && plain[at - 1] == ' ';
                bool stop = at > 0 && plain[at - 1] is '、' or '。' or '！' or '？';
                // A Japanese line may start after a space, after one of the four stops, where the
                // text marks a break, or where the phrase model sees a boundary. The model is
                // asked last, once the plainer reasons have failed.
                if (japanese && !spaced && !stop && !parted.Contains(at) && !JapanesePhrases.Model.IsBoundary(plain, at))
                {
                    faults.Add($"{said}: line {i + 1} starts inside a phrase");
                }

                foreach (string word in WholeWords)
                {
                    // Looks at each occurrence of the word across the joined pair of lines, since
                    // an early whole one may hide a later cut one.
                    for (int k = joined.IndexOf(word, StringComparison.Ordinal); k >= 0; k = joined.IndexOf(word, k + 1, StringComparison.Ordinal))
                    {
                        // The break must fall strictly inside the word: for a two-character word
                        // at 4, a cut at 5 splits it, while cuts at 4 and 6 touch only its edges.
                        if (k < cut && cut < k + word.Length)
                        {
                            faults.Add($"{said}: 「{word}」 is cut");
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Name is nullable because the default value, which a failed lookup returns, has none.
    /// </summary>
    private readonly record struct Room(string? Name, ScreenRect Box)
    {
        public bool Holds(string text, ScreenRect block, StringTable table) => Box.Holds(block);
    }

    /// <summary>Records where each text a desktop strip draws lands, laid out by the real fonts.</summary>
    private sealed class NoteLog : BlankRenderer
    {
        public List<(string Text, float Size)> Texts { get; } = [];

        /// <summary>
        /// Keeps the words and the size only; the rail test does its own measuring and takes the
        /// note's box from Rail.NoteBeside.
        /// </summary>
        public override void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Texts.Add((text, size));
    }

    /// <summary>
    /// Lays out each text at the moment it is drawn and keeps the block it covers, in design units.
    /// The list grows over several Draw calls, which lets one instance collect the banner, the
    /// video and the rail.
    /// </summary>
    private sealed class TextBoxes(LayoutFonts fonts) : BlankRenderer
    {
        public List<(string Text, ScreenRect Block)> Placed { get; } = [];

        public override void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) =>
            Placed.Add((text, fonts.Place(text, new Vec2(x, y), size, align, wrap).Block));
    }
}
