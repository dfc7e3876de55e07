using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Main;

/// <summary>
/// The hall: four doors in a ring (right turns go red → blue → yellow → green), the eight turn
/// carriers (masked two-door strips whose clip slides one door sideways, then CaverIm), the open
/// doors drawn over the door in view, the hall's controls, the back button and the black fade
/// (ending in KuroIm). The red-door picture under the carriers is what the player sees before the
/// first turn. Everything here runs on the Navigation copy; the presenter shows the close tag.
/// </summary>
internal static class Hall
{
    /// <summary>
    /// Seconds a turn takes: long enough to read as a slide to the next door, short enough that
    /// a player tapping three times a third of a second apart turns three doors (the cover is up
    /// while it plays).
    /// </summary>
    public const float TurnSeconds = 0.25f;

    public const float FadeSeconds = 0.3f;

    private const float ViewW = 720;

    // The door in a hall view, in the view's own frame (origin at the view's centre).
    private static readonly RectF DoorFrame = new(0, -20, 380, 620);
    private static readonly RectF DoorLeaf = new(0, -35, 320, 590);

    /// <summary>How far the open leaf swings out past the doorway's left side.</summary>
    private const float LeafSwing = 74;

    /// <summary>The letter on the open leaf: how far its centre stands out from the doorway, halfway between the frame's edge and the leaf's, and its size.</summary>
    private const float LeafLetterInset = 52, LeafLetterSize = 40;

    private static readonly Rgba Brass = Rgba.Hex("#e8b84a");
    private static readonly Rgba Doorway = Rgba.Hex("#1d1524");

    /// <summary>How a door looks; <paramref name="LetterInk"/> keeps the letter readable on its panel.</summary>
    internal sealed record DoorLook(string Letter, Mark Mark, Rgba Base, Rgba Shade, Rgba Light, Rgba LetterInk);

    /// <summary>The doors in ring order: a right turn goes to the next one.</summary>
    internal static readonly DoorLook[] Doors =
    [
        new("R", Mark.Circle, Palette.Red, Palette.RedShade, Palette.RedLight, Palette.Paper),
        new("B", Mark.Square, Palette.Blue, Palette.BlueShade, Palette.BlueLight, Palette.Paper),
        new("Y", Mark.Triangle, Palette.Yellow, Palette.YellowShade, Palette.YellowLight, Palette.Ink),
        new("G", Mark.Diamond, Palette.Green, Palette.GreenShade, Palette.GreenLight, Palette.Paper),
    ];

    /// <summary>The plaque of the room behind door <paramref name="door"/> (ring order: red, blue, yellow, green).</summary>
    internal static Shape[] Plaque(int door)
    {
        var d = Doors[door];
        return Draw.RoomPlaque(d.Mark, d.Letter, d.Base, d.Light, d.LetterInk);
    }

    /// <summary>Names of the hall's base picture and its presentation-only controls.</summary>
    public const string BasePicture = "HallRedDoor";

    public const string CloseTag = "CloseDoorTag";

    /// <summary>The eight turns: the carrier, its animator and trigger, the doors it slides between, and the way.</summary>
    private static readonly (string Carrier, string Animator, string Trigger, int From, int To, bool Right)[] Turns =
    [
        (nameof(MainScript.ObjeAniRB), nameof(MainScript.AnimRtoB), "RBTrigger", 0, 1, true),
        (nameof(MainScript.ObjeAniBY), nameof(MainScript.AnimBtoY), "BYTrigger", 1, 2, true),
        (nameof(MainScript.ObjeAniYG), nameof(MainScript.AnimYtoG), "YGTrigger", 2, 3, true),
        (nameof(MainScript.ObjeAniGR), nameof(MainScript.AnimGtoR), "GRTrigger", 3, 0, true),
        (nameof(MainScript.ObjeAniRG), nameof(MainScript.AnimRtoG), "RGTrigger", 0, 3, false),
        (nameof(MainScript.ObjeAniGY), nameof(MainScript.AnimGtoY), "GYTrigger", 3, 2, false),
        (nameof(MainScript.ObjeAniYB), nameof(MainScript.AnimYtoB), "YBTrigger", 2, 1, false),
        (nameof(MainScript.ObjeAniBR), nameof(MainScript.AnimBtoR), "BRTrigger", 1, 0, false),
    ];

