using System.Runtime.CompilerServices;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

[assembly: InternalsVisibleTo("FourDoors.Content.Tests")]

namespace FourDoors.Content.Main;

// The blue room. Its handle names mean different pictures to different groups of handlers, so
// each group runs on its own copy of MainScript:
//
// Copy           Handlers                                   Handles
// Navigation     BlueRoom, DownButtonClick (22–28),         BRoomOJ01 night view, 02 sunny view, 03 rain (over 02),
//                Cosmo24Button, BlueAnaL, BlueAnaR,         04 wall with holes, 05 flower bed, 06 lock close-up,
//                BlueAnaIn                                  07 pot close-up, 08 box opening, 09 flowers close-up,
//                                                           10 hole close-up, 12 opened box; BlueUekiNobiru plant
//                                                           sheet; BlueAna hole sheet
// BlueBox        Blue23Button, Blue23Button02               02 sunny view, 03 beaker in the opened box, 04 "empty"
//                                                           mark of the opened box, 06, 07, 12 as above
// BlueLock       B01Click–B03Click, BlueOKButton            BlueBotton01–03 digit strips, 06 lock close-up, 08 opening
// BlueOpening    BcarDeruFalse (end of the opening)         01 the lifting lid, 02 the beaker that came out
// BlueBeakerOut  BcarToruCp (beaker in the opening view)    01 that beaker, 02 and 03 the opening view's "empty" mark
// BlueBeakerIn   BcarToruCp (beaker in the opened box)      01 that beaker, 02 and 03 the opened box's "empty" mark
// BluePot        UekiButton, UekiAnimeFalse                 01 planted soil in the pot close-up, UekiAnime falling seed
// BlueWater      WaterSaishu, WSaishuOwari                  01 the beaker dipping into the rain barrel
// BlueFlowerB…Y  CosmoBlueCp … CosmoYellowCp, CosmoFalse,   01 its own flower's bloom, 02–05 the other four blooms,
//                (R also CosmoRedAnser)                     AnimeCosmo; R also 09 flowers close-up, 11 monocular view
// BlueMonocular  TanngannToru                               01 the monocular in its case, 02 the "Step back" part,
//                                                           03 the monocular view (11), 04 the flowers close-up (09)

/// <summary>The blue room: five looks by television channel, the box, the pot, the flowers and the wall holes.</summary>
internal static partial class BlueRoom
{
    public const string Box = "BlueBox";
    public const string Lock = "BlueLock";
    public const string Opening = "BlueOpening";
    public const string BeakerOut = "BlueBeakerOut";
    public const string BeakerIn = "BlueBeakerIn";
    public const string PotCopy = "BluePot";
    public const string WaterCopy = "BlueWater";
    public const string MonocularCopy = "BlueMonocular";

    /// <summary>The five flowers: letter, tap handler and animation trigger.</summary>
    public static readonly (char Letter, string Handler, string Trigger)[] Flowers =
    [
        ('B', nameof(MainScript.CosmoBlueCp), "CoBlueTrigger"),
        ('G', nameof(MainScript.CosmoGreenCp), "CoGreenTrigger"),
        ('R', nameof(MainScript.CosmoRedCp), "CoRedTrigger"),
        ('W', nameof(MainScript.CosmoWhiteCp), "CoWhiteTrigger"),
        ('Y', nameof(MainScript.CosmoYellowCp), "CoYellowTrigger"),
    ];

    public static string FlowerCopy(char letter) => "BlueFlower" + letter;

    public static void Build(MainBuild b)
    {
        var nav = b.Navigation.ObjectName;
        var v = new Views();

        BuildRoomViews(b, v, nav);
        BuildBoxViews(b, v);
        BuildPotView(v);
        BuildFlowerViews(b, v);
        BuildHoleView(b, v, nav);

        var room = new Node("BlueRoom").Add(
            v.Night, v.Sunny, v.Wall, v.FlowerBed, v.LockView, v.PotView, v.OpeningView, v.OpenBoxView, v.FlowersView, v.MonocularView, v.HoleView);
        b.RoomLayer.Add(room);
        Bind(b, v);
        Present(b, v);

    }

