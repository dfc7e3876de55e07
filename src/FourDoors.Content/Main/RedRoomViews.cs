using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.RedRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The red room's views, where their controls stand, and the nodes its copies and presenter name.</summary>
internal static partial class RedRoom
{
    /// <summary>The nodes of the room, made once per scene load.</summary>
    private sealed class Views
    {
        public Views()
        {
            BuildRoomView(this);
            BuildSeatView(this);
            BuildTVClose(this);
            BuildPillarSpot(this);
            BuildPillarView(this);
            Root = new Node("RedRoom") { Nodes = [Room, Seat, TV, PillarSpot] };
        }

        public Node Root { get; }

        public Node Room { get; } = new Node("RedRoomView").Hidden();

        public Node RoomWater { get; } = new("RedRoomBasinWater");

        public Node Seat { get; } = new Node("RedSeatView").Hidden();

        public Node SeatPicture { get; } = new("RedSeatPicture");

        public Node SeatControls { get; } = new("RedSeatControls");

        public Node StandUp { get; } = new Node("ObAnModoru").Hidden();

        public Node TV { get; } = new Node("RedTVClose").Hidden();

        public Node[] Channels { get; } = [.. Enumerable.Range(1, 5).Select(i => new Node($"RedTVCh{i}") { Shown = i == 1 })];

        public Node Hand { get; } = new Node("RRoomhand").Hidden();

        public Node TVTop { get; } = new Node("RedTVTop").Hidden();

        public Node BatteryOnTop { get; } = new Node("RedBatteryOnTop").Hidden();

        public Node BatterySpot { get; } = new Node("RedBatterySpot").Hidden();

        public Node CloserFrame { get; } = new Node("RedTVCloserFrame").Hidden();

        public Node TVCloser { get; } = new Node("RedTVCloser").Hidden();

        public Node PillarSpot { get; } = new Node("RedPillarSpot").Hidden();

        public Node WetSpot { get; } = new Node("RedWetSpot").Hidden();

        public Node Pour { get; } = new Node("RedPour").Hidden();

        public Node PillarView { get; } = new Node("RedPillarView").Hidden();

        public Node PillarFrame { get; } = new("RedPillarFrame") { Unit = 100 };

        public Node[] Pillars { get; } = [.. Enumerable.Range(1, 5).Select(i => new Node($"RedYoko0{i}"))];

        /// <summary>Sets of five channel pictures (room, seat, closer view) a presenter picks from.</summary>
        public List<Node[]> ChannelSets { get; } = [];

        /// <summary>The battery where it can be seen lying on the television from afar.</summary>
        public List<Node> BatterySeen { get; } = [];

        /// <summary>Five channel pictures in one rectangle, only the current one shown.</summary>
        public Node ChannelSet(string id, RectF r)
        {
            var holder = new Node(id);
            var set = new Node[5];
            for (var i = 0; i < 5; i++)
            {
                set[i] = new Node($"{id}{i + 1}").Draw(RedRoomArt.Channel(i + 1, r));
                holder.Add(set[i]);
            }

            ChannelSets.Add(set);
            return holder;
        }
    }

    private const float FloorLine = 20;

    private static Tap TapOn(RectF r, string copy, string handler) => new(r, copy, handler);

    private static Shape[] WallAndFloor(float floorLine)
    {
        var top = ViewBox.Top;
        var bottom = ViewBox.Bottom;
        var shapes = new List<Shape>
        {
            new Box(RectF.FromCorner(-360, floorLine, 720, top - floorLine), Wall),
            new Box(RectF.FromCorner(-360, floorLine, 720, 90), WallShade),
            new Box(RectF.FromCorner(-360, floorLine + 86, 720, 10), WallLight),
            new Box(RectF.FromCorner(-360, bottom, 720, floorLine - bottom), Wood),
            new Line(new Vec2(-360, floorLine), new Vec2(360, floorLine), Palette.Outline, Palette.Ink),
        };
        for (var y = floorLine - 70; y > bottom; y -= 80)
        {
            shapes.Add(new Line(new Vec2(-360, y), new Vec2(360, y), 3, WoodShade));
        }

        return [.. shapes];
    }

