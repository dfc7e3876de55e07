using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using A = FourDoors.Content.Art.BlueRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The blue room's views, one look per television channel, and the nodes its copies and presenters name.</summary>
internal static partial class BlueRoom
{
    /// <summary>Every node of the room that a handle or a presenter names.</summary>
    private sealed class Views
    {
        public Views()
        {
            BuildRoomViews(this);
            BuildBoxViews(this);
            BuildPotView(this);
            BuildFlowerViews(this);
            BuildHoleView(this);
            Root = new Node("BlueRoom")
            {
                Nodes = [Night, Sunny, Wall, FlowerBed, LockView, PotView, OpeningView, OpenBoxView, FlowersView, MonocularView, HoleView],
            };
        }

        public Node Root { get; }

        public Node Night { get; } = new Node("BlueNight").Hidden();

        public Node Sunny { get; } = new Node("BlueSunny").Hidden();

        public Node Rain { get; } = new Node("BlueRain").Hidden();

        public Node Wall { get; } = new Node("BlueWall").Hidden();

        public Node FlowerBed { get; } = new Node("BlueFlowerBed").Hidden();

        public Node LockView { get; } = new Node("BlueLockView").Hidden();

        public Node PotView { get; } = new Node("BluePotView").Hidden();

        public Node OpeningView { get; } = new Node("BlueOpeningView").Hidden();

        public Node OpenBoxView { get; } = new Node("BlueOpenBoxView").Hidden();

        public Node FlowersView { get; } = new Node("BlueFlowersView").Hidden();

        public Node MonocularView { get; } = new Node("BlueMonocularView").Hidden();

        public Node HoleView { get; } = new Node("BlueHoleView").Hidden();

        public Node PlantSheet { get; } = new("BlueUekiNobiru");

        public Node HoleSheet { get; } = new("BlueAna");

        /// <summary>The hole look's steps, by row (right hole, left hole) and step, for the presenter that eases them in.</summary>
        public Node[,] HoleZooms { get; } = new Node[2, 7];

        public Node[] Strips { get; } = [new("BlueBotton01"), new("BlueBotton02"), new("BlueBotton03")];

        public Node Lid { get; } = new("BlueBoxLid");

        public Node BeakerOut { get; } = new Node("BlueBeakerOut").Hidden();

        public Node EmptyOut { get; } = new Node("BlueEmptyOut").Hidden();

        public Node BeakerInBox { get; } = new Node("BlueBeakerInBox").Hidden();

        public Node EmptyInBox { get; } = new Node("BlueEmptyInBox").Hidden();

        public Node Planted { get; } = new Node("BluePlanted").Hidden();

        public Node Planting { get; } = new Node("UekiAnime").Hidden();

        public Node Dipping { get; } = new Node("BlueWaterDip").Hidden();

        /// <summary>One bloom per flower, in the order of <see cref="Flowers"/>.</summary>
        public Node[] Blooms { get; } = [.. Flowers.Select(f => new Node("BlueBloom" + f.Letter).Hidden())];

        public AnimatorDef Cosmo { get; } = new("AnimeCosmo");

        public Node MonocularInCase { get; } = new("BlueMonocularInCase");

        public Node MonocularDone { get; } = new Node("BlueMonocularDone").Hidden();

        public Node BoxClosedLook { get; } = new("BlueBoxClosedLook");

        public Node BoxOpenLook { get; } = new Node("BlueBoxOpenLook").Hidden();

        public Node EmptyBoxNote { get; } = new Node("BlueEmptyBoxNote").Hidden();

        public Node PutBackNote { get; } = new Node("BluePutBackNote").Hidden();
    }

    private static Node Control(string id, RectF r, string script, string handler, bool frame = true)
    {
        var n = new Node(id) { Tap = new Tap(r, script, handler) };
        if (frame)
        {
            // The house glint at the top right corner, as on every tappable spot of the other rooms.
            n.Draw(Art.Draw.Glint(new Vec2(r.Right - 26, r.Top - 26), 12));
        }

        return n;
    }

    private static Node Label(string id, Vec2 at, string text, float width = 640) => new Node(id).Draw(BlueRoomArt.Caption(at, text, width));

    /// <summary>Where the plant's soil is in the sunny view; the plant sheet hangs from here.</summary>
    private static readonly Vec2 PlantAt = new(190, -58);

    private static void BuildRoomViews(Views v)
    {
        const string nav = MainBuild.NavigationName;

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

        var plantWindow = new Node("BluePlantWindow") { Unit = A.PlantUnit, Mask = new RectF(0, 180, 250, 360) }.At(PlantAt.X, PlantAt.Y);
        A.PlantStages(v.PlantSheet);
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
