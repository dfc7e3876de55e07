using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Main;

/// <summary>
/// The eight hint pictures (one per step of the game's road), the "no video" picture and the
/// how-to-play page. Each hint says the next step in a sentence and shows it in a small drawing
/// that uses the same looks as the rooms, so the player can match it to what they see.
/// </summary>
internal static class HintPictures
{
    // The drawing area under the sentence.
    private static readonly RectF Area = new(0, -105, 560, 410);
    private static readonly Vec2 D = new(0, -105);

    private static readonly string[] Sentences =
    [
        "Green room: the framed picture on the wall shows an order. Press the lock's buttons the same way: the dot is the centre button, the arrows turn right or left.",
        "Yellow room: open its lock with the green key selected, then switch on the light. The compass in the second close view has a figure at N, E, S and W: set the four dials to them.",
        "Red room: look closely at the top of the television. Something is lying up there: take it.",
        "In the item view, put the battery into the remote and take the seed out of the green key. Then use the remote to pick the sunny channel and plant the seed in the blue room's pot.",
        "Leave the blue room and come back in on the sunny or the rainy channel: the plant grows at each visit. Fully grown, its leaves show the number lock's code.",
        "Switch the television to the flower channel. It shows six flower marks in a row: tap the blue room's flowers in that same order.",
        "On the rainy channel, select the empty beaker and tap the rain barrel to fill it. Then select the water and pour it on the dry spot in the red room.",
        "With the monocular selected, look into both holes in the blue room's wall and go all the way in. The arrows there tell how to set the red room's five pillars; then press OK.",
    ];

    public static Node[] All()
    {
        var pictures = new Node[9];
        for (var i = 0; i < 8; i++)
        {
            var n = Page($"HintImage0{i}", $"Hint {i + 1} of 8", Sentences[i]);
            n.Draw(new Box(Area, Palette.Paper, 16, Palette.Ink.Fade(0.3f), 2));
            n.Draw(Drawing(i));
            pictures[i] = n;
        }

        var none = Page("HintImage08", "No video right now", "No video is available at the moment. Nothing was used up: your hints are as they were. Please try again in a little while.");
        none.Draw(ScreensArt.Television(D + new Vec2(0, 20), 300, Rgba.Hex("#3d3547")));
        none.Draw(
            new Ellipse(D + new Vec2(-24, 20), 60, 60, Palette.Paper, Palette.Ink, Palette.Outline),
            new Line(D + new Vec2(-24, 20), D + new Vec2(-24, 62), 6, Palette.Ink),
            new Line(D + new Vec2(-24, 20), D + new Vec2(6, 4), 6, Palette.Ink),
            new Label(D + new Vec2(0, -170), "Nothing was used up", 32, Palette.GreenShade));
        pictures[8] = none;
        return pictures;
    }

    public static Node HowToPlay()
    {
        var n = new Node("HowtoplayImage").Hidden();
        n.Draw(new Box(HintPanels.Card, Palette.PanelBack, Palette.Radius + 6, Palette.Ink, Palette.Outline));
        n.Draw(new Label(new Vec2(0, 480), "How to play", 50, Palette.Ink));
        string[] rows =
        [
            "Tap the arrows at the sides of the hall to turn from door to door.",
            "Tap a door to open it, and tap it again to go in.",
            "Tap things in a room to look closer. The Back button steps out again.",
            "Tap an item in the bar to select it, then tap the spot where it belongs to use it.",
            "Tap a selected item again to view it closely: some items open or fit together there.",
            "The menu at the top right has hints, this page and the way back to the title.",
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 390 - (i * 132);
            var icon = new Vec2(-232, y - 22);
            n.Draw(new Box(new RectF(icon.X, icon.Y, 96, 96), Palette.Paper, 16, Palette.Ink, Palette.Outline));
            n.Draw(Icon(i, icon));
            n.Draw(new Label(new Vec2(-165, y), rows[i], 28, Palette.Ink, TextAlign.Left, 440));
        }

        return n;
    }

