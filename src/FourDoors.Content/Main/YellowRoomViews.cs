/*
 * Builds the yellow room as one tree of nodes: the room itself and four close-up views that start
 * hidden inside a root that is hidden too. Creating a Views runs the builder methods, and each one
 * both returns its view and stores the nodes it makes in properties. Copies then ties those
 * properties to MainScript handles, Present sets their visibility from the game state, and Answer
 * hangs captions on them. Taps lead back the other way, naming a script copy and a handler. The
 * static helpers below the class only make shapes and keep no nodes.
 */
using System.Globalization;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.YellowRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The yellow room's views and the nodes its copies and presenters name.</summary>
internal static partial class YellowRoom
{
    /// <summary>
    /// RectF takes a centre and a size, with y growing upwards, so this spans x -305 to -75 and y
    /// 50 to 330. The tap area, the drawn plate and the glint near its top right corner are taken
    /// from it, so they move together. The small screen, discs and OK plate have their own numbers
    /// and must be moved by hand.
    /// </summary>
    private static readonly RectF WallPanelSpot = new(-190, 190, 230, 280);
    /// <summary>
    /// Spans y 235 to 425, which keeps it 100 clear of the cabinet's top edge at 135, so the two
    /// tap areas don't overlap.
    /// </summary>
    private static readonly RectF CompassSpot = new(190, 330, 190, 190);
    /// <summary>
    /// Used for the closed cabinet's tap and outline, and again for the outline of the opened
    /// cabinet in SwitchBox, so the opened picture covers the same place as the closed one.
    /// </summary>
    private static readonly RectF CabinetSpot = new(190, 40, 170, 190);
    /// <summary>
    /// Has the same centre as CabinetSpot but is 60 smaller each way, leaving a margin of 30 on
    /// each side. A tap in that margin is inside the cabinet's area but outside the switch's.
    /// </summary>
    private static readonly RectF SwitchRegion = new(190, 40, 110, 130);

    /// <summary>The compass points in the dials' order, and where on the compass each one stands (degrees from N).</summary>
    internal static readonly (string Letter, float Degrees)[] Points = [("N", 0), ("E", 90), ("S", 180), ("W", 270)];

    /// <summary>
    /// Holds the room's nodes for as long as the copies and the presenter refer to them. The
    /// properties set to null! are filled by the builder methods during construction, so they can
    /// be read only once the constructor has finished. A new builder must be called from the
    /// constructor's node list, or its properties stay null when Copies and Present use them.
    /// </summary>
    private sealed class Views
    {
        /// <summary>
        /// Property initializers run before this body, so the Strips and Veils arrays already exist
        /// when DialPanel calls Dial to fill them.
        /// </summary>
        public Views()
        {
            // Only RoomView's node is left shown among the five, so showing the root gives the
            // plain room and not a close-up. Restore stops its search at the outermost hidden
            // node, so the hidden views in here get no restore handle of their own; their starting
            // state is the Shown value they are built with.
            Root = new Node("YellowRoom")
            {
                Shown = false,
                Nodes = [RoomView(), DialPanel(), PanelOpening(), PanelOpen(), CompassView()],
            };
        }

        /// <summary>
        /// Build adds this to the room layer, and the navigation copy knows it as YRoomOJ01.
        /// </summary>
        public Node Root { get; }

        // The views the copies show and hide.
        public Node View { get; private set; } = null!;

        /// <summary>
        /// Named YRoom2ndOj in four copies: navigation, spots, dials and remote. The handle names
        /// are not unique to a node across copies, so check the copy before following one.
        /// </summary>
        public Node Panel { get; private set; } = null!;

        /// <summary>
        /// The dials copy calls this YRoom5thOj, while the spots and remote copies use that same
        /// handle for the remote. Showing it starts its clip.
        /// </summary>
        public Node Opening { get; private set; } = null!;

        /// <summary>
        /// Appears as YRoom3rdOj in the navigation and spots copies but as YRoom1stOj in the dials
        /// copy, where the opening clip ends.
        /// </summary>
        public Node Open { get; private set; } = null!;

        /// <summary>
        /// Hides the outer constant of the same name inside this class, which is why the compass
        /// tap has to spell out YellowRoom.Compass to get the copy's name.
        /// </summary>
        public Node Compass { get; private set; } = null!;

        // Pieces of the views that the copies or the presenter name.
        public Node Dark { get; private set; } = null!;

