using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.YellowRoomArt;

namespace FourDoors.Content.Main;

// The yellow room: a locked wall cabinet with the light switch inside, a dial panel that needs the
// light, and a compass picture that tells the dials. Copies of MainScript and what their handles name:
//
// | Copy          | Handlers                               | Handle → node                                                   |
// |---------------|----------------------------------------|-----------------------------------------------------------------|
// | Navigation    | YellowRoom, DownButtonClick 32/33/34   | YRoomOJ01 → YellowRoom (the room's root); YRoom1stOj → YRoomView; |
// |               |                                        | YRoom2ndOj → YRoomPanel; YRoom3rdOj → YRoomPanelOpen;             |
// |               |                                        | YRoom4thOj → YRemoteTaken; YRoomOJ04 → YRoomCompass;              |
// |               |                                        | YRoomOJ05 → YLampRaysB; YSwichButton → YSwichButton               |
// | YellowSpots   | T01Button                              | YRoom1stOj → YRoomView; YRoom2ndOj → YRoomPanel;                  |
// |               |                                        | YButton02Oj → YButton02Oj; YRoom3rdOj → YRoomPanelOpen;           |
// |               |                                        | YRoom4thOj → YRemoteTaken; YRoom5thOj → YRemote                   |
// | YellowCompass | T02Button                              | YRoom1stOj → YRoomView; YRoom3rdOj → YRoomCompass;                |
// |               |                                        | YButton03Oj → YButton03Oj                                         |
// | YellowDials   | N/E/S/WButtonClick, YpaneOKButton,     | N/E/S/WBotton → the strips; YRoom2ndOj → YRoomPanel;              |
// |               | YPaneRimo (end of the opening clip)    | YRoom5thOj → YRoomPanelOpening; YRoom1stOj → YRoomPanelOpen       |
// | YellowRemote  | YPaneRimoToru                          | YRoom5thOj → YRemote; YRoom1stOj → YRemoteTaken;                  |
// |               |                                        | YRoom2ndOj → YRoomPanel                                           |
// | YellowLamp    | T03Button, YSwitch                     | YRoomOJ01 → YLampRaysA; YRoomOJ02 → YMoonbeam;                    |
// |               |                                        | YRoomOJ03 → YLampRaysB; YSwichButton → YSwichButton               |
//
// The light and the lock are drawn from the record by presenters (YDenki, YKagiOwari, YPaneEnd), so
// the room always shows the true state; the lamp copy's three pictures are the lamp's rays and the
// moonbeam, and they only ever show inside the lit or the dark layer that matches the switch.
internal static class YellowRoom
{
    public const string Spots = "YellowSpots";
    public const string Compass = "YellowCompass";
    public const string Dials = "YellowDials";
    public const string RemoteCopy = "YellowRemote";
    public const string LampCopy = "YellowLamp";

    private static readonly RectF WallPanelSpot = new(-190, 190, 230, 280);
    private static readonly RectF CompassSpot = new(190, 330, 190, 190);
    private static readonly RectF CabinetSpot = new(190, 40, 170, 190);
    private static readonly RectF SwitchRegion = new(190, 40, 110, 130);