    private static Node Page(string id, string title, string sentence)
    {
        var n = new Node(id).Hidden();
        n.Draw(
            new Box(HintPanels.Card, Palette.PanelBack, Palette.Radius + 6, Palette.Ink, Palette.Outline),
            new Label(new Vec2(0, 482), title, 44, Palette.Accent),
            new Label(new Vec2(0, 420), sentence, 30, Palette.Ink, TextAlign.Center, 570));
        return n;
    }

    private static Shape[] Icon(int row, Vec2 c) => row switch
    {
        0 => [.. ScreensArt.Arrow(c + new Vec2(-6, 0), c + new Vec2(-38, 0), 7, Palette.Ink), .. ScreensArt.Arrow(c + new Vec2(6, 0), c + new Vec2(38, 0), 7, Palette.Ink)],
        1 => ScreensArt.Door(c, 40, 70, ScreensArt.RedDoor, "R", Mark.Circle),
        2 => [new Ellipse(c + new Vec2(-6, 6), 22, 22, Palette.BlueLight, Palette.Ink, 5), new Line(c + new Vec2(10, -10), c + new Vec2(32, -32), 9, Palette.Ink)],
        3 => [new Box(new RectF(c.X, c.Y, 70, 70), Palette.Accent, 10, Palette.Ink, Palette.Outline), .. ScreensArt.GreenKey(c, 56, false)],
        4 => [.. ScreensArt.Battery(c + new Vec2(-18, 16), 40), .. ScreensArt.Remote(c + new Vec2(24, -6), 60)],
        _ => [new Box(new RectF(c.X, c.Y + 16, 46, 8), Palette.Ink, 4), new Box(new RectF(c.X, c.Y, 46, 8), Palette.Ink, 4), new Box(new RectF(c.X, c.Y - 16, 46, 8), Palette.Ink, 4)],
    };