    // ---- 12: the room view ----

    private static void BuildRoomView(Views v)
    {
        var room = v.Room;
        room.Draw(WallAndFloor(FloorLine));

        // The room's plaque: R and the circle, as on its door.
        room.Draw(Outlined(new RectF(-250, 555, 130, 70), Palette.Red, 14));
        room.Draw(new Ellipse(new Vec2(-278, 555), 18, 18, Palette.RedLight, Palette.Ink, Palette.Outline));
        room.Draw(new Label(new Vec2(-228, 555), "R", 40, Rgba.White));
        room.Draw(new Ellipse(new Vec2(0, -210), 300, 70, Palette.RedShade.Fade(0.6f)));

        // The television on its stand, left.
        var tv = new Node("RedRoomTV")
        {
            Tap = TapOn(new RectF(-190, 160, 290, 300), Copies.TV13, nameof(MainScript.OnClickTV13Button)),
        };
        tv.Draw(Outlined(new RectF(-190, 30, 260, 110), WoodLight, 10));
        tv.Draw(new Line(new Vec2(-190, -20), new Vec2(-190, 80), 3, WoodShade));
        tv.Draw(Outlined(new RectF(-190, 195, 250, 200), Rgba.Hex("#5a2e2a"), 16));
        tv.Draw(new Box(new RectF(-200, 198, 196, 150), Screen, 8));
        tv.Add(v.ChannelSet("RedRoomTVCh", new RectF(-200, 198, 196, 150)));
        var peek = new Node("RedRoomTVBattery").Draw(Battery(new Vec2(-140, 308), 60));
        v.BatterySeen.Add(peek);
        tv.Add(peek, new Node("RedRoomTVGlint").Draw(Glint(new Vec2(-90, 270), 12)));

        // The stone niche with its basin, right: the pillar spot.
        var spot = new Node("RedRoomPillarSpot")
        {
            Tap = TapOn(new RectF(190, 200, 280, 380), Copies.PillarSpot, nameof(MainScript.HasiraCp)),
        };
        spot.Draw(Outlined(new RectF(190, 250, 230, 300), Stone, 30));
        spot.Draw(new Box(new RectF(190, 260, 180, 230), StoneShade, 20));
        for (var i = 0; i < 5; i++)
        {
            spot.Draw(new Line(new Vec2(120, 340 - (i * 40)), new Vec2(260, 340 - (i * 40)), 4, WoodShade.Fade(0.7f)));
        }

        spot.Draw(Outlined(new RectF(190, 40, 70, 80), StoneShade, 8));
        spot.Draw(new Ellipse(new Vec2(190, 90), 70, 22, StoneLight, Palette.Ink, Palette.Outline));
        spot.Draw(new Ellipse(new Vec2(190, 92), 52, 12, StoneShade));
        v.RoomWater.Draw(new Ellipse(new Vec2(190, 92), 52, 12, Water));
        spot.Add(v.RoomWater, new Node("RedRoomSpotGlint").Draw(Glint(new Vec2(250, 120), 12)));

        // The armchair, front.
        var chair = new Node("RedRoomChair")
        {
            Tap = TapOn(new RectF(0, -150, 320, 260), Copies.Chair, nameof(MainScript.OnClickIsu13Button)),
        };
        chair.Draw(new Box(new RectF(-95, -255, 18, 40), WoodShade), new Box(new RectF(95, -255, 18, 40), WoodShade));
        chair.Draw(Outlined(new RectF(0, -90, 230, 170), Palette.Red, 40));
        chair.Draw(new Box(new RectF(0, -85, 170, 120), Palette.RedLight.Fade(0.35f), 30));
        chair.Draw(Outlined(new RectF(0, -200, 270, 80), Palette.RedShade, 24));
        chair.Draw(Outlined(new RectF(-135, -165, 50, 130), Palette.Red, 22), Outlined(new RectF(135, -165, 50, 130), Palette.Red, 22));
        chair.Draw(Glint(new Vec2(70, -40), 12));

        room.Add(tv, spot, chair);
    }