        /// <summary>
        /// Present shows this when YDenki is exactly 1 and shows Dark for any other value, so one
        /// of the two layers is up at a time. It starts hidden, matching a room with the light off.
        /// </summary>
        public Node Lit { get; private set; } = null!;

        /// <summary>
        /// Sits inside Lit, so it is seen only when both its own Shown and that of Lit are true.
        /// The lamp copy can therefore switch it without rays ever appearing in the dark.
        /// </summary>
        public Node RaysA { get; private set; } = null!;

        /// <summary>
        /// Has the same outline as RaysA but is a separate node that starts hidden. Both the lamp
        /// copy and the navigation copy hold it, under YRoomOJ03 and YRoomOJ05.
        /// </summary>
        public Node RaysB { get; private set; } = null!;

        /// <summary>
        /// A child of Dark, so turning the light on removes it whatever the lamp copy last set on
        /// it.
        /// </summary>
        public Node Moonbeam { get; private set; } = null!;

        /// <summary>
        /// Present sets the levers inside this node but not the node itself; whether the cabinet
        /// stands open is left to the lamp and navigation copies. It comes after Dark in the room's
        /// list, so the night shade is not laid over the switch.
        /// </summary>
        public Node SwitchBox { get; private set; } = null!;

        /// <summary>
        /// Follows YPaneEnd, so the small panel in the room view looks open once that is 1, in step
        /// with the close-up.
        /// </summary>
        public Node PanelDoorOpen { get; private set; } = null!;

        /// <summary>
        /// Present sets this from Rimotoru alone, even while the panel is shut. Being a child of
        /// PanelDoorOpen keeps it out of sight until the door picture is shown.
        /// </summary>
        public Node RemoteInPanel { get; private set; } = null!;

        /// <summary>
        /// Shown while YKagiOwari is 0, as it is built.
        /// </summary>
        public Node Padlock { get; private set; } = null!;

        /// <summary>
        /// The opposite of Padlock: any value of YKagiOwari other than 0 shows it, not just 1.
        /// </summary>
        public Node Unlocked { get; private set; } = null!;

        /// <summary>
        /// Neither lever is marked hidden when built; Present picks one from YDenki. The lever is
        /// drawn in the upper half of the plate and its word in the lower half.
        /// </summary>
        public Node LeverOn { get; private set; } = null!;

        /// <summary>
        /// Mirrors LeverOn, with the lever low and the word above it, so the two must not be shown
        /// together or each would cover the other's word.
        /// </summary>
        public Node LeverOff { get; private set; } = null!;

        /// <summary>
        /// Fills the same place on the screen as Power, and Present keeps exactly one of them
        /// shown.
        /// </summary>
        public Node NoPower { get; private set; } = null!;

        /// <summary>
        /// Adds a lit box under its text, which is why it is a node of its own and not just another
        /// label on the dark screen.
        /// </summary>
        public Node Power { get; private set; } = null!;

        /// <summary>
        /// Holds the four dials and OK, so hiding this one node takes away their pictures and taps
        /// together while the plate and screen stay. The spots copy names it YButton02Oj.
        /// </summary>
        public Node Buttons { get; private set; } = null!;

        /// <summary>The panel's plate with its screen, dials and OK: what shakes when the code is wrong.</summary>
        public Node PanelFace { get; private set; } = null!;

        /// <summary>Where the remote stood on the opened panel's shelf.</summary>
        public static readonly RectF RemotePlace = new(0, 110, 108, 264);

        /// <summary>The room view's furniture, none of it a control: the window, the lamp, the armchair and the rug.</summary>
        public static readonly RectF WindowSpot = new(-190, 470, 200, 150);

        /// <summary>
        /// Spans x -85 to 85, which leaves 5 between it and the window's right edge at -90. Its
        /// caption depends on YDenki, unlike those of the other furniture.
        /// </summary>
        public static readonly RectF LampSpot = new(0, 520, 170, 180);

        /// <summary>
        /// The box round the four pieces drawn in RoomView: the arms reach from x -165 to 145 and
        /// down to y -215, and the back reaches up to -40. If the chair is moved, this has to be
        /// worked out again.
        /// </summary>
        public static readonly RectF ArmchairSpot = new(-10, -127, 310, 176);

        /// <summary>
        /// Exactly encloses the outer rug ellipse, whose radii are 260 and 55, so the corners of
        /// this area lie just outside the drawn rug.
        /// </summary>
        public static readonly RectF RugSpot = new(0, -300, 520, 110);

