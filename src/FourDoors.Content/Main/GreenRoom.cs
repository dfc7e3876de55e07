using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.GreenRoomArt;

namespace FourDoors.Content.Main;

// The green room: a safe with a turning lock, the lock's answer framed on the wall, and behind the
// safe's door two spots, the upper one holding the green key. Every green handle means the same
// thing in both copies that use it, so the room has one copy of its own:
//
// | Copy       | Handlers                                  | Handle → node                                       |
// |------------|-------------------------------------------|-----------------------------------------------------|
// | Navigation | GreenRoom, DownButtonClick 42/43/44       | GRoom1st…GRoom8th → the views of the same names;     |
// |            |                                           | GreenButton42Object → the closed safe's control;     |
// |            |                                           | ObjeAniMawaruL → the left-turn frames                |
// | Green      | OnClickMawaruL/R, OnClickMaru43Button,    | the same, plus ObjeAniMawaruR → right-turn frames,   |
// |            | OnClickGreen43Button, G2ndAni, the spots, | AnimMawaruL/R → the two turn animators, and the      |
// |            | OnClickGKeyToru, CaverIm (turn ends)      | shared cover and slots                               |
//
// The turn frames draw nothing at rest (every frame ends at alpha 0), so it does not matter which
// carrier the back button leaves shown. A presenter draws the last eight inputs above the dial.
internal static class GreenRoom
{
    public const string Copy = "Green";

    public static void Build(MainBuild b)
    {
        var root = new Node("GreenRoomViews");
        b.RoomLayer.Add(root);

        var closedButton = new Node("GreenButton42Object") { Tap = new Tap(Safe, Copy, nameof(MainScript.OnClickGreen43Button)) };
        closedButton.Draw(Glint(V(Safe.Right - 30, Safe.Top - 30), 12));
        var g1 = RoomBase("GRoom1st");
        g1.Add(ClosedSafe("GSafeClosed"), closedButton);

        var g2 = RoomBase("GRoom2nd");
        var door = ClosedSafe("GSafeDoorOpening");
        g2.Add(OpenSafe("GSafeBehindDoor", key: true), door);
        g2.PlayOnShow = new Clip("GSafeOpens", 0.6f)
            .Add(door, Prop.X, new Key(0.1f, 0), new Key(0.6f, -150))
            .Add(door, Prop.Alpha, new Key(0.1f, 1), new Key(0.6f, 0))
            .OnEnd(Copy, nameof(MainScript.G2ndAni));

        var g3 = RoomBase("GRoom3rd");
        g3.Add(OpenSafe("GSafeOpenKey", key: true), Spot("GSpotUpper", UpperShelf, nameof(MainScript.OnclickGreen44Button)), Spot("GSpotLower", LowerShelf, nameof(MainScript.OnclickGreen442Button)));
        var g7 = RoomBase("GRoom7th");
        g7.Add(OpenSafe("GSafeOpen", key: false), Spot("GSpotUpperAfter", UpperShelf, nameof(MainScript.OnClickG44BKeyToota)), Spot("GSpotLowerAfter", LowerShelf, nameof(MainScript.OnclickG442BKeyToota)));

        var g6 = LockView(b, out var turnL, out var turnR, out var animL, out var animR);
        var g4 = ShelfView("GRoom4th", key: true);
        var g8 = ShelfView("GRoom8th", key: false);
        var g5 = JarView();

        // Close-ups after the room views: the lock close-up opens over the closed room view.
        root.Add(g1, g2, g3, g7, g6, g4, g8, g5);
        foreach (var n in new[] { g1, g2, g3, g4, g5, g6, g7, g8 })
        {
            n.Hidden();
        }


        ScriptDef<MainScript>[] copies = [b.Navigation, b.AddCopy(Copy, "slide")];
        foreach (var c in copies)
        {
            c.Fill(nameof(MainScript.GRoom1st), g1)
                .Fill(nameof(MainScript.GRoom2nd), g2)
                .Fill(nameof(MainScript.GRoom3rd), g3)
                .Fill(nameof(MainScript.GRoom4th), g4)
                .Fill(nameof(MainScript.GRoom5th), g5)
                .Fill(nameof(MainScript.GRoom6th), g6)
                .Fill(nameof(MainScript.GRoom7th), g7)
                .Fill(nameof(MainScript.GRoom8th), g8)
                .Fill(nameof(MainScript.GreenButton42Object), closedButton)
                .Fill(nameof(MainScript.ObjeAniMawaruL), turnL)
                .Fill(nameof(MainScript.ObjeAniMawaruR), turnR);
        }

        copies[1]
            .Fill(nameof(MainScript.AnimMawaruL), animL)
            .Fill(nameof(MainScript.AnimMawaruR), animR);
    }

