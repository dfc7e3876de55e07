using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Main;

// The red room: chair, television, battery, pouring spot and pillar lock.
//
// One handle name means different pictures in different copies of MainScript, so each group of
// handlers runs on its own copy. Views (tree under RedRoom, later siblings on top; every close
// view is opaque and blocks the view beneath it, so the room view may stay shown under it):
//   RedRoomView (12) · RedSeatView (13, with ObAnModoru) · RedTVClose (13) ⊃ RedTVTop (13),
//   RedTVCloserFrame ⊃ RedTVCloser (14) · RedPillarSpot (13) ⊃ RedWetSpot, RedPour,
//   RedPillarView (14) ⊃ RedPillarFrame (world space) ⊃ RedYoko01–05.
//
// Copy         handlers                              handles
// Navigation   RedRoom(), DownButtonClick            OJ01 RedRoomView, OJ02 RedWetSpot, OJ03 RedTVClose,
//                                                    OJ04 RedPillarSpot, OJ05 RedWetSpot, OJ06 RedPillarView,
//                                                    RedYoko01–05
// RedChair     OnClickIsu13Button, IsuModoru,        OJ01 RedRoomView, OJ02 RedSeatView, OJ03 RedSeatControls,
//              IsuModoru02, CaverIm (sit clip)       ObAnModoru
// RedTV13      OnClickTV13Button                     OJ03 RedTVClose, OJ01 RedTVTop (so the TV opens on its front)
// RedTV14      OnClickTV14Button                     OJ04 RedTVCloser
// RedTVTop     TVUeCp                                OJ01 RedTVTop, OJ02 RedRoomView, OJ03 RedBatteryOnTop,
//                                                    OJ04 RedBatterySpot
// RedTVFront   TVmaeCp                               OJ01 RedTVClose, OJ02 RedTVTop
// RedBattery   DentiCp                               OJ01 RedBatterySpot, OJ02 RedBatteryOnTop
// RedTVSet     TVOnOff, TVHandFalse ("switch")       OJ01–OJ05 RedTVCh1–5, RRoomhand
// RedPillarCp  HasiraCp                              OJ01 RedPillarSpot, OJ02 RedRoomView, OJ04 RedWetSpot
// RedPour      KakeruCp, KakeruOwari ("water")       OJ01 RedPour, OJ02 RedWetSpot, OJ03 RedPillarView
// RedPillars   HashiraR01…HashiraL05, HasiraOKButton RedYoko01–05 ("slide")
//
// Presenters (pictures no handler names): the TV closer view's frame is shown only at place 14
// (the back from 14 leaves RedTVCloser itself shown), the channel pictures the room view, the
// seat and the closer view show follow TvCh, the room view's basin follows WKakeru, and the
// battery seen on the TV lies there while DENTI is 0.
internal static partial class RedRoom
{
    /// <summary>The pillars' rows (pillar 1 at the top), in the frame's world units.</summary>
    public static readonly float[] PillarRows = [4.23f, 2.82f, 1.32f, -0.06f, -1.49f];

    public const float PillarStep = 0.84f;

    private static readonly RectF ViewBox = Layout.View;

    public static void Build(MainBuild b)
    {
        var root = new Node("RedRoom");
        b.RoomLayer.Add(root);

        var v = new Views();
        BuildRoomView(b, v);
        BuildSeatView(v);
        BuildTVClose(b, v);
        BuildPillarSpot(v);
        BuildPillarView(v);
        root.Add(v.Room, v.Seat, v.TV, v.PillarSpot);

        Bind(b, v);

        b.Scene.AddPresenter(state =>
        {
            v.CloserFrame.Shown = state.Basho == 14;
            v.RoomWater.Shown = state.WKakeru == 1;
            foreach (var n in v.BatterySeen)
            {
                n.Shown = state.DENTI == 0;
            }

            foreach (var set in v.ChannelSets)
            {
                for (var i = 0; i < set.Length; i++)
                {
                    set[i].Shown = state.TvCh == i + 1;
                }
            }
        });
    }

