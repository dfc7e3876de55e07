using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.GreenRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The green room's views and the nodes its copies and presenter name.</summary>
internal static partial class GreenRoom
{
    /// <summary>The letters the lock's history shows, in the order of its slots' pictures.</summary>
    private const string HistoryLetters = "LRM";

    private static readonly Vec2 LockCentre = V(0, 110);

    /// <summary>A turn's flash; it blocks nothing, the cover being up only for the input's short beat.</summary>
    internal const float TurnSeconds = 0.24f;

    /// <summary>The jar in the lower spot's close-up, and where the key lay on the upper shelf.</summary>
    private static readonly RectF JarGlass = new(0, 110, 300, 380);

    /// <summary>The jar with its lid, where a tap says what it is.</summary>
    private static readonly RectF JarSpot = new(0, 130, 300, 420);

    /// <summary>The room's three plants, where they stand and how big: the hanging one, the big one left of the safe, the little one.</summary>
    private static readonly (Vec2 At, float Scale)[] Plants = [(V(250, 250), 0.6f), (V(-230, -230), 1.1f), (V(300, -280), 0.55f)];

    /// <summary>The leaves and the pot of a plant drawn by <see cref="GreenRoomArt.Plant"/>.</summary>
    private static RectF PlantSpot(Vec2 at, float s) => RectF.FromCorner(at.X - (160 * s), at.Y - (50 * s), 320 * s, 280 * s);

    private static readonly RectF KeyPlaceSpot = new(30, 40, 330, 90);

    private sealed class Views
    {
        public Views()
        {
            ClosedButton = new Node("GreenButton42Object")
            {
                Tap = new Tap(Safe, Copy, nameof(MainScript.OnClickGreen43Button)),
                Shapes = { Glint(V(Safe.Right - 30, Safe.Top - 30), 12) },
            };
            var door = ClosedSafe("GSafeDoorOpening");
            (TurnL, AnimL) = TurnFrames("ObjeAniMawaruL", nameof(MainScript.AnimMawaruL), "MawaruLTrigger", -1);
            (TurnR, AnimR) = TurnFrames("ObjeAniMawaruR", nameof(MainScript.AnimMawaruR), "MawaruRTrigger", 1);
            TurnR.Shown = false;

            // Close-ups after the room views: the lock close-up opens over the closed room view.
            Root = new Node("GreenRoomViews")
            {
                Nodes =
                [
                    Room1st = RoomBase("GRoom1st", ClosedSafe("GSafeClosed"), ClosedButton),
                    Room2nd = RoomBase("GRoom2nd", OpenSafe("GSafeBehindDoor", key: true), door),
                    Room3rd = RoomBase(
                        "GRoom3rd",
                        OpenSafe("GSafeOpenKey", key: true),
                        Spot("GSpotUpper", UpperShelf, nameof(MainScript.OnclickGreen44Button)),
                        Spot("GSpotLower", LowerShelf, nameof(MainScript.OnclickGreen442Button))),
                    Room7th = RoomBase(
                        "GRoom7th",
                        OpenSafe("GSafeOpen", key: false),
                        Spot("GSpotUpperAfter", UpperShelf, nameof(MainScript.OnClickG44BKeyToota), glint: false),
                        Spot("GSpotLowerAfter", LowerShelf, nameof(MainScript.OnclickG442BKeyToota))),
                    Room6th = LockView(),
                    Room4th = ShelfView("GRoom4th", key: true),
                    Room8th = ShelfView("GRoom8th", key: false),
                    Room5th = JarView(),
                ],
            };
            Room2nd.PlayOnShow = new Clip("GSafeOpens", 0.6f)
                .Add(door, Prop.X, new Key(0.1f, 0), new Key(0.6f, -150))
                .Add(door, Prop.Alpha, new Key(0.1f, 1), new Key(0.6f, 0))
                .OnEnd(Copy, nameof(MainScript.G2ndAni));
        }

        public Node Root { get; }