        /// <summary>
        /// Indexed in the order of Points: N, E, S, W. Slots are null until Dial fills them, and
        /// Copies binds 0 to 3 to NBotton, EBotton, SBotton and WBotton by position, so a change of
        /// order must be made in both places.
        /// </summary>
        public Node[] Strips { get; } = new Node[4];

        /// <summary>
        /// One veil for each dial, shown by Present while there is no power. A veil is only a
        /// picture: the dial's tap stays active beneath it, so pressing an unpowered dial can still
        /// be answered with the no-power caption.
        /// </summary>
        public Node[] Veils { get; } = new Node[4];

        /// <summary>
        /// The large remote of the close-up, which carries the tap for taking it. RemoteInPanel is
        /// a separate small picture driven by the presenter, whereas this one is changed through
        /// the spots and remote copies.
        /// </summary>
        public Node Remote { get; private set; } = null!;

        /// <summary>
        /// Only an outline at RemotePlace, with a transparent fill. Present does not touch it, so
        /// the navigation, spots and remote copies have to keep it in step with Remote.
        /// </summary>
        public Node Taken { get; private set; } = null!;

        /// <summary>
        /// The letters and figures are kept apart from the compass face so the compass copy can
        /// show or hide them through YButton03Oj while the face stays.
        /// </summary>
        public Node Figures { get; private set; } = null!;