    public static void Build(MainBuild b)
    {
        var root = new Node("YellowRoom").Hidden();
        b.RoomLayer.Add(root);

        var view = RoomView(b, out var dark, out var lit, out var raysA, out var raysB, out var moonbeam, out var switchBox);
        var panel = DialPanel(b, out var buttons, out var strips);
        var opening = PanelOpening();
        var open = PanelOpen(out var remote, out var taken);
        var compass = CompassView(out var figures);
        root.Add(view, panel, opening, open, compass);

        b.Navigation
            .Fill(nameof(MainScript.YRoomOJ01), root)
            .Fill(nameof(MainScript.YRoom1stOj), view)
            .Fill(nameof(MainScript.YRoom2ndOj), panel)
            .Fill(nameof(MainScript.YRoom3rdOj), open)
            .Fill(nameof(MainScript.YRoom4thOj), taken)
            .Fill(nameof(MainScript.YRoomOJ04), compass)
            .Fill(nameof(MainScript.YRoomOJ05), raysB)
            .Fill(nameof(MainScript.YSwichButton), switchBox);

        b.AddCopy(Spots)
            .Fill(nameof(MainScript.YRoom1stOj), view)
            .Fill(nameof(MainScript.YRoom2ndOj), panel)
            .Fill(nameof(MainScript.YButton02Oj), buttons)
            .Fill(nameof(MainScript.YRoom3rdOj), open)
            .Fill(nameof(MainScript.YRoom4thOj), taken)
            .Fill(nameof(MainScript.YRoom5thOj), remote);

        b.AddCopy(Compass)
            .Fill(nameof(MainScript.YRoom1stOj), view)
            .Fill(nameof(MainScript.YRoom3rdOj), compass)
            .Fill(nameof(MainScript.YButton03Oj), figures);

        b.AddCopy(Dials, "switch")
            .Fill(nameof(MainScript.NBotton), strips[0])
            .Fill(nameof(MainScript.EBotton), strips[1])
            .Fill(nameof(MainScript.SBotton), strips[2])
            .Fill(nameof(MainScript.WBotton), strips[3])
            .Fill(nameof(MainScript.YRoom2ndOj), panel)
            .Fill(nameof(MainScript.YRoom5thOj), opening)
            .Fill(nameof(MainScript.YRoom1stOj), open);

        b.AddCopy(RemoteCopy)
            .Fill(nameof(MainScript.YRoom5thOj), remote)
            .Fill(nameof(MainScript.YRoom1stOj), taken)
            .Fill(nameof(MainScript.YRoom2ndOj), panel);

        b.AddCopy(LampCopy, "switch")
            .Fill(nameof(MainScript.YRoomOJ01), raysA)
            .Fill(nameof(MainScript.YRoomOJ02), moonbeam)
            .Fill(nameof(MainScript.YRoomOJ03), raysB)
            .Fill(nameof(MainScript.YSwichButton), switchBox);

        // The lamp, the lock and the panel door as the record has them.
        b.Scene.AddPresenter(s =>
        {
            dark.Shown = s.YDenki != 1;
            lit.Shown = s.YDenki == 1;
        });
    }

    /// <summary>A full view: wall and floor in the room's colours, and a blocker so nothing under it is reachable.</summary>
    private static Node Backdrop(string id, Rgba wall, Rgba floor)
    {
        var v = Layout.View;
        var n = new Node(id) { Blocks = v };
        n.Draw(
            new Box(v, wall),
            new Box(RectF.FromCorner(v.Left, v.Bottom, v.W, 230), floor),
            new Line(V(v.Left, v.Bottom + 230), V(v.Right, v.Bottom + 230), Palette.Outline, Palette.Ink));
        return n;
    }

