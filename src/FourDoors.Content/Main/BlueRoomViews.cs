using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using A = FourDoors.Content.Art.BlueRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The room itself, one look per television channel.</summary>
internal static partial class BlueRoom
{
    /// <summary>Where the plant's soil is in the sunny view; the plant sheet hangs from here.</summary>
    private static readonly Vec2 PlantAt = new(190, -58);

    private static void BuildRoomViews(MainBuild b, Views v, string nav)
    {
        _ = b;

        // Channel 1: night, the moon in the window, the furniture only as dark shapes.
        A.Shell(v.Night, A.NightWall, A.NightShape, A.NightFloor, A.Dark);
        A.Window(v.Night, A.NightSky);
        v.Night.Draw(
            new Ellipse(new Vec2(50, 400), 40, 40, Rgba.Hex("#f5efc8")),
            new Ellipse(new Vec2(68, 414), 34, 34, A.NightSky),
            new Ellipse(new Vec2(-70, 430), 4, 4, Palette.Paper),
            new Ellipse(new Vec2(-30, 320), 3, 3, Palette.Paper),
            new Ellipse(new Vec2(90, 300), 3, 3, Palette.Paper),
            new Box(new RectF(0, 230, 320, 22), A.NightShape, 8, A.Ink, A.Line));
        A.TableAndBox(v.Night, night: true);
        A.FlowerPot(v.Night, night: true);
        v.Night.Draw(new Box(Layout.View, Rgba.Hex("#0a102040")));

        // Channel 2: a sunny day with the box and the flower pot.
        A.Shell(v.Sunny, A.Wall, A.WallShade, A.Floor, A.FloorShade);
        A.Window(v.Sunny, A.Sky);
        v.Sunny.Draw(
            new Ellipse(new Vec2(-50, 400), 44, 44, Palette.Yellow, Palette.YellowShade, 3),
            new Ellipse(new Vec2(60, 320), 40, 16, Palette.Paper),
            new Poly([new(-130, 250), new(130, 250), new(180, -100), new(-180, -100)], Palette.YellowLight.Fade(0.35f)));
        A.TableAndBox(v.Sunny, night: false);
        A.ClosedBox(v.BoxClosedLook);
        A.OpenBox(v.BoxOpenLook);
        v.EmptyBoxNote.Draw(A.Caption(new Vec2(-170, 150), "The box is empty.", 300));
        A.FlowerPot(v.Sunny, night: false);

        var plantWindow = new Node("BluePlantWindow") { Unit = 100, Mask = new RectF(0, 180, 250, 360) }.At(PlantAt.X, PlantAt.Y);
        DrawPlantSheet(v.PlantSheet);
        plantWindow.Add(v.PlantSheet);
        v.Sunny.Add(
            v.BoxClosedLook,
            v.BoxOpenLook,
            plantWindow,
            Control("BlueBoxButton", new RectF(-200, 20, 210, 170), Box, nameof(MainScript.Blue23Button)),
            Control("BluePotButton", new RectF(190, -100, 190, 190), Box, nameof(MainScript.Blue23Button02)),
            v.EmptyBoxNote,
            v.Rain);

        // Channel 3: the sunny room with rain: clouds over the window, drops, and the rain barrel.
        v.Rain.Draw(
            new Box(new RectF(0, 362, 260, 220), A.RainSky, 8, A.Ink, A.Line),
            new Line(new Vec2(0, 252), new Vec2(0, 472), 8, A.WoodLight),
            new Line(new Vec2(-130, 362), new Vec2(130, 362), 8, A.WoodLight),
            new Ellipse(new Vec2(-40, 420), 70, 34, Rgba.Hex("#d7dde6")),
            new Ellipse(new Vec2(40, 430), 60, 30, Rgba.Hex("#c4ccd8")),
            new Box(Layout.View, Rgba.Hex("#3a4a6626")));
        for (var i = 0; i < 9; i++)
        {
            var x = -110 + (i * 27);
            var y = 300 + ((i * 37) % 70);
            v.Rain.Draw(new Line(new Vec2(x, y), new Vec2(x - 8, y - 30), 4, A.Water));
        }

        // The barrel stands under the window; a drip from the sill keeps it full.
        v.Rain.Draw(
            new Line(new Vec2(0, 226), new Vec2(0, -90), 5, A.Water.Fade(0.8f)),
            new Box(new RectF(0, -180, 150, 170), A.Wood, 20, A.Ink, A.Line),
            new Box(new RectF(0, -130, 158, 16), A.MetalShade, 6),
            new Box(new RectF(0, -230, 158, 16), A.MetalShade, 6),
            new Ellipse(new Vec2(0, -96), 72, 14, A.Water, A.Ink, A.Line),
            new Label(new Vec2(0, -182), "RAIN", 26, A.WoodShade));
        DrawDip(v.Dipping);
        v.Rain.Add(Control("BlueBarrelButton", new RectF(0, -172, 190, 200), WaterCopy, nameof(MainScript.WaterSaishu)), v.Dipping);

        // Channel 4: the wall with two holes, a picture rail above, a skirting below and a small
        // plant between them; each hole carries its letter underneath, as on the television.
        A.Shell(v.Wall, A.WallShade, A.Floor, A.Floor, A.FloorShade);
        v.Wall.Draw(
            new Box(new RectF(0, 420, 720, 60), A.Wall.Fade(0.5f)),
            new Box(new RectF(0, 392, 720, 16), A.Floor, 4, A.Ink, A.Line),
            new Box(new RectF(0, -88, 720, 36), A.WallLight, 6, A.Ink, A.Line),
            new Line(new Vec2(-360, -100), new Vec2(360, -100), 3, A.FloorShade));

        // Above the rail a quiet wallpaper of small squares, the blue room's mark, in staggered
        // rows between thin stripes.
        for (var x = -320f; x <= 320f; x += 80f)
        {
            v.Wall.Draw(new Line(new Vec2(x, 452), new Vec2(x, 600), 2, A.Wall.Fade(0.45f)));
        }

        for (var row = 0; row < 3; row++)
        {
            var y = 480 + (row * 46);
            var shift = row % 2 == 0 ? 0f : 40f;
            for (var x = -360f + shift; x <= 360f; x += 80f)
            {
                v.Wall.Draw(new Poly(Art.Draw.MarkPoints(Mark.Square, new Vec2(x, y), 13), A.Wall.Fade(0.8f)));
            }
        }

        v.Wall.Draw(new Line(new Vec2(-360, 451), new Vec2(360, 451), 2, A.Floor.Fade(0.45f)));
        foreach (var (x, name, handler, letter) in new[] { (-170f, "BlueHoleLeft", nameof(MainScript.BlueAnaL), "L"), (170f, "BlueHoleRight", nameof(MainScript.BlueAnaR), "R") })
        {
            v.Wall.Draw(
                new Ellipse(new Vec2(x, 174), 104, 114, A.Wall.Fade(0.6f)),
                new Ellipse(new Vec2(x, 180), 100, 110, A.WallLight, A.Ink, A.Line),
                new Ellipse(new Vec2(x, 180), 44, 56, A.Dark, A.Ink, A.Line),
                new Ellipse(new Vec2(x + 10, 200), 14, 18, Rgba.Hex("#2a3550")),
                new Line(new Vec2(x + 40, 230), new Vec2(x + 80, 270), 3, A.Ink.Fade(0.5f)),
                new Line(new Vec2(x - 40, 130), new Vec2(x - 70, 100), 3, A.Ink.Fade(0.5f)),
                new Ellipse(new Vec2(x, 10), 34, 34, Palette.BlueLight, A.Ink, A.Line),
                new Label(new Vec2(x, 10), letter, 40, Palette.BlueShade));
            v.Wall.Add(Control(name, new RectF(x, 180, 230, 250), nav, handler));
        }

        // The plant in its blue pot stands on the floor between the holes, clear of both controls.
        v.Wall.Draw(
            new Ellipse(new Vec2(0, -212), 60, 8, A.Ink.Fade(0.15f)),
            new Line(new Vec2(0, -150), new Vec2(0, -40), 6, A.LeafShade),
            new Ellipse(new Vec2(-24, -70), 24, 10, A.Leaf, A.Ink, A.Line),
            new Ellipse(new Vec2(24, -52), 24, 10, A.Leaf, A.Ink, A.Line),
            new Ellipse(new Vec2(0, -34), 12, 20, A.Leaf, A.Ink, A.Line),
            new Poly([new(-44, -140), new(44, -140), new(34, -210), new(-34, -210)], Palette.Blue),
            new Box(new RectF(0, -140, 100, 24), Palette.BlueShade, 8, A.Ink, A.Line));

        // Channel 5: the flower bed with the five flowers.
        A.Shell(v.FlowerBed, A.Wall, A.WallShade, A.Floor, A.FloorShade);
        A.Window(v.FlowerBed, A.Sky);
        v.FlowerBed.Draw(
            new Box(new RectF(0, -130, 580, 150), A.Wood, 16, A.Ink, A.Line),
            new Box(new RectF(0, -70, 560, 30), A.Soil, 10));
        var small = new[] { ('Y', -220f), ('B', -110f), ('R', 0f), ('W', 110f), ('G', 220f) };
        foreach (var (letter, x) in small)
        {
            v.FlowerBed.Draw(new Line(new Vec2(x, -70), new Vec2(x, 40), 8, A.LeafShade));
            A.Flower(v.FlowerBed, new Vec2(x, 60), letter, 0.5f);
        }

        v.FlowerBed.Add(Control("BlueFlowerBedButton", new RectF(0, -20, 620, 300), nav, nameof(MainScript.Cosmo24Button)));
    }

