using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;

namespace FourDoors.Content.Main;

/// <summary>
/// The red room: chair, television, battery, pouring spot and pillar lock. One handle name means
/// different pictures in different copies of MainScript, so each group of handlers runs on its
/// own copy. Every close view is opaque and blocks the view beneath it, so the room view may stay
/// shown under it. The presenter draws what no handler names: the television's closer frame at
/// place 14 (the back from 14 leaves RedTVCloser itself shown), the channel pictures with the blue
/// room's box and plant as they are, the basin's water and the pillars it reveals, and the battery
/// seen lying on the set while DENTI is 0.
/// </summary>
internal static partial class RedRoom
{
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

    private static readonly RectF ViewBox = Layout.View;

    public static void Build(MainBuild b)
    {
        var v = new Views();
        b.RoomLayer.Add(v.Root);
        b.Bind(Tables(b, v));
        b.Scene.AddPresenter(s => Present(v, s));
        Answer(b.Answers, v);
    }

    /// <summary>What the room's taps say when they change nothing: the set's button, the dry basin, the sealed slab, the pillars, the drawers, the armrests.</summary>
    private static void Answer(Answers a, Views v)
    {
        a.Quiet(nameof(MainScript.TVOnOff), s => s.Rimotoru != 2 ? "caption.red.tvByHand" : s.DENTI != 4 ? "caption.red.tvNoPower" : null);
        a.Quiet(nameof(MainScript.KakeruCp), _ => "caption.red.basin");
        foreach (string? push in PushesRight.Concat(PushesLeft))
        {
            a.Quiet(push, _ => "caption.red.pillarStuck");
        }

        a.Wrong(nameof(MainScript.HasiraOKButton), v.PillarFrame, "caption.wrong.red");
        a.Spot(v.TV, Stand, "caption.red.drawers");
        a.Spot(v.TVTop, BatteryPlace, s => s.DENTI != 0 ? "caption.red.setEmpty" : null);

        // Before the water the slab is only stone; once poured, its place leads on to the pillars.
        a.Spot(v.PillarSpot, Slab, s => s.WKakeru == 0 ? "caption.red.slab" : null);
        foreach (var armrest in Armrests)
        {
            a.Spot(v.Seat, armrest, "caption.red.armrest");
        }
    }