        /// <summary>The room: wallpaper, a night window, a rug, an armchair, the lamp, and the three spots.</summary>
        private Node RoomView() => View = new Node("YRoomView")
        {
            Blocks = Layout.View,
            Shapes =
            {
                Backdrop(Wall, Floor),
                Wallpaper(),
                Hall.Plaque(2),
                Outlined(WindowSpot, Rgba.Hex("#2f3a66"), 10),
                new Line(V(-190, 395), V(-190, 545), Palette.Outline, Palette.Ink),
                new Line(V(-290, 470), V(-90, 470), Palette.Outline, Palette.Ink),
                new Ellipse(V(-140, 510), 16, 16, Palette.Paper),
                new Ellipse(V(0, -300), 260, 55, Palette.Red.Fade(0.8f), Palette.Ink, Palette.Outline),
                new Ellipse(V(0, -300), 190, 35, Palette.Accent.Fade(0.8f)),
                Outlined(new RectF(-10, -150, 250, 110), Wood, 30),
                Outlined(new RectF(-10, -85, 210, 90), WoodShade, 26),
                Outlined(new RectF(-140, -150, 50, 130), Wood, 20),
                Outlined(new RectF(120, -150, 50, 130), Wood, 20),
                Lamp(V(0, 470)),
            },
            Nodes =
            [
                // The dial panel on the wall: four little dials and a screen.
                new Node("YPanelSpot")
                {
                    // The copy's name matters as much as the handler's: T01Button works on the
                    // nodes that the spots copy binds, and would find other handles in another
                    // copy.
                    Tap = new Tap(WallPanelSpot, Spots, nameof(MainScript.T01Button)),
                    Shapes =
                    {
                        Outlined(WallPanelSpot, Metal),
                        new Box(new RectF(-190, 280, 180, 60), Screen, 8),
                        Disc(V(-250, 180), 16, MetalShade),
                        Disc(V(-210, 180), 16, MetalShade),
                        Disc(V(-170, 180), 16, MetalShade),
                        Disc(V(-130, 180), 16, MetalShade),
                        Outlined(new RectF(-190, 100, 80, 44), Palette.Accent, 12),
                        new Label(V(-190, 100), "common.ok", 26, Palette.Ink, Bounds: new RectF(-190, 100, 72, 40)),
                        Glint(V(WallPanelSpot.Right - 24, WallPanelSpot.Top - 24), 10),
                    },
                    Nodes =
                    [
                        PanelDoorOpen = new Node("YPanelSpotOpen")
                        {
                            Shown = false,
                            Shapes = { new Box(new RectF(-190, 170, 190, 230), Rgba.Hex("#4a3a22"), 12, Palette.Ink, Palette.Outline) },

                            // The opened panel shows the remote on its shelf until it is taken, as its close-up does.
                            Nodes = [RemoteInPanel = new Node("YPanelSpotRemote") { Shapes = { Remote(1.1f, at: V(-190, 180)) } }],
                        },
                    ],
                },

                // The compass picture.
                new Node("YCompassSpot")
                {
                    Tap = new Tap(CompassSpot, YellowRoom.Compass, nameof(MainScript.T02Button)),
                    Shapes =
                    {
                        Outlined(CompassSpot, Wood, 14),
                        Disc(V(190, 330), 72, Palette.Paper),
                        new Poly([V(190, 392), V(176, 330), V(204, 330)], Palette.Red),
                        new Poly([V(190, 268), V(176, 330), V(204, 330)], Palette.Ink),
                        new Label(V(190, 410), Phrase.Mark("N"), 22, Palette.Ink),
                        Glint(V(245, 395), 10),
                    },
                },

                // The wall cabinet with the key lock; its padlock shows whether the green key opened it.
                new Node("YCabinet")
                {
                    Tap = new Tap(CabinetSpot, LampCopy, nameof(MainScript.T03Button)),
                    Shapes =
                    {
                        Outlined(CabinetSpot, Palette.Yellow, 14),
                        Outlined(new RectF(190, 40, 140, 160), Palette.YellowShade, 10),
                        new Ellipse(V(240, 40), 8, 8, Palette.Ink),
                    },
                    Nodes =
                    [
                        Padlock = new Node("YCabinetLocked")
                        {
                            Shapes =
                            {
                                new Box(new RectF(190, 30, 56, 46), Rgba.Hex("#8f8a7a"), 8, Palette.Ink, Palette.Outline),
                                new Ellipse(V(190, 64), 20, 24, Rgba.Transparent, Palette.Ink, 6),
                                new Ellipse(V(190, 30), 6, 6, Palette.Ink),
                                new Poly([V(190, -10), V(172, -40), V(208, -40)], Palette.Ink),
                            },
                        },
                        Unlocked = new Node("YCabinetUnlocked")
                        {
                            Shown = false,
                            Shapes =
                            {
                                new Box(new RectF(150, -20, 44, 36), Rgba.Hex("#8f8a7a"), 8, Palette.Ink, Palette.Outline),
                                new Line(V(136, -2), V(136, 22), 5, Palette.Ink),
                                new Line(V(136, 22), V(164, 22), 5, Palette.Ink),
                                Glint(V(245, 120), 10),
                            },
                        },
                    ],
                },

                // Light off: the room sinks into the night, with moonlight from the window.
                Dark = new Node("YRoomDark")
                {
                    Shapes = { new Box(Layout.View, Night.Fade(0.5f)) },
                    Nodes =
                    [
                        Moonbeam = new Node("YMoonbeam")
                        {
                            Shapes = { new Poly([V(-280, 395), V(-100, 395), V(60, -380), V(-260, -380)], Palette.BlueLight.Fade(0.18f)) },
                        },
                    ],
                },

                // Light on: the bulb glows, its rays fall on the floor.
                Lit = new Node("YRoomLit")
                {
                    Shown = false,
                    Shapes =
                    {
                        new Ellipse(V(0, 445), 120, 60, Glow.Fade(0.55f)),
                        new Ellipse(V(0, 455), 40, 30, Glow, Palette.Ink, Palette.Outline),
                    },
                    Nodes =
                    [
                        RaysA = new Node("YLampRaysA") { Shapes = { Rays() } },
                        RaysB = new Node("YLampRaysB") { Shown = false, Shapes = { Rays() } },
                    ],
                },

                // The opened cabinet: its door swung aside, and the light switch inside.
                SwitchBox = new Node("YSwichButton")
                {
                    Shown = false,
                    Tap = new Tap(SwitchRegion, LampCopy, nameof(MainScript.YSwitch)),
                    Shapes =
                    {
                        Outlined(CabinetSpot, Rgba.Hex("#6b5326"), 14),
                        new Poly([V(105, 125), V(60, 150), V(60, -70), V(105, -45)], Palette.YellowShade),
                        Outlined(new RectF(190, 40, 70, 110), Palette.Paper, 10),
                        // Inside the cabinet, on its dark back above the plate: light on dark, clear of the frame's edge.
                        new Label(V(190, 115), "yellow.switch.light", 18, Palette.Paper),
                        Glint(V(SwitchRegion.Right - 14, SwitchRegion.Top - 14), 10),
                    },
                    Nodes =
                    [
                        LeverOn = new Node("YSwitchOn")
                        {
                            Shapes = { Outlined(new RectF(190, 62, 34, 46), Palette.Accent, 8), new Label(V(190, 2), "yellow.switch.on", 18, Palette.Ink) },
                        },
                        LeverOff = new Node("YSwitchOff")
                        {
                            Shapes = { Outlined(new RectF(190, 18, 34, 46), MetalShade, 8), new Label(V(190, 78), "yellow.switch.off", 18, Palette.Ink) },
                        },
                    ],
                },
            ],
        };

