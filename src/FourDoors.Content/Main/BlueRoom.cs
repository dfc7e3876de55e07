using System.Runtime.CompilerServices;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;

[assembly: InternalsVisibleTo("FourDoors.Content.Tests")]

namespace FourDoors.Content.Main;

/// <summary>
/// The blue room: five looks by television channel, the box, the pot, the flowers and the wall
/// holes. Its handle names mean different pictures to different groups of handlers, so each group
/// runs on its own copy of MainScript. The presenters draw the looks the logic leaves to the scene
/// and ease the look into a hole into each step.
/// </summary>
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
        var v = new Views();
        b.RoomLayer.Add(v.Root);
        b.Bind(Tables(v));
        EaseHoleSteps(b.Scene, v);
        b.Scene.AddPresenter(s => Present(v, s));
        Answer(b.Answers, v, b.Scene);
    }

    /// <summary>
    /// What the room's taps say when they change nothing (the dark, the rain, the planted pot, the
    /// barrel, the hole without the monocular, the little pot by the wall, a wrong code), that the
    /// beaker is full once it is lifted out of the barrel, and that the plant has grown when the
    /// room is entered and its stage rose.
    /// </summary>
    private static void Answer(Answers a, Views v, SceneDef scene)
    {
        const string Rain = "caption.blue.rain";
        a.Spot(v.Night, Layout.View, "caption.blue.night");
        a.Quiet(nameof(MainScript.Blue23Button), s => s.TvCh == 3 ? Rain : null);
        a.Quiet(nameof(MainScript.Blue23Button02), s => s.TvCh == 3 ? Rain : s.UekiNobiru switch
        {
            1 => "caption.blue.sprout",
            2 => "caption.blue.growing",
            3 => "caption.blue.bloom",
            _ => null,
        });
        a.Quiet(nameof(MainScript.WaterSaishu), _ => "caption.blue.barrel");
        a.After(nameof(MainScript.WaterSaishu), v.Dipping.PlayOnShow!.Duration, _ => "caption.blue.beakerFull");
        a.Spot(v.Wall, SmallPot, "caption.blue.smallPot");
        a.Spot(v.Rain, WindowSpot, "caption.blue.windowRain");
        a.Spot(v.Sunny, WindowSpot, s => s.TvCh == 3 ? "caption.blue.windowRain" : "caption.blue.windowSun");
        a.Quiet(nameof(MainScript.UekiButton), s => s.Seed == 4 ? "caption.seedPlanted" : "caption.blue.soil");
        a.Quiet(nameof(MainScript.BlueAnaIn), s => s.TenToru == 2 ? "caption.blue.holeDeep" : "caption.blue.holeDark");
        a.Quiet(nameof(MainScript.TanngannToru), s => s.TenToru == 2 ? "caption.blue.putBack" : null);
        a.Wrong(nameof(MainScript.BlueOKButton), v.LockBox, "caption.wrong.blue");
        a.Spot(v.MonocularView, MonocularCase, s => s.TenToru != 0 ? "caption.blue.caseEmpty" : null);

        // The stage before this frame's tap: presenters run after every tap of the frame.
        int stage = 0;
        scene.AddPresenter(s => stage = s.UekiNobiru);
        a.Rule((tap, s) => tap.Handler == nameof(MainScript.OpenButtonClic) && s.Basho == 22 && s.UekiNobiru > stage
            ? s.UekiNobiru == 3 ? "caption.blue.grownBloom" : "caption.blue.grown"
            : null);
    }

    private static ScriptTable[] Tables(Views v) =>
    [
        // BlueRoom, DownButtonClick at 22–28, Cosmo24Button, BlueAnaL, BlueAnaR and BlueAnaIn.
        new Copy(MainBuild.NavigationName)
        {
            { nameof(MainScript.BRoomOJ01), v.Night },
            { nameof(MainScript.BRoomOJ02), v.Sunny },
            { nameof(MainScript.BRoomOJ03), v.Rain },
            { nameof(MainScript.BRoomOJ04), v.Wall },
            { nameof(MainScript.BRoomOJ05), v.FlowerBed },
            { nameof(MainScript.BRoomOJ06), v.LockView },
            { nameof(MainScript.BRoomOJ07), v.PotView },
            { nameof(MainScript.BRoomOJ08), v.OpeningView },
            { nameof(MainScript.BRoomOJ09), v.FlowersView },
            { nameof(MainScript.BRoomOJ10), v.HoleView },
            { nameof(MainScript.BRoomOJ12), v.OpenBoxView },
            { nameof(MainScript.BlueUekiNobiru), v.PlantSheet },
            { nameof(MainScript.BlueAna), v.HoleSheet },
        },

        // Blue23Button, Blue23Button02: the box (closed, or open with or without the beaker) and the pot.
        new Copy(Box)
        {
            { nameof(MainScript.BRoomOJ02), v.Sunny },
            { nameof(MainScript.BRoomOJ03), v.BeakerInBox },
            { nameof(MainScript.BRoomOJ04), v.EmptyInBox },
            { nameof(MainScript.BRoomOJ06), v.LockView },
            { nameof(MainScript.BRoomOJ07), v.PotView },
            { nameof(MainScript.BRoomOJ12), v.OpenBoxView },
        },

        // B01Click–B03Click, BlueOKButton: the three wheels and the opening.
        new Copy(Lock, "switch")
        {
            { nameof(MainScript.BlueBotton01), v.Strips[0] },
            { nameof(MainScript.BlueBotton02), v.Strips[1] },
            { nameof(MainScript.BlueBotton03), v.Strips[2] },
            { nameof(MainScript.BRoomOJ06), v.LockView },
            { nameof(MainScript.BRoomOJ08), v.OpeningView },
        },

        // BcarDeruFalse at the end of the opening: the lifting lid and the beaker that came out.
        new Copy(Opening)
        {
            { nameof(MainScript.BRoomOJ01), v.Lid },
            { nameof(MainScript.BRoomOJ02), v.BeakerOut },
        },

        // BcarToruCp on the beaker in the opening view, and its "empty" mark.
        new Copy(BeakerOut)
        {
            { nameof(MainScript.BRoomOJ01), v.BeakerOut },
            { nameof(MainScript.BRoomOJ02), v.EmptyOut },
            { nameof(MainScript.BRoomOJ03), v.EmptyOut },
        },

        // BcarToruCp on the beaker in the opened box, and its "empty" mark.
        new Copy(BeakerIn)
        {
            { nameof(MainScript.BRoomOJ01), v.BeakerInBox },
            { nameof(MainScript.BRoomOJ02), v.EmptyInBox },
            { nameof(MainScript.BRoomOJ03), v.EmptyInBox },
        },

        // UekiButton, UekiAnimeFalse: the planted soil in the pot close-up and the falling seed.
        new Copy(PotCopy)
        {
            { nameof(MainScript.BRoomOJ01), v.Planted },
            { nameof(MainScript.UekiAnime), v.Planting },
        },

        // WaterSaishu, WSaishuOwari: the beaker dipping into the rain barrel.
        new Copy(WaterCopy, "water")
        {
            { nameof(MainScript.BRoomOJ01), v.Dipping },
        },
        FlowerTable(v, 0),
        FlowerTable(v, 1),
        FlowerTable(v, 2),
        FlowerTable(v, 3),
        FlowerTable(v, 4),

        // TanngannToru: the monocular in its case, the "Step back" part, the monocular view and the flowers.
        new Copy(MonocularCopy, "chime")
        {
            { nameof(MainScript.BRoomOJ01), v.MonocularInCase },
            { nameof(MainScript.BRoomOJ02), v.MonocularDone },
            { nameof(MainScript.BRoomOJ03), v.MonocularView },
            { nameof(MainScript.BRoomOJ04), v.FlowersView },
        },
    ];

    /// <summary>
    /// A flower's copy (CosmoBlueCp … CosmoYellowCp, CosmoFalse; the red one also CosmoRedAnser):
    /// its own bloom first, then the other four, since the tap shows the first and hides the rest;
    /// the red one also names the flowers close-up and the monocular view it opens.
    /// </summary>
    private static Copy FlowerTable(Views v, int i)
    {
        char letter = Flowers[i].Letter;
        var copy = new Copy(FlowerCopy(letter), "chime")
        {
            { nameof(MainScript.AnimeCosmo), v.Cosmo },
            { nameof(MainScript.BRoomOJ01), v.Blooms[i] },
            { nameof(MainScript.BRoomOJ02), v.Blooms[(i + 1) % Flowers.Length] },
            { nameof(MainScript.BRoomOJ03), v.Blooms[(i + 2) % Flowers.Length] },
            { nameof(MainScript.BRoomOJ04), v.Blooms[(i + 3) % Flowers.Length] },
            { nameof(MainScript.BRoomOJ05), v.Blooms[(i + 4) % Flowers.Length] },
        };
        if (letter == 'R')
        {
            copy.Add(nameof(MainScript.BRoomOJ09), v.FlowersView);
            copy.Add(nameof(MainScript.BRoomOJ11), v.MonocularView);
        }

        return copy;
    }

    /// <summary>Looks the logic leaves to the scene: the box lid, the empty-box note, and the sunbeam that the rain hides.</summary>
    private static void Present(Views v, GameState s)
    {
        bool open = s.BlueSunOwari == 1;
        v.BoxClosedLook.Shown = !open;
        v.BoxOpenLook.Shown = open;

        // With the box open and the beaker already taken out, the box tap leads nowhere but 23.
        v.EmptyBoxNote.Shown = open && s.Basho == 23 && s.BcarToru >= 2;
        v.Sunbeam.Shown = !v.Rain.Shown;
        v.PotCaption.Shown = !v.Planted.Shown;

        // Once something grows in the pot, a tap on the plant is a tap on the pot.
        v.PotButton.Tap = v.PotButton.Tap! with { Region = s.UekiNobiru > 0 ? PotAndPlant : PotRegion };

        // Row 1 is the left hole, row 0 the right one.
        for (int row = 0; row < 2; row++)
        {
            bool seen = (row == 1 ? s.AnaHintoMitaL : s.AnaHintoMitaR) == 1;
            v.HoleNotes[row].Dark.Shown = !seen;
            v.HoleNotes[row].Seen.Shown = seen;
        }
    }

    /// <summary>
    /// The logic moves the hole sheet a whole step at once; the step just reached grows the last
    /// bit into place (a few frames), so the look reads as a zoom. Presentation only: the sheet
    /// itself is never touched.
    /// </summary>
    private static void EaseHoleSteps(SceneDef scene, Views v)
    {
        const int Frames = 10;
        var zooms = v.HoleZooms;
        var last = (-1, -1);
        int frame = Frames;
        scene.AddPresenter(_ =>
        {
            var p = v.HoleSheet.Position;
            int row = p.Y < -HoleRow / 200f ? 1 : 0;
            int step = Math.Clamp((int)MathF.Round(-p.X * 100 / HoleCell), 0, 6);
            if (!v.HoleView.ShownInTree)
            {
                last = (-1, -1);
                frame = Frames;
                return;
            }

            if ((row, step) != last)
            {
                if (last.Item1 >= 0)
                {
                    zooms[last.Item1, last.Item2].Scale = 1;
                    zooms[last.Item1, last.Item2].Alpha = 1;
                }

                last = (row, step);
                frame = 0;
            }

            float t = Math.Min(1, frame / (float)Frames);
            float ease = 1 - ((1 - t) * (1 - t));
            zooms[row, step].Scale = 0.82f + (0.18f * ease);
            zooms[row, step].Alpha = 0.4f + (0.6f * ease);
            frame = Math.Min(Frames, frame + 1);
        });
        scene.AddBusyWhile(_ => frame < Frames);
    }
}
