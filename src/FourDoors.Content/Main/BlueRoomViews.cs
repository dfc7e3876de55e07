using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using static FourDoors.Content.Art.Draw;
using A = FourDoors.Content.Art.BlueRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The blue room's views, one look per television channel, and the nodes its copies and presenters name.</summary>
internal static partial class BlueRoom
{
    /// <summary>Every node of the room that a handle or a presenter names, kept by name where it is made.</summary>
    private sealed partial class Views
    {
        public Views()
        {
            Root = new Node("BlueRoom")
            {
                Nodes =
                [
                    NightView(), SunnyView(), WallView(), FlowerBedView(), LockClose(), Pot(), OpeningClose(), OpenBox(), FlowersClose(), Monocular(), Hole(),
                ],
            };
        }

        public Node Root { get; }

        public Node Night { get; private set; } = null!;

        public Node Sunny { get; private set; } = null!;

        public Node Rain { get; private set; } = null!;

        public Node Sunbeam { get; private set; } = null!;

        public Node Wall { get; private set; } = null!;

        public Node FlowerBed { get; private set; } = null!;

        public Node LockView { get; private set; } = null!;

        public Node PotView { get; private set; } = null!;

        public Node OpeningView { get; private set; } = null!;

        public Node OpenBoxView { get; private set; } = null!;

        public Node FlowersView { get; private set; } = null!;

        public Node MonocularView { get; private set; } = null!;

        public Node HoleView { get; private set; } = null!;

        public Node PlantSheet { get; private set; } = null!;

        public Node HoleSheet { get; private set; } = null!;

        /// <summary>The hole look's steps, by row (right hole, left hole) and step, for the presenter that eases them in.</summary>
        public Node[,] HoleZooms { get; } = new Node[2, 7];

        /// <summary>The start of each look's note, by row: too dark, or seen.</summary>
        public (Node Dark, Node Seen)[] HoleNotes { get; } = new (Node, Node)[2];

        public Node[] Strips { get; } = new Node[3];

        public Node Lid { get; private set; } = null!;

        public Node BeakerOut { get; private set; } = null!;

        public Node EmptyOut { get; private set; } = null!;

        public Node BeakerInBox { get; private set; } = null!;

        public Node EmptyInBox { get; private set; } = null!;

        public Node Planted { get; private set; } = null!;

        public Node Planting { get; private set; } = null!;

        /// <summary>The empty pot's line, which the planted pot's line takes the place of.</summary>
        public Node PotCaption { get; private set; } = null!;

        public Node Dipping { get; private set; } = null!;

        /// <summary>One bloom per flower, in the order of <see cref="BlueRoom.Flowers"/>.</summary>
        public Node[] Blooms { get; } = [.. BlueRoom.Flowers.Select(f => new Node("BlueBloom" + f.Letter) { Shown = false })];

        public AnimatorDef Cosmo { get; } = new("AnimeCosmo");

        public Node MonocularInCase { get; private set; } = null!;

        public Node MonocularDone { get; private set; } = null!;

        public Node BoxClosedLook { get; private set; } = null!;

        public Node BoxOpenLook { get; private set; } = null!;

        public Node EmptyBoxNote { get; private set; } = null!;

        /// <summary>The locked box's face with its wheels and OK, which shakes at a wrong code.</summary>
        public Node LockBox { get; private set; } = null!;

        /// <summary>The pot's control in the sunny view, whose tap area grows with the plant.</summary>
        public Node PotButton { get; private set; } = null!;
    }

    private static Node Control(string id, RectF r, string script, string handler, bool frame = true)
    {
        var n = new Node(id) { Tap = new Tap(r, script, handler) };
        if (frame)
        {
            // The house glint at the top right corner, as on every tappable spot of the other rooms.
            n.Draw(Glint(V(r.Right - 26, r.Top - 26), 12));
        }

        return n;
    }

    private static Node Label(string id, Vec2 at, Phrase text, float width = 640, int lines = 1) => new Node(id).Draw(BlueRoomArt.Caption(at, text, width, lines));

