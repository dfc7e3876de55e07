using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Logic.Screens;

namespace FourDoors.Desktop.Tests;

/// <summary>While a dialog or panel is open, Tab, the pad and Enter stay inside it; a question's ring starts on the choice that keeps playing.</summary>
public sealed class FocusTrapTests : IDisposable
{
    private static readonly string[] IntoTheHall = ["TitleOPButton", "TitleOPButton"];

    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-focus-trap-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private KeyRig Open(string what, string[] steps)
    {
        // A green key in the box, for the item close-up.
        File.WriteAllText(Path.Combine(folder, "progress.json"), """{"GKagiSave": 1}""");
        var rig = new KeyRig(folder);
        rig.Walk(what, steps);
        return rig;
    }

    /// <summary>What is open, how it is opened, and the control the ring starts on when the dialog names one.</summary>
    public static TheoryData<string, string[], string?> Dialogs => new()
    {
        { "the title's second panel", ["TitleOPButton"], null },
        { "the title's quit question", ["TitleQuitButton"], nameof(TitleScript.TitleBackButton) },
        { "the title's clear question", ["TitleClearButton"], nameof(TitleScript.TitleBackButton) },
        { "the item close-up", [.. IntoTheHall, "OnClickItem01", "OnClickItem01"], null },
        { "the menu", [.. IntoTheHall, "OnClickMenu"], null },
        { "the hint question", [.. IntoTheHall, "OnClickMenu", "HintYNButton"], "NoButton" },
        { "how to play", [.. IntoTheHall, "OnClickMenu", "HtPButton"], null },
        { "the quit dialog in the hall", [.. IntoTheHall, "back"], nameof(QuitingScript.OnClickNoB) },
        { "the quit dialog on the title", ["back"], nameof(QuitingScript.OnClickNoB) },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Tab_shift_tab_and_the_pad_go_round_the_open_dialog_only(string what, string[] steps, string? first)
    {
        using var rig = Open(what, steps);
        var inside = rig.Runtime.ReachableHandlers();

        rig.Press(Keys.FocusNext);
        if (first is not null)
        {
            Assert.Equal(first, rig.Input.Focus.Current?.Handler);
        }

        foreach (var key in (Keys[])[Keys.FocusNext, Keys.FocusPrevious, Keys.MoveRight, Keys.MoveDown, Keys.MoveLeft, Keys.MoveUp])
        {
            for (int i = 0; i < inside.Count + 3; i++)
            {
                rig.Press(key);
                Assert.True(rig.Input.FocusedRail == RailButton.None, $"{what}: {key} left for the rail");
                Assert.Contains(rig.Input.Focus.Current!.Handler, inside);
            }
        }
    }

    [Fact]
    public void The_quit_dialog_takes_the_ring_from_the_rail_and_enter_keeps_playing()
    {
        using var rig = Open("the hall", IntoTheHall);
        rig.TabTo("RailReveal");
        bool outlines = rig.Input.RevealOn;

        rig.Press(Keys.BackKey);
        rig.Settle();
        Assert.Equal(nameof(QuitingScript.OnClickNoB), rig.Input.Focus.Current?.Handler);

        // Enter acts inside the dialog, never on the switch behind it.
        var input = rig.Input.Next(new RawInput(Pressed: Keys.Press));
        Assert.True(input.Tap is Vec2 at && rig.Runtime.ControlAt(at)?.Handler == nameof(QuitingScript.OnClickNoB));
        rig.Runtime.Frame(input);
        rig.Input.AfterFrame();
        Assert.Equal(outlines, rig.Input.RevealOn);
        rig.Settle();
        Assert.False(rig.Runtime.QuitRequested);
        Assert.DoesNotContain(nameof(QuitingScript.OnClickQB), rig.Runtime.ReachableHandlers());

        // Closed, the round takes in the rail again, the ring back where it was.
        Assert.Equal(RailButton.Reveal, rig.Input.FocusedRail);
    }

    [Fact]
    public void The_quit_dialog_opened_over_a_focused_control_starts_on_keep_playing_and_gives_the_ring_back()
    {
        using var rig = Open("the hall", IntoTheHall);
        rig.TabTo("OnClickR");

        rig.Press(Keys.BackKey);
        rig.Settle();
        Assert.Equal(nameof(QuitingScript.OnClickNoB), rig.Input.Focus.Current?.Handler);

        rig.Press(Keys.BackButton);
        rig.Settle();
        Assert.Equal("OnClickR", rig.Input.Focus.Current?.Handler);
    }
}