    // ---- 13: seated on the chair ----

    private static void BuildSeatView(Views v)
    {
        var seat = v.Seat;
        seat.Blocks = ViewBox;
        var pic = v.SeatPicture;
        pic.Draw(WallAndFloor(60));
        pic.Draw(Outlined(new RectF(0, 70, 380, 110), WoodLight, 10));
        pic.Draw(Outlined(new RectF(0, 270, 360, 260), Rgba.Hex("#5a2e2a"), 20));
        pic.Draw(new Box(new RectF(-10, 275, 290, 210), Screen, 10));
        pic.Add(v.ChannelSet("RedSeatTVCh", new RectF(-10, 275, 290, 210)));
        var peek = new Node("RedSeatTVBattery").Draw(Battery(new Vec2(80, 415), 80));
        v.BatterySeen.Add(peek);
        pic.Add(peek);

        // The chair's arms and the player's knees in front.
        pic.Draw(Outlined(new RectF(-300, -230, 150, 260), Palette.Red, 40), Outlined(new RectF(300, -230, 150, 260), Palette.Red, 40));
        pic.Draw(new Box(new RectF(-300, -120, 110, 30), Palette.RedLight.Fade(0.5f), 14), new Box(new RectF(300, -120, 110, 30), Palette.RedLight.Fade(0.5f), 14));

        var controls = v.SeatControls;
        var stand = new Node("RedStandUpButton")
        {
            Tap = TapOn(new RectF(0, 0, 300, 84), Copies.Chair, nameof(MainScript.IsuModoru)),
        }.At(0, -300);
        stand.Draw(Button(new RectF(0, 0, 300, 84), ""));
        stand.Draw(Arrow(new Vec2(-95, 0), 40, 0, 1, Palette.Ink));
        stand.Draw(new Label(new Vec2(25, 0), "Stand up", 36, Palette.Ink));
        controls.Add(stand);

        // Standing up: the room tips away and darkens, then the room view is back.
        v.StandUp.Draw(new Box(ViewBox, Rgba.Black));
        v.StandUp.PlayOnShow = new Clip("RedStandUp", 0.45f)
            .Add(pic, Prop.Y, new Key(0, 0), new Key(0.45f, -160))
            .Add(v.StandUp, Prop.Alpha, new Key(0, 0), new Key(0.45f, 0.7f))
            .OnEnd(Copies.Chair, nameof(MainScript.IsuModoru02));

        // Sitting down: the view settles into place; its end lets the seated view take taps.
        seat.PlayOnShow = new Clip("RedSitDown", 0.35f)
            .Add(pic, Prop.Y, new Key(0, 90), new Key(0.35f, 0))
            .Add(pic, Prop.Scale, new Key(0, 1.08f), new Key(0.35f, 1))
            .OnEnd(Copies.Chair, nameof(MainScript.CaverIm));

        seat.Add(pic, controls, v.StandUp);
    }

    // ---- 13: the television, its top; 14: its screen ----

    private static readonly RectF TVScreen = new(-40, 200, 430, 310);