    private static Node RoomView(MainBuild b, out Node dark, out Node lit, out Node raysA, out Node raysB, out Node moonbeam, out Node switchBox)
    {
        var view = Backdrop("YRoomView", Wall, Floor);
        var v = Layout.View;

        // Wallpaper stripes, a window with the night outside, a rug and an armchair.
        for (var x = -330; x <= 330; x += 90)
        {
            view.Draw(new Box(RectF.FromCorner(x - 14, v.Bottom + 230, 28, v.H - 230), WallShade.Fade(0.55f)));
        }

        view.Draw(
            Outlined(new RectF(-190, 470, 200, 150), Rgba.Hex("#2f3a66"), 10),
            new Line(V(-190, 395), V(-190, 545), Palette.Outline, Palette.Ink),
            new Line(V(-290, 470), V(-90, 470), Palette.Outline, Palette.Ink),
            new Ellipse(V(-140, 510), 16, 16, Palette.Paper),
            new Ellipse(V(0, -300), 260, 55, Palette.Red.Fade(0.8f), Palette.Ink, Palette.Outline),
            new Ellipse(V(0, -300), 190, 35, Palette.Accent.Fade(0.8f)),
            Outlined(new RectF(-10, -150, 250, 110), Wood, 30),
            Outlined(new RectF(-10, -85, 210, 90), WoodShade, 26),
            Outlined(new RectF(-140, -150, 50, 130), Wood, 20),
            Outlined(new RectF(120, -150, 50, 130), Wood, 20));
        view.Draw(Lamp(V(0, 470)));

        // The dial panel on the wall: four little dials and a screen.
        var panelSpot = new Node("YPanelSpot") { Tap = new Tap(WallPanelSpot, Spots, nameof(MainScript.T01Button)) };
        panelSpot.Draw(Outlined(WallPanelSpot, Metal), new Box(new RectF(-190, 280, 180, 60), Screen, 8));
        for (var i = 0; i < 4; i++)
        {
            panelSpot.Draw(Disc(V(-250 + (i * 40), 180), 16, MetalShade));
        }

        panelSpot.Draw(Outlined(new RectF(-190, 100, 80, 44), Palette.Accent, 12));
        panelSpot.Draw(new Label(V(-190, 100), "OK", 26, Palette.Ink));
        panelSpot.Draw(Glint(V(WallPanelSpot.Right - 24, WallPanelSpot.Top - 24), 10));
        var panelDoorOpen = new Node("YPanelSpotOpen").Hidden();
        panelDoorOpen.Draw(new Box(new RectF(-190, 170, 190, 230), Rgba.Hex("#4a3a22"), 12, Palette.Ink, Palette.Outline));
        panelSpot.Add(panelDoorOpen);

        // The compass picture.
        var compassSpot = new Node("YCompassSpot") { Tap = new Tap(CompassSpot, Compass, nameof(MainScript.T02Button)) };
        compassSpot.Draw(
            Outlined(CompassSpot, Wood, 14),
            Disc(V(190, 330), 72, Palette.Paper),
            new Poly([V(190, 392), V(176, 330), V(204, 330)], Palette.Red),
            new Poly([V(190, 268), V(176, 330), V(204, 330)], Palette.Ink),
            new Label(V(190, 410), "N", 22, Palette.Ink));
        compassSpot.Draw(Glint(V(245, 395), 10));

        // The wall cabinet with the key lock; its padlock shows whether the green key opened it.
        var cabinet = new Node("YCabinet") { Tap = new Tap(CabinetSpot, LampCopy, nameof(MainScript.T03Button)) };
        cabinet.Draw(
            Outlined(CabinetSpot, Palette.Yellow, 14),
            Outlined(new RectF(190, 40, 140, 160), Palette.YellowShade, 10),
            new Ellipse(V(240, 40), 8, 8, Palette.Ink));
        var padlock = new Node("YCabinetLocked");
        padlock.Draw(
            new Box(new RectF(190, 30, 56, 46), Rgba.Hex("#8f8a7a"), 8, Palette.Ink, Palette.Outline),
            new Ellipse(V(190, 64), 20, 24, Rgba.Transparent, Palette.Ink, 6),
            new Ellipse(V(190, 30), 6, 6, Palette.Ink),
            new Poly([V(190, -10), V(172, -40), V(208, -40)], Palette.Ink));
        var unlocked = new Node("YCabinetUnlocked").Hidden();
        unlocked.Draw(
            new Box(new RectF(150, -20, 44, 36), Rgba.Hex("#8f8a7a"), 8, Palette.Ink, Palette.Outline),
            new Line(V(136, -2), V(136, 22), 5, Palette.Ink),
            new Line(V(136, 22), V(164, 22), 5, Palette.Ink));
        unlocked.Draw(Glint(V(245, 120), 10));
        cabinet.Add(padlock, unlocked);

        // Light off: the room sinks into the night, with moonlight from the window.
        dark = new Node("YRoomDark");
        dark.Draw(new Box(v, Night.Fade(0.5f)));
        moonbeam = new Node("YMoonbeam");
        moonbeam.Draw(new Poly([V(-280, 395), V(-100, 395), V(60, -380), V(-260, -380)], Palette.BlueLight.Fade(0.18f)));
        dark.Add(moonbeam);

        // Light on: the bulb glows, its rays fall on the floor.
        lit = new Node("YRoomLit").Hidden();
        lit.Draw(
            new Ellipse(V(0, 445), 120, 60, Glow.Fade(0.55f)),
            new Ellipse(V(0, 455), 40, 30, Glow, Palette.Ink, Palette.Outline));
        raysA = new Node("YLampRaysA");
        raysA.Draw(new Poly([V(-60, 470), V(60, 470), V(300, -390), V(-300, -390)], Glow.Fade(0.22f)));
        raysB = new Node("YLampRaysB").Hidden();
        raysB.Draw(new Poly([V(-60, 470), V(60, 470), V(300, -390), V(-300, -390)], Glow.Fade(0.22f)));
        lit.Add(raysA, raysB);

        // The opened cabinet: its door swung aside, and the light switch inside.
        switchBox = new Node("YSwichButton") { Tap = new Tap(SwitchRegion, LampCopy, nameof(MainScript.YSwitch)) }.Hidden();
        switchBox.Draw(
            Outlined(CabinetSpot, Rgba.Hex("#6b5326"), 14),
            new Poly([V(105, 125), V(60, 150), V(60, -70), V(105, -45)], Palette.YellowShade),
            Outlined(new RectF(190, 40, 70, 110), Palette.Paper, 10),
            new Label(V(190, 130), "LIGHT", 18, Palette.Paper));
        switchBox.Draw(Glint(V(SwitchRegion.Right - 14, SwitchRegion.Top - 14), 10));
        var leverOn = new Node("YSwitchOn");
        leverOn.Draw(Outlined(new RectF(190, 62, 34, 46), Palette.Accent, 8), new Label(V(190, 2), "ON", 18, Palette.Ink));
        var leverOff = new Node("YSwitchOff");
        leverOff.Draw(Outlined(new RectF(190, 18, 34, 46), MetalShade, 8), new Label(V(190, 78), "OFF", 18, Palette.Ink));
        switchBox.Add(leverOn, leverOff);

        view.Add(panelSpot, compassSpot, cabinet, dark, lit, switchBox);
        b.Scene.AddPresenter(s =>
        {
            panelDoorOpen.Shown = s.YPaneEnd == 1;
            padlock.Shown = s.YKagiOwari == 0;
            unlocked.Shown = s.YKagiOwari != 0;
            leverOn.Shown = s.YDenki == 1;
            leverOff.Shown = s.YDenki != 1;
        });
        return view;
    }