    private static Shape[] Drawing(int rung)
    {
        var s = new List<Shape>();
        switch (rung)
        {
            case 0:
                {
                    // The framed picture of symbols, then the lock's three buttons.
                    s.Add(new Box(new RectF(D.X, D.Y, 540, 390), Palette.GreenLight, 14));
                    s.AddRange(ScreensArt.Frame(new RectF(0, D.Y + 100, 470, 120), Palette.GreenShade, Palette.Paper));
                    var symbols = "MRR";
                    for (var i = 0; i < 8; i++)
                    {
                        var at = new Vec2(-190 + (i * 54), D.Y + 100);
                        if (i < symbols.Length)
                        {
                            s.AddRange(ScreensArt.TurnSymbol(symbols[i], at, 40, Palette.Ink));
                        }
                        else
                        {
                            s.Add(new Ellipse(at, 6, 6, Palette.Ink.Fade(0.35f)));
                        }
                    }

                    s.AddRange(ScreensArt.Arrow(new Vec2(0, D.Y + 25), new Vec2(0, D.Y - 25), 6, Palette.GreenShade));
                    s.Add(new Box(new RectF(0, D.Y - 110, 330, 120), Palette.Green, 18, Palette.Ink, Palette.Outline));
                    char[] keys = ['L', 'M', 'R'];
                    for (var i = 0; i < 3; i++)
                    {
                        var at = new Vec2((i - 1) * 100, D.Y - 110);
                        s.Add(new Ellipse(at, 38, 38, Palette.Paper, Palette.Ink, Palette.Outline));
                        s.AddRange(ScreensArt.TurnSymbol(keys[i], at, 44, Palette.Ink));
                    }

                    break;
                }

            case 1:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, 540, 390), Palette.YellowLight, 14));
                    s.AddRange(ScreensArt.GreenKey(D + new Vec2(-200, 110), 110, false));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(-130, 110), D + new Vec2(-80, 110), 5, Palette.Ink));
                    s.Add(new Ellipse(D + new Vec2(-30, 130), 26, 26, Rgba.Transparent, Palette.Ink, 8));
                    s.Add(new Box(new RectF(D.X - 30, D.Y + 96, 72, 56), Palette.Yellow, 8, Palette.Ink, Palette.Outline));
                    s.Add(new Ellipse(D + new Vec2(-30, 98), 7, 7, Palette.Ink));
                    s.AddRange(HintPanels.Bulb(D + new Vec2(170, 110)));
                    for (var i = 0; i < 5; i++)
                    {
                        var a = (MathF.PI / 6) + (i * MathF.PI / 6);
                        var dir = new Vec2(MathF.Cos(a), MathF.Sin(a));
                        s.Add(new Line(D + new Vec2(170, 120) + (dir * 62), D + new Vec2(170, 120) + (dir * 80), 5, Palette.YellowShade));
                    }

                    // The compass: a figure waits at each point.
                    var cc = D + new Vec2(0, -75);
                    s.Add(new Ellipse(cc, 80, 80, Palette.Paper, Palette.Ink, Palette.Outline));
                    s.Add(new Poly([cc + new Vec2(0, 58), cc + new Vec2(12, 0), cc + new Vec2(0, -58), cc + new Vec2(-12, 0)], Palette.YellowShade));
                    (string, Vec2)[] points = [("N", new Vec2(0, 104)), ("E", new Vec2(126, 0)), ("S", new Vec2(0, -104)), ("W", new Vec2(-126, 0))];
                    foreach (var (letter, off) in points)
                    {
                        s.Add(new Label(cc + off, letter + " ?", 28, Palette.Ink));
                    }

                    break;
                }

            case 2:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, 540, 390), Palette.RedLight, 14));
                    // The set stands low enough that its legs stay inside the picture.
                    s.AddRange(ScreensArt.Television(D + new Vec2(0, -45), 280, Rgba.Hex("#2b2233")));
                    var top = D + new Vec2(0, -45 + 101 + 26);
                    s.AddRange(ScreensArt.Battery(top, 110));
                    s.AddRange(ScreensArt.TapMark(top + new Vec2(90, 40), 14));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(-170, 150), D + new Vec2(-80, top.Y - D.Y + 10), 5, Palette.RedShade));
                    break;
                }

            case 3:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, 540, 390), Palette.BlueLight.Fade(0.6f), 14));
                    s.AddRange(ScreensArt.Battery(D + new Vec2(-210, 110), 70));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(-160, 110), D + new Vec2(-120, 110), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Remote(D + new Vec2(-85, 110), 110));
                    s.AddRange(ScreensArt.GreenKey(D + new Vec2(90, 110), 110, true));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(160, 110), D + new Vec2(200, 110), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Seed(D + new Vec2(232, 110), 18));
                    s.AddRange(ScreensArt.Sun(D + new Vec2(-120, -90), 36));
                    s.Add(new Label(D + new Vec2(-120, -175), "sunny", 28, Palette.Ink));
                    s.AddRange(ScreensArt.Seed(D + new Vec2(60, -40), 16));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(60, -62), D + new Vec2(60, -100), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(60, -110), 120));
                    break;
                }

            case 4:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, 540, 390), Palette.BlueLight.Fade(0.6f), 14));
                    s.AddRange(ScreensArt.Sun(D + new Vec2(-110, 130), 30));
                    s.AddRange(ScreensArt.RainCloud(D + new Vec2(110, 135), 130));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(-180, -120), 70, ""));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(-130, -80), D + new Vec2(-90, -80), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(-20, -120), 110, "", ""));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(50, -80), D + new Vec2(90, -80), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Plant(D + new Vec2(180, -130), 170, "?", "?", "?"));
                    break;
                }

            case 5:
                {
                    s.Add(new Box(new RectF(D.X, D.Y, 540, 390), Palette.BlueLight.Fade(0.6f), 14));
                    // A smaller set, so its legs stay clear of the flower row under it.
                    s.AddRange(ScreensArt.Television(D + new Vec2(0, 100), 260, Palette.Paper));
                    for (var i = 0; i < 6; i++)
                    {
                        var at = D + new Vec2(-96 + (i * 30), 100);
                        s.Add(new Ellipse(at, 13, 13, Palette.ButtonShade, Palette.Ink, 2));
                        s.Add(new Label(at + new Vec2(0, 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 16, Palette.Ink));
                    }

                    s.AddRange(ScreensArt.Arrow(D + new Vec2(0, -38), D + new Vec2(0, -72), 5, Palette.Ink));
                    (Mark, Rgba, string)[] flowers =
                    [
                        (Mark.Circle, Palette.Red, "R"), (Mark.Triangle, Palette.Yellow, "Y"), (Mark.Square, Palette.Blue, "B"),
                        (Mark.Diamond, Palette.Paper, "W"), (Mark.Hexagon, Palette.Green, "G"),
                    ];
                    for (var i = 0; i < flowers.Length; i++)
                    {
                        var (petals, color, letter) = flowers[i];
                        var at = D + new Vec2(-200 + (i * 100), -135);
                        s.Add(new Line(at, at + new Vec2(0, -55), 5, Palette.GreenShade));
                        s.AddRange(ScreensArt.Flower(at, 42, petals, color, letter));
                    }

                    break;
                }

            case 6:
                {
                    s.Add(new Box(new RectF(D.X - 135, D.Y, 270, 390), Palette.BlueLight.Fade(0.7f), 14));
                    s.Add(new Box(new RectF(D.X + 135, D.Y, 270, 390), Palette.RedLight, 14));
                    s.AddRange(ScreensArt.RainCloud(D + new Vec2(-190, 130), 110));
                    var barrel = D + new Vec2(-190, -60);
                    s.Add(new Box(new RectF(barrel.X, barrel.Y, 100, 130), Rgba.Hex("#a8694a"), 18, Palette.Ink, Palette.Outline));
                    s.Add(new Box(new RectF(barrel.X, barrel.Y + 30, 104, 10), Palette.Ink, 3));
                    s.Add(new Box(new RectF(barrel.X, barrel.Y - 30, 104, 10), Palette.Ink, 3));
                    s.Add(new Ellipse(barrel + new Vec2(0, 64), 48, 10, Palette.Blue, Palette.Ink, Palette.Outline));
                    s.AddRange(ScreensArt.Beaker(D + new Vec2(-40, 20), 90, false));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(-40, -40), D + new Vec2(-40, -90), 5, Palette.Ink));
                    s.AddRange(ScreensArt.Beaker(D + new Vec2(-40, -140), 90, true));
                    s.AddRange(ScreensArt.Arrow(D + new Vec2(20, -140), D + new Vec2(90, -140), 5, Palette.Ink));

                    // The dry stone basin, cracked.
                    var basin = D + new Vec2(190, -105);
                    s.Add(new Ellipse(basin, 90, 36, Palette.ButtonShade, Palette.Ink, Palette.Outline));
                    s.Add(new Ellipse(basin + new Vec2(0, 6), 66, 20, Rgba.Hex("#c9b48f")));
                    s.Add(new Line(basin + new Vec2(-30, 8), basin + new Vec2(0, 2), 3, Palette.Ink));
                    s.Add(new Line(basin + new Vec2(0, 2), basin + new Vec2(24, 12), 3, Palette.Ink));
                    s.Add(new Label(basin + new Vec2(0, -64), "dry spot", 28, Palette.Ink));
                    break;
                }

            default:
                {
                    s.Add(new Box(new RectF(D.X - 135, D.Y, 270, 390), Palette.BlueLight.Fade(0.7f), 14));
                    s.Add(new Box(new RectF(D.X + 135, D.Y, 270, 390), Palette.RedLight, 14));
                    s.Add(new Box(new RectF(D.X - 135, D.Y + 40, 230, 190), Palette.BlueShade.Fade(0.35f), 10, Palette.Ink, Palette.Outline));
                    s.Add(new Ellipse(D + new Vec2(-195, 40), 30, 30, Palette.Ink));
                    s.Add(new Ellipse(D + new Vec2(-75, 40), 30, 30, Palette.Ink));
                    s.Add(new Label(D + new Vec2(-195, -20), "left", 24, Palette.Ink));
                    s.Add(new Label(D + new Vec2(-75, -20), "right", 24, Palette.Ink));
                    s.AddRange(ScreensArt.Monocular(D + new Vec2(-135, -130), 130));

                    // The five pillars waiting for their arrows.
                    for (var i = 0; i < 5; i++)
                    {
                        var y = D.Y + 140 - (i * 66);
                        s.Add(new Box(new RectF(135, y, 200, 44), Palette.Red, 10, Palette.Ink, Palette.Outline));
                        s.Add(new Label(new Vec2(60, y + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, Palette.Paper));
                        s.Add(new Label(new Vec2(160, y + 1), "?", 28, Palette.Paper));
                    }

                    break;
                }
        }

        return [.. s];
    }
}