    /// <summary>
    /// The plant's four stages, one screen width apart: empty soil, a sprout, grown with buds, and
    /// in full bloom with the figures 2, 4, 7 from left to right.
    /// </summary>
    private static void DrawPlantSheet(Node sheet)
    {
        // Stage 1: a sprout.
        var x = 720f;
        sheet.Draw(
            new Line(new Vec2(x, 0), new Vec2(x, 60), 8, A.LeafShade),
            new Ellipse(new Vec2(x - 22, 62), 22, 10, A.Leaf, A.Ink, A.Line),
            new Ellipse(new Vec2(x + 22, 66), 22, 10, A.Leaf, A.Ink, A.Line));

        // Stage 2: grown, three buds still closed.
        x = 1440f;
        Stem(sheet, x, 230);
        foreach (var (bx, by) in new[] { (-70f, 230f), (0f, 300f), (70f, 250f) })
        {
            sheet.Draw(
                new Line(new Vec2(x, by - 70), new Vec2(x + bx, by), 6, A.LeafShade),
                new Ellipse(new Vec2(x + bx, by), 16, 22, A.LeafShade, A.Ink, A.Line));
        }

        // Stage 3: in bloom; the figures of the number lock.
        x = 2160f;
        Stem(sheet, x, 230);
        foreach (var (bx, by, figure) in new[] { (-72f, 230f, "2"), (0f, 300f, "4"), (72f, 250f, "7") })
        {
            var c = new Vec2(x + bx, by);
            sheet.Draw(new Line(new Vec2(x, by - 70), c, 6, A.LeafShade));
            foreach (var p in Art.Draw.Ngon(c, 28, 5))
            {
                sheet.Draw(new Ellipse(p, 17, 17, Palette.BlueLight, A.Ink, A.Line));
            }

            sheet.Draw(
                new Ellipse(c, 26, 26, Palette.Paper, A.Ink, A.Line),
                new Label(c, figure, 38, A.Ink));
        }
    }

    private static void Stem(Node sheet, float x, float height)
    {
        sheet.Draw(new Line(new Vec2(x, 0), new Vec2(x, height), 10, A.LeafShade));
        foreach (var (dx, y) in new[] { (-34f, 50f), (34f, 90f), (-34f, 130f), (34f, 170f) })
        {
            sheet.Draw(new Ellipse(new Vec2(x + dx, y), 30, 12, A.Leaf, A.Ink, A.Line));
        }
    }

    /// <summary>The beaker dipped into the barrel and lifted out full.</summary>
    private static void DrawDip(Node dip)
    {
        var glass = new Node("BlueWaterDipGlass").Draw(A.Beaker(new Vec2(0, 0), 0.8f, water: true));
        dip.Add(glass);
        dip.PlayOnShow = new Clip("BlueWaterCollect", 0.6f)
            .Add(glass, Prop.Y, new Key(0, 90), new Key(0.25f, -130), new Key(0.6f, 90))
            .OnEnd(WaterCopy, nameof(MainScript.WSaishuOwari));
    }
}