        /// <summary>The closed room, the safe opening, the open safe with and without the key.</summary>
        public Node Room1st { get; }

        public Node Room2nd { get; }

        public Node Room3rd { get; }

        public Node Room7th { get; }

        /// <summary>The close-ups: the lock, the upper shelf with and without the key, the jar below.</summary>
        public Node Room6th { get; }

        public Node Room4th { get; }

        public Node Room8th { get; }

        public Node Room5th { get; }

        public Node ClosedButton { get; }

        public Node TurnL { get; }

        public Node TurnR { get; }

        public AnimatorDef AnimL { get; }

        public AnimatorDef AnimR { get; }

        /// <summary>The strip of the last eight inputs, which shakes at a wrong try.</summary>
        public Node HistoryStrip { get; private set; } = null!;

        /// <summary>The history's pictures: for each of the last eight inputs one per letter of <see cref="HistoryLetters"/>.</summary>
        public Node[][] History { get; } = new Node[8][];

        /// <summary>The lock close-up: the big knob, its pointer, the turn frames, the three controls and the history.</summary>
        private Node LockView() => new Node("GRoom6th")
        {
            Shown = false,
            Blocks = Layout.View,
            Shapes =
            {
                Backdrop(GreenRoomArt.Wall, GreenRoomArt.Floor),
                new Box(new RectF(8, 92, 620, 580), Palette.Shadow, 36),
                Outlined(new RectF(0, 100, 620, 580), Leaf, 36),
                Outlined(new RectF(0, 100, 560, 520), LeafShade, 26),
                Knob(LockCentre, 190, 0),

                // The fixed pointer the ridges turn under.
                new Poly([V(0, LockCentre.Y + 200), V(-22, LockCentre.Y + 244), V(22, LockCentre.Y + 244)], Palette.Accent),
            },
            Nodes =
            [
                TurnL,
                TurnR,

                // The three controls carry the picture's symbols: left arrow, centre dot, right arrow.
                LockControl("GTurnLeft", -220, 'L', nameof(MainScript.OnClickMawaruL)),
                LockControl("GCentre", 0, 'M', nameof(MainScript.OnClickMaru43Button)),
                LockControl("GTurnRight", 220, 'R', nameof(MainScript.OnClickMawaruR)),
                HistoryView(),
            ],
        };

        /// <summary>The last eight inputs, newest on the right, so the player can check what was entered.</summary>
        private Node HistoryView()
        {
            var n = HistoryStrip = new Node("GLockHistory") { Shapes = { Outlined(new RectF(-20, 460, 540, 84), Palette.Paper, 20) } };
            for (int i = 0; i < 8; i++)
            {
                var at = V(-20 + ((i - 3.5f) * 62), 460);
                n.Draw(new Ellipse(at, 6, 6, SteelShade));
                History[i] = [.. HistoryLetters.Select(letter => new Node($"GInput{i}{letter}")
                {
                    Shown = false,
                    Shapes = { new Ellipse(at, 28, 28, Palette.Paper), Symbol(letter, at, 44, Palette.GreenShade) },
                })];
                n.Add(History[i]);
            }

            return n;
        }
    }

    /// <summary>The room as seen from the door: plants, the framed lock picture, the safe's place, and what stands in front.</summary>
    private static Node RoomBase(string id, params Node[] front) => new Node(id)
    {
        Shown = false,
        Blocks = Layout.View,
        Shapes =
        {
            Backdrop(GreenRoomArt.Wall, GreenRoomArt.Floor),
            WallStripes(),
            Hall.Plaque(3),

            // A hanging plant, a big plant left of the safe, a little one on the right.
            new Line(V(250, 640), V(250, 300), 4, Palette.Ink),
            Plants.SelectMany(p => Plant(p.At, p.Scale)).ToArray(),
            LockPicture(),
            new Ellipse(V(120, -225), 200, 26, Palette.Shadow),
        },
        Nodes = front,
    };