        /// <summary>The close-up of the dial panel: a screen that says whether it has power, four dials and OK, all on one plate that shakes at a wrong code.</summary>
        private Node DialPanel() => Panel = new Node("YRoomPanel")
        {
            Shown = false,
            Blocks = Layout.View,
            Shapes = { Backdrop(WallShade, Floor) },
            Nodes =
            [
                PanelFace = new Node("YPanelFace")
                {
                    Shapes =
                    {
                        PanelPlate(),
                        Outlined(new RectF(0, 420, 440, 100), Screen, 14),
                    },
                    Nodes =
                    [
                        NoPower = new Node("YPanelNoPower") { Shapes = { new Label(V(0, 420), "yellow.panel.noPower", 40, Rgba.Hex("#8a8496"), Bounds: new RectF(0, 420, 400, 70)) } },
                        Power = new Node("YPanelPower")
                        {
                            Shown = false,
                            Shapes = { new Box(new RectF(0, 420, 420, 80), ScreenLit, 10), new Label(V(0, 420), "yellow.panel.set", 36, Palette.Ink, Bounds: new RectF(0, 420, 400, 70)) },
                        },
                        Buttons = new Node("YButton02Oj")
                        {
                            Nodes =
                            [
                                Dial(0, nameof(MainScript.NBotton), nameof(MainScript.NButtonClick)),
                                Dial(1, nameof(MainScript.EBotton), nameof(MainScript.EButtonClick)),
                                Dial(2, nameof(MainScript.SBotton), nameof(MainScript.SButtonClick)),
                                Dial(3, nameof(MainScript.WBotton), nameof(MainScript.WButtonClick)),
                                new Node("YPanelOK")
                                {
                                    Tap = new Tap(new RectF(0, -90, 240, 110), Dials, nameof(MainScript.YpaneOKButton)),
                                    Shapes =
                                    {
                                        new Box(new RectF(6, -96, 240, 110), Palette.Shadow, 30),
                                        Outlined(new RectF(0, -90, 240, 110), Palette.Yellow, 30),
                                        new Label(V(0, -90), "common.ok", 56, Palette.Ink, Bounds: new RectF(0, -90, 220, 100)),
                                    },
                                },
                            ],
                        },
                    ],
                },
            ],
        };

        /// <summary>One dial: its letter, a window onto its strip of figures, a veil while unpowered, and the step button.</summary>
        private Node Dial(int i, string strip, string handler)
        {
            // The index must agree with the two names passed in, as it chooses the letter, the
            // place and the array slots. For example, i = 1 goes with EBotton and gives YDialE at
            // x -225 + 150 = -75, stored in Strips[1]. The dials stand 150 apart and their taps
            // are 130 wide, so 20 stays free between neighbours.
            string letter = Points[i].Letter;
            return new Node("YDial" + letter)
            {
                Position = V(-225 + (i * 150), 170),
                Tap = new Tap(new RectF(0, 0, 130, 300), Dials, handler),
                Shapes =
                {
                    new Label(V(0, 120), Phrase.Mark(letter), 48, Palette.Ink),
                    Outlined(new RectF(0, 0, 130, 160), Palette.Paper, 16),

                    // A press steps the dial forwards: a little up-arrow button under each window.
                    Outlined(new RectF(0, -120, 100, 56), Palette.Accent, 16),
                    new Poly([V(0, -100), V(-24, -136), V(24, -136)], Palette.Ink),
                },
                Nodes =
                [
                    // The window onto the strip: figures 0–10 lie 200 apart, so it shows one at a time.
                    new Node("YDialWindow" + letter)
                    {
                        // The mask reaches 60 to each side while neighbouring figures are centred
                        // 200 away, so they are cut off. Figure n stands at x 200 * n on the
                        // strip, so 7 is in the window when the strip is at x -1400.
                        Mask = new RectF(0, 0, 120, 150),
                        Nodes = [Strips[i] = new Node(strip) { Shapes = { DialFigures() } }],
                    },
                    Veils[i] = new Node("YDialVeil" + letter) { Shapes = { new Box(new RectF(0, 0, 122, 152), Screen.Fade(0.55f), 14) } },
                ],
            };
        }