    private static Node Backdrop(string id)
    {
        var v = Layout.View;
        var n = new Node(id) { Blocks = v };
        n.Draw(
            new Box(v, GreenRoomArt.Wall),
            new Box(RectF.FromCorner(v.Left, v.Bottom, v.W, 230), GreenRoomArt.Floor),
            new Line(V(v.Left, v.Bottom + 230), V(v.Right, v.Bottom + 230), Palette.Outline, Palette.Ink));
        return n;
    }

    /// <summary>The room as seen from the door: plants, the framed lock picture, the safe's place.</summary>
    private static Node RoomBase(string id)
    {
        var n = Backdrop(id);
        var v = Layout.View;
        for (var x = -320; x <= 320; x += 80)
        {
            n.Draw(new Line(V(x, v.Bottom + 240), V(x, v.Top), 10, GreenRoomArt.WallShade.Fade(0.6f)));
        }

        // A hanging plant, a big plant left of the safe, a little one on the right.
        n.Draw(new Line(V(250, 640), V(250, 300), 4, Palette.Ink));
        n.Draw(Plant(V(250, 250), 0.6f));
        n.Draw(Plant(V(-230, -230), 1.1f));
        n.Draw(Plant(V(300, -280), 0.55f));

        // The turning lock's answer: centre, right, right, left, right, left, left, centre.
        var frame = new RectF(-110, 440, 460, 150);
        n.Draw(
            new Box(frame.Offset(V(6, -6)), Palette.Shadow, 14),
            Outlined(frame, Rgba.Hex("#8a5a2b"), 14),
            new Box(new RectF(frame.X, frame.Y, frame.W - 36, frame.H - 36), Palette.Paper, 8));
        const string answer = "MRRLRLLM";
        for (var i = 0; i < answer.Length; i++)
        {
            n.Draw(Symbol(answer[i], V(frame.X + ((i - 3.5f) * 54), frame.Y), 38, Palette.GreenShade));
        }

        n.Draw(new Ellipse(V(120, -225), 200, 26, Palette.Shadow));
        return n;
    }

    private static Node ClosedSafe(string id)
    {
        var n = new Node(id);
        n.Draw(
            Outlined(Safe, Leaf, 22),
            Outlined(new RectF(Safe.X, Safe.Y, Safe.W - 50, Safe.H - 50), LeafShade, 14),
            new Box(new RectF(Safe.Right - 46, Safe.Y + 60, 16, 50), SteelShade, 6, Palette.Ink, Palette.Outline),
            new Box(new RectF(Safe.Right - 46, Safe.Y - 60, 16, 50), SteelShade, 6, Palette.Ink, Palette.Outline));
        n.Draw(Knob(SafeDial, 80, 0));
        return n;
    }

    private static Node OpenSafe(string id, bool key)
    {
        var n = new Node(id);
        n.Draw(
            Outlined(Safe, Leaf, 22),
            new Box(new RectF(Safe.X, Safe.Y, Safe.W - 50, Safe.H - 50), Inside, 12, Palette.Ink, Palette.Outline),
            new Box(new RectF(Safe.X, Safe.Y - 20, Safe.W - 50, 12), LeafShade),
            new Poly([V(Safe.Left, Safe.Top - 10), V(Safe.Left - 70, Safe.Top + 20), V(Safe.Left - 70, Safe.Bottom - 20), V(Safe.Left, Safe.Bottom + 10)], LeafShade));
        n.Draw(Knob(V(Safe.Left - 36, Safe.Y), 26, 0));
        if (key)
        {
            n.Draw(Key(V(UpperShelf.X - 10, UpperShelf.Y - 10), 0.55f, seed: true));
        }

        n.Draw(Outlined(new RectF(LowerShelf.X, LowerShelf.Y - 10, 110, 80), Rgba.Hex("#e8f4ea"), 10));
        n.Draw(new Ellipse(V(LowerShelf.X, LowerShelf.Y - 10), 14, 14, Leaf));
        return n;
    }

