using System.Globalization;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using A = FourDoors.Content.Art.BlueRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The blue room's close views: the box, the pot, the flowers, the monocular and the holes.</summary>
internal static partial class BlueRoom
{
    /// <summary>Distance between two digits on a wheel's strip (the logic moves it 180 per digit).</summary>
    public const float DigitStep = 180;

    /// <summary>The hole pictures: one screen per step, seven steps, the left hole one screen up.</summary>
    public const float HoleCell = 720;
    public const float HoleRow = 1280;

    private static void CloseUpBack(Node n, Rgba back, Rgba shade)
    {
        var v = Layout.View;
        n.Draw(
            new Box(v, back),
            new Box(RectF.FromCorner(v.Left, v.Bottom, v.W, 200), shade));
    }

    private static void BuildBoxViews(Views v)
    {
        // The locked box: three wheels behind windows and the OK control.
        CloseUpBack(v.LockView, A.WallShade, A.Floor);
        v.LockView.Draw(
            new Box(new RectF(0, 90, 600, 560), Palette.BlueShade, 30),
            new Box(new RectF(0, 100, 600, 560), Palette.Blue, 30, A.Ink, A.Line),
            new Box(new RectF(0, 130, 520, 260), A.MetalShade, 24),
            new Box(new RectF(0, 136, 520, 260), A.Metal, 24, A.Ink, A.Line));
        v.LockView.Add(Label("BlueLockCaption", new Vec2(0, 470), "Three wheels. Tap one to turn it."));
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 160f;
            var window = new Node($"BlueWheel0{i + 1}") { Mask = new RectF(0, 0, 130, 170) }.At(x, 140);
            window.Draw(new Box(new RectF(0, 0, 130, 170), Palette.Paper, 14));
            var strip = v.Strips[i];
            for (var d = 0; d < 10; d++)
            {
                strip.Draw(new Label(new Vec2(d * DigitStep, 0), d.ToString(System.Globalization.CultureInfo.InvariantCulture), 110, A.Ink));
            }

            window.Add(strip);
            window.Draw(
                new Box(new RectF(0, 70, 130, 30), A.Ink.Fade(0.12f)),
                new Box(new RectF(0, -70, 130, 30), A.Ink.Fade(0.12f)));
            var turn = Control($"BlueWheelButton0{i + 1}", new RectF(x, 140, 140, 230), Lock, $"B0{i + 1}Click", frame: false);
            turn.Draw(
                new Box(new RectF(x, 140, 134, 174), Rgba.Transparent, 14, A.Ink, A.Line),
                new Poly([new(x, 255), new(x - 20, 232), new(x + 20, 232)], Palette.Paper));
            v.LockView.Add(window, turn);
        }

        v.LockView.Add(new Node("BlueLockOK") { Tap = new Tap(new RectF(0, -90, 220, 96), Lock, nameof(MainScript.BlueOKButton)) }
            .Draw(Art.Draw.RaisedButton(new RectF(0, -90, 220, 96), "OK")));

        // The box opening: the lid lifts away, then the beaker stands ready to take.
        OpenBoxInside(v.OpeningView);
        v.Lid.Draw(
            new Box(new RectF(0, 100, 600, 560), Palette.Blue, 30, A.Ink, A.Line),
            new Box(new RectF(0, 136, 520, 260), A.Metal, 24, A.Ink, A.Line),
            new Label(new Vec2(0, 140), string.Create(CultureInfo.InvariantCulture, $"{PuzzleAnswers.Wheel1}  {PuzzleAnswers.Wheel2}  {PuzzleAnswers.Wheel3}"), 96, A.Ink));
        v.OpeningView.Add(v.Lid);
        // The lid lifts a little and fades before it could reach the caption strip above the box.
        v.OpeningView.PlayOnShow = new Clip("BlueBoxOpens", 0.5f)
            .Add(v.Lid, Prop.Y, new Key(0, 0), new Key(0.5f, 160))
            .Add(v.Lid, Prop.Alpha, new Key(0, 1), new Key(0.35f, 0.2f), new Key(0.5f, 0))
            .OnEnd(Opening, nameof(MainScript.BcarDeruFalse));
        BeakerToTake(v.BeakerOut, BeakerOut);
        EmptyMark(v.EmptyOut);
        v.OpeningView.Add(v.BeakerOut, v.EmptyOut);