    private static void Bind(MainBuild b, Views v)
    {
        b.Navigation
            .Fill(nameof(MainScript.BRoomOJ01), v.Night)
            .Fill(nameof(MainScript.BRoomOJ02), v.Sunny)
            .Fill(nameof(MainScript.BRoomOJ03), v.Rain)
            .Fill(nameof(MainScript.BRoomOJ04), v.Wall)
            .Fill(nameof(MainScript.BRoomOJ05), v.FlowerBed)
            .Fill(nameof(MainScript.BRoomOJ06), v.LockView)
            .Fill(nameof(MainScript.BRoomOJ07), v.PotView)
            .Fill(nameof(MainScript.BRoomOJ08), v.OpeningView)
            .Fill(nameof(MainScript.BRoomOJ09), v.FlowersView)
            .Fill(nameof(MainScript.BRoomOJ10), v.HoleView)
            .Fill(nameof(MainScript.BRoomOJ12), v.OpenBoxView)
            .Fill(nameof(MainScript.BlueUekiNobiru), v.PlantSheet)
            .Fill(nameof(MainScript.BlueAna), v.HoleSheet);

        Copy(b, Box, "tap")
            .Fill(nameof(MainScript.BRoomOJ02), v.Sunny)
            .Fill(nameof(MainScript.BRoomOJ03), v.BeakerInBox)
            .Fill(nameof(MainScript.BRoomOJ04), v.EmptyInBox)
            .Fill(nameof(MainScript.BRoomOJ06), v.LockView)
            .Fill(nameof(MainScript.BRoomOJ07), v.PotView)
            .Fill(nameof(MainScript.BRoomOJ12), v.OpenBoxView);

        Copy(b, Lock, "switch")
            .Fill(nameof(MainScript.BlueBotton01), v.Strips[0])
            .Fill(nameof(MainScript.BlueBotton02), v.Strips[1])
            .Fill(nameof(MainScript.BlueBotton03), v.Strips[2])
            .Fill(nameof(MainScript.BRoomOJ06), v.LockView)
            .Fill(nameof(MainScript.BRoomOJ08), v.OpeningView);

        Copy(b, Opening, "tap")
            .Fill(nameof(MainScript.BRoomOJ01), v.Lid)
            .Fill(nameof(MainScript.BRoomOJ02), v.BeakerOut);

        Copy(b, BeakerOut, "tap")
            .Fill(nameof(MainScript.BRoomOJ01), v.BeakerOut)
            .Fill(nameof(MainScript.BRoomOJ02), v.EmptyOut)
            .Fill(nameof(MainScript.BRoomOJ03), v.EmptyOut);

        Copy(b, BeakerIn, "tap")
            .Fill(nameof(MainScript.BRoomOJ01), v.BeakerInBox)
            .Fill(nameof(MainScript.BRoomOJ02), v.EmptyInBox)
            .Fill(nameof(MainScript.BRoomOJ03), v.EmptyInBox);

        Copy(b, PotCopy, "tap")
            .Fill(nameof(MainScript.BRoomOJ01), v.Planted)
            .Fill(nameof(MainScript.UekiAnime), v.Planting);

        Copy(b, WaterCopy, "water")
            .Fill(nameof(MainScript.BRoomOJ01), v.Dipping);

        string[] blooms = [nameof(MainScript.BRoomOJ01), nameof(MainScript.BRoomOJ02), nameof(MainScript.BRoomOJ03), nameof(MainScript.BRoomOJ04), nameof(MainScript.BRoomOJ05)];
        for (var i = 0; i < Flowers.Length; i++)
        {
            var copy = Copy(b, FlowerCopy(Flowers[i].Letter), "chime").Fill(nameof(MainScript.AnimeCosmo), v.Cosmo);

            // Its own bloom first, then the other four: the tap shows the first and hides the rest.
            for (var k = 0; k < Flowers.Length; k++)
            {
                copy.Fill(blooms[k], v.Blooms[(i + k) % Flowers.Length]);
            }

            if (Flowers[i].Letter == 'R')
            {
                copy.Fill(nameof(MainScript.BRoomOJ09), v.FlowersView).Fill(nameof(MainScript.BRoomOJ11), v.MonocularView);
            }
        }

        Copy(b, MonocularCopy, "chime")
            .Fill(nameof(MainScript.BRoomOJ01), v.MonocularInCase)
            .Fill(nameof(MainScript.BRoomOJ02), v.MonocularDone)
            .Fill(nameof(MainScript.BRoomOJ03), v.MonocularView)
            .Fill(nameof(MainScript.BRoomOJ04), v.FlowersView);
    }

