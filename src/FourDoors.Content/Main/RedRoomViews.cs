using System.Globalization;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.RedRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The red room's views, where their controls stand, and the nodes its copies and presenter name.</summary>
internal static partial class RedRoom
{
    /// <summary>The room's views; the nodes its copies and presenter name are kept by name.</summary>
    private sealed partial class Views
    {
        public Views()
        {
            Channels = [.. Enumerable.Range(1, 5).Select(i => ChannelPicture($"RedTVCh{i}", i, TVScreen))];
            Root = new Node("RedRoom") { Nodes = [RoomView(), SeatView(), TVClose(), PillarSpotView()] };
        }

        public Node Root { get; }

        public Node Room { get; private set; } = null!;

        public Node RoomWater { get; private set; } = null!;

        public Node Seat { get; private set; } = null!;

        public Node SeatControls { get; private set; } = null!;

        public Node StandUp { get; private set; } = null!;

        public Node TV { get; private set; } = null!;

        /// <summary>The channel pictures on the set's own screen, the ones the set's copy switches.</summary>
        public Node[] Channels { get; }

        /// <summary>The blue room's box on every sunny and rainy channel picture: locked and open.</summary>
        public List<(Node Closed, Node Open)> ChannelBoxes { get; } = [];

        /// <summary>The pot's plant on every sunny and rainy channel picture, one node per stage (0 nothing planted).</summary>
        public List<Node[]> ChannelPlants { get; } = [];

        public Node Hand { get; private set; } = null!;

        public Node TVTop { get; private set; } = null!;

        public Node BatteryOnTop { get; private set; } = null!;

        public Node BatterySpot { get; private set; } = null!;

        public Node CloserFrame { get; private set; } = null!;

        public Node TVCloser { get; private set; } = null!;

        public Node PillarSpot { get; private set; } = null!;

        public Node WetSpot { get; private set; } = null!;

        public Node Pour { get; private set; } = null!;

        public Node PillarView { get; private set; } = null!;

        public Node[] Pillars { get; } = new Node[5];

        /// <summary>The grooves with their pillars: what shakes when OK is pressed on a wrong setting.</summary>
        public Node PillarFrame { get; private set; } = null!;

        /// <summary>Sets of five channel pictures (room, seat, closer view) the presenter picks from.</summary>
        public List<Node[]> ChannelSets { get; } = [];

        /// <summary>The battery where it can be seen lying on the television from afar.</summary>
        public List<Node> BatterySeen { get; } = [];

        // ---- 12: the room view ----
        private Node RoomView() => Room = new Node("RedRoomView")
        {
            Shown = false,
            Shapes =
            {
                WallAndFloor(FloorLine),

                Hall.Plaque(0),
                new Ellipse(V(0, -210), 300, 70, Palette.RedShade.Fade(0.6f)),
            },
            Nodes =
            [
                // The television on its stand, left.
                new Node("RedRoomTV")
                {
                    Tap = TapOn(new RectF(-190, 160, 290, 300), Copies.TV13, nameof(MainScript.OnClickTV13Button)),
                    Shapes =
                    {
                        Outlined(new RectF(-190, 30, 260, 110), WoodLight, 10),
                        new Line(V(-190, -20), V(-190, 80), 3, WoodShade),
                        Outlined(new RectF(-190, 195, 250, 200), Rgba.Hex("#5a2e2a"), 16),
                        new Box(new RectF(-200, 198, 196, 150), Screen, 8),
                    },
                    Nodes =
                    [
                        ChannelSet("RedRoomTVCh", new RectF(-200, 198, 196, 150)),
                        Seen(new Node("RedRoomTVBattery") { Shapes = { Battery(0.7f, V(-140, 308), lying: true) } }),
                        new Node("RedRoomTVGlint") { Shapes = { Glint(V(-90, 270), 12) } },
                    ],
                },

                // The stone niche with its basin, right: the pillar spot.
                new Node("RedRoomPillarSpot")
                {
                    Tap = TapOn(new RectF(190, 200, 280, 380), Copies.PillarSpot, nameof(MainScript.HasiraCp)),
                    Shapes =
                    {
                        Niche(RoomNiche, RoomNicheScale, revealed: false),
                        Outlined(new RectF(190, 40, 70, 80), StoneShade, 8),
                        new Ellipse(V(190, 90), 70, 22, StoneLight, Palette.Ink, Palette.Outline),
                        new Ellipse(V(190, 92), 52, 12, StoneShade),
                    },
                    Nodes =
                    [
                        RoomWater = new Node("RedRoomBasinWater")
                        {
                            Shapes = { new Ellipse(V(190, 92), 52, 12, Water), Niche(RoomNiche, RoomNicheScale, revealed: true) },
                        },
                        new Node("RedRoomSpotGlint") { Shapes = { Glint(V(250, 120), 12) } },
                    ],
                },

                // The armchair, front.
                new Node("RedRoomChair")
                {
                    Tap = TapOn(new RectF(0, -150, 320, 260), Copies.Chair, nameof(MainScript.OnClickIsu13Button)),
                    Shapes =
                    {
                        new Box(new RectF(-95, -255, 18, 40), WoodShade),
                        new Box(new RectF(95, -255, 18, 40), WoodShade),
                        Outlined(new RectF(0, -90, 230, 170), Palette.Red, 40),
                        new Box(new RectF(0, -85, 170, 120), Palette.RedLight.Fade(0.35f), 30),
                        Outlined(new RectF(0, -200, 270, 80), Palette.RedShade, 24),
                        Outlined(new RectF(-135, -165, 50, 130), Palette.Red, 22),
                        Outlined(new RectF(135, -165, 50, 130), Palette.Red, 22),
                        Glint(V(70, -40), 12),
                    },
                },
            ],
        };