    /// <summary>The open doors' handles, in ring order.</summary>
    private static readonly string[] OpenDoors = [nameof(MainScript.OPDoorR), nameof(MainScript.OPDoorB), nameof(MainScript.OPDoorY), nameof(MainScript.OPDoorG)];

    public static void Build(MainBuild b)
    {
        var view = Layout.View.Center;
        var basePicture = DoorView(BasePicture, Doors[0]).At(view.X, view.Y);
        b.HallLayer.Add(basePicture);
        b.HallStart = basePicture;

        // Carriers: right turns bring the next door in from the right, left turns from the left.
        var rows = new Rows();
        foreach (var t in Turns)
        {
            int side = t.Right ? 1 : -1;
            var strip = new Node(t.Carrier + "Strip")
            {
                Nodes = [DoorView(t.Carrier + "From", Doors[t.From]), DoorView(t.Carrier + "To", Doors[t.To]).At(side * ViewW, 0)],
            };
            var carrier = new Node(t.Carrier)
            {
                Shown = false,
                Position = view,
                Mask = new RectF(0, 0, Layout.View.W, Layout.View.H),
                Nodes = [strip],
            };
            b.HallLayer.Add(carrier);

            // A quick start and a soft landing.
            var clip = new Clip(t.Carrier + "Turn", TurnSeconds)
                .Add(strip, Prop.X, new Key(0, 0), new Key(TurnSeconds * 0.6f, -side * ViewW * 0.82f), new Key(TurnSeconds, -side * ViewW))
                .OnEnd(MainBuild.NavigationName, nameof(MainScript.CaverIm));
            rows.Add(t.Carrier, carrier);
            rows.Add(t.Animator, new AnimatorDef(t.Animator).On(t.Trigger, clip));
        }

        for (int i = 0; i < OpenDoors.Length; i++)
        {
            var open = OpenDoor(OpenDoors[i], Doors[i]).At(view.X, view.Y).Hidden();
            b.HallLayer.Add(open);
            rows.Add(OpenDoors[i], open);
        }

        b.Bind(new Copy(MainBuild.NavigationName) { rows });
        BuildControls(b);
        BuildBackButton(b);
        BuildFade(b);
    }

    private static void BuildControls(MainBuild b)
    {
        string nav = b.Navigation.ObjectName;
        var view = Layout.View.Center;
        var hitArea = new RectF(0, 0, 130, 200);

        var left = new Node("TurnLeft") { Tap = new Tap(hitArea, nav, nameof(MainScript.OnClickL)) }
            .At(-298, view.Y - 20).Draw(TurnButton(false));
        var right = new Node("TurnRight") { Tap = new Tap(hitArea, nav, nameof(MainScript.OnClickR)) }
            .At(298, view.Y - 20).Draw(TurnButton(true));

        // The door itself is the control: closed it opens, open it leads in.
        var door = new Node("DoorControl") { Tap = new Tap(new RectF(0, 0, DoorFrame.W, DoorFrame.H), nav, nameof(MainScript.OpenButtonClic)) }
            .At(view.X + DoorFrame.X, view.Y + DoorFrame.Y);

        var close = new Node(CloseTag) { Tap = new Tap(new RectF(0, 0, 150, 76), nav, nameof(MainScript.CloseButtonClic)) }
            .At(272, view.Y - 250).Hidden()
            .Draw(Draw.Button(new RectF(0, 0, 150, 76), "common.close", 32));
        b.HallControls.Add(left, right, door, close);

        // Shutting only makes sense in front of an open door.
        b.Scene.AddPresenter(s => close.Shown = s.Basho is 11 or 21 or 31 or 41);
    }