    private static Shape[] WallStripes()
    {
        var v = Layout.View;
        var shapes = new List<Shape>();
        for (int x = -320; x <= 320; x += 80)
        {
            shapes.Add(new Line(V(x, v.Bottom + 240), V(x, v.Top), 10, GreenRoomArt.WallShade.Fade(0.6f)));
        }

        return [.. shapes];
    }

    /// <summary>The framed picture on the wall: the turning lock's answer, one symbol an input.</summary>
    internal static Shape[] LockPicture()
    {
        var frame = LockPictureFrame;
        var shapes = new List<Shape>
        {
            new Box(frame.Offset(V(6, -6)), Palette.Shadow, 14),
            Outlined(frame, Rgba.Hex("#8a5a2b"), 14),
            new Box(new RectF(frame.X, frame.Y, frame.W - 36, frame.H - 36), Palette.Paper, 8),
        };
        string answer = PuzzleAnswers.GreenLock;
        for (int i = 0; i < answer.Length; i++)
        {
            shapes.AddRange(Symbol(answer[i], LockPictureSlot(i), 38, Palette.GreenShade));
        }

        return [.. shapes];
    }

    /// <summary>The lock picture's frame on the wall, and where its i-th symbol stands.</summary>
    internal static readonly RectF LockPictureFrame = new(-110, 440, 460, 150);

    internal static Vec2 LockPictureSlot(int i) => V(LockPictureFrame.X + ((i - 3.5f) * 54), LockPictureFrame.Y);

    private static Node ClosedSafe(string id) => new Node(id)
    {
        Shapes =
        {
            Outlined(Safe, Leaf, 22),
            Outlined(new RectF(Safe.X, Safe.Y, Safe.W - 50, Safe.H - 50), LeafShade, 14),
            new Box(new RectF(Safe.Right - 46, Safe.Y + 60, 16, 50), SteelShade, 6, Palette.Ink, Palette.Outline),
            new Box(new RectF(Safe.Right - 46, Safe.Y - 60, 16, 50), SteelShade, 6, Palette.Ink, Palette.Outline),
            Knob(SafeDial, 80, 0),
        },
    };

    /// <summary>Where the upper shelf's board stands in the room view's open safe, and the room's scale of the close-ups' shelf and jar.</summary>
    private static readonly Vec2 RoomShelf = V(Safe.X, Safe.Y + 40);

    private const float RoomShelfScale = 0.46f;

    /// <summary>The open safe in the room view: the upper shelf with the key (or its empty place) and the jar below, as their close-ups show them.</summary>
    private static Node OpenSafe(string id, bool key)
    {
        var n = new Node(id)
        {
            Shapes =
            {
                Outlined(Safe, Leaf, 22),
                new Box(new RectF(Safe.X, Safe.Y, Safe.W - 50, Safe.H - 50), Inside, 12, Palette.Ink, Palette.Outline),
                new Poly([V(Safe.Left, Safe.Top - 10), V(Safe.Left - 70, Safe.Top + 20), V(Safe.Left - 70, Safe.Bottom - 20), V(Safe.Left, Safe.Bottom + 10)], LeafShade),
                Knob(V(Safe.Left - 36, Safe.Y), 26, 0),
                ShelfBoard(RoomShelf, RoomShelfScale),
                Jar(V(Safe.X, Safe.Bottom + 26), 0.29f),
            },
        };
        return n.Draw(key ? KeyOnShelf(RoomShelf, RoomShelfScale) : KeyPlace(RoomShelf, RoomShelfScale));
    }

    /// <summary>
    /// A tappable spot inside the open safe: a soft frame so it reads as a place to look, and a
    /// glint while something is still to be found there.
    /// </summary>
    private static Node Spot(string id, RectF region, string handler, bool glint = true)
    {
        var n = new Node(id) { Tap = new Tap(region, Copy, handler) };
        n.Draw(new Box(region, Rgba.Transparent, 14, Palette.Paper.Fade(0.7f), 3));
        return glint ? n.Draw(Glint(V(region.Right - 18, region.Top - 18), 9)) : n;
    }