        // ---- 13: seated on the chair ----
        private Node SeatView()
        {
            var pic = new Node("RedSeatPicture")
            {
                Shapes =
                {
                    WallAndFloor(60),
                    Outlined(new RectF(0, 70, 380, 110), WoodLight, 10),
                    Outlined(new RectF(0, 270, 360, 260), Rgba.Hex("#5a2e2a"), 20),
                    new Box(new RectF(-10, 275, 290, 210), Screen, 10),

                    // The chair's arms and the player's knees in front.
                    Outlined(new RectF(-300, -230, 150, 260), Palette.Red, 40),
                    Outlined(new RectF(300, -230, 150, 260), Palette.Red, 40),
                    new Box(new RectF(-300, -120, 110, 30), Palette.RedLight.Fade(0.5f), 14),
                    new Box(new RectF(300, -120, 110, 30), Palette.RedLight.Fade(0.5f), 14),
                },
                Nodes =
                [
                    ChannelSet("RedSeatTVCh", new RectF(-10, 275, 290, 210)),
                    Seen(new Node("RedSeatTVBattery") { Shapes = { Battery(0.9f, V(80, 415), lying: true) } }),
                ],
            };
            StandUp = new Node("ObAnModoru") { Shown = false, Shapes = { new Box(ViewBox, Rgba.Black) } };

            // Standing up: the room tips away and darkens, then the room view is back.
            StandUp.PlayOnShow = new Clip("RedStandUp", 0.45f)
                .Add(pic, Prop.Y, new Key(0, 0), new Key(0.45f, -160))
                .Add(StandUp, Prop.Alpha, new Key(0, 0), new Key(0.45f, 0.7f))
                .OnEnd(Copies.Chair, nameof(MainScript.IsuModoru02));
            return Seat = new Node("RedSeatView")
            {
                Shown = false,
                Blocks = ViewBox,
                Nodes =
                [
                    pic,
                    SeatControls = new Node("RedSeatControls")
                    {
                        Nodes =
                        [
                            new Node("RedStandUpButton")
                            {
                                Position = V(0, -300),
                                Tap = TapOn(new RectF(0, 0, 300, 84), Copies.Chair, nameof(MainScript.IsuModoru)),
                                Shapes =
                                {
                                    Button(new RectF(0, 0, 300, 84)),
                                    Arrow(V(-95, 0), 40, 0, 1, Palette.Ink),
                                    new Label(V(25, 0), "red.standUp", 36, Palette.Ink, Bounds: new RectF(25, 0, 2 * (150 - Draw.TextMargin - 25), 76)),
                                },
                            },
                        ],
                    },
                    StandUp,
                ],

                // Sitting down: the view settles into place; its end lets the seated view take taps.
                PlayOnShow = new Clip("RedSitDown", 0.35f)
                    .Add(pic, Prop.Y, new Key(0, 90), new Key(0.35f, 0))
                    .Add(pic, Prop.Scale, new Key(0, 1.08f), new Key(0.35f, 1))
                    .OnEnd(Copies.Chair, nameof(MainScript.CaverIm)),
            };
        }