    /// <summary>The big metal panel plate of the close-up, centred a little above the middle.</summary>
    private static Node PanelPlate(string id)
    {
        var n = Backdrop(id, WallShade, Floor);
        n.Draw(
            new Box(new RectF(8, 142, 640, 720), Palette.Shadow, 36),
            Outlined(new RectF(0, 150, 640, 720), Metal, 36),
            new Box(new RectF(0, 150, 600, 680), MetalShade.Fade(0.35f), 28));
        foreach (var (x, y) in new[] { (-290, 480), (290, 480), (-290, -180), (290, -180) })
        {
            n.Draw(Disc(V(x, y), 9, MetalShade));
        }

        return n;
    }

    private static readonly string[] DialLetters = ["N", "E", "S", "W"];

    private static Node DialPanel(MainBuild b, out Node buttons, out Node[] strips)
    {
        var panel = PanelPlate("YRoomPanel").Hidden();

        // The screen says whether the panel has power.
        panel.Draw(Outlined(new RectF(0, 420, 440, 100), Screen, 14));
        var noPower = new Node("YPanelNoPower");
        noPower.Draw(new Label(V(0, 420), "NO POWER", 40, Rgba.Hex("#8a8496")));
        var power = new Node("YPanelPower").Hidden();
        power.Draw(new Box(new RectF(0, 420, 420, 80), ScreenLit, 10), new Label(V(0, 420), "SET  N  E  S  W", 36, Palette.Ink));
        panel.Add(noPower, power);

        buttons = new Node("YButton02Oj");
        strips = new Node[4];
        string[] stripIds = [nameof(MainScript.NBotton), nameof(MainScript.EBotton), nameof(MainScript.SBotton), nameof(MainScript.WBotton)];
        string[] handlers = [nameof(MainScript.NButtonClick), nameof(MainScript.EButtonClick), nameof(MainScript.SButtonClick), nameof(MainScript.WButtonClick)];
        var veils = new Node[4];
        for (var i = 0; i < 4; i++)
        {
            var x = -225 + (i * 150);
            var dial = new Node("YDial" + DialLetters[i]).At(x, 170);
            dial.Tap = new Tap(new RectF(0, 0, 130, 300), Dials, handlers[i]);
            dial.Draw(
                new Label(V(0, 120), DialLetters[i], 48, Palette.Ink),
                Outlined(new RectF(0, 0, 130, 160), Palette.Paper, 16));

            // The window onto the strip: figures 0–10 lie 200 apart, so it shows one at a time.
            var window = new Node("YDialWindow" + DialLetters[i]) { Mask = new RectF(0, 0, 120, 150) };
            var strip = new Node(stripIds[i]);
            for (var n = 0; n <= 10; n++)
            {
                strip.Draw(new Label(V(200 * n, 0), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 88, Palette.Ink));
            }

            window.Add(strip);
            strips[i] = strip;
            veils[i] = new Node("YDialVeil" + DialLetters[i]);
            veils[i].Draw(new Box(new RectF(0, 0, 122, 152), Screen.Fade(0.55f), 14));
            dial.Add(window, veils[i]);

            // A press steps the dial forwards: a little up-arrow button under each window.
            dial.Draw(Outlined(new RectF(0, -120, 100, 56), Palette.Accent, 16));
            dial.Draw(new Poly([V(0, -100), V(-24, -136), V(24, -136)], Palette.Ink));
            buttons.Add(dial);
        }

        var ok = new Node("YPanelOK") { Tap = new Tap(new RectF(0, -90, 240, 110), Dials, nameof(MainScript.YpaneOKButton)) };
        ok.Draw(
            new Box(new RectF(6, -96, 240, 110), Palette.Shadow, 30),
            Outlined(new RectF(0, -90, 240, 110), Palette.Yellow, 30),
            new Label(V(0, -90), "OK", 56, Palette.Ink));
        buttons.Add(ok);
        panel.Add(buttons);

        b.Scene.AddPresenter(s =>
        {
            var on = s.YDenki == 1;
            noPower.Shown = !on;
            power.Shown = on;
            foreach (var veil in veils)
            {
                veil.Shown = !on;
            }
        });
        return panel;
    }

