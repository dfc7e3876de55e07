/*
 * Builds the hidden nodes that HintPanels.HintPanel layers over its card: eight numbered hints,
 * the "no video" picture and the how-to-play page. All makes the first nine, taking the frame and
 * text of each from Page and, for the eight hints, the illustration from Drawing; HowToPlay builds
 * its own page and takes its small pictures from Icon. The same index links a hint's node name,
 * sentence and drawing, so the three must stay in step. Positions are measured from the centre
 * with y growing upward, and shapes added later cover earlier ones, so backgrounds come first.
 */
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.State;

namespace FourDoors.Content.Main;

/// <summary>
/// The eight hint pictures (one per step of the game's road), the "no video" picture and the
/// how-to-play page. Each hint says the next step in a sentence and shows it in a small drawing
/// that uses the same looks as the rooms, so the player can match it to what they see.
/// </summary>
internal static class HintPictures
{
    // The drawing area: from just under the longest (five-line) sentence down to the card's foot.
    private static readonly RectF Area = new(0, -62, 580, 560);
    /// <summary>
    /// The centre of Area, repeated by value, so the two must change together. Drawings give most
    /// positions as offsets from it: D + (0, 150) is 150 above the middle. Several shapes write x
    /// without D.X, which agrees only while D.X is 0.
    /// </summary>
    private static readonly Vec2 D = new(0, -62);

    // The coloured ground inside the area, and the half of it when a hint shows two rooms.
    private const float Side = 540;
    /// <summary>
    /// Two half-width grounds are centred at plus and minus Half / 2 (135), so they meet at x = 0
    /// and together cover the same 540 as a single ground.
    /// </summary>
    private const float Half = Side / 2;

    /// <summary>
    /// Phrase keys in step order. Entry i is shown with Drawing(i) and numbered i + 1, so
    /// reordering this list alone would put a sentence over another step's picture.
    /// </summary>
    private static readonly string[] Sentences =
    [
        "hint.1",
        "hint.2",
        "hint.3",
        "hint.4",
        "hint.5",
        "hint.6",
        "hint.7",
        "hint.8",
    ];

    /// <summary>
    /// Returns nine hidden nodes in a fixed order: indexes 0 to 7 are the steps, index 8 is the "no
    /// video" picture.
    /// </summary>
    public static Node[] All()
    {
        var pictures = new Node[9];
        for (int i = 0; i < 8; i++)
        {
            // Node names count from 0 while the title counts from 1: i = 2 gives "HintImage02"
            // with the page number 3.
            var n = Page($"HintImage0{i}", Phrase.Of("hint.page", i + 1), Sentences[i]);
            // The paper ground goes down before the drawing, which would otherwise be hidden under
            // it. It is 580 by 560 against the drawing's 540 square, leaving a rim of 20 at the
            // sides and 10 above and below.
            n.Draw(new Box(Area, Palette.Paper, 16, Palette.Ink.Fade(0.3f), 2));
            n.Draw(Drawing(i));
            pictures[i] = n;
        }

        // This picture shares the page layout but skips the paper ground and Drawing, because it
        // belongs to no step.
        var none = Page("HintImage08", "hint.none.title", "hint.none.text");
        none.Draw(ScreensArt.Television(D + new Vec2(0, 60), 300, Rgba.Hex("#3d3547")));
        // A clock face on the television: a disc with two hands that start from its centre, one
        // pointing straight up and one to the right and slightly down. The disc must come first or
        // it would cover the hands.
        none.Draw(
            new Ellipse(D + new Vec2(-24, 60), 60, 60, Palette.Paper, Palette.Ink, Palette.Outline),
            new Line(D + new Vec2(-24, 60), D + new Vec2(-24, 102), 6, Palette.Ink),
            new Line(D + new Vec2(-24, 60), D + new Vec2(6, 44), 6, Palette.Ink),
            new Label(D + new Vec2(0, -130), "hint.none.nothingUsed", 32, Palette.GreenShade, Bounds: new RectF(D.X, D.Y - 130, Side, 40)));
        pictures[8] = none;
        return pictures;
    }