        // ---- 13: the television, its top; 14: its screen ----
        private Node TVClose() => TV = new Node("RedTVClose")
        {
            Shown = false,
            Blocks = ViewBox,
            Shapes =
            {
                WallAndFloor(-120),

                // The stand's front: two drawers with wooden knobs.
                Outlined(Stand, WoodLight, 14),
                Outlined(new RectF(-150, -180, 260, 150), Wood, 10),
                Outlined(new RectF(150, -180, 260, 150), Wood, 10),
                Disc(V(-150, -180), 14, WoodShade),
                Disc(V(150, -180), 14, WoodShade),

                // The set itself.
                Outlined(new RectF(0, 190, 600, 420), Rgba.Hex("#5a2e2a"), 30),
                new Box(new RectF(0, 385, 560, 14), Rgba.Hex("#7a423b"), 7),
                new Box(TVScreen, Screen, 12, Palette.Ink, Palette.Outline),
                Grille(),
            },
            Nodes =
            [
                new Node("RedTVScreen")
                {
                    Tap = TapOn(TVScreen, Copies.TV14, nameof(MainScript.OnClickTV14Button)),
                    Nodes = [.. Channels, new Node("RedTVScreenGlint") { Shapes = { Glint(V(TVScreen.Right - 30, TVScreen.Top - 28), 14) } }],
                },
                new Node("RedTVPower")
                {
                    Position = V(240, 290),
                    Tap = TapOn(PowerRegion, Copies.TVSet, nameof(MainScript.TVOnOff)),
                    // The button steps the set to its next channel, so it says so; its tap area holds both words.
                    Shapes =
                    {
                        new Ellipse(V(0, 12), 30, 30, Palette.Red, Palette.Ink, Palette.Outline),
                        new Poly([V(-9, 26), V(-9, -2), V(11, 12)], Rgba.White),
                        new Box(new RectF(15, 12, 5, 28), Rgba.White),
                        new Label(V(0, -36), "red.tv.next", 20, Palette.RedLight, Bounds: new RectF(0, -36, 110, 22)),
                        new Label(V(0, -58), "red.tv.channel", 16, Palette.RedLight, Bounds: new RectF(0, -58, 110, 18)),
                    },
                },
                new Node("RedTVTopSpot")
                {
                    Tap = TapOn(new RectF(0, 440, 600, 90), Copies.TVTop, nameof(MainScript.TVUeCp)),
                    // The label keeps left of where the battery lies on the set, so it is never hidden.
                    Shapes =
                    {
                        TapHint(new RectF(0, 440, 600, 70)),
                        Glint(V(-250, 445), 12),
                        new Label(V(-70, 440), "red.lookOnTop", 28, Palette.Ink.Fade(0.7f), Bounds: new RectF(-70, 440, 330, 34)),
                    },
                    Nodes = [Seen(new Node("RedTVCloseBattery") { Shapes = { Battery(1f, V(200, 432), lying: true) } })],
                },
                HandWithRemote(),
                TVTopView(),
                CloserFrame = new Node("RedTVCloserFrame") { Shown = false, Nodes = [TVCloserView()] },
            ],
        };

        /// <summary>The hand with the remote control, pressed against the set while the channel changes.</summary>
        private Node HandWithRemote()
        {
            var remote = new Node("RedTVHandRemote")
            {
                Position = V(190, -260),
                Shapes =
                {
                    // The remote as the item bar shows it: the hand is only ever here once it has power.
                    Remote(1.7f, powered: true, at: V(0, 40)),
                    new Line(V(0, 140), V(0, 170), 3, Palette.Accent.Fade(0.8f)),
                    Outlined(new RectF(0, -40, 120, 130), Skin, 50),
                    new Box(new RectF(-30, -10, 40, 60), SkinShade, 16),
                },
            };
            // The handle the press shows draws nothing: its end event hides it after the input's
            // short beat, while the hand, beside it, finishes its press.
            var press = new Clip("RedTVHandPress", HandSeconds)
                .Add(remote, Prop.Alpha, new Key(0, 1), new Key(HandSeconds, 1), new Key(HandSeconds, 0))
                .Add(remote, Prop.Y, new Key(0, -420), new Key(HandSeconds * 0.4f, -180), new Key(HandSeconds * 0.65f, -180), new Key(HandSeconds, -420));
            remote.Alpha = 0;
            Hand = new Node("RRoomhand")
            {
                Shown = false,
                PlayOnShow = InputBeat.Of("RedTVHand", press, Copies.TVSet, nameof(MainScript.TVHandFalse)),
            };
            return new Node("RedTVHandLayer") { Nodes = [Hand, remote] };
        }