    private static Node LockControl(string id, float x, char symbol, string handler)
    {
        var r = new RectF(x, -160, 170, 120);
        return new Node(id)
        {
            Tap = new Tap(r, Copy, handler),
            Shapes =
            {
                new Box(r.Offset(V(5, -6)), Palette.Shadow, 30),
                Outlined(r, symbol == 'M' ? Palette.Accent : Palette.Button, 30),
                Symbol(symbol, V(x, -160), 80, Palette.Ink),
            },
        };
    }

    /// <summary>
    /// A carrier of one turn: two frames of the knob turned a third and two thirds of a ridge; the
    /// clip flashes them in turn and ends with both gone, the knob back at rest under them.
    /// </summary>
    private static (Node Carrier, AnimatorDef Animator) TurnFrames(string id, string animator, string trigger, float dir)
    {
        var f1 = new Node(id + "Frame1") { Alpha = 0, Shapes = { Knob(LockCentre, 190, dir * 15) } };
        var f2 = new Node(id + "Frame2") { Alpha = 0, Shapes = { Knob(LockCentre, 190, dir * 30) } };
        var arrow = new Node(id + "Arrow") { Alpha = 0, Shapes = { LockArrow(V(dir * 150, LockCentre.Y + 250), dir, 70, Palette.Paper) } };
        var turn = new Clip(id + "Turning", TurnSeconds)
            .Add(f1, Prop.Alpha, new Key(0, 1), new Key(TurnSeconds / 3, 1), new Key(TurnSeconds / 3, 0))
            .Add(f2, Prop.Alpha, new Key(TurnSeconds / 3, 0), new Key(TurnSeconds / 3, 1), new Key(TurnSeconds * 2 / 3, 1), new Key(TurnSeconds * 2 / 3, 0))
            .Add(arrow, Prop.Alpha, new Key(0, 1), new Key(TurnSeconds, 0));
        var clip = InputBeat.Of(id + "Turn", turn, Copy, nameof(MainScript.CaverIm));
        return (new Node(id) { Nodes = [f1, f2, arrow] }, new AnimatorDef(animator).On(trigger, clip));
    }

    /// <summary>The upper shelf close up: the key lying on its board, or the place it lay.</summary>
    private static Node ShelfView(string id, bool key)
    {
        var view = new Node(id)
        {
            Shown = false,
            Blocks = Layout.View,
            Shapes = { InsideTheSafe(), ShelfBoard(CloseShelf, 1) },
        };
        if (key)
        {
            view.Add(new Node("GKey")
            {
                Tap = new Tap(new RectF(20, 40, 420, 200), Copy, nameof(MainScript.OnClickGKeyToru)),
                Shapes = { KeyOnShelf(CloseShelf, 1), Glint(V(-170, 150), 16) },
            });
        }
        else
        {
            view.Draw(KeyPlace(CloseShelf, 1));
        }

        return view;
    }

    /// <summary>Where the upper shelf's board stands in its close-up.</summary>
    private static readonly Vec2 CloseShelf = V(0, -40);

    /// <summary>A close look into the open safe: its green frame and the dark inside.</summary>
    private static Shape[] InsideTheSafe() =>
    [
        .. Backdrop(GreenRoomArt.Wall, GreenRoomArt.Floor),
        Outlined(new RectF(0, 150, 640, 640), Leaf, 30),
        new Box(new RectF(0, 150, 580, 580), Inside, 20, Palette.Ink, Palette.Outline),
    ];

    /// <summary>The lower spot: a little glass jar with moss, a sprout and a ladybug on the safe's lower board. Nothing to take, so no glint.</summary>
    private static Node JarView() => new Node("GRoom5th")
    {
        Shown = false,
        Blocks = Layout.View,
        Shapes = { InsideTheSafe(), ShelfBoard(V(0, -100), 1), Jar(V(0, JarGlass.Bottom), 1) },
    };
}