    /// <summary>Where the plant's soil is in the sunny view; the plant sheet hangs from here.</summary>
    private static readonly Vec2 PlantAt = new(190, -58);

    /// <summary>The pot in the sunny view, and the pot with the plant growing out of it (its window, up to the blooms).</summary>
    private static readonly RectF PotRegion = new(190, -100, 190, 190);

    private static readonly RectF PotAndPlant = RectF.FromCorner(80, -195, 230, 495);

    /// <summary>The window above the middle of the room on the sunny and the rainy channel.</summary>
    private static readonly RectF WindowSpot = new(0, 360, 290, 250);

    /// <summary>The little plant between the wall's holes on channel 4.</summary>
    private static readonly RectF SmallPot = new(0, -125, 120, 190);

    /// <summary>The five small flowers of the bed on channel 5, left to right in the order the close-up has them.</summary>
    private static readonly (char Letter, float X)[] SmallBed = [('Y', -220f), ('R', -110f), ('B', 0f), ('W', 110f), ('G', 220f)];

    // The barrel's burnt-in word: dark enough on the wood to read.
    private static readonly Rgba BarrelInk = Rgba.Hex("#4a2f1a");

    private sealed partial class Views
    {
        /// <summary>Channel 1: night, the moon in the window, the furniture only as dark shapes.</summary>
        private Node NightView() => Night = new Node("BlueNight")
        {
            Shown = false,

            // Nothing here can be tapped, but a tap in the dark still answers.
            Blocks = Layout.View,
            Shapes =
            {
                A.Shell(A.NightWall, A.NightShape, A.NightFloor, A.Dark),
                Hall.Plaque(1),
                A.Window(A.NightSky),
                new Ellipse(V(50, 400), 40, 40, Rgba.Hex("#f5efc8")),
                new Ellipse(V(68, 414), 34, 34, A.NightSky),
                new Ellipse(V(-70, 430), 4, 4, Palette.Paper),
                new Ellipse(V(-30, 320), 3, 3, Palette.Paper),
                new Ellipse(V(90, 300), 3, 3, Palette.Paper),
                Outlined(new RectF(0, 230, 320, 22), A.NightShape, 8),
                A.TableAndBox(night: true),
                A.FlowerPot(night: true),
                new Box(Layout.View, Rgba.Hex("#0a102040")),
            },
        };

        /// <summary>Channel 2: a sunny day with the box, the flower pot and the plant; channel 3 adds the rain over it.</summary>
        private Node SunnyView() => Sunny = new Node("BlueSunny")
        {
            Shown = false,
            Shapes =
            {
                A.Shell(A.Wall, A.WallShade, A.Floor, A.FloorShade),
                Hall.Plaque(1),
                A.Window(A.Sky),
                new Ellipse(V(-50, 400), 44, 44, Palette.Yellow, Palette.YellowShade, 3),
                new Ellipse(V(60, 320), 40, 16, Palette.Paper),
            },
            Nodes =
            [
                // The sun falls in through the window, but never through the rain.
                Sunbeam = new Node("BlueSunbeam")
                {
                    Shapes = { new Poly([V(-130, 250), V(130, 250), V(180, -100), V(-180, -100)], Palette.YellowLight.Fade(0.35f)) },
                },
                new Node("BlueSunnyFurniture") { Shapes = { A.TableAndBox(night: false), A.FlowerPot(night: false) } },
                BoxClosedLook = new Node("BlueBoxClosedLook") { Shapes = { A.ClosedBox() } },
                BoxOpenLook = new Node("BlueBoxOpenLook") { Shown = false, Shapes = { A.OpenBox() } },
                new Node("BluePlantWindow")
                {
                    Unit = A.PlantUnit,
                    Mask = new RectF(0, 180, 250, 360),
                    Position = PlantAt,
                    Nodes = [PlantSheet = new Node("BlueUekiNobiru") { Shapes = { A.PlantStages() } }],
                },
                Control("BlueBoxButton", new RectF(-200, 20, 210, 170), Box, nameof(MainScript.Blue23Button)),
                // The glint stays at the pot, whatever the plant makes of the tap area.
                PotButton = Control("BluePotButton", PotRegion, Box, nameof(MainScript.Blue23Button02)),
                EmptyBoxNote = new Node("BlueEmptyBoxNote") { Shown = false, Shapes = { A.Caption(V(-170, 150), "blue.box.empty", 300) } },
                RainView(),
            ],
        };