    /// <summary>
    /// Starts hidden like the hint pages and paints a full card of its own, so whatever the panel
    /// drew on its card, such as the loading text, is covered while this page shows.
    /// </summary>
    public static Node HowToPlay()
    {
        var n = new Node("HowtoplayImage").Hidden();
        n.Draw(new Box(HintPanels.Card, Palette.PanelBack, Palette.Radius + 6, Palette.Ink, Palette.Outline));
        n.Draw(new Label(new Vec2(0, 480), "howto.title", 50, Palette.Ink, Bounds: new RectF(0, 480, HintPanels.Card.W - 40, 56)));
        // Row order ties each phrase to the Icon arm with the same number. A change to the order
        // here needs the same change there.
        string[] rows =
        [
            "howto.1",
            "howto.2",
            "howto.3",
            "howto.4",
            "howto.5",
            "howto.6",
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 132, from 390 to -270. Each text box runs from y + 16 to y - 110,
            // which leaves 6 before the next one. The last box ends at -380, above the Back
            // button's top edge at -394, so a seventh row would run into the button.
            int y = 390 - (i * 132);
            // The icon is centred 22 below the row's text anchor. Its 96-wide tile ends at x =
            // -184, just left of the text box, which begins at -175.
            var icon = new Vec2(-232, y - 22);
            n.Draw(new Box(new RectF(icon.X, icon.Y, 96, 96), Palette.Paper, 16, Palette.Ink, Palette.Outline));
            n.Draw(Icon(i, icon));
            // The rows wrap to the room's right edge: phrase breaks need the width that per-character breaks did not.
            n.Draw(new Label(new Vec2(-165, y), rows[i], 28, Palette.Ink, TextAlign.Left, 460, RectF.FromCorner(-175, y - 110, 470, 126)));
        }

        return n;
    }

    /// <summary>
    /// The frame shared by the eight hints and the "no video" picture: an opaque panel the size of
    /// the card, a title and a sentence. The caller adds the illustration below the text.
    /// </summary>
    private static Node Page(string id, Phrase title, Phrase sentence)
    {
        var n = new Node(id).Hidden();
        // The sentence box is derived from Area so the text stays off the drawing: Area.Top is
        // 218, so the box starts at 222 and, with a height of 213, ends at 435. The title's box
        // begins at 458, leaving 23 between them. Moving Area moves the lower edge of the sentence
        // box with it.
        n.Draw(
            new Box(HintPanels.Card, Palette.PanelBack, Palette.Radius + 6, Palette.Ink, Palette.Outline),
            new Label(new Vec2(0, 482), title, 44, Palette.Accent, Bounds: new RectF(0, 482, HintPanels.Card.W - 40, 48)),
            new Label(new Vec2(0, 420), sentence, 30, Palette.Ink, TextAlign.Center, 570, RectF.FromCorner(-300, Area.Top + 4, 600, 420 + 15 - Area.Top - 4)));
        return n;
    }

    /// <summary>
    /// Small drawings centred on c, sized for the 96-wide tile that HowToPlay paints first. The
    /// last arm, three stacked bars, serves row 5 and would also answer any other number.
    /// </summary>
    private static Shape[] Icon(int row, Vec2 c) => row switch
    {
        0 => [.. Draw.Pointer(c + new Vec2(-6, 0), c + new Vec2(-38, 0), 7, Palette.Ink), .. Draw.Pointer(c + new Vec2(6, 0), c + new Vec2(38, 0), 7, Palette.Ink)],
        1 => ScreensArt.Door(c, 40, 70, Palette.RedDoor, "R", Mark.Circle),
        2 => [new Ellipse(c + new Vec2(-6, 6), 22, 22, Palette.BlueLight, Palette.Ink, 5), new Line(c + new Vec2(10, -10), c + new Vec2(32, -32), 9, Palette.Ink)],
        3 => [new Box(new RectF(c.X, c.Y, 70, 70), Palette.Accent, 10, Palette.Ink, Palette.Outline), .. Draw.Key(0.63f, seed: false, c)],
        4 => [.. Draw.Battery(0.45f, c + new Vec2(-18, 16), lying: true), .. Draw.Remote(0.6f, at: c + new Vec2(24, -6))],
        _ => [new Box(new RectF(c.X, c.Y + 16, 46, 8), Palette.Ink, 4), new Box(new RectF(c.X, c.Y, 46, 8), Palette.Ink, 4), new Box(new RectF(c.X, c.Y - 16, 46, 8), Palette.Ink, 4)],
    };