    private static void BuildTVClose(Views v)
    {
        var tv = v.TV;
        tv.Blocks = ViewBox;
        tv.Draw(WallAndFloor(-120));

        // The stand's front: two drawers with wooden knobs.
        tv.Draw(Outlined(RectF.FromCorner(-310, -330, 620, 240), WoodLight, 14));
        tv.Draw(Outlined(new RectF(-150, -210, 260, 170), Wood, 10), Outlined(new RectF(150, -210, 260, 170), Wood, 10));
        tv.Draw(new Ellipse(new Vec2(-150, -210), 14, 14, WoodShade, Palette.Ink, Palette.Outline), new Ellipse(new Vec2(150, -210), 14, 14, WoodShade, Palette.Ink, Palette.Outline));

        // The set itself.
        tv.Draw(Outlined(new RectF(0, 190, 600, 420), Rgba.Hex("#5a2e2a"), 30));
        tv.Draw(new Box(new RectF(0, 385, 560, 14), Rgba.Hex("#7a423b"), 7));
        tv.Draw(new Box(TVScreen, Screen, 12, Palette.Ink, Palette.Outline));
        for (var i = 0; i < 5; i++)
        {
            tv.Draw(new Line(new Vec2(215, 160 - (i * 22)), new Vec2(265, 160 - (i * 22)), 4, Rgba.Hex("#3d1f1c")));
        }

        for (var i = 0; i < 5; i++)
        {
            v.Channels[i].Draw(Channel(i + 1, TVScreen));
        }

        var screen = new Node("RedTVScreen")
        {
            Tap = TapOn(TVScreen, Copies.TV14, nameof(MainScript.OnClickTV14Button)),
        };
        screen.Add(v.Channels);
        screen.Add(new Node("RedTVScreenGlint").Draw(Glint(new Vec2(TVScreen.Right - 30, TVScreen.Top - 28), 14)));

        var power = new Node("RedTVPower")
        {
            Tap = TapOn(new RectF(0, 0, 100, 120), Copies.TVSet, nameof(MainScript.TVOnOff)),
        }.At(240, 290);
        power.Draw(new Ellipse(new Vec2(0, 12), 30, 30, Palette.Red, Palette.Ink, Palette.Outline));
        power.Draw(new Ellipse(new Vec2(0, 12), 14, 14, Rgba.Transparent, Rgba.White, 4), new Line(new Vec2(0, 12), new Vec2(0, 30), 4, Rgba.White));
        power.Draw(new Label(new Vec2(0, -38), "ON/OFF", 20, Palette.RedLight));

        var top = new Node("RedTVTopSpot")
        {
            Tap = TapOn(new RectF(0, 440, 600, 90), Copies.TVTop, nameof(MainScript.TVUeCp)),
        };
        top.Draw(TapHint(new RectF(0, 440, 600, 70)));
        top.Draw(Glint(new Vec2(-250, 445), 12));
        top.Draw(new Label(new Vec2(0, 440), "Look on top of the set", 28, Palette.Ink.Fade(0.7f)));
        var peek = new Node("RedTVCloseBattery").Draw(Battery(new Vec2(150, 425), 90));
        v.BatterySeen.Add(peek);
        top.Add(peek);

        // The hand with the remote control, pressed against the set while the channel changes.
        var hand = v.Hand;
        var remote = new Node("RedTVHandRemote");
        remote.Draw(Outlined(new RectF(0, 40, 70, 170), Rgba.Hex("#2f2f38"), 16));
        remote.Draw(new Ellipse(new Vec2(0, 100), 12, 12, Palette.Red), new Ellipse(new Vec2(-16, 60), 8, 8, Palette.ButtonShade), new Ellipse(new Vec2(16, 60), 8, 8, Palette.ButtonShade));
        remote.Draw(new Line(new Vec2(0, 130), new Vec2(0, 160), 3, Palette.Accent.Fade(0.8f)));
        remote.Draw(Outlined(new RectF(0, -40, 120, 130), Skin, 50));
        remote.Draw(new Box(new RectF(-30, -10, 40, 60), SkinShade, 16));
        hand.Add(remote.At(190, -260));
        hand.PlayOnShow = new Clip("RedTVHand", 0.5f)
            .Add(remote, Prop.Y, new Key(0, -420), new Key(0.2f, -180), new Key(0.35f, -180), new Key(0.5f, -420))
            .OnEnd(Copies.TVSet, nameof(MainScript.TVHandFalse));

        BuildTVTop(v);
        BuildTVCloser(v);
        v.CloserFrame.Add(v.TVCloser);
        tv.Add(screen, power, top, hand, v.TVTop, v.CloserFrame);
    }