    /// <summary>A tappable spot inside the open safe: a soft frame so it reads as a place to look.</summary>
    private static Node Spot(string id, RectF region, string handler)
    {
        var n = new Node(id) { Tap = new Tap(region, Copy, handler) };
        n.Draw(new Box(region, Rgba.Transparent, 14, Palette.Paper.Fade(0.7f), 3));
        n.Draw(Glint(V(region.Right - 18, region.Top - 18), 9));
        return n;
    }

    /// <summary>The lock's knob: a disc with eight ridges, turned by <paramref name="degrees"/>.</summary>
    private static Shape[] Knob(Vec2 c, float r, float degrees)
    {
        var shapes = new List<Shape>
        {
            new Ellipse(c, r, r, Steel, Palette.Ink, Palette.Outline),
            new Ellipse(c, r * 0.72f, r * 0.72f, SteelShade, Palette.Ink, Palette.Outline),
        };
        for (var i = 0; i < 8; i++)
        {
            var d = degrees + (i * 45);
            shapes.Add(new Line(OnCircle(c, r * 0.78f, d), OnCircle(c, r * 0.96f, d), Math.Max(3, r * 0.06f), Palette.Ink));
        }

        shapes.Add(new Ellipse(c, r * 0.2f, r * 0.2f, Leaf, Palette.Ink, Palette.Outline));
        return [.. shapes];
    }

    private static Node LockView(MainBuild b, out Node turnL, out Node turnR, out AnimatorDef animL, out AnimatorDef animR)
    {
        var view = Backdrop("GRoom6th");
        var c = V(0, 110);
        view.Draw(
            new Box(new RectF(8, 92, 620, 580), Palette.Shadow, 36),
            Outlined(new RectF(0, 100, 620, 580), Leaf, 36),
            Outlined(new RectF(0, 100, 560, 520), LeafShade, 26));
        view.Draw(Knob(c, 190, 0));

        // The fixed pointer the ridges turn under.
        view.Draw(new Poly([V(0, c.Y + 200), V(-22, c.Y + 244), V(22, c.Y + 244)], Palette.Accent));

        turnL = TurnFrames("ObjeAniMawaruL", c, -1, out var clipL);
        turnR = TurnFrames("ObjeAniMawaruR", c, 1, out var clipR).Hidden();
        animL = new AnimatorDef(nameof(MainScript.AnimMawaruL)).On("MawaruLTrigger", clipL);
        animR = new AnimatorDef(nameof(MainScript.AnimMawaruR)).On("MawaruRTrigger", clipR);
        view.Add(turnL, turnR);

        // The three controls carry the picture's symbols: left arrow, centre dot, right arrow.
        (string Id, float X, char Symbol, string Handler)[] controls =
        [
            ("GTurnLeft", -220, 'L', nameof(MainScript.OnClickMawaruL)),
            ("GCentre", 0, 'M', nameof(MainScript.OnClickMaru43Button)),
            ("GTurnRight", 220, 'R', nameof(MainScript.OnClickMawaruR)),
        ];
        foreach (var (id, x, symbol, handler) in controls)
        {
            var r = new RectF(x, -160, 170, 120);
            var button = new Node(id) { Tap = new Tap(r, Copy, handler) };
            button.Draw(
                new Box(r.Offset(V(5, -6)), Palette.Shadow, 30),
                Outlined(r, symbol == 'M' ? Palette.Accent : Palette.Button, 30));
            button.Draw(Symbol(symbol, V(x, -160), 80, Palette.Ink));
            view.Add(button);
        }

        view.Add(History(b));
        return view;
    }

    /// <summary>
    /// A carrier of one turn: two frames of the knob turned a third and two thirds of a ridge; the
    /// clip flashes them in turn and ends with both gone, the knob back at rest under them.
    /// </summary>
    private static Node TurnFrames(string id, Vec2 c, float dir, out Clip clip)
    {
        var carrier = new Node(id);
        var f1 = new Node(id + "Frame1") { Alpha = 0 };
        f1.Draw(Knob(c, 190, dir * 15));
        var f2 = new Node(id + "Frame2") { Alpha = 0 };
        f2.Draw(Knob(c, 190, dir * 30));
        var arrow = new Node(id + "Arrow") { Alpha = 0 };
        arrow.Draw(LockArrow(V(dir * 150, c.Y + 250), dir, 70, Palette.Paper));
        carrier.Add(f1, f2, arrow);
        clip = new Clip(id + "Turn", 0.36f)
            .Add(f1, Prop.Alpha, new Key(0, 1), new Key(0.12f, 1), new Key(0.12f, 0))
            .Add(f2, Prop.Alpha, new Key(0.12f, 0), new Key(0.12f, 1), new Key(0.24f, 1), new Key(0.24f, 0))
            .Add(arrow, Prop.Alpha, new Key(0, 1), new Key(0.36f, 0))
            .OnEnd(Copy, nameof(MainScript.CaverIm));
        return carrier;
    }

