using System.Globalization;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;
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

    /// <summary>The little case the monocular lies in.</summary>
    private static readonly RectF MonocularCase = new(0, 90, 440, 240);

    /// <summary>A flower's nod; it blocks nothing, the cover being up only for the input's short beat.</summary>
    public const float NodSeconds = 0.26f;

    // The close-up bed: the five flowers, out of the answer's order.
    private static readonly (char Letter, Vec2 At)[] Bed =
    [
        ('Y', new(-210, 300)), ('B', new(0, 330)), ('G', new(210, 300)), ('R', new(-110, 40)), ('W', new(110, 40)),
    ];

    private sealed partial class Views
    {
        /// <summary>The locked box: three wheels behind windows and the OK control, on the box that shakes at a wrong code.</summary>
        private Node LockClose() => LockView = new Node("BlueLockView")
        {
            Shown = false,
            Shapes = { Backdrop(A.WallShade, A.Floor, 200, floorLine: false) },
            Nodes =
            [
                Label("BlueLockCaption", V(0, 470), "blue.lock.caption"),
                LockBox = new Node("BlueLockBox")
                {
                    Shapes =
                    {
                        new Box(new RectF(0, 90, 600, 560), Palette.BlueShade, 30),
                        Outlined(new RectF(0, 100, 600, 560), Palette.Blue, 30),
                        new Box(new RectF(0, 130, 520, 260), A.MetalShade, 24),
                        Outlined(new RectF(0, 136, 520, 260), A.Metal, 24),
                    },
                    Nodes =
                    [
                        .. Wheel(0),
                        .. Wheel(1),
                        .. Wheel(2),
                        new Node("BlueLockOK")
                        {
                            Tap = new Tap(new RectF(0, -90, 220, 96), Lock, nameof(MainScript.BlueOKButton)),
                            Shapes = { RaisedButton(new RectF(0, -90, 220, 96), "common.ok") },
                        },
                    ],
                },
            ],
        };

        /// <summary>A wheel: its window onto the strip of digits the logic moves, and the control that turns it.</summary>
        private Node[] Wheel(int i)
        {
            float x = (i - 1) * 160f;
            return
            [
                new Node($"BlueWheel0{i + 1}")
                {
                    Mask = new RectF(0, 0, 130, 170),
                    Position = V(x, 140),
                    Shapes =
                    {
                        new Box(new RectF(0, 0, 130, 170), Palette.Paper, 14),
                        new Box(new RectF(0, 70, 130, 30), A.Ink.Fade(0.12f)),
                        new Box(new RectF(0, -70, 130, 30), A.Ink.Fade(0.12f)),
                    },
                    Nodes = [Strips[i] = new Node($"BlueBotton0{i + 1}") { Shapes = { WheelDigits() } }],
                },
                new Node($"BlueWheelButton0{i + 1}")
                {
                    Tap = new Tap(new RectF(x, 140, 140, 230), Lock, $"B0{i + 1}Click"),
                    Shapes =
                    {
                        new Box(new RectF(x, 140, 134, 174), Rgba.Transparent, 14, A.Ink, A.Line),
                        new Poly([V(x, 255), V(x - 20, 232), V(x + 20, 232)], Palette.Paper),
                    },
                },
            ];
        }

        /// <summary>The box opening: the lid lifts away, then the beaker stands ready to take.</summary>
        private Node OpeningClose() => OpeningView = new Node("BlueOpeningView")
        {
            Shown = false,
            Shapes = { OpenBoxInside() },
            Nodes =
            [
                Lid = new Node("BlueBoxLid")
                {
                    Shapes =
                    {
                        Outlined(new RectF(0, 100, 600, 560), Palette.Blue, 30),
                        Outlined(new RectF(0, 136, 520, 260), A.Metal, 24),
                        new Label(V(0, 140), Phrase.Mark(string.Create(CultureInfo.InvariantCulture, $"{PuzzleAnswers.Wheel1}  {PuzzleAnswers.Wheel2}  {PuzzleAnswers.Wheel3}")), 96, A.Ink),
                    },
                },
                BeakerOut = BeakerToTake("BlueBeakerOut", BlueRoom.BeakerOut),
                EmptyOut = EmptyMark("BlueEmptyOut"),
            ],

            // The lid lifts a little and fades before it could reach the caption strip above the box.
            PlayOnShow = new Clip("BlueBoxOpens", 0.5f)
                .Add(Lid, Prop.Y, new Key(0, 0), new Key(0.5f, 160))
                .Add(Lid, Prop.Alpha, new Key(0, 1), new Key(0.35f, 0.2f), new Key(0.5f, 0))
                .OnEnd(BlueRoom.Opening, nameof(MainScript.BcarDeruFalse)),
        };

        /// <summary>The opened box seen again later.</summary>
        private Node OpenBox() => OpenBoxView = new Node("BlueOpenBoxView")
        {
            Shown = false,
            Shapes = { OpenBoxInside() },
            Nodes =
            [
                BeakerInBox = BeakerToTake("BlueBeakerInBox", BeakerIn),
                EmptyInBox = EmptyMark("BlueEmptyInBox"),
            ],
        };

        /// <summary>The empty pot, then the planted soil and the seed falling into it.</summary>
        private Node Pot()
        {
            Planting = new Node("UekiAnime") { Shown = false, Shapes = { new Ellipse(V(0, 0), 14, 20, A.Soil, A.Ink, A.Line) } };
            Planting.PlayOnShow = new Clip("BlueSeedFalls", 0.6f)
                .Add(Planting, Prop.Y, new Key(0, 420), new Key(0.6f, 170))
                .OnEnd(PotCopy, nameof(MainScript.UekiAnimeFalse));
            return PotView = new Node("BluePotView")
            {
                Shown = false,
                Shapes =
                {
                    Backdrop(A.Wall, A.Floor, 200, floorLine: false),
                    new Poly([V(-220, 120), V(220, 120), V(170, -260), V(-170, -260)], A.Pot),
                    new Poly([V(60, 120), V(220, 120), V(170, -260), V(90, -260)], A.PotShade),
                    Outlined(new RectF(0, 130, 500, 70), A.PotShade, 20),
                    new Ellipse(V(0, 150), 220, 30, A.Soil, A.Ink, A.Line),
                },
                Nodes =
                [
                    PotCaption = Label("BluePotCaption", V(0, 470), "blue.pot.caption"),
                    Control("BluePotSoil", new RectF(0, 160, 480, 160), PotCopy, nameof(MainScript.UekiButton)),
                    Planted = new Node("BluePlanted")
                    {
                        Shown = false,
                        Shapes =
                        {
                            new Ellipse(V(0, 160), 60, 18, A.SoilShade, A.Ink, A.Line),
                            new Line(V(-16, 176), V(16, 176), 3, A.Ink.Fade(0.5f)),
                        },
                        // Two lines: what makes it grow, so the player knows to come back.
                        Nodes = [Label("BluePlantedCaption", V(0, 470), "blue.pot.planted", lines: 2)],
                    },
                    Planting,
                ],
            };
        }

        /// <summary>The five flowers close up, each nodding when touched, with their blooms over them.</summary>
        private Node FlowersClose() => FlowersView = new Node("BlueFlowersView")
        {
            Shown = false,
            Shapes =
            {
                Backdrop(A.Wall, A.Soil, 200, floorLine: false),
                new Box(new RectF(0, -240, 720, 40), A.SoilShade),
                BedFlowers(),
            },
            Nodes =
            [
                .. Bed.Select(f => FlowerControl(f.Letter, f.At)),
                .. Blooms,
                Label("BlueFlowersCaption", V(0, 470), "blue.flowers.caption"),
            ],
        };

        /// <summary>A flower's control, and its bloom with the nod the flower's trigger plays.</summary>
        private Node FlowerControl(char letter, Vec2 at)
        {
            var (_, handler, trigger) = BlueRoom.Flowers.Single(f => f.Letter == letter);
            var bloom = Blooms[Array.FindIndex(BlueRoom.Flowers, f => f.Letter == letter)];
            bloom.Position = at;
            bloom.Draw(new Ellipse(Vec2.Zero, 110, 110, A.FlowerColour(letter).Fill.Fade(0.35f)));
            bloom.Draw(A.Flower(Vec2.Zero, letter));
            string end = letter == 'R' ? nameof(MainScript.CosmoRedAnser) : nameof(MainScript.CosmoFalse);
            var nod = new Clip("BlueNod" + letter, NodSeconds)
                .Add(bloom, Prop.Scale, new Key(0, 1), new Key(NodSeconds / 2, 1.25f), new Key(NodSeconds, 1));
            Cosmo.On(trigger, InputBeat.Of("BlueBloom" + letter, nod, FlowerCopy(letter), end));
            return Control("BlueFlower" + letter, new RectF(at.X, at.Y, 200, 200), FlowerCopy(letter), handler, frame: false);
        }

        /// <summary>What the solved flowers give: a small case with the monocular, and the step back once it is taken.</summary>
        private Node Monocular() => MonocularView = new Node("BlueMonocularView")
        {
            Shown = false,
            Blocks = Layout.View,
            Shapes =
            {
                Backdrop(A.Wall, A.Soil, 200, floorLine: false),
                Outlined(MonocularCase, A.WoodShade, 24),
                new Box(new RectF(0, 96, 400, 200), Palette.BlueLight, 18),
            },
            Nodes =
            [
                MonocularInCase = new Node("BlueMonocularInCase")
                {
                    Shapes = { Draw.Monocular(3.4f, V(0, 96)) },
                    Nodes =
                    [
                        Label("BlueMonocularCaption", V(0, 470), "blue.monocular.found"),
                        Control("BlueMonocularButton", new RectF(0, 96, 420, 220), MonocularCopy, nameof(MainScript.TanngannToru)),
                    ],
                },
                MonocularDone = new Node("BlueMonocularDone")
                {
                    Shown = false,
                    Nodes =
                    [
                        Label("BlueMonocularDoneCaption", V(0, 470), "blue.monocular.taken"),
                        new Node("BlueMonocularStepBack")
                        {
                            Tap = new Tap(new RectF(0, -150, 300, 96), MonocularCopy, nameof(MainScript.TanngannToru)),
                            Shapes = { RaisedButton(new RectF(0, -150, 300, 96), "blue.monocular.stepBack") },
                        },
                    ],
                },
            ],
        };

        /// <summary>The look into a hole: a masked sheet of seven steps a row, the right hole's row and the left hole's above it.</summary>
        private Node Hole()
        {
            HoleSheet = new Node("BlueAna");
            for (int row = 0; row < 2; row++)
            {
                bool left = row == 1;
                for (int step = 0; step <= 6; step++)
                {
                    // Each step is its own masked cell, so nothing of a neighbour's picture shows at the edge.
                    string id = $"BlueHoleCell{(left ? 'L' : 'R')}{step}";
                    HoleSheet.Add(new Node(id)
                    {
                        Mask = new RectF(0, 0, HoleCell, Layout.View.H),
                        Position = V(step * HoleCell, (row * HoleRow) + Layout.View.Y),
                        Shapes = { new Box(new RectF(0, 0, HoleCell, Layout.View.H), step == 0 ? A.WallShade : A.Dark) },
                        Nodes = [HoleZooms[row, step] = new Node(id + "Zoom") { Shapes = { A.HoleStep(step, left) } }],
                    });
                    if (step == 0)
                    {
                        var unseen = new Node(id + "Dark") { Shapes = { A.HoleNote(seen: false) } };
                        var seen = new Node(id + "Seen") { Shown = false, Shapes = { A.HoleNote(seen: true) } };
                        HoleZooms[row, 0].Add(unseen, seen);
                        HoleNotes[row] = (unseen, seen);
                    }
                }
            }

            return HoleView = new Node("BlueHoleView")
            {
                Shown = false,
                Shapes = { new Box(Layout.View, A.Dark) },
                Nodes =
                [
                    new Node("BlueHoleWindow") { Unit = 100, Mask = Layout.View, Nodes = [HoleSheet] },
                    Control("BlueHoleIn", new RectF(0, 150, 440, 520), MainBuild.NavigationName, nameof(MainScript.BlueAnaIn), frame: false),
                ],
            };
        }
    }

    /// <summary>A wheel's strip: the digits 0–9, a digit step apart.</summary>
    private static Shape[] WheelDigits() =>
        [.. Enumerable.Range(0, 10).Select(d => new Label(V(d * DigitStep, 0), Phrase.Mark(d.ToString(CultureInfo.InvariantCulture)), 110, A.Ink))];

    /// <summary>The opened box's inside, over the close-up's wall and floor.</summary>
    private static Shape[] OpenBoxInside() =>
    [
        .. Backdrop(A.WallShade, A.Floor, 200, floorLine: false),
        Outlined(new RectF(0, 395, 600, 80), Palette.BlueShade, 30),
        Outlined(new RectF(0, 100, 600, 560), Palette.Blue, 30),
        new Box(new RectF(0, 110, 500, 460), Palette.BlueShade, 20),
        new Box(new RectF(0, -40, 460, 120), Palette.BlueLight, 16),
    ];

    private static Node BeakerToTake(string id, string copy) => new Node(id)
    {
        Shown = false,
        Shapes = { Beaker(3.2f, water: false, V(0, 114)) },
        Nodes =
        [
            Label(id + "Caption", V(0, 470), "blue.box.beaker"),
            Control(id + "Button", new RectF(0, 105, 240, 290), copy, nameof(MainScript.BcarToruCp)),
        ],
    };

    private static Node EmptyMark(string id) => new Node(id)
    {
        Shown = false,
        Shapes = { new Ellipse(V(0, -20), 90, 22, Palette.BlueShade, A.Ink.Fade(0.4f), 3) },
        Nodes = [Label(id + "Caption", V(0, 470), "blue.box.empty")],
    };

    /// <summary>The flowers of the close-up bed: each its stem, a leaf and its head.</summary>
    private static Shape[] BedFlowers() =>
    [
        .. Bed.SelectMany(f => (Shape[])
        [
            new Line(V(f.At.X, -240), f.At, 10, A.LeafShade),
            new Ellipse(V(f.At.X + 30, (f.At.Y - 240) / 2), 28, 12, A.Leaf, A.Ink, A.Line),
            .. A.Flower(f.At, f.Letter),
        ]),
    ];
}
