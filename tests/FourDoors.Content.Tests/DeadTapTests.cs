using System.Reflection;
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Logic.State;

namespace FourDoors.Content.Tests;

/// <summary>
/// The taps whose handlers change nothing, each played in "Main01" from the hall facing the red
/// door: the caption the player reads, or the shake and low tone of a refused code, and that the
/// record and the save file are exactly as they were before the tap.
/// </summary>
public class DeadTapTests
{
    /// <summary>
    /// A path is a row of handler names parted by spaces, tapped in order. The turns give the
    /// hall's layout: from the red door, one turn right faces blue, two face yellow, one left faces
    /// green. Steps added to a path need a leading space, as in ToYellow + " T01Button", or two
    /// names run together.
    /// </summary>
    private const string ToYellow = "OnClickR OnClickR OpenButtonClic OpenButtonClic";
    private const string ToGreen = "OnClickL OpenButtonClic OpenButtonClic";
    private const string ToRed = "OpenButtonClic OpenButtonClic";
    private const string ToBlue = "OnClickR OpenButtonClic OpenButtonClic";

    /// <summary>
    /// Shared by several rows. Those that need more entries go through Concat and ToDictionary,
    /// which builds a new dictionary and leaves this one at its two keys; repeating one of these
    /// keys there would throw.
    /// </summary>
    private static readonly Dictionary<string, int> CabinetOpen = new() { ["YKagiOwariSave"] = 1, ["GKagiAkeruSave"] = 1 };