    private static void Bind(MainBuild b, Views v)
    {
        b.Navigation
            .Fill(nameof(MainScript.RRoomOJ01), v.Room)
            .Fill(nameof(MainScript.RRoomOJ02), v.WetSpot)
            .Fill(nameof(MainScript.RRoomOJ03), v.TV)
            .Fill(nameof(MainScript.RRoomOJ04), v.PillarSpot)
            .Fill(nameof(MainScript.RRoomOJ05), v.WetSpot)
            .Fill(nameof(MainScript.RRoomOJ06), v.PillarView);
        FillPillars(b.Navigation, v);

        b.AddCopy(Copies.Chair)
            .Fill(nameof(MainScript.RRoomOJ01), v.Room)
            .Fill(nameof(MainScript.RRoomOJ02), v.Seat)
            .Fill(nameof(MainScript.RRoomOJ03), v.SeatControls)
            .Fill(nameof(MainScript.ObAnModoru), v.StandUp);
        b.AddCopy(Copies.TV13)
            .Fill(nameof(MainScript.RRoomOJ01), v.TVTop)
            .Fill(nameof(MainScript.RRoomOJ03), v.TV);
        b.AddCopy(Copies.TV14)
            .Fill(nameof(MainScript.RRoomOJ04), v.TVCloser);
        b.AddCopy(Copies.TVTop)
            .Fill(nameof(MainScript.RRoomOJ01), v.TVTop)
            .Fill(nameof(MainScript.RRoomOJ02), v.Room)
            .Fill(nameof(MainScript.RRoomOJ03), v.BatteryOnTop)
            .Fill(nameof(MainScript.RRoomOJ04), v.BatterySpot);
        b.AddCopy(Copies.TVFront)
            .Fill(nameof(MainScript.RRoomOJ01), v.TV)
            .Fill(nameof(MainScript.RRoomOJ02), v.TVTop);
        b.AddCopy(Copies.Battery)
            .Fill(nameof(MainScript.RRoomOJ01), v.BatterySpot)
            .Fill(nameof(MainScript.RRoomOJ02), v.BatteryOnTop);

        // Clip 0 of each copy is the sound its handlers play.
        var set = b.Scene.AddScript(Copies.TVSet, (g, p) => new MainScript(g, p))
            .Fill(nameof(MainScript.CaverImage), b.CaverImage)
            .Fill(nameof(MainScript.RRoomhand), v.Hand)
            .Sound("switch");
        string[] ch = [nameof(MainScript.RRoomOJ01), nameof(MainScript.RRoomOJ02), nameof(MainScript.RRoomOJ03), nameof(MainScript.RRoomOJ04), nameof(MainScript.RRoomOJ05)];
        for (var i = 0; i < ch.Length; i++)
        {
            set.Fill(ch[i], v.Channels[i]);
        }

        b.AddCopy(Copies.PillarSpot)
            .Fill(nameof(MainScript.RRoomOJ01), v.PillarSpot)
            .Fill(nameof(MainScript.RRoomOJ02), v.Room)
            .Fill(nameof(MainScript.RRoomOJ04), v.WetSpot);

        var pour = b.Scene.AddScript(Copies.Pour, (g, p) => new MainScript(g, p))
            .Fill(nameof(MainScript.CaverImage), b.CaverImage)
            .Fill(nameof(MainScript.ItemBox02), b.Slots[1])
            .Fill(nameof(MainScript.RRoomOJ01), v.Pour)
            .Fill(nameof(MainScript.RRoomOJ02), v.WetSpot)
            .Fill(nameof(MainScript.RRoomOJ03), v.PillarView)
            .Sound("water");
        _ = pour;

        FillPillars(b.Scene.AddScript(Copies.Pillars, (g, p) => new MainScript(g, p)).Sound("slide"), v);
    }

    private static void FillPillars(ScriptDef<MainScript> copy, Views v)
    {
        string[] names = [nameof(MainScript.RedYoko01), nameof(MainScript.RedYoko02), nameof(MainScript.RedYoko03), nameof(MainScript.RedYoko04), nameof(MainScript.RedYoko05)];
        for (var i = 0; i < names.Length; i++)
        {
            copy.Fill(names[i], v.Pillars[i]);
        }
    }

    /// <summary>The script object names of the red room's copies of MainScript.</summary>
    public static class Copies
    {
        public const string Chair = "RedChair";
        public const string TV13 = "RedTV13";
        public const string TV14 = "RedTV14";
        public const string TVTop = "RedTVTop";
        public const string TVFront = "RedTVFront";
        public const string Battery = "RedBattery";
        public const string TVSet = "RedTVSet";
        public const string PillarSpot = "RedPillarCp";
        public const string Pour = "RedPour";
        public const string Pillars = "RedPillars";
    }

    /// <summary>The nodes of the room, made once per scene load.</summary>
    private sealed class Views
    {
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
}