    private static void BuildTVTop(Views v)
    {
        var t = v.TVTop;
        t.Blocks = ViewBox;
        t.Draw(new Box(ViewBox, WallShade));
        t.Draw(new Box(RectF.FromCorner(-360, 500, 720, ViewBox.Top - 500), Wall));

        // The top of the set seen from above, its front edge and a strip of screen below.
        t.Draw(Outlined(new RectF(0, 210, 640, 440), Rgba.Hex("#6b3832"), 30));
        t.Draw(new Box(new RectF(0, 230, 580, 360), Rgba.Hex("#7a423b"), 20));
        for (var i = 0; i < 6; i++)
        {
            t.Draw(new Line(new Vec2(-250 + (i * 100), 90), new Vec2(-250 + (i * 100), 370), 3, Rgba.Hex("#5a2e2a")));
        }

        t.Draw(Outlined(new RectF(0, -40, 640, 60), Rgba.Hex("#5a2e2a"), 12));

        v.BatterySpot.Draw(new Box(new RectF(60, 230, 210, 90), Rgba.Hex("#8e5a50"), 40));
        v.BatterySpot.Draw(new Label(new Vec2(60, 230), "- empty -", 24, Rgba.Hex("#c7948a")));
        v.BatteryOnTop.Draw(Battery(new Vec2(60, 230), 200));
        v.BatteryOnTop.Draw(Glint(new Vec2(170, 290), 16));
        v.BatteryOnTop.Tap = TapOn(new RectF(60, 230, 280, 160), Copies.Battery, nameof(MainScript.DentiCp));

        var front = new Node("RedTVFrontButton")
        {
            Tap = TapOn(new RectF(0, 0, 320, 84), Copies.TVFront, nameof(MainScript.TVmaeCp)),
        }.At(0, -190);
        front.Draw(Button(new RectF(0, 0, 320, 84), ""));
        front.Draw(Arrow(new Vec2(-110, 0), 40, 0, -1, Palette.Ink));
        front.Draw(new Label(new Vec2(25, 0), "The front", 36, Palette.Ink));

        t.Add(v.BatterySpot, v.BatteryOnTop, front);
    }

    private static void BuildTVCloser(Views v)
    {
        var c = v.TVCloser;
        c.Blocks = ViewBox;
        c.Draw(new Box(ViewBox, Rgba.Hex("#3d1f1c")));
        c.Draw(Outlined(new RectF(0, 200, 690, 580), Rgba.Hex("#5a2e2a"), 30));
        var big = new RectF(0, 200, 640, 520);
        c.Draw(new Box(big, Screen, 12, Palette.Ink, Palette.Outline));
        c.Add(v.ChannelSet("RedTVCloserCh", big));
        var note = new Node("RedTVCloserNote");
        note.Draw(new Label(new Vec2(0, -160), "Each channel shows the blue room.", 30, Palette.RedLight));
        c.Add(note);
    }

    // ---- 13: the pillar spot; 14: the pillar lock ----