    /// <summary>
    /// A dead tap: the save file and channel it starts from, the taps that lead there, then the
    /// handler tapped (or a point of the root's frame for a spot with no control) and its caption.
    /// </summary>
    public sealed record Case(string Name, Dictionary<string, int> Store, int Channel, string Path, string? Handler, Vec2? At, string Caption)
    {
        /// <summary>
        /// Replaces the text a record generates from its members, so a case is named by its short
        /// Name and not by its whole path and store.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Captions => new()
    {
        new("empty slot", [], 1, "", "OnClickItem01", null, "Nothing in this slot yet."),
        new("used-up seed", new() { ["SeedSave"] = 4 }, 1, "", "OnClickItem04", null, "The seed is planted."),
        new("remote with its battery in", new() { ["RimotoruSave"] = 1, ["DENTISave"] = 4 }, 1, "OnClickItem05 OnClickItem05", "RimoUpCp", null, "The battery is in: the remote is ready."),
        new("locked cabinet", [], 1, ToYellow, "T03Button", null, "Locked. A padlock holds the cabinet shut."),
        new("dial without power", CabinetOpen, 1, ToYellow + " T01Button", "NButtonClick", null, "The panel has no power."),
        new("panel OK without power", CabinetOpen, 1, ToYellow + " T01Button", "YpaneOKButton", null, "The panel has no power."),
        new("the jar", new() { ["G1stOwariSave"] = 1 }, 1, ToGreen + " OnclickGreen442Button", null, new(0, 110), "A little jar of moss with a ladybug in it."),
        new("the emptied shelf", new() { ["G1stOwariSave"] = 1, ["GKagiSave"] = 1 }, 1, ToGreen + " OnClickG44BKeyToota", null, new(30, 40), "The shelf is empty now."),
        new("set's button without the remote", [], 1, ToRed + " OnClickTV13Button", "TVOnOff", null, "Nothing happens when you press it by hand."),
        new("set's button with a dead remote", new() { ["RimotoruSave"] = 1 }, 1, ToRed + " OnClickTV13Button OnClickItem05", "TVOnOff", null, "Nothing happens: the remote has no power."),
        new("the stand's drawers", [], 1, ToRed + " OnClickTV13Button", null, new(-150, -210), "The drawers are stuck fast."),
        new("the set's emptied top", new() { ["DENTISave"] = 1 }, 1, ToRed + " OnClickTV13Button TVUeCp", null, new(60, 230), "Nothing else lies on the set."),
        new("dry basin", [], 1, ToRed + " HasiraCp", "KakeruCp", null, "A stone basin, dry as a bone."),
        new("pillar at its end", new() { ["WKakeruSave"] = 1, ["WBcarToruSave"] = 4 }, 1, ToRed + " HasiraCp KakeruCp HashiraR01", "HashiraR01", null, "It won't slide any further that way."),
        new("the dark blue room", [], 1, ToBlue, null, new(0, 100), "Night outside the window: too dark in here to make anything out."),
        new("the box in the rain", [], 3, ToBlue, "Blue23Button", null, "Too gloomy in the rain to look closer."),
        new("the pot in bloom", new() { ["SeedSave"] = 4, ["UekiNobiruSave"] = 3 }, 2, ToBlue, "Blue23Button02", null, "The plant is in full bloom."),
        new("soil without the seed", [], 2, ToBlue + " Blue23Button02", "UekiButton", null, "Soft, empty soil."),
        new("rain barrel without the beaker", [], 3, ToBlue, "WaterSaishu", null, "A barrel full of rain water."),
        new("the emptied monocular case", [], 5, ToBlue + " Cosmo24Button CosmoRedCp CosmoYellowCp CosmoBlueCp CosmoWhiteCp CosmoGreenCp CosmoRedCp TanngannToru", null, new(0, 90), "The case is empty now."),
        new("hole without the monocular", [], 4, ToBlue + " BlueAnaL", "BlueAnaIn", null, "Only darkness in there. Something to look through?"),

        // Scenery with no control of its own, a view without a blocker among them (the wall on channel 4).
        new("the sealed slab", [], 1, ToRed + " HasiraCp", null, new(0, 420), "A stone slab with five grooves, sealed tight."),
        new("an armrest", [], 1, ToRed + " OnClickIsu13Button", null, new(-300, -180), "Soft, well-worn armrests."),
        new("the yellow room's window", [], 1, ToYellow, null, new(-190, 470), "Night outside. The moon is up."),
        new("the lamp, lit", CabinetOpen.Concat([new("YDenkiSave", 1)]).ToDictionary(), 1, ToYellow, null, new(0, 560), "The ceiling lamp is on."),
        new("the rug", [], 1, ToYellow, null, new(200, -300), "A round rug. Nothing hidden under it."),
        new("a green plant", [], 1, ToGreen, null, new(-230, -150), "A leafy plant, well looked after."),
        new("the jar's lid", new() { ["G1stOwariSave"] = 1 }, 1, ToGreen + " OnclickGreen442Button", null, new(0, 320), "A little jar of moss with a ladybug in it."),
        new("the little pot by the wall", [], 4, ToBlue, null, new(0, -150), "A little plant in a blue pot."),
        new("the blue room's window by day", [], 2, ToBlue, null, new(100, 420), "Sunshine pours in through the window."),
        new("the blue room's window in the rain", [], 3, ToBlue, null, new(100, 420), "Rain streams down the window."),

        // A selected item used where it does nothing: on a view's blocker, on a view without one, and the later of two selected.
        new("the battery on the dial panel", CabinetOpen.Concat([new("DENTISave", 1)]).ToDictionary(), 1, ToYellow + " T01Button OnClickItem03", null, new(0, 300), "The battery is no use there."),
        new("the seed on the red room's wall", new() { ["SeedSave"] = 1 }, 1, ToRed + " OnClickItem04", null, new(0, 420), "The seed won't grow there."),
        new("the battery picked after the water", new() { ["WBcarToruSave"] = 1, ["DENTISave"] = 1 }, 1, ToRed + " OnClickItem02 OnClickItem03", null, new(0, 420), "The battery is no use there."),
        new("the water beaker alone", new() { ["WBcarToruSave"] = 1 }, 1, ToGreen + " OnClickItem02", null, new(0, 600), "No need to pour water there."),

        // Scenery with a line of its own says the item is no use there, as the panel does.
        new("the seed on the rug", new() { ["SeedSave"] = 1 }, 1, ToYellow + " OnClickItem04", null, new(200, -300), "The seed won't grow there."),
        new("the battery on a green plant", new() { ["DENTISave"] = 1 }, 1, ToGreen + " OnClickItem03", null, new(-230, -150), "The battery is no use there."),
        new("the seed on the stand's drawers", new() { ["SeedSave"] = 1 }, 1, ToRed + " OnClickTV13Button OnClickItem04", null, new(-150, -210), "The seed won't grow there."),
    };

