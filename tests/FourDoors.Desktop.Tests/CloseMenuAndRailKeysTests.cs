/*
 * Drives the real game through KeyRig and checks what key presses do: which control Backspace
 * taps, when the menu key taps anything, and how the focus ring passes between the game and the
 * rail's switches. A press becomes a FrameInput, whose Tap is null when the game is not to be
 * touched. Tests settle the game between steps so that the next control is within reach. The last
 * test needs no game: it draws the rail's label into a renderer that only records text.
 */
using FourDoors.Content;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Tests;

/// <summary>Backspace (the pad's B) closes what is open, Start opens the menu, and the rail's switches take the ring.</summary>
public sealed class CloseMenuAndRailKeysTests : IDisposable
{
    /// <summary>
    /// The same handler twice: the first tap opens the title's second panel, the second goes on
    /// into the game.
    /// </summary>
    private static readonly string[] IntoTheHall = ["TitleOPButton", "TitleOPButton"];

    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-close-keys-").FullName;

    /// <summary>
    /// Each test disposes its rig when its method ends, before this runs, so the rig is finished
    /// with the folder by then.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row gives a name for messages, the steps that open something, and the handler Backspace
    /// must then tap. In the last row the room is still open beneath the dialog, yet the closer is
    /// the dialog's OnClickNoB and not the room's DownButtonClick: what lies on top closes first.
    /// </summary>
    public static TheoryData<string, string[], string> Openings => new()
    {
        { "the title's second panel", ["TitleOPButton"], "TitleCloseButton" },
        { "the title's quit question", ["TitleQuitButton"], "TitleBackButton" },
        { "a room", [.. IntoTheHall, "OpenButtonClic", "OpenButtonClic"], "DownButtonClick" },
        { "the item close-up", [.. IntoTheHall, "OnClickItem01", "OnClickItem01"], "ItemCloseButton" },
        { "the menu", [.. IntoTheHall, "OnClickMenu"], "OnClickMenuBack" },
        { "the hint question", [.. IntoTheHall, "OnClickMenu", "HintYNButton"], "NoButton" },
        { "how to play", [.. IntoTheHall, "OnClickMenu", "HtPButton"], "HintBackButton" },
        { "the quit dialog over a room", [.. IntoTheHall, "OpenButtonClic", "OpenButtonClic", "back"], "OnClickNoB" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Backspace_taps_the_control_that_closes_what_is_open(string what, string[] steps, string closer)
    {
        // A green key in the box, for the item close-up.
        File.WriteAllText(Path.Combine(folder, "progress.json"), """{"GKagiSave": 1}""");
        using var rig = new KeyRig(folder);
        rig.Walk(what, steps);
        // Next only turns the key into input; the game does not move until Frame below. The
        // control under the tap can therefore be looked up while it is still on screen.
        var input = rig.Input.Next(new RawInput(Pressed: Keys.BackButton));
        Assert.True(input.Tap is Vec2 at && rig.Runtime.ControlAt(at)?.Handler == closer, $"{what}: Backspace tapped {(input.Tap is Vec2 p ? rig.Runtime.ControlAt(p)?.Handler : "nothing")}");
        rig.Runtime.Frame(input);
        rig.Settle();
        // The tap must also have worked: once the thing is closed, its closer is out of reach.
        Assert.DoesNotContain(closer, rig.Runtime.ReachableHandlers());
    }

    [Fact]
    public void Start_opens_the_menu_in_the_game_and_does_nothing_where_there_is_no_menu()
    {
        using var rig = new KeyRig(folder);
        rig.Settle();
        // Still on the title, which has no menu, so the key gives no tap.
        Assert.Null(rig.Press(Keys.Menu).Tap);

        foreach (string step in IntoTheHall)
        {
            rig.Settle();
            rig.Runtime.TapHandler(step);
        }

        rig.Settle();
        Assert.NotNull(rig.Press(Keys.Menu).Tap);
        rig.Settle();
        // MenuCp is 3 while the menu is open. Pressing the key again then gives no tap, so it
        // opens the menu but does not close it.
        Assert.Equal(3, rig.Runtime.Game.State.MenuCp);
        Assert.Null(rig.Press(Keys.Menu).Tap);
    }

    [Fact]
    public void The_rails_switches_take_the_ring_after_the_game_and_enter_works_them_without_tapping_the_game()
    {
        using var rig = new KeyRig(folder);
        rig.TabTo("RailReveal");
        Assert.Equal(RailButton.Reveal, rig.Input.FocusedRail);
        // The ring is in one place at a time: on a switch, the game has no focused control.
        Assert.Null(rig.Input.FocusedInGame);

        // The switch changes inside the player's input, so the frame carries no tap and only
        // RevealOn shows the effect.
        Assert.Null(rig.Press(Keys.Press).Tap);
        Assert.True(rig.Input.RevealOn);
        // With outlines on, the rail's own switches must not be among the outlined controls.
        Assert.DoesNotContain(rig.Input.Outlined, c => c.Script == nameof(Rail));

        rig.Press(Keys.FocusNext);
        Assert.Equal(RailButton.Sound, rig.Input.FocusedRail);
        Assert.Null(rig.Press(Keys.Press).Tap);
        // Sound starts on, so one press turns it off.
        Assert.False(rig.Input.SoundOn);

        // Past the last switch the ring goes round to the game's first control.
        rig.Press(Keys.FocusNext);
        Assert.Equal(RailButton.None, rig.Input.FocusedRail);
        Assert.NotNull(rig.Input.FocusedInGame);
    }

    [Fact]
    public void A_switch_is_named_under_the_pointer_and_under_the_ring_and_not_otherwise()
    {
        // Outlines are fixed off and sound on, which is why the labels below read "Outlines off"
        // and "Sound on". The arguments are the switch under the pointer, then the one under the
        // ring.
        string[] Texts(RailButton hover, RailButton focused)
        {
            var texts = new TextLog();
            Rail.DrawLabel(texts, GameTexts.Table(Language.English), revealOn: false, soundOn: true, hover, focused);
            return [.. texts.Texts];
        }

        Assert.Empty(Texts(RailButton.None, RailButton.None));
        Assert.Equal(["Outlines off", "hold H"], Texts(RailButton.Reveal, RailButton.None));
        Assert.Equal(["Sound on", "(M)"], Texts(RailButton.None, RailButton.Sound));

        // The pointer's switch wins over the ring's.
        Assert.Equal(["Outlines off", "hold H"], Texts(RailButton.Reveal, RailButton.Sound));
    }

    /// <summary>
    /// Keeps the strings in the order drawn and drops position, size and colour, so the comparisons
    /// above check wording and order alone.
    /// </summary>
    private sealed class TextLog : BlankRenderer
    {
        public List<string> Texts { get; } = [];

        public override void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Texts.Add(text);
    }
}