    /// <summary>A copy of MainScript whose clip 0 is the given sound.</summary>
    private static ScriptDef<MainScript> Copy(MainBuild b, string name, string sound)
    {
        var copy = b.AddCopy(name);
        copy.Sounds.Clear();
        return copy.Sound(sound);
    }

    /// <summary>Looks the logic leaves to the scene: the box lid, the empty-box note, the monocular reminder.</summary>
    private static void Present(MainBuild b, Views v)
    {
        b.Scene.AddPresenter(s =>
        {
            var open = s.BlueSunOwari == 1;
            v.BoxClosedLook.Shown = !open;
            v.BoxOpenLook.Shown = open;

            // With the box open and the beaker already taken out, the box tap leads nowhere but 23.
            v.EmptyBoxNote.Shown = open && s.Basho == 23 && s.BcarToru >= 2;
            v.PutBackNote.Shown = s.TenToru == 2;
        });
    }

    /// <summary>Every node of the room that a handle or a presenter names.</summary>
    private sealed class Views
    {
        public Node Night { get; } = new Node("BlueNight").Hidden();

        public Node Sunny { get; } = new Node("BlueSunny").Hidden();

        public Node Rain { get; } = new Node("BlueRain").Hidden();

        public Node Wall { get; } = new Node("BlueWall").Hidden();

        public Node FlowerBed { get; } = new Node("BlueFlowerBed").Hidden();

        public Node LockView { get; } = new Node("BlueLockView").Hidden();

        public Node PotView { get; } = new Node("BluePotView").Hidden();

        public Node OpeningView { get; } = new Node("BlueOpeningView").Hidden();

        public Node OpenBoxView { get; } = new Node("BlueOpenBoxView").Hidden();

        public Node FlowersView { get; } = new Node("BlueFlowersView").Hidden();

        public Node MonocularView { get; } = new Node("BlueMonocularView").Hidden();

        public Node HoleView { get; } = new Node("BlueHoleView").Hidden();

        public Node PlantSheet { get; } = new("BlueUekiNobiru");

        public Node HoleSheet { get; } = new("BlueAna");

        public Node[] Strips { get; } = [new("BlueBotton01"), new("BlueBotton02"), new("BlueBotton03")];

        public Node Lid { get; } = new("BlueBoxLid");

        public Node BeakerOut { get; } = new Node("BlueBeakerOut").Hidden();

        public Node EmptyOut { get; } = new Node("BlueEmptyOut").Hidden();

        public Node BeakerInBox { get; } = new Node("BlueBeakerInBox").Hidden();

        public Node EmptyInBox { get; } = new Node("BlueEmptyInBox").Hidden();

        public Node Planted { get; } = new Node("BluePlanted").Hidden();

        public Node Planting { get; } = new Node("UekiAnime").Hidden();

        public Node Dipping { get; } = new Node("BlueWaterDip").Hidden();

        /// <summary>One bloom per flower, in the order of <see cref="Flowers"/>.</summary>
        public Node[] Blooms { get; } = [.. Flowers.Select(f => new Node("BlueBloom" + f.Letter).Hidden())];

        public AnimatorDef Cosmo { get; } = new("AnimeCosmo");

        public Node MonocularInCase { get; } = new("BlueMonocularInCase");

        public Node MonocularDone { get; } = new Node("BlueMonocularDone").Hidden();

        public Node BoxClosedLook { get; } = new("BlueBoxClosedLook");

        public Node BoxOpenLook { get; } = new Node("BlueBoxOpenLook").Hidden();

        public Node EmptyBoxNote { get; } = new Node("BlueEmptyBoxNote").Hidden();

        public Node PutBackNote { get; } = new Node("BluePutBackNote").Hidden();
    }

    private static Node Control(string id, RectF r, string script, string handler, bool frame = true)
    {
        var n = new Node(id) { Tap = new Tap(r, script, handler) };
        if (frame)
        {
            // The house glint at the top right corner, as on every tappable spot of the other rooms.
            n.Draw(Art.Draw.Glint(new Vec2(r.Right - 26, r.Top - 26), 12));
        }

        return n;
    }

    private static Node Label(string id, Vec2 at, string text, float width = 640) => new Node(id).Draw(BlueRoomArt.Caption(at, text, width));
}