    private static ScriptTable[] Tables(MainBuild b, Views v)
    {
        var pillars = new Rows
        {
            { nameof(MainScript.RedYoko01), v.Pillars[0] },
            { nameof(MainScript.RedYoko02), v.Pillars[1] },
            { nameof(MainScript.RedYoko03), v.Pillars[2] },
            { nameof(MainScript.RedYoko04), v.Pillars[3] },
            { nameof(MainScript.RedYoko05), v.Pillars[4] },
        };
        return
        [
            // RedRoom, DownButtonClick at 12, 13 and 14.
            new Copy(MainBuild.NavigationName)
            {
                { nameof(MainScript.RRoomOJ01), v.Room },
                { nameof(MainScript.RRoomOJ02), v.WetSpot },
                { nameof(MainScript.RRoomOJ03), v.TV },
                { nameof(MainScript.RRoomOJ04), v.PillarSpot },
                { nameof(MainScript.RRoomOJ05), v.WetSpot },
                { nameof(MainScript.RRoomOJ06), v.PillarView },
                pillars,
            },

            // OnClickIsu13Button, IsuModoru, IsuModoru02, and CaverIm at the end of the sitting clip.
            new Copy(Copies.Chair)
            {
                { nameof(MainScript.RRoomOJ01), v.Room },
                { nameof(MainScript.RRoomOJ02), v.Seat },
                { nameof(MainScript.RRoomOJ03), v.SeatControls },
                { nameof(MainScript.ObAnModoru), v.StandUp },
            },

            // OnClickTV13Button: the set opens on its front.
            new Copy(Copies.TV13)
            {
                { nameof(MainScript.RRoomOJ01), v.TVTop },
                { nameof(MainScript.RRoomOJ03), v.TV },
            },

            // OnClickTV14Button: the screen close up.
            new Copy(Copies.TV14)
            {
                { nameof(MainScript.RRoomOJ04), v.TVCloser },
            },

            // TVUeCp: the top of the set.
            new Copy(Copies.TVTop)
            {
                { nameof(MainScript.RRoomOJ01), v.TVTop },
                { nameof(MainScript.RRoomOJ02), v.Room },
                { nameof(MainScript.RRoomOJ03), v.BatteryOnTop },
                { nameof(MainScript.RRoomOJ04), v.BatterySpot },
            },

            // TVmaeCp: back to the front.
            new Copy(Copies.TVFront)
            {
                { nameof(MainScript.RRoomOJ01), v.TV },
                { nameof(MainScript.RRoomOJ02), v.TVTop },
            },

            // DentiCp: taking the battery.
            new Copy(Copies.Battery)
            {
                { nameof(MainScript.RRoomOJ01), v.BatterySpot },
                { nameof(MainScript.RRoomOJ02), v.BatteryOnTop },
            },

            // TVOnOff, TVHandFalse: the channels and the hand; it needs only the cover of the shared handles.
            new Copy(Copies.TVSet, "switch", shares: false)
            {
                { nameof(MainScript.CaverImage), b.CaverImage },
                { nameof(MainScript.RRoomhand), v.Hand },
                { nameof(MainScript.RRoomOJ01), v.Channels[0] },
                { nameof(MainScript.RRoomOJ02), v.Channels[1] },
                { nameof(MainScript.RRoomOJ03), v.Channels[2] },
                { nameof(MainScript.RRoomOJ04), v.Channels[3] },
                { nameof(MainScript.RRoomOJ05), v.Channels[4] },
            },

            // HasiraCp: the pillar spot.
            new Copy(Copies.PillarSpot)
            {
                { nameof(MainScript.RRoomOJ01), v.PillarSpot },
                { nameof(MainScript.RRoomOJ02), v.Room },
                { nameof(MainScript.RRoomOJ04), v.WetSpot },
            },

            // KakeruCp, KakeruOwari: pouring the water; of the shared handles the cover and the beaker's slot.
            new Copy(Copies.Pour, "water", shares: false)
            {
                { nameof(MainScript.CaverImage), b.CaverImage },
                { nameof(MainScript.ItemBox02), b.Slots[1] },
                { nameof(MainScript.RRoomOJ01), v.Pour },
                { nameof(MainScript.RRoomOJ02), v.WetSpot },
                { nameof(MainScript.RRoomOJ03), v.PillarView },
            },

            // HashiraR01…HashiraL05, HasiraOKButton: the pillar lock.
            new Copy(Copies.Pillars, "slide", shares: false) { pillars },
        ];
    }

    private static void Present(Views v, GameState state)
    {
        v.CloserFrame.Shown = state.Basho == 14;
        v.RoomWater.Shown = state.WKakeru == 1;
        foreach (var n in v.BatterySeen)
        {
            n.Shown = state.DENTI == 0;
        }

        foreach (var set in v.ChannelSets)
        {
            for (int i = 0; i < set.Length; i++)
            {
                set[i].Shown = state.TvCh == i + 1;
            }
        }

        // The channels echo the blue room as it is: its box locked or open, the plant at its stage.
        foreach (var (closed, open) in v.ChannelBoxes)
        {
            closed.Shown = state.BlueSunOwari == 0;
            open.Shown = state.BlueSunOwari != 0;
        }

        int stage = Math.Clamp(state.UekiNobiru, 0, 3);
        foreach (var plant in v.ChannelPlants)
        {
            for (int i = 0; i < plant.Length; i++)
            {
                plant[i].Shown = i == stage;
            }
        }
    }

}