        /// <summary>Channel 3's rain: clouds over the window, drops, and the rain barrel under it, kept full by a drip from the sill.</summary>
        private Node RainView()
        {
            var glass = new Node("BlueWaterDipGlass") { Shapes = { Beaker(1.6f, water: true, V(0, 67)) } };
            return Rain = new Node("BlueRain")
            {
                Shown = false,
                Shapes =
                {
                    Outlined(new RectF(0, 362, 260, 220), A.RainSky, 8),
                    new Line(V(0, 252), V(0, 472), 8, A.WoodLight),
                    new Line(V(-130, 362), V(130, 362), 8, A.WoodLight),
                    new Ellipse(V(-40, 420), 70, 34, Rgba.Hex("#d7dde6")),
                    new Ellipse(V(40, 430), 60, 30, Rgba.Hex("#c4ccd8")),
                    new Box(Layout.View, Rgba.Hex("#3a4a6626")),
                    RainDrops(),
                    new Line(V(0, 226), V(0, -90), 5, A.Water.Fade(0.8f)),
                    Outlined(new RectF(0, -180, 150, 170), A.Wood, 20),
                    new Box(new RectF(0, -130, 158, 16), A.MetalShade, 6),
                    new Box(new RectF(0, -230, 158, 16), A.MetalShade, 6),
                    new Ellipse(V(0, -96), 72, 14, A.Water, A.Ink, A.Line),
                    new Label(V(0, -182), "blue.barrel.label", 26, BarrelInk, Bounds: new RectF(0, -182, 140, 30)),
                },
                Nodes =
                [
                    Control("BlueBarrelButton", new RectF(0, -172, 190, 200), WaterCopy, nameof(MainScript.WaterSaishu)),

                    // The beaker dipped into the barrel and lifted out full.
                    Dipping = new Node("BlueWaterDip")
                    {
                        Shown = false,
                        Nodes = [glass],
                        PlayOnShow = new Clip("BlueWaterCollect", 0.6f)
                            .Add(glass, Prop.Y, new Key(0, 90), new Key(0.25f, -130), new Key(0.6f, 90))
                            .OnEnd(WaterCopy, nameof(MainScript.WSaishuOwari)),
                    },
                ],
            };
        }

        /// <summary>
        /// Channel 4: the wall with two holes, a picture rail above, a skirting below and a small
        /// plant between them; each hole carries its letter underneath, as on the television.
        /// </summary>
        private Node WallView() => Wall = new Node("BlueWall")
        {
            Shown = false,
            Shapes =
            {
                A.Shell(A.WallShade, A.Floor, A.Floor, A.FloorShade),
                new Box(new RectF(0, 420, 720, 60), A.Wall.Fade(0.5f)),
                Outlined(new RectF(0, 392, 720, 16), A.Floor, 4),
                Outlined(new RectF(0, -88, 720, 36), A.WallLight, 6),
                new Line(V(-360, -100), V(360, -100), 3, A.FloorShade),
                Wallpaper(),
                new Line(V(-360, 451), V(360, 451), 2, A.Floor.Fade(0.45f)),
                WallHole(-170, "L"),
                WallHole(170, "R"),
                Hall.Plaque(1),

                // The plant in its blue pot stands on the floor between the holes, clear of both controls.
                new Ellipse(V(0, -212), 60, 8, A.Ink.Fade(0.15f)),
                new Line(V(0, -150), V(0, -40), 6, A.LeafShade),
                new Ellipse(V(-24, -70), 24, 10, A.Leaf, A.Ink, A.Line),
                new Ellipse(V(24, -52), 24, 10, A.Leaf, A.Ink, A.Line),
                new Ellipse(V(0, -34), 12, 20, A.Leaf, A.Ink, A.Line),
                new Poly([V(-44, -140), V(44, -140), V(34, -210), V(-34, -210)], Palette.Blue),
                Outlined(new RectF(0, -140, 100, 24), Palette.BlueShade, 8),
            },
            Nodes =
            [
                Control("BlueHoleLeft", new RectF(-170, 180, 230, 250), MainBuild.NavigationName, nameof(MainScript.BlueAnaL)),
                Control("BlueHoleRight", new RectF(170, 180, 230, 250), MainBuild.NavigationName, nameof(MainScript.BlueAnaR)),
            ],
        };