    /// <summary>The panel's front swings open: the plate fades and slides aside over the opened inside.</summary>
    private static Node PanelOpening()
    {
        var opening = PanelInside("YRoomPanelOpening").Hidden();
        var door = new Node("YPanelDoor");
        door.Draw(
            Outlined(new RectF(0, 150, 640, 720), Metal, 36),
            new Label(V(0, 420), "OPEN", 48, Palette.Ink));
        opening.Add(door);
        opening.PlayOnShow = new Clip("YPanelOpen", 0.6f)
            .Add(door, Prop.X, new Key(0.15f, 0), new Key(0.6f, -560))
            .Add(door, Prop.Alpha, new Key(0.15f, 1), new Key(0.6f, 0.2f))
            .OnEnd(Dials, nameof(MainScript.YPaneRimo));
        return opening;
    }

    /// <summary>The opened panel's inside: a dark recess with a shelf.</summary>
    private static Node PanelInside(string id)
    {
        var n = Backdrop(id, WallShade, Floor);
        n.Draw(
            Outlined(new RectF(0, 150, 640, 720), MetalShade, 36),
            new Box(new RectF(0, 150, 560, 620), Rgba.Hex("#4a3a22"), 24, Palette.Ink, Palette.Outline),
            new Box(new RectF(0, -60, 560, 40), WoodShade, 8, Palette.Ink, Palette.Outline));
        return n;
    }

    private static Node PanelOpen(out Node remote, out Node taken)
    {
        var open = PanelInside("YRoomPanelOpen").Hidden();
        remote = new Node("YRemote") { Tap = new Tap(new RectF(0, 110, 200, 320), RemoteCopy, nameof(MainScript.YPaneRimoToru)) };
        remote.Draw(new Ellipse(V(0, -30), 90, 16, Palette.Shadow));
        remote.Draw(Remote(V(0, 110), 1.2f));
        remote.Draw(Glint(V(70, 240), 16));
        taken = new Node("YRemoteTaken").Hidden();
        taken.Draw(new Box(new RectF(0, 110, 108, 264), Rgba.Transparent, 26, Rgba.Hex("#8a7550"), 4));
        open.Add(remote, taken);
        return open;
    }

    private static Node CompassView(out Node figures)
    {
        var view = Backdrop("YRoomCompass", Wall, Floor).Hidden();
        var c = V(0, 170);
        view.Draw(
            Outlined(new RectF(0, 170, 640, 640), Wood, 40),
            Disc(c, 260, Palette.Paper),
            new Ellipse(c, 232, 232, Rgba.Transparent, Palette.YellowShade, 6));
        for (var d = 0; d < 360; d += 45)
        {
            view.Draw(new Line(OnCircle(c, 150, d), OnCircle(c, 180, d), 5, Palette.YellowShade));
        }

        view.Draw(
            new Poly([OnCircle(c, 130, 0), OnCircle(c, 30, 90), OnCircle(c, 30, 270)], Palette.Red),
            new Poly([OnCircle(c, 130, 180), OnCircle(c, 30, 90), OnCircle(c, 30, 270)], Palette.Ink),
            Disc(c, 16, Palette.Yellow));

        // At each point of the compass its letter and its figure: the dials' setting.
        figures = new Node("YButton03Oj");
        (string Letter, string Figure, float Deg)[] marks = [("N", "4", 0), ("E", "5", 90), ("S", "9", 180), ("W", "8", 270)];
        foreach (var (letter, figure, deg) in marks)
        {
            var at = OnCircle(c, 198, deg);
            var badge = OnCircle(c, 282, deg);
            figures.Draw(
                new Label(at, letter, 44, Palette.Ink),
                Disc(badge, 40, Palette.Yellow),
                new Label(badge, figure, 52, Palette.Ink));
        }

        view.Add(figures);
        return view;
    }
}