    private static Shape[] TurnButton(bool right)
    {
        var c = Vec2.Zero;
        int d = right ? 1 : -1;
        return
        [
            new Ellipse(new Vec2(0, -6), 52, 52, Palette.Shadow),
            new Ellipse(c, 52, 52, Palette.Button, Palette.Ink, Palette.Outline),
            .. Draw.Arrow(new Vec2(d * 3, 0), 58, d, 0, Palette.Ink, overlap: 1),
        ];
    }

    private static void BuildBackButton(MainBuild b)
    {
        var r = new RectF(0, 0, Layout.BackButton.W, Layout.BackButton.H);
        b.BackButton.At(Layout.BackButton.X, Layout.BackButton.Y);
        b.BackButton.Tap = new Tap(r, b.Navigation.ObjectName, nameof(MainScript.DownButtonClick));
        b.BackButton.Draw(Draw.Button(r));
        b.BackButton.Draw(Draw.Arrow(new Vec2(-62, 0), 44, -1, 0, Palette.Ink, overlap: 1));
        b.BackButton.Draw(new Label(new Vec2(22, 0), "common.back", 38, Palette.Ink, Bounds: new RectF(22, 0, (2 * ((r.W / 2) - Draw.TextMargin - 22)), r.H - 8)));
    }

    private static void BuildFade(MainBuild b)
    {
        b.KuroImage.Draw(new Box(RectF.Screen, Rgba.Black));
        b.KuroImage.PlayOnShow = new Clip("KuroFade", FadeSeconds)
            .Add(b.KuroImage, Prop.Alpha, new Key(0, 1), new Key(FadeSeconds, 0))
            .OnEnd(b.Navigation.ObjectName, nameof(MainScript.KuroIm));
    }