    /// <summary>Taps that say nothing: plain background with nothing selected, and with an item selected outside the rooms.</summary>
    public static TheoryData<Case> Silences => new()
    {
        new("the red room's wall", [], 1, ToRed, null, new(0, 420), ""),
        new("the hall's wall with the battery selected", new() { ["DENTISave"] = 1 }, 1, "OnClickItem03", null, new(-250, 450), ""),
        new("the item bar's edge with the battery selected", new() { ["DENTISave"] = 1 }, 1, ToRed + " OnClickItem03", null, new(-355, -465), ""),
    };

    /// <summary>A lock's OK with a wrong code: the node that shakes stands in the case's caption, the line said beside it.</summary>
    public static TheoryData<Case, string> Refusals => new()
    {
        { new("dials", CabinetOpen.Concat([new("YDenkiSave", 1)]).ToDictionary(), 1, ToYellow + " T01Button NButtonClick", "YpaneOKButton", null, "YPanelFace"), "The panel stays shut: those four figures aren't the code." },
        { new("wheels", new() { ["SeedSave"] = 4, ["UekiNobiruSave"] = 3 }, 2, ToBlue + " Blue23Button B01Click", "BlueOKButton", null, "BlueLockBox"), "The box stays locked: those three figures aren't the code." },
        { new("pillars", new() { ["WKakeruSave"] = 1, ["WBcarToruSave"] = 4, ["AnaHintoMitaLSave"] = 1, ["AnaHintoMitaRSave"] = 1 }, 1, ToRed + " HasiraCp KakeruCp", "HasiraOKButton", null, "RedPillarFrame"), "Nothing gives: the bars aren't set right yet." },

        // Seven inputs, then the centre: a whole code's worth, the wrong one.
        { new("turning lock", [], 1, ToGreen + " OnClickGreen43Button OnClickMawaruL OnClickMawaruL OnClickMawaruL OnClickMawaruR OnClickMawaruR OnClickMawaruR OnClickMawaruL", "OnClickMaru43Button", null, "GLockHistory"), "The safe stays shut: that wasn't the right order." },
    };

    /// <summary>
    /// The channel goes into the record before the path is played, so a room is entered with it
    /// already set; the blue room's rows depend on this, as they expect night on 1, sun on 2 and
    /// rain on 3.
    /// </summary>
    private static MainRig Reach(Case c)
    {
        var rig = new MainRig(c.Store);
        rig.S.TvCh = c.Channel;
        rig.Play(c.Path);
        return rig;
    }

    private static void TapIt(MainRig rig, Case c)
    {
        if (c.Handler is string handler)
        {
            rig.TapNow(handler);
        }
        else
        {
            // At is nullable and the "!" only quiets the compiler: a row with neither handler nor
            // point throws here.
            TapAt(rig, c.At!.Value);
        }
    }

    /// <summary>A tap at a point of the root's frame (centre origin, y up).</summary>
    private static void TapAt(MainRig rig, Vec2 at) => rig.Runtime.Frame(new FrameInput(Tap: new Vec2(at.X + 360, 640 - at.Y)));