        // The opened box seen again later.
        OpenBoxInside(v.OpenBoxView);
        BeakerToTake(v.BeakerInBox, BeakerIn);
        EmptyMark(v.EmptyInBox);
        v.OpenBoxView.Add(v.BeakerInBox, v.EmptyInBox);
    }

    private static void OpenBoxInside(Node n)
    {
        CloseUpBack(n, A.WallShade, A.Floor);
        n.Draw(
            new Box(new RectF(0, 395, 600, 80), Palette.BlueShade, 30, A.Ink, A.Line),
            new Box(new RectF(0, 100, 600, 560), Palette.Blue, 30, A.Ink, A.Line),
            new Box(new RectF(0, 110, 500, 460), Palette.BlueShade, 20),
            new Box(new RectF(0, -40, 460, 120), Palette.BlueLight, 16));
    }

    private static void BeakerToTake(Node n, string copy)
    {
        n.Draw(A.Beaker(new Vec2(0, -20), 1.6f));
        n.Add(Label(n.Id + "Caption", new Vec2(0, 470), "A beaker! Tap it to take it."),
            Control(n.Id + "Button", new RectF(0, 105, 240, 290), copy, nameof(MainScript.BcarToruCp)));
    }

    private static void EmptyMark(Node n) =>
        n.Draw(new Ellipse(new Vec2(0, -20), 90, 22, Palette.BlueShade, A.Ink.Fade(0.4f), 3))
            .Add(Label(n.Id + "Caption", new Vec2(0, 470), "The box is empty."));

    private static void BuildPotView(Views v)
    {
        CloseUpBack(v.PotView, A.Wall, A.Floor);
        v.PotView.Draw(
            new Poly([new(-220, 120), new(220, 120), new(170, -260), new(-170, -260)], A.Pot),
            new Poly([new(60, 120), new(220, 120), new(170, -260), new(90, -260)], A.PotShade),
            new Box(new RectF(0, 130, 500, 70), A.PotShade, 20, A.Ink, A.Line),
            new Ellipse(new Vec2(0, 150), 220, 30, A.Soil, A.Ink, A.Line));
        v.PotView.Add(
            Label("BluePotCaption", new Vec2(0, 470), "An empty pot. Plant something here?"),
            Control("BluePotSoil", new RectF(0, 160, 480, 160), PotCopy, nameof(MainScript.UekiButton)));

        v.Planted.Draw(
            new Ellipse(new Vec2(0, 160), 60, 18, A.SoilShade, A.Ink, A.Line),
            new Line(new Vec2(-16, 176), new Vec2(16, 176), 3, A.Ink.Fade(0.5f)));
        v.Planted.Add(Label("BluePlantedCaption", new Vec2(0, 400), "Planted. Plants grow in sunshine..."));
        v.PotView.Add(v.Planted);

        v.Planting.Draw(new Ellipse(new Vec2(0, 0), 14, 20, A.Soil, A.Ink, A.Line));
        v.Planting.PlayOnShow = new Clip("BlueSeedFalls", 0.6f)
            .Add(v.Planting, Prop.Y, new Key(0, 420), new Key(0.6f, 170))
            .OnEnd(PotCopy, nameof(MainScript.UekiAnimeFalse));
        v.PotView.Add(v.Planting);
    }

    // The close-up bed: the five flowers, out of the answer's order.
    private static readonly (char Letter, Vec2 At)[] Bed =
    [
        ('Y', new(-210, 300)), ('B', new(0, 330)), ('G', new(210, 300)), ('R', new(-110, 40)), ('W', new(110, 40)),
    ];

    private static void BuildFlowerViews(Views v)
    {
        CloseUpBack(v.FlowersView, A.Wall, A.Soil);
        v.FlowersView.Draw(new Box(new RectF(0, -240, 720, 40), A.SoilShade));
        foreach (var (letter, at) in Bed)
        {
            var i = Array.FindIndex(Flowers, f => f.Letter == letter);
            var (_, handler, trigger) = Flowers[i];
            v.FlowersView.Draw(
                new Line(new Vec2(at.X, -240), at, 10, A.LeafShade),
                new Ellipse(new Vec2(at.X + 30, (at.Y - 240) / 2), 28, 12, A.Leaf, A.Ink, A.Line));
            A.Flower(v.FlowersView, at, letter);

            var bloom = v.Blooms[i].At(at.X, at.Y);
            var (fill, _) = A.FlowerColour(letter);
            bloom.Draw(new Ellipse(Vec2.Zero, 110, 110, fill.Fade(0.35f)));
            A.Flower(bloom, Vec2.Zero, letter);
            var end = letter == 'R' ? nameof(MainScript.CosmoRedAnser) : nameof(MainScript.CosmoFalse);
            v.Cosmo.On(trigger, new Clip("BlueBloom" + letter, 0.5f)
                .Add(bloom, Prop.Scale, new Key(0, 1), new Key(0.25f, 1.25f), new Key(0.5f, 1))
                .OnEnd(FlowerCopy(letter), end));
            v.FlowersView.Add(Control("BlueFlower" + letter, new RectF(at.X, at.Y, 200, 200), FlowerCopy(letter), handler, frame: false));
        }

        foreach (var bloom in v.Blooms)
        {
            v.FlowersView.Add(bloom);
        }

        v.FlowersView.Add(Label("BlueFlowersCaption", new Vec2(0, 470), "Five flowers. Each nods when touched."));

        // What the solved flowers give: a small case with the monocular.
        CloseUpBack(v.MonocularView, A.Wall, A.Soil);
        v.MonocularView.Draw(
            new Box(new RectF(0, 90, 440, 240), A.WoodShade, 24, A.Ink, A.Line),
            new Box(new RectF(0, 96, 400, 200), Palette.BlueLight, 18));
        v.MonocularInCase.Draw(A.Monocular(new Vec2(0, 96), 1.4f));
        v.MonocularInCase.Add(
            Label("BlueMonocularCaption", new Vec2(0, 470), "Among the flowers: a monocular!"),
            Control("BlueMonocularButton", new RectF(0, 96, 420, 220), MonocularCopy, nameof(MainScript.TanngannToru)));
        v.MonocularDone.Add(
            Label("BlueMonocularDoneCaption", new Vec2(0, 470), "The monocular is in your item box."),
            new Node("BlueMonocularStepBack") { Tap = new Tap(new RectF(0, -150, 300, 96), MonocularCopy, nameof(MainScript.TanngannToru)) }
                .Draw(Art.Draw.RaisedButton(new RectF(0, -150, 300, 96), "Step back")));
        v.PutBackNote.Draw(A.Caption(new Vec2(0, -40), "Tap its slot again to put it back first.", 660));
        v.MonocularDone.Add(v.PutBackNote);
        v.MonocularView.Add(v.MonocularInCase, v.MonocularDone);
    }

    private static void BuildHoleView(Views v)
    {
        v.HoleView.Draw(new Box(Layout.View, A.Dark));
        var window = new Node("BlueHoleWindow") { Unit = 100, Mask = Layout.View };
        var zooms = v.HoleZooms;
        for (var row = 0; row < 2; row++)
        {
            var left = row == 1;
            for (var step = 0; step <= 6; step++)
            {
                // Each step is its own masked cell, so nothing of a neighbour's picture shows at the edge.
                var cell = new Node($"BlueHoleCell{(left ? 'L' : 'R')}{step}") { Mask = new RectF(0, 0, HoleCell, Layout.View.H) }
                    .At(step * HoleCell, (row * HoleRow) + Layout.View.Y);
                cell.Draw(new Box(new RectF(0, 0, HoleCell, Layout.View.H), step == 0 ? A.WallShade : A.Dark));
                var zoom = new Node(cell.Id + "Zoom");
                A.HoleStep(zoom, step, left);
                cell.Add(zoom);
                v.HoleSheet.Add(cell);
                zooms[row, step] = zoom;
            }
        }

        window.Add(v.HoleSheet);
        v.HoleView.Add(window, Control("BlueHoleIn", new RectF(0, 150, 440, 520), MainBuild.NavigationName, nameof(MainScript.BlueAnaIn), frame: false));
    }
}