        /// <summary>The top of the set seen from above, its front edge and a strip of screen below, with the battery's place.</summary>
        private Node TVTopView() => TVTop = new Node("RedTVTop")
        {
            Shown = false,
            Blocks = ViewBox,
            Shapes =
            {
                new Box(ViewBox, WallShade),
                new Box(RectF.FromCorner(-360, 500, 720, ViewBox.Top - 500), Wall),
                Outlined(new RectF(0, 210, 640, 440), Rgba.Hex("#6b3832"), 30),
                new Box(new RectF(0, 230, 580, 360), Rgba.Hex("#7a423b"), 20),
                Seams(),
                Outlined(new RectF(0, -40, 640, 60), Rgba.Hex("#5a2e2a"), 12),
            },
            Nodes =
            [
                BatterySpot = new Node("RedBatterySpot")
                {
                    Shown = false,
                    Shapes =
                    {
                        new Box(BatteryPlace, Rgba.Hex("#8e5a50"), 40),
                        new Label(V(60, 230), "red.tvTop.empty", 24, Palette.Paper, Bounds: new RectF(60, 230, 300, 28)),
                    },
                },
                BatteryOnTop = new Node("RedBatteryOnTop")
                {
                    Shown = false,
                    Tap = TapOn(new RectF(60, 230, 280, 160), Copies.Battery, nameof(MainScript.DentiCp)),
                    Shapes = { Battery(2.3f, V(60, 230), lying: true), Glint(V(170, 290), 16) },
                },
                new Node("RedTVFrontButton")
                {
                    Position = V(0, -190),
                    Tap = TapOn(new RectF(0, 0, 320, 84), Copies.TVFront, nameof(MainScript.TVmaeCp)),
                    Shapes =
                    {
                        Button(new RectF(0, 0, 320, 84)),
                        Arrow(V(-110, 0), 40, 0, -1, Palette.Ink),
                        new Label(V(25, 0), "red.front", 36, Palette.Ink, Bounds: new RectF(25, 0, 2 * (160 - Draw.TextMargin - 25), 76)),
                    },
                },
            ],
        };

        /// <summary>The set's screen close up, with the channel on it.</summary>
        private Node TVCloserView() => TVCloser = new Node("RedTVCloser")
        {
            Shown = false,
            Blocks = ViewBox,
            Shapes =
            {
                new Box(ViewBox, Rgba.Hex("#3d1f1c")),
                Outlined(new RectF(0, 200, 690, 580), Rgba.Hex("#5a2e2a"), 30),
                new Box(CloserScreen, Screen, 12, Palette.Ink, Palette.Outline),
            },
            Nodes =
            [
                ChannelSet("RedTVCloserCh", CloserScreen),
                new Node("RedTVCloserNote") { Shapes = { new Label(V(0, -150), "red.tvCloser.note", 30, Palette.RedLight, TextAlign.Center, 620, new RectF(0, -169, 660, 76)) } },
            ],
        };

        /// <summary>Five channel pictures in one rectangle, only the current one shown.</summary>
        private Node ChannelSet(string id, RectF r)
        {
            Node[] set = [.. Enumerable.Range(1, 5).Select(ch => ChannelPicture($"{id}{ch}", ch, r))];
            ChannelSets.Add(set);
            return new Node(id) { Nodes = set };
        }

        /// <summary>One channel's picture; on the sunny and rainy ones the box and the plant are pieces the presenter picks as the blue room has them.</summary>
        private Node ChannelPicture(string id, int ch, RectF r)
        {
            var n = new Node(id) { Shown = ch == 1, Shapes = { Channel(ch, r) } };
            if (ch is 2 or 3)
            {
                var closed = new Node(id + "BoxClosed") { Shapes = { ChannelBox(r, open: false) } };
                var open = new Node(id + "BoxOpen") { Shown = false, Shapes = { ChannelBox(r, open: true) } };
                Node[] plant = [.. Enumerable.Range(0, 4).Select(stage => new Node($"{id}Plant{stage}") { Shown = stage == 0, Shapes = { ChannelPlant(r, stage) } })];
                n.Add(closed, open);
                n.Add(plant);
                ChannelBoxes.Add((closed, open));
                ChannelPlants.Add(plant);
            }

            return n;
        }

        private Node Seen(Node battery)
        {
            BatterySeen.Add(battery);
            return battery;
        }
    }

    private const float FloorLine = 20;

    /// <summary>The niche in the room view: the close-up's niche, small.</summary>
    private static readonly Vec2 RoomNiche = V(190, 255);

    private const float RoomNicheScale = 0.46f;

    /// <summary>The hand's press on the set; it blocks nothing, the cover being up only for the input's short beat.</summary>
    internal const float HandSeconds = 0.25f;

    private static readonly RectF TVScreen = new(-40, 200, 430, 310);

    /// <summary>The set's button and the two words under it, round the button's middle.</summary>
    private static readonly RectF PowerRegion = new(0, -6, 116, 136);

    /// <summary>The armrests in the seated view, where a tap finds only the chair.</summary>
    private static readonly RectF[] Armrests = [new(-300, -230, 150, 260), new(300, -230, 150, 260)];

    /// <summary>Where the battery lay on the set's top.</summary>
    private static readonly RectF BatteryPlace = new(60, 230, 210, 90);

    /// <summary>The set's stand with its two drawers, under the set in its close view, its foot clear above the back button.</summary>
    private static readonly RectF Stand = RectF.FromCorner(-310, -280, 620, 200);

    private static readonly RectF CloserScreen = new(0, 200, 640, 520);

    private static Tap TapOn(RectF r, string copy, string handler) => new(r, copy, handler);
}