        /// <summary>The panel's front swings open: the plate fades and slides aside over the opened inside.</summary>
        private Node PanelOpening()
        {
            // Kept in a local because the same node has to be both a child of the view and the
            // target of the clip.
            var door = new Node("YPanelDoor")
            {
                Shapes = { Outlined(new RectF(0, 150, 640, 720), Metal, 36), new Label(V(0, 420), "yellow.panel.open", 48, Palette.Ink, Bounds: new RectF(0, 420, 600, 80)) },
            };
            // The door holds still for 0.15 s, then moves to x -560 and fades to 0.2 by 0.6 s,
            // when the clip ends and calls YPaneRimo on the dials copy. That callback is what
            // carries the player on to the opened panel, so the clip must keep its end call. The
            // door is still faintly there at the end; the inside behind it is drawn by
            // PanelInside, as in PanelOpen, so the background matches when the views change.
            return Opening = new Node("YRoomPanelOpening")
            {
                Shown = false,
                Blocks = Layout.View,
                Shapes = { PanelInside() },
                Nodes = [door],
                PlayOnShow = new Clip("YPanelOpen", 0.6f)
                    .Add(door, Prop.X, new Key(0.15f, 0), new Key(0.6f, -560))
                    .Add(door, Prop.Alpha, new Key(0.15f, 1), new Key(0.6f, 0.2f))
                    .OnEnd(Dials, nameof(MainScript.YPaneRimo)),
            };
        }

        /// <summary>The opened panel with the remote on its shelf, and the mark it leaves once taken.</summary>
        private Node PanelOpen() => Open = new Node("YRoomPanelOpen")
        {
            Shown = false,
            Blocks = Layout.View,
            Shapes = { PanelInside() },
            Nodes =
            [
                Remote = new Node("YRemote")
                {
                    Tap = new Tap(new RectF(0, 110, 200, 320), RemoteCopy, nameof(MainScript.YPaneRimoToru)),
                    Shapes =
                    {
                        new Ellipse(V(0, -30), 90, 16, Palette.Shadow),
                        Remote(2.64f, at: V(0, 110)),
                        Glint(V(70, 240), 16),
                    },
                },
                Taken = new Node("YRemoteTaken")
                {
                    Shown = false,
                    Shapes = { new Box(RemotePlace, Rgba.Transparent, 26, Rgba.Hex("#8a7550"), 4) },
                },
            ],
        };

        /// <summary>The compass close-up: at each point of the compass its letter and its figure, the dials' setting.</summary>
        private Node CompassView() => Compass = new Node("YRoomCompass")
        {
            Shown = false,
            Blocks = Layout.View,
            Shapes =
            {
                Backdrop(Wall, Floor),
                Outlined(new RectF(0, 170, 640, 640), Wood, 40),
                Disc(CompassCentre, 260, Palette.Paper),
                new Ellipse(CompassCentre, 232, 232, Rgba.Transparent, Palette.YellowShade, 6),
                CompassTicks(),
                new Poly([OnCircle(CompassCentre, 130, 0), OnCircle(CompassCentre, 30, 90), OnCircle(CompassCentre, 30, 270)], Palette.Red),
                new Poly([OnCircle(CompassCentre, 130, 180), OnCircle(CompassCentre, 30, 90), OnCircle(CompassCentre, 30, 270)], Palette.Ink),
                Disc(CompassCentre, 16, Palette.Yellow),
            },
            Nodes = [Figures = new Node("YButton03Oj") { Shapes = { CompassFigures() } }],
        };
    }

    /// <summary>
    /// Shared by the face, needle, ticks and figures, so they stay concentric. It equals the centre
    /// of the wooden board, which is written out separately in CompassView.
    /// </summary>
    private static readonly Vec2 CompassCentre = V(0, 170);