    private static void BuildPillarSpot(Views v)
    {
        var p = v.PillarSpot;
        p.Blocks = ViewBox;
        p.Draw(WallAndFloor(-230));

        // The niche: a stone slab with five grooves, sealed while the basin is dry.
        p.Draw(Outlined(new RectF(0, 300, 500, 440), Stone, 60));
        p.Draw(Outlined(new RectF(0, 290, 400, 340), StoneShade, 24));
        for (var i = 0; i < 5; i++)
        {
            p.Draw(new Line(new Vec2(-170, 410 - (i * 60)), new Vec2(170, 410 - (i * 60)), 6, Rgba.Hex("#867470")));
        }

        // The basin on its pedestal, dry and cracked.
        var basin = new Node("RedBasin")
        {
            Tap = TapOn(new RectF(0, -90, 460, 280), Copies.Pour, nameof(MainScript.KakeruCp)),
        };
        basin.Draw(Outlined(new RectF(0, -190, 150, 160), StoneShade, 16));
        basin.Draw(new Ellipse(new Vec2(0, -60), 220, 70, StoneLight, Palette.Ink, Palette.Outline));
        basin.Draw(new Ellipse(new Vec2(0, -55), 180, 44, StoneShade));
        basin.Draw(new Line(new Vec2(-80, -50), new Vec2(-30, -70), 3, Palette.Ink.Fade(0.5f)), new Line(new Vec2(20, -45), new Vec2(70, -62), 3, Palette.Ink.Fade(0.5f)));
        basin.Draw(Glint(new Vec2(170, -10), 16));

        var wet = v.WetSpot;
        wet.Draw(new Ellipse(new Vec2(0, -55), 180, 44, Water), new Ellipse(new Vec2(-40, -48), 70, 14, WaterLight.Fade(0.8f)));

        // With water in the basin the slab has sunk: the ends of five pillars show in the niche.
        wet.Draw(new Box(new RectF(0, 290, 400, 340), Rgba.Hex("#2d1b19"), 24));
        for (var i = 0; i < 5; i++)
        {
            var y = 410 - (i * 60);
            wet.Draw(Outlined(new RectF(0, y, 300, 40), Palette.Red, 12));
            wet.Draw(new Label(new Vec2(0, y), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, Rgba.White));
        }

        wet.Draw(Glint(new Vec2(180, 450), 18));
        var wetTap = new Node("RedWetGo")
        {
            Tap = TapOn(new RectF(0, 300, 500, 440), Copies.Pour, nameof(MainScript.KakeruCp)),
        };
        wet.Add(wetTap);

        // Pouring: the beaker tips in from the right, the water runs, the basin fills.
        var pour = v.Pour;
        var beaker = new Node("RedPourBeaker").At(220, 260);
        beaker.Draw(new Poly([new Vec2(-50, 70), new Vec2(50, 70), new Vec2(40, -70), new Vec2(-40, -70)], Rgba.White.Fade(0.55f)));
        beaker.Draw(new Box(new RectF(0, -30, 80, 70), Water.Fade(0.9f), 6));
        beaker.Draw(new Line(new Vec2(-50, 70), new Vec2(-40, -70), 4, Palette.Ink), new Line(new Vec2(50, 70), new Vec2(40, -70), 4, Palette.Ink), new Line(new Vec2(-40, -70), new Vec2(40, -70), 4, Palette.Ink));
        var stream = new Node("RedPourStream");
        stream.Draw(new Box(new RectF(82, 115, 20, 290), Water.Fade(0.9f), 10));
        var fill = new Node("RedPourFill");
        fill.Draw(new Ellipse(new Vec2(0, -55), 180, 44, Water));
        pour.Add(fill, stream, beaker);
        pour.PlayOnShow = new Clip("RedPourWater", 0.6f)
            .Add(beaker, Prop.X, new Key(0, 320), new Key(0.2f, 130))
            .Add(beaker, Prop.Y, new Key(0, 320), new Key(0.2f, 220))
            .Add(stream, Prop.Alpha, new Key(0, 0), new Key(0.2f, 0), new Key(0.26f, 1), new Key(0.5f, 1), new Key(0.6f, 0))
            .Add(fill, Prop.Alpha, new Key(0, 0), new Key(0.22f, 0), new Key(0.56f, 1))
            .OnEnd(Copies.Pour, nameof(MainScript.KakeruOwari));

        p.Add(basin, wet, pour, v.PillarView);
    }