    /// <summary>Every field of the record and every stored key, as one text.</summary>
    private static string Everything(MainRig rig) =>
        string.Join(";", typeof(GameState).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => $"{f.Name}={f.GetValue(rig.S)}"))
        + "|" + string.Join(" ", rig.Store.Values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_tap_that_changes_nothing_says_what_the_player_sees(Case c)
    {
        var rig = Reach(c);
        // Taken as text, so later changes to the live record can't alter it. Sounds are counted
        // from here too, because taps on the path may have played some.
        string before = Everything(rig);
        int sounds = rig.Platform.Sounds.Count;

        TapIt(rig, c);

        // Read before any more frames are run, because the caption fades with time and would be
        // gone after a Settle.
        Assert.Equal(c.Caption, rig.CaptionShown);
        Assert.Equal(before, Everything(rig));
        Assert.Equal(sounds, rig.Platform.Sounds.Count);

        // The caption fades by itself, and the screen settles once it has.
        Assert.False(rig.Runtime.IsSettled);
        rig.Settle();
        Assert.Null(rig.CaptionShown);
    }

    /// <summary>Lines said on a tap that answered: an item selected where small controls stand above the back button.</summary>
    public static TheoryData<Case> Selections => new()
    {
        new("the battery selected on the set's top", new() { ["DENTISave"] = 1 }, 1, ToRed + " OnClickTV13Button TVUeCp", "OnClickItem03", null, "Battery selected. Tap it again to look closer."),
        new("the remote selected before the set", new() { ["RimotoruSave"] = 1 }, 1, ToRed + " OnClickTV13Button", "OnClickItem05", null, "Remote control selected. Tap it again to look closer."),
        new("the seed selected at the stand's drawers", new() { ["SeedSave"] = 1 }, 1, ToRed + " OnClickTV13Button", "OnClickItem04", null, "Seed selected. Tap it again to look closer."),
    };

    public static TheoryData<Case> EveryLine()
    {
        var all = new TheoryData<Case>();
        foreach (object[] row in Captions.Concat<object[]>(Selections).Concat(Refusals))
        {
            all.Add((Case)row[0]);
        }

        return all;
    }

    [Theory]
    [MemberData(nameof(EveryLine))]
    public void A_caption_covers_no_control_in_reach(Case c)
    {
        var rig = Reach(c);
        rig.Settle();
        TapIt(rig, c);
        var strip = rig.Node("Caption");
        float height = strip.Shapes.OfType<Box>().Max(b => b.Rect.H);

        // Looked at as the line comes up and after any motion the tap started.
        foreach (int frames in new[] { 2, 60 })
        {
            rig.Frames(frames);
            Assert.NotNull(rig.CaptionShown);
            var area = Answers.StripArea(strip.Position.Y, height);
            var hidden = rig.Runtime.ReachableControls().Where(k => Overlap(area, k)).Select(k => k.Handler);
            Assert.Empty(hidden);
        }
    }

    // Whether the strip's box (root frame) and a control's box on screen (top left, y down) overlap.
    private static bool Overlap(RectF strip, ReachableControl c)
    {
        float top = 640 - c.Top, bottom = 640 - (c.Top + c.Height), left = c.Left - 360, right = left + c.Width;
        return Math.Min(strip.Right, right) > Math.Max(strip.Left, left) && Math.Min(strip.Top, top) > Math.Max(strip.Bottom, bottom);
    }

    [Theory]
    [MemberData(nameof(Silences))]
    public void A_tap_on_plain_background_says_nothing(Case c)
    {
        var rig = Reach(c);
        // Gives anything the path left on screen 200 frames to go away. Without this wait an older
        // caption could fail the null check below, though the tap itself said nothing.
        rig.Frames(200);
        string before = Everything(rig);

        TapIt(rig, c);

        Assert.Null(rig.CaptionShown);
        Assert.Equal(before, Everything(rig));
    }

    [Fact]
    public void A_tap_that_only_moves_the_player_closer_says_nothing_of_the_selected_item()
    {
        // Once seen, the screen's close-up stays among the shown nodes; coming back, only the place changes and the picture follows it.
        var rig = new MainRig(new() { ["RimotoruSave"] = 1 });
        // Visits the screen's close-up once and steps back, so its node has already been shown
        // when the item is selected and the same button is tapped again.
        rig.Play(ToRed + " OnClickTV13Button OnClickTV14Button DownButtonClick OnClickItem05");
        rig.Frames(200);

        rig.TapNow("OnClickTV14Button");

        // Proves that the tap did move the player; without this check a tap that missed would also
        // pass as silent.
        Assert.Equal(14, rig.S.Basho);
        Assert.Null(rig.CaptionShown);
    }

    [Fact]
    public void The_beaker_lifted_out_of_the_barrel_says_it_is_full_once_it_is_out()
    {
        var rig = new MainRig(new() { ["BcarToruSave"] = 1 });
        rig.S.TvCh = 3;
        rig.Play(ToBlue + " OnClickItem02");
        rig.TapNow("WaterSaishu");

        // While the beaker dips the caption waits; it comes up with the full beaker.
        rig.Frames(20);
        Assert.Null(rig.CaptionShown);
        Assert.Equal(0, rig.S.WBcarToru);
        // Makes 50 frames since the tap. The beaker must fill after the first 20 and by the end of
        // these 30, so changing the length of the dip can fail this test on either side.
        rig.Frames(30);
        Assert.Equal(1, rig.S.WBcarToru);
        Assert.Equal("The beaker is full of rain water.", rig.CaptionShown);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_wrong_code_shakes_the_lock_with_a_low_tone_says_so_for_two_seconds_and_opens_nothing(Case c, string said)
    {
        var rig = Reach(c);
        rig.Settle();
        string before = Everything(rig), inputs = rig.S.MawaruLR;
        var shaken = rig.Node(c.Caption);
        var rest = shaken.Position;

        TapIt(rig, c);
        rig.Frames(3);

        Assert.NotEqual(rest.X, shaken.Position.X);
        Assert.Equal(Answers.WrongSound, rig.Platform.Sounds[^1]);
        Assert.Equal(said, rig.CaptionShown);

        // The turning lock's centre is an input too: it adds its letter, and nothing else changes.
        Assert.Equal(before, Everything(rig).Replace($"MawaruLR={inputs}M;", $"MawaruLR={inputs};", StringComparison.Ordinal));

        // Up for about two seconds, seen with the sound off, then gone.
        rig.Frames(105);
        Assert.Equal(said, rig.CaptionShown);
        rig.Frames(30);
        Assert.Null(rig.CaptionShown);
        rig.Settle();
        Assert.Equal(rest, shaken.Position);
    }

    [Fact]
    public void The_turning_locks_centre_as_one_of_the_codes_first_inputs_says_nothing()
    {
        var rig = new MainRig();
        rig.Play(ToGreen + " OnClickGreen43Button OnClickMawaruR");
        int sounds = rig.Platform.Sounds.Count;

        rig.TapNow("OnClickMaru43Button");
        rig.Frames(3);

        Assert.Equal("RM", rig.S.MawaruLR);
        Assert.Null(rig.CaptionShown);
        Assert.Equal(sounds, rig.Platform.Sounds.Count);
    }

    [Fact]
    public void A_caption_up_when_the_language_switches_is_said_and_sized_in_the_new_language()
    {
        var rig = new MainRig(new() { ["RimotoruSave"] = 1, ["DENTISave"] = 4 });
        rig.Play("OnClickItem05 OnClickItem05");
        rig.TapNow("RimoUpCp");
        // A function and not a value, because it is read twice: it looks the node up afresh after
        // the switch and takes the tallest box, the strip behind the text.
        float Height() => rig.Node("Caption").Shapes.OfType<Box>().Max(b => b.Rect.H);
        float english = Height();

        rig.Runtime.Words.Use(Language.Japanese);
        // The caption is checked one frame after the switch, while it is still up.
        rig.Frames(1);

        Assert.Equal("電池が入りました。リモコンが使えます。", rig.CaptionShown);
        // The English text takes two lines and the Japanese one, which is why the strip must get
        // lower.
        Assert.Equal((2, 1), (Answers.LinesFor("The battery is in: the remote is ready."), Answers.LinesFor(rig.CaptionShown!)));
        Assert.True(Height() < english, $"the strip stayed {Height()} high");
    }

    [Fact]
    public void A_new_caption_replaces_the_one_on_screen_and_a_tap_that_answers_clears_it()
    {
        var rig = new MainRig();
        rig.Play(ToRed + " OnClickTV13Button");
        rig.TapNow("TVOnOff");
        rig.Frames(20);
        TapAt(rig, new Vec2(-150, -210));
        Assert.Equal("The drawers are stuck fast.", rig.CaptionShown);
        // A single label shows that the old text was removed and not left under the new one.
        Assert.Single(rig.Node("Caption").Shapes.OfType<Label>());

        // This tap opens the view of the set's top, so it has an answer of its own and the old
        // caption must go at once, without waiting for its fade.
        rig.TapNow("TVUeCp");
        Assert.Null(rig.CaptionShown);
    }
}