    /// <summary>The letters and the figures of the dials' answer round the compass, N first.</summary>
    private static Shape[] CompassFigures()
    {
        var shapes = new List<Shape>();
        // Takes the points and the answer by the same index, so PuzzleAnswers.Dials must have at
        // least four entries in the order N, E, S, W.
        for (int i = 0; i < Points.Length; i++)
        {
            var (letter, degrees) = Points[i];
            // Radius 282 puts the badge across the edge of the paper disc, whose radius is 260:
            // with its own radius of 40 it reaches from 242 to 322, clear of the ring at 232.
            var badge = OnCircle(CompassCentre, 282, degrees);
            // At 198 the letter falls between the ends of the ticks at 180 and the ring at 232.
            // For N, at 0 degrees, that is y 170 + 198 = 368.
            shapes.Add(new Label(OnCircle(CompassCentre, 198, degrees), Phrase.Mark(letter), 44, Palette.Ink));
            // Added before its figure so that the figure is drawn on top of the yellow disc.
            shapes.Add(Disc(badge, 40, Palette.Yellow));
            // The figure is read from PuzzleAnswers instead of being written here, so changing the
            // answer there changes the clue too. The invariant culture keeps the digits the same
            // whatever the player's locale.
            shapes.Add(new Label(badge, Phrase.Mark(PuzzleAnswers.Dials[i].ToString(CultureInfo.InvariantCulture)), 52, Palette.Ink));
        }

        return [.. shapes];
    }

    private static Shape[] CompassTicks()
    {
        var shapes = new List<Shape>();
        // Gives eight ticks, from 0 to 315 degrees; stopping short of 360 avoids drawing the one
        // at N twice.
        for (int d = 0; d < 360; d += 45)
        {
            // Runs from 150 to 180, starting beyond the needle's tips at 130 and ending before the
            // letters at 198.
            shapes.Add(new Line(OnCircle(CompassCentre, 150, d), OnCircle(CompassCentre, 180, d), 5, Palette.YellowShade));
        }

        return [.. shapes];
    }

    /// <summary>A dial's strip: the figures 0–10, 200 apart, as the logic moves the strip.</summary>
    private static Shape[] DialFigures() =>
        [.. Enumerable.Range(0, 11).Select(n => new Label(V(200 * n, 0), Phrase.Mark(n.ToString(CultureInfo.InvariantCulture)), 88, Palette.Ink))];

    /// <summary>Wallpaper stripes in the wall's shade.</summary>
    private static Shape[] Wallpaper()
    {
        var v = Layout.View;
        var shapes = new List<Shape>();
        // Makes eight stripes, at x -330, -240 and so on up to 300; the next would be at 390, past
        // the limit.
        for (int x = -330; x <= 330; x += 90)
        {
            // FromCorner takes the lower left corner, so x - 14 centres the 28-wide stripe on x.
            // Raising the bottom by 230 and cutting the height by the same amount leaves the
            // lowest part of the view bare and still ends the stripe at the view's top.
            shapes.Add(new Box(RectF.FromCorner(x - 14, v.Bottom + 230, 28, v.H - 230), WallShade.Fade(0.55f)));
        }

        return [.. shapes];
    }

    /// <summary>
    /// A beam 120 wide at the lamp's height of 470 that widens to 600 at y -390. Each call makes a
    /// new array, so RaysA and RaysB do not share one. The lamp's position is repeated here as
    /// plain numbers, so moving the lamp means changing these too.
    /// </summary>
    private static Shape[] Rays() => [new Poly([V(-60, 470), V(60, 470), V(300, -390), V(-300, -390)], Glow.Fade(0.22f))];

    /// <summary>The big metal plate of the panel's close-up, centred a little above the middle, with its four screws.</summary>
    private static Shape[] PanelPlate() =>
    [
        new Box(new RectF(8, 142, 640, 720), Palette.Shadow, 36),
        Outlined(new RectF(0, 150, 640, 720), Metal, 36),
        new Box(new RectF(0, 150, 600, 680), MetalShade.Fade(0.35f), 28),
        Disc(V(-290, 480), 9, MetalShade),
        Disc(V(290, 480), 9, MetalShade),
        Disc(V(-290, -180), 9, MetalShade),
        Disc(V(290, -180), 9, MetalShade),
    ];

    /// <summary>The opened panel's inside: a dark recess with a shelf.</summary>
    private static Shape[] PanelInside() =>
    [
        .. Backdrop(WallShade, Floor),
        Outlined(new RectF(0, 150, 640, 720), MetalShade, 36),
        new Box(new RectF(0, 150, 560, 620), Rgba.Hex("#4a3a22"), 24, Palette.Ink, Palette.Outline),
        new Box(new RectF(0, -60, 560, 40), WoodShade, 8, Palette.Ink, Palette.Outline),
    ];
}