    /// <summary>The last eight inputs, newest on the right, so the player can check what was entered.</summary>
    private static Node History(MainBuild b)
    {
        var n = new Node("GLockHistory");
        n.Draw(Outlined(new RectF(-20, 460, 540, 84), Palette.Paper, 20));
        var slots = new Node[8][];
        const string letters = "LRM";
        for (var i = 0; i < 8; i++)
        {
            var at = V(-20 + ((i - 3.5f) * 62), 460);
            n.Draw(new Ellipse(at, 6, 6, SteelShade));
            slots[i] = new Node[3];
            for (var k = 0; k < 3; k++)
            {
                slots[i][k] = new Node($"GInput{i}{letters[k]}").Hidden();
                slots[i][k].Draw(new Ellipse(at, 28, 28, Palette.Paper));
                slots[i][k].Draw(Symbol(letters[k], at, 44, Palette.GreenShade));
                n.Add(slots[i][k]);
            }
        }

        b.Scene.AddPresenter(s =>
        {
            var inputs = s.MawaruLR;
            var count = Math.Min(8, inputs.Length);
            for (var i = 0; i < 8; i++)
            {
                var at = i - (8 - count);
                var letter = at >= 0 ? inputs[inputs.Length - count + at] : ' ';
                for (var k = 0; k < 3; k++)
                {
                    slots[i][k].Shown = letters[k] == letter;
                }
            }
        });
        return n;
    }

    private static Node ShelfView(string id, bool key)
    {
        var view = Backdrop(id);
        view.Draw(
            Outlined(new RectF(0, 150, 640, 640), Leaf, 30),
            new Box(new RectF(0, 150, 580, 580), Inside, 20, Palette.Ink, Palette.Outline),
            new Box(new RectF(0, -40, 580, 40), LeafShade, 6, Palette.Ink, Palette.Outline));
        if (key)
        {
            var k = new Node("GKey") { Tap = new Tap(new RectF(20, 40, 420, 200), Copy, nameof(MainScript.OnClickGKeyToru)) };
            k.Draw(new Ellipse(V(20, -15), 190, 14, Palette.Shadow));
            k.Draw(Key(V(0, 50), 1.4f, seed: true));
            k.Draw(Glint(V(-170, 150), 16));
            view.Add(k);
        }
        else
        {
            view.Draw(new Box(new RectF(30, 40, 330, 90), Rgba.Transparent, 40, Palette.GreenLight.Fade(0.5f), 3));
        }

        return view;
    }

    /// <summary>The lower spot: a little glass jar with moss, a sprout and a ladybug. Nothing to take.</summary>
    private static Node JarView()
    {
        var view = Backdrop("GRoom5th");
        view.Draw(
            Outlined(new RectF(0, 150, 640, 640), Leaf, 30),
            new Box(new RectF(0, 150, 580, 580), Inside, 20, Palette.Ink, Palette.Outline),
            new Box(new RectF(0, -100, 580, 40), LeafShade, 6, Palette.Ink, Palette.Outline),
            new Box(new RectF(0, 110, 300, 380), Palette.BlueLight.Fade(0.35f), 60, Palette.Paper, 5),
            Outlined(new RectF(0, 320, 240, 40), Pot, 10),
            new Ellipse(V(0, -20), 130, 40, LeafShade),
            new Ellipse(V(-40, 0), 60, 30, Leaf),
            new Line(V(20, -10), V(20, 120), 6, Leaf),
            new Ellipse(V(-5, 125), 30, 16, LeafLight, Palette.Ink, Palette.Outline),
            new Ellipse(V(45, 140), 30, 16, LeafLight, Palette.Ink, Palette.Outline),
            new Ellipse(V(-60, 30), 22, 18, Palette.Red, Palette.Ink, Palette.Outline),
            new Line(V(-60, 12), V(-60, 48), 3, Palette.Ink),
            new Ellipse(V(-68, 30), 4, 4, Palette.Ink),
            new Ellipse(V(-52, 24), 4, 4, Palette.Ink),
            new Ellipse(V(-60, 50), 8, 7, Palette.Ink));
        view.Draw(Glint(V(100, 260), 12));
        return view;
    }
}