        /// <summary>Channel 5: the flower bed with the five flowers.</summary>
        private Node FlowerBedView() => FlowerBed = new Node("BlueFlowerBed")
        {
            Shown = false,
            Shapes =
            {
                A.Shell(A.Wall, A.WallShade, A.Floor, A.FloorShade),
                Hall.Plaque(1),
                A.Window(A.Sky),
                Outlined(new RectF(0, -130, 580, 150), A.Wood, 16),
                new Box(new RectF(0, -70, 560, 30), A.Soil, 10),
                SmallFlowers(),
            },
            Nodes = [Control("BlueFlowerBedButton", new RectF(0, -20, 620, 300), MainBuild.NavigationName, nameof(MainScript.Cosmo24Button))],
        };
    }

    /// <summary>The bed's five small flowers on their stems.</summary>
    private static Shape[] SmallFlowers() =>
        [.. SmallBed.SelectMany(f => (Shape[])[new Line(V(f.X, -70), V(f.X, 40), 8, A.LeafShade), .. A.Flower(V(f.X, 60), f.Letter, 0.5f)])];

    /// <summary>The rain's drops over the window.</summary>
    private static Shape[] RainDrops() =>
        [.. Enumerable.Range(0, 9).Select(i => new Line(V(-110 + (i * 27), 300 + ((i * 37) % 70)), V(-110 + (i * 27) - 8, 300 + ((i * 37) % 70) - 30), 4, A.Water))];

    /// <summary>Above the rail a quiet wallpaper of small squares, the blue room's mark, in staggered rows between thin stripes.</summary>
    private static Shape[] Wallpaper()
    {
        var shapes = new List<Shape>();
        for (float x = -320f; x <= 320f; x += 80f)
        {
            shapes.Add(new Line(V(x, 452), V(x, 600), 2, A.Wall.Fade(0.45f)));
        }

        for (int row = 0; row < 3; row++)
        {
            int y = 480 + (row * 46);
            float shift = row % 2 == 0 ? 0f : 40f;
            for (float x = -360f + shift; x <= 360f; x += 80f)
            {
                shapes.Add(new Poly(MarkPoints(Mark.Square, V(x, y), 13), A.Wall.Fade(0.8f)));
            }
        }

        return [.. shapes];
    }

    /// <summary>A hole in the wall, cracked round its rim, with its letter on a disc below it.</summary>
    private static Shape[] WallHole(float x, string letter) =>
    [
        new Ellipse(V(x, 174), 104, 114, A.Wall.Fade(0.6f)),
        new Ellipse(V(x, 180), 100, 110, A.WallLight, A.Ink, A.Line),
        new Ellipse(V(x, 180), 44, 56, A.Dark, A.Ink, A.Line),
        new Ellipse(V(x + 10, 200), 14, 18, Rgba.Hex("#2a3550")),
        new Line(V(x + 40, 230), V(x + 80, 270), 3, A.Ink.Fade(0.5f)),
        new Line(V(x - 40, 130), V(x - 70, 100), 3, A.Ink.Fade(0.5f)),
        new Ellipse(V(x, 10), 34, 34, Palette.BlueLight, A.Ink, A.Line),
        new Label(V(x, 10), Phrase.Mark(letter), 40, Palette.BlueShade),
    ];
}