    /// <summary>The hall facing one door: warm plaster, a wood floor, the door with its letter and mark.</summary>
    internal static Node DoorView(string id, DoorLook d)
    {
        const float W = ViewW;
        const float H = 1030;
        float floorTop = DoorLeaf.Bottom;
        var n = new Node(id);
        n.Draw(
            new Box(new RectF(0, 0, W, H), Palette.HallWall),
            new Box(new RectF(0, (H / 2) - 40, W, 80), Palette.HallWallShade),
            new Line(new Vec2(-W / 2, (H / 2) - 80), new Vec2(W / 2, (H / 2) - 80), Palette.Outline, Palette.Ink.Fade(0.35f)),
            new Box(RectF.FromCorner(-W / 2, floorTop + 20, W, 150), Palette.HallWallShade),
            new Line(new Vec2(-W / 2, floorTop + 170), new Vec2(W / 2, floorTop + 170), Palette.Outline, Palette.Ink.Fade(0.25f)),
            new Box(RectF.FromCorner(-W / 2, -H / 2, W, floorTop + (H / 2)), Palette.HallFloor),
            new Box(RectF.FromCorner(-W / 2, floorTop, W, 22), Palette.HallFloorShade));

        // Floor planks and the room's corners at the edges, so a turn reads as turning.
        for (int i = 1; i < 4; i++)
        {
            float y = floorTop - (i * 48);
            n.Draw(new Line(new Vec2(-W / 2, y), new Vec2(W / 2, y), 3, Palette.HallFloorShade));
        }

        n.Draw(
            new Box(RectF.FromCorner(-W / 2, -H / 2, 26, H), Palette.HallWallShade.Fade(0.8f)),
            new Box(RectF.FromCorner((W / 2) - 26, -H / 2, 26, H), Palette.HallWallShade.Fade(0.8f)),
            new Line(new Vec2(-W / 2, -H / 2), new Vec2(-W / 2, H / 2), Palette.Outline, Palette.Ink.Fade(0.4f)),
            new Line(new Vec2(W / 2, -H / 2), new Vec2(W / 2, H / 2), Palette.Outline, Palette.Ink.Fade(0.4f)));

        // A rug in the door's light colour, two wall lamps.
        n.Draw(new Ellipse(new Vec2(0, floorTop - 90), 250, 48, d.Light, Palette.Ink, Palette.Outline));
        foreach (float x in new[] { -250f, 250f })
        {
            n.Draw(
                new Ellipse(new Vec2(x, 215), 70, 70, Rgba.Hex("#fff1c9").Fade(0.55f)),
                new Box(new RectF(x, 185, 18, 50), Palette.HallFloorShade, 6, Palette.Ink, Palette.Outline),
                new Ellipse(new Vec2(x, 225), 30, 34, Rgba.Hex("#fff4d2"), Palette.Ink, Palette.Outline));
        }

        // The frame, the leaf with its panels, the letter and the mark.
        n.Draw(
            new Box(DoorFrame.Offset(new Vec2(0, -8)), Palette.Shadow, 30),
            new Box(DoorFrame, Palette.HallFloorShade, 30, Palette.Ink, Palette.Outline),
            new Box(DoorLeaf, d.Base, 24, Palette.Ink, Palette.Outline),
            new Box(new RectF(0, 120, 240, 230), d.Shade, 16),
            new Box(new RectF(0, -190, 240, 190), d.Shade, 16),
            new Label(new Vec2(0, 120), Phrase.Mark(d.Letter), 170, d.LetterInk));
        n.Draw(Draw.MarkShape(d.Mark, new Vec2(0, -190), 62, d.Light));
        n.Draw(
            new Ellipse(new Vec2(118, -50), 17, 17, Brass, Palette.Ink, Palette.Outline),
            new Ellipse(new Vec2(113, -44), 5, 5, Rgba.White.Fade(0.9f)));

        // A plate over the door repeats the door's mark and letter.
        n.Draw(Draw.Panel(new RectF(0, DoorFrame.Top + 62, 180, 84), Palette.Paper));
        n.Draw(Draw.MarkShape(d.Mark, new Vec2(-40, DoorFrame.Top + 62), 26, d.Base));
        n.Draw(new Label(new Vec2(34, DoorFrame.Top + 62), Phrase.Mark(d.Letter), 56, Palette.Ink));
        return n;
    }

    /// <summary>The door in view swung open: a dark doorway with a glimpse of the room's colour.</summary>
    internal static Node OpenDoor(string id, DoorLook d)
    {
        var l = DoorLeaf;
        var n = new Node(id);
        n.Draw(
            new Box(l, Doorway, 24, Palette.Ink, Palette.Outline),
            new Box(new RectF(0, l.Y + 40, l.W - 120, l.H - 200), d.Light.Fade(0.85f), 10),
            new Poly(
                [new(l.Left + 14, l.Bottom + 4), new(l.Right - 14, l.Bottom + 4), new(l.Right - 60, l.Y + 40 - ((l.H - 200) / 2)), new(l.Left + 60, l.Y + 40 - ((l.H - 200) / 2))],
                d.Base.Fade(0.8f)));

        // The leaf, seen edge-on, swung into the hall on its hinge side.
        n.Draw(Draw.Outlined(
            [new(l.Left, l.Top - 4), new(l.Left - LeafSwing, l.Top + 26), new(l.Left - LeafSwing, l.Bottom - 40), new(l.Left, l.Bottom)],
            d.Shade));
        // The letter sits on the part of the leaf beyond the door's frame, which is the door
        // control's edge, so the control's outline and focus ring pass beside it, never through it.
        n.Draw(new Label(new Vec2(l.Left - LeafLetterInset, l.Y + 60), Phrase.Mark(d.Letter), LeafLetterSize, d.LetterInk));
        // Sized for "Enter": the Japanese word is no longer.
        n.Draw(Draw.Pill(new Vec2(0, l.Bottom + 70), "hall.enter", 34, Draw.PillWidth(5, 34), Palette.Paper));
        return n;
    }
}
