using FourDoors.Engine.Runtime;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Main;
using FourDoors.Logic.Screens;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The on-screen controls that close what is open, for Backspace and the pad's B: the rooms'
/// back button, the item close-up's Close, the menu's Close, the hint and how-to-play panel's
/// Back, the no of the hint question, the quit dialog and the title's questions, the title's and
/// the ending's Back.
/// </summary>
public static class CloseControls
{
    public static bool Closes(string handler) => handler is
        nameof(MainScript.DownButtonClick)
        or nameof(MainScript.ItemCloseButton)
        or nameof(MenuPane.OnClickMenuBack)
        or nameof(HintScript.HintBackButton)
        or nameof(HintScript.NoButton)
        or nameof(QuitingScript.OnClickNoB)
        or nameof(TitleScript.TitleCloseButton)
        or nameof(TitleScript.TitleBackButton)
        or nameof(EndingScript.EndingButton02);

    /// <summary>
    /// The controls that only a dialog or panel over the game shows: while one is reachable, the
    /// focus steps among the dialog's controls only, never out to the rail beside the game.
    /// </summary>
    public static bool InDialog(string handler) => handler is
        nameof(QuitingScript.OnClickQB)
        or nameof(QuitingScript.OnClickNoB)
        or nameof(TitleScript.TitleYesButton)
        or nameof(TitleScript.TitleBackButton)
        or nameof(TitleScript.TitleCloseButton)
        or nameof(HintScript.HintYesButtonClcik)
        or nameof(HintScript.NoButton)
        or nameof(HintScript.HintBackButton)
        or nameof(MenuPane.OnClickMenuBack)
        or nameof(MainScript.ItemCloseButton);

    /// <summary>A question's choice that changes nothing (keep playing, no, back): where the ring starts when the question opens.</summary>
    public static bool KeepsPlaying(ReachableControl c) => c.Handler is
        nameof(QuitingScript.OnClickNoB)
        or nameof(TitleScript.TitleBackButton)
        or nameof(HintScript.NoButton);

    /// <summary>The topmost of them a tap could reach now (the controls come topmost first); null when none is.</summary>
    public static ReachableControl? Topmost(IReadOnlyList<ReachableControl> reachable)
    {
        foreach (var c in reachable)
        {
            if (Closes(c.Handler))
            {
                return c;
            }
        }

        return null;
    }
}