    /// <summary>
    /// Builds the illustration for a zero-based step, starting with its coloured ground so that
    /// everything after it stays visible. Step 7 is the default arm, so a number outside 0 to 7
    /// would get that picture too.
    /// </summary>
    private static Shape[] Drawing(int rung)
    {
        var s = new List<Shape>();
        switch (rung)
        {
            case 0:
                {
                    // The framed picture with the answer's first three symbols, then the lock's three buttons.
                    s.Add(new Box(new RectF(D.X, D.Y, Side, Side), Palette.GreenLight, 14));
                    s.AddRange(ScreensArt.Frame(new RectF(0, D.Y + 150, 500, 150), Palette.GreenShade, Palette.Paper));
                    // Taken from the lock's real answer, so the hint follows if that answer
                    // changes. The answer needs at least three characters, or the range throws.
                    string symbols = PuzzleAnswers.GreenLock[..3];
                    for (int i = 0; i < 8; i++)
                    {
                        // Eight places 58 apart run from -203 to 203, centred in the 500-wide
                        // frame. The first three hold symbols and the other five get faint dots,
                        // so the hint shows only the start of the sequence.
                        var at = new Vec2(-203 + (i * 58), D.Y + 150);
                        if (i < symbols.Length)
                        {
                            s.AddRange(ScreensArt.TurnSymbol(symbols[i], at, 46, Palette.Ink));
                        }
                        else
                        {
                            s.Add(new Ellipse(at, 7, 7, Palette.Ink.Fade(0.35f)));
                        }
                    }

                    s.AddRange(Draw.Pointer(new Vec2(0, D.Y + 55), new Vec2(0, D.Y - 25), 7, Palette.GreenShade));
                    s.Add(new Box(new RectF(0, D.Y - 140, 380, 150), Palette.Green, 20, Palette.Ink, Palette.Outline));
                    char[] keys = ['L', 'M', 'R'];
                    for (int i = 0; i < 3; i++)
                    {
                        // The buttons are centred at -118, 0 and 118. With a radius of 48 they
                        // stand 22 apart and stay inside the 380-wide plate.
                        var at = new Vec2((i - 1) * 118, D.Y - 140);
                        s.Add(new Ellipse(at, 48, 48, Palette.Paper, Palette.Ink, Palette.Outline));
                        s.AddRange(ScreensArt.TurnSymbol(keys[i], at, 54, Palette.Ink));
                    }

                    break;
                }

            case 1:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, Side, Side), Palette.YellowLight, 14));
                    s.AddRange(Draw.Key(1.35f, seed: false, D + new Vec2(-195, 165)));
                    s.AddRange(Draw.Pointer(D + new Vec2(-122, 165), D + new Vec2(-72, 165), 5, Palette.Ink));
                    // The padlock's shackle is a full ring, drawn before the body so that the body
                    // hides its lower part. The ring spans 160 to 216 above D and the body reaches
                    // up to 181, so only the arch shows.
                    s.Add(new Ellipse(D + new Vec2(-20, 188), 28, 28, Rgba.Transparent, Palette.Ink, 8));
                    s.Add(new Box(new RectF(D.X - 20, D.Y + 150, 80, 62), Palette.Yellow, 8, Palette.Ink, Palette.Outline));
                    s.Add(new Ellipse(D + new Vec2(-20, 152), 7, 7, Palette.Ink));
                    s.AddRange(HintPanels.Bulb(D + new Vec2(170, 165)));
                    for (int i = 0; i < 5; i++)
                    {
                        // Five rays at 30, 60, 90, 120 and 150 degrees fan over the top of the
                        // bulb. They spread from 175 rather than 165 because Bulb places its glass
                        // 10 above the point it is given.
                        float a = (MathF.PI / 6) + (i * MathF.PI / 6);
                        var dir = new Vec2(MathF.Cos(a), MathF.Sin(a));
                        s.Add(new Line(D + new Vec2(170, 175) + (dir * 62), D + new Vec2(170, 175) + (dir * 80), 5, Palette.YellowShade));
                    }

                    // The compass: a figure waits at each point.
                    var cc = D + new Vec2(0, -100);
                    s.Add(new Ellipse(cc, 110, 110, Palette.Paper, Palette.Ink, Palette.Outline));
                    s.Add(new Poly([cc + new Vec2(0, 80), cc + new Vec2(16, 0), cc + new Vec2(0, -80), cc + new Vec2(-16, 0)], Palette.YellowShade));
                    (string, Vec2)[] points = [("N", new Vec2(0, 138)), ("E", new Vec2(165, 0)), ("S", new Vec2(0, -138)), ("W", new Vec2(-165, 0))];
                    foreach (var (letter, off) in points)
                    {
                        s.Add(new Label(cc + off, Phrase.Mark(letter + " ?"), 32, Palette.Ink));
                    }

                    break;
                }

            case 2:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, Side, Side), Palette.RedLight, 14));
                    // The set stands low enough that its legs stay inside the picture.
                    const float Tv = 340;
                    s.AddRange(ScreensArt.Television(D + new Vec2(0, -75), Tv, Rgba.Hex("#2b2233")));
                    // The battery's height follows the set's width: -75 + 340 * 0.36 + 30 puts it
                    // 77.4 above D. The -75 repeats the television's own offset, so both must move
                    // together.
                    var top = D + new Vec2(0, -75 + (Tv * 0.36f) + 30);
                    s.AddRange(Draw.Battery(1.5f, top, lying: true));
                    s.AddRange(ScreensArt.TapMark(top + new Vec2(106, 46), 16));
                    // top already includes D, so D.Y is taken off before D is added again. The
                    // arrow's tip lands 89.4 above D, which is 12 above the battery's centre.
                    s.AddRange(Draw.Pointer(D + new Vec2(-200, 225), D + new Vec2(-92, top.Y - D.Y + 12), 6, Palette.RedShade));
                    break;
                }

            case 3:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, Side, Side), Palette.BlueLight.Fade(0.6f), 14));
                    // The upper row holds two separate pairs, battery to remote and key to seed.
                    // No arrow joins the remote to the key, so they don't read as one chain.
                    s.AddRange(Draw.Battery(0.86f, D + new Vec2(-212, 150), lying: true));
                    s.AddRange(Draw.Pointer(D + new Vec2(-160, 150), D + new Vec2(-122, 150), 5, Palette.Ink));
                    s.AddRange(Draw.Remote(1.3f, at: D + new Vec2(-85, 150)));
                    s.AddRange(Draw.Key(1.35f, seed: true, D + new Vec2(92, 150)));
                    s.AddRange(Draw.Pointer(D + new Vec2(166, 150), D + new Vec2(204, 150), 5, Palette.Ink));
                    s.AddRange(Draw.Seed(0.7f, D + new Vec2(236, 150)));
                    s.AddRange(ScreensArt.Sun(D + new Vec2(-120, -100), 46));
                    s.Add(new Label(D + new Vec2(-120, -205), "hint.picture.sunny", 32, Palette.Ink, Bounds: new RectF(D.X - 120, D.Y - 205, 220, 40)));
                    s.AddRange(Draw.Seed(0.7f, D + new Vec2(70, 40)));
                    s.AddRange(Draw.Pointer(D + new Vec2(70, 12), D + new Vec2(70, -30), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(70, -170), 150));
                    break;
                }

            case 4:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, Side, Side), Palette.BlueLight.Fade(0.6f), 14));
                    s.AddRange(ScreensArt.Sun(D + new Vec2(-110, 170), 40));
                    s.AddRange(ScreensArt.RainCloud(D + new Vec2(110, 180), 160));
                    // The same plant at sizes 90, 140 and 190, joined by arrows, reads as growth
                    // from left to right. Only the last is in bloom, and it carries question marks
                    // in place of letters.
                    s.AddRange(ScreensArt.Plant(D + new Vec2(-200, -150), 90, ""));
                    s.AddRange(Draw.Pointer(D + new Vec2(-165, -95), D + new Vec2(-112, -95), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(-40, -150), 140, "", ""));
                    s.AddRange(Draw.Pointer(D + new Vec2(18, -95), D + new Vec2(68, -95), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(175, -165), 190, bloom: true, "?", "?", "?"));
                    break;
                }

            case 5:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, Side, Side), Palette.BlueLight.Fade(0.6f), 14));
                    // The set's legs stay clear of the flower row under it.
                    s.AddRange(ScreensArt.Television(D + new Vec2(0, 120), 320, Palette.Paper));
                    for (int i = 0; i < 6; i++)
                    {
                        // Six buttons 34 apart run from -111 to 59, so the row is centred at -26,
                        // left of the set's middle. A radius of 15 leaves 4 between neighbours.
                        var at = D + new Vec2(-111 + (i * 34), 120);
                        s.Add(new Ellipse(at, 15, 15, Palette.ButtonShade, Palette.Ink, 2));
                        s.Add(new Label(at + new Vec2(0, 1), Phrase.Mark((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), 18, Palette.Ink));
                    }

                    s.AddRange(Draw.Pointer(D + new Vec2(0, -52), D + new Vec2(0, -100), 5, Palette.Ink));
                    // The petals take the television's marks, so the hint, the channel and the doors agree.
                    (Rgba, string)[] flowers = [(Palette.Red, "R"), (Palette.Yellow, "Y"), (Palette.Blue, "B"), (Palette.Paper, "W"), (Palette.Green, "G")];
                    for (int i = 0; i < flowers.Length; i++)
                    {
                        var (color, letter) = flowers[i];
                        var at = D + new Vec2(-208 + (i * 104), -185);
                        // The stem starts at the flower's centre and is added first, so the flower
                        // covers its upper end.
                        s.Add(new Line(at, at + new Vec2(0, -70), 6, Palette.GreenShade));
                        // FlowerMark takes a single character, so the letter in each tuple must
                        // not be empty.
                        s.AddRange(ScreensArt.Flower(at, 48, RedRoomArt.FlowerMark(letter[0]), color, letter));
                    }

                    break;
                }

            case 6:
                {
                    s.Add(new Box(new RectF(D.X - (Half / 2), D.Y, Half, Side), Palette.BlueLight.Fade(0.7f), 14));
                    s.Add(new Box(new RectF(D.X + (Half / 2), D.Y, Half, Side), Palette.RedLight, 14));
                    s.AddRange(ScreensArt.RainCloud(D + new Vec2(-200, 195), 120));
                    var barrel = D + new Vec2(-200, -30);
                    s.Add(new Box(new RectF(barrel.X, barrel.Y, 110, 150), Rgba.Hex("#a8694a"), 20, Palette.Ink, Palette.Outline));
                    s.Add(new Box(new RectF(barrel.X, barrel.Y + 35, 114, 11), Palette.Ink, 3));
                    s.Add(new Box(new RectF(barrel.X, barrel.Y - 35, 114, 11), Palette.Ink, 3));
                    // The water's surface sits 74 above the barrel's centre, almost at the
                    // 150-high body's top edge, so the barrel looks full to the brim.
                    s.Add(new Ellipse(barrel + new Vec2(0, 74), 53, 11, Palette.Blue, Palette.Ink, Palette.Outline));
                    // The empty beaker stands above the full one, with an arrow down between them,
                    // so filling reads from top to bottom.
                    s.AddRange(Draw.Beaker(1.34f, water: false, D + new Vec2(-58, 80)));
                    s.AddRange(Draw.Pointer(D + new Vec2(-58, 8), D + new Vec2(-58, -52), 5, Palette.Ink));
                    s.AddRange(Draw.Beaker(1.34f, water: true, D + new Vec2(-58, -125)));

                    // The red room's door, then its dry stone basin, cracked; the water is poured
                    // straight across into the basin.
                    s.AddRange(ScreensArt.Door(D + new Vec2(Half / 2, 140), 100, 160, Palette.RedDoor, "R", Mark.Circle));
                    var basin = D + new Vec2(Half / 2, -125);
                    // Runs level from the blue half into the red one, since the full beaker and
                    // the basin share the height -125. It ends 96 left of the basin's centre, 4
                    // short of its rim, whose radius is 92.
                    s.AddRange(Draw.Pointer(D + new Vec2(-4, -125), basin - new Vec2(96, 0), 5, Palette.Ink));
                    s.Add(new Ellipse(basin, 92, 38, Palette.ButtonShade, Palette.Ink, Palette.Outline));
                    s.Add(new Ellipse(basin + new Vec2(0, 6), 68, 21, Rgba.Hex("#c9b48f")));
                    s.Add(new Line(basin + new Vec2(-30, 8), basin + new Vec2(0, 2), 3, Palette.Ink));
                    s.Add(new Line(basin + new Vec2(0, 2), basin + new Vec2(24, 12), 3, Palette.Ink));
                    s.Add(new Label(basin + new Vec2(0, -72), "hint.picture.drySpot", 30, Palette.Ink, Bounds: new RectF(basin.X, basin.Y - 72, Half - 20, 40)));
                    break;
                }

            default:
                {
                    s.Add(new Box(new RectF(D.X - (Half / 2), D.Y, Half, Side), Palette.BlueLight.Fade(0.7f), 14));
                    s.Add(new Box(new RectF(D.X + (Half / 2), D.Y, Half, Side), Palette.RedLight, 14));
                    s.Add(new Box(new RectF(D.X - 140, D.Y + 90, 240, 230), Palette.BlueShade.Fade(0.35f), 10, Palette.Ink, Palette.Outline));
                    // The two discs sit 60 either side of the panel's centre at -140, each with
                    // its own caption 68 below.
                    s.Add(new Ellipse(D + new Vec2(-200, 110), 34, 34, Palette.Ink));
                    s.Add(new Ellipse(D + new Vec2(-80, 110), 34, 34, Palette.Ink));
                    s.Add(new Label(D + new Vec2(-200, 42), "hint.picture.left", 26, Palette.Ink, Bounds: new RectF(D.X - 200, D.Y + 42, 110, 34)));
                    s.Add(new Label(D + new Vec2(-80, 42), "hint.picture.right", 26, Palette.Ink, Bounds: new RectF(D.X - 80, D.Y + 42, 110, 34)));
                    s.AddRange(Draw.Monocular(1.6f, D + new Vec2(-140, -150)));

                    // The five pillars waiting for their arrows.
                    for (int i = 0; i < 5; i++)
                    {
                        // Five bars 95 apart run from 190 above D to 190 below. Each is 58 high,
                        // which leaves gaps of 37.
                        float y = D.Y + 190 - (i * 95);
                        // Centred in the red half and 220 wide, the bar covers x = 25 to 245. The
                        // number at 55 and the question mark at 170 both fall on it, and the mark
                        // keeps the answer out of the hint.
                        s.Add(new Box(new RectF(Half / 2, y, 220, 58), Palette.Red, 12, Palette.Ink, Palette.Outline));
                        s.Add(new Label(new Vec2(55, y + 1), Phrase.Mark((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), 30, Palette.Paper));
                        s.Add(new Label(new Vec2(170, y + 1), Phrase.Mark("?"), 32, Palette.Paper));
                    }

                    break;
                }
        }

        return [.. s];
    }
}