    private static void BuildPillarView(Views v)
    {
        var pv = v.PillarView;
        pv.Blocks = ViewBox;
        pv.Draw(new Box(ViewBox, Rgba.Hex("#4a2622")));
        pv.Draw(Outlined(new RectF(0, 130, 690, 660), Rgba.Hex("#6b3832"), 30));

        const float FrameY = -20;
        var frame = v.PillarFrame.At(0, FrameY);
        for (var i = 0; i < 5; i++)
        {
            var row = new Node($"RedPillarGroove0{i + 1}").At(0, PuzzleAnswers.PillarRows[i]);
            row.Draw(new Box(new RectF(0, 0, 540, 96), Rgba.Hex("#2d1b19"), 20, Palette.Ink, Palette.Outline));

            // Three sockets under each groove: left, centre, right.
            foreach (var (x, mark) in new[] { (-PuzzleAnswers.PillarStep * 100, -1), (0f, 0), (PuzzleAnswers.PillarStep * 100, 1) })
            {
                row.Draw(new Ellipse(new Vec2(x, -58), 11, 11, mark == 0 ? Palette.RedLight : Rgba.Hex("#8e5a50"), Palette.Ink, 3));
            }

            frame.Add(row);
        }

        for (var i = 0; i < 5; i++)
        {
            var pillar = v.Pillars[i].At(0, PuzzleAnswers.PillarRows[i]);
            pillar.Draw(new Box(new RectF(0, -6, 280, 80), Palette.Shadow, 22));
            pillar.Draw(Outlined(new RectF(0, 0, 280, 80), Palette.Red, 22));
            pillar.Draw(new Box(new RectF(0, 18, 250, 20), Palette.RedLight.Fade(0.6f), 10));
            pillar.Draw(new Box(new RectF(0, -22, 250, 14), Palette.RedShade, 7));

            // The tooth that sits in one socket and the pillar's number.
            pillar.Draw(new Poly([new Vec2(-14, -40), new Vec2(14, -40), new Vec2(0, -60)], Palette.Paper));
            pillar.Draw(new Ellipse(new Vec2(0, 2), 26, 26, Palette.Paper, Palette.Ink, Palette.Outline));
            pillar.Draw(new Label(new Vec2(0, 2), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32, Palette.Ink));
            frame.Add(pillar);
        }

        pv.Add(frame);

        string[] rights = [nameof(MainScript.HashiraR01), nameof(MainScript.HashiraR02), nameof(MainScript.HashiraR03), nameof(MainScript.HashiraR04), nameof(MainScript.HashiraR05)];
        string[] lefts = [nameof(MainScript.HashiraL01), nameof(MainScript.HashiraL02), nameof(MainScript.HashiraL03), nameof(MainScript.HashiraL04), nameof(MainScript.HashiraL05)];
        for (var i = 0; i < 5; i++)
        {
            var y = FrameY + (PuzzleAnswers.PillarRows[i] * 100);
            pv.Add(ArrowButton($"RedPillarL0{i + 1}", -310, y, -1, lefts[i]), ArrowButton($"RedPillarR0{i + 1}", 310, y, 1, rights[i]));
        }

        var ok = new Node("RedPillarOK")
        {
            Tap = TapOn(new RectF(0, 0, 160, 84), Copies.Pillars, nameof(MainScript.HasiraOKButton)),
        }.At(250, -300);
        ok.Draw(Button(new RectF(0, 0, 160, 84), "OK", 40, Palette.RedLight));
        pv.Add(ok);
    }

    private static Node ArrowButton(string id, float x, float y, int dx, string handler)
    {
        var r = new RectF(0, 0, 84, 96);
        var n = new Node(id) { Tap = TapOn(r, Copies.Pillars, handler) }.At(x, y);
        n.Draw(Button(r, ""));
        n.Draw(Arrow(new Vec2(0, 2), 44, dx, 0, Palette.Ink));
        return n;
    }
}
