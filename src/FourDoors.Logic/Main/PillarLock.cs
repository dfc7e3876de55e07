/*
 * Runs the red room's final lock, five pillars that each stand at the centre, right or left. The
 * ten push handlers hand SlidePillar a position field and the matching element and row, and
 * HasiraOKButton compares the five positions with PuzzleAnswers. BackFromPillars centres them all
 * again when the player steps away.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void HashiraR01() => SlidePillar(ref S.RY01, RedYoko01, PuzzleAnswers.PillarRow1, right: true);

    public void HashiraL01() => SlidePillar(ref S.RY01, RedYoko01, PuzzleAnswers.PillarRow1, right: false);

    public void HashiraR02() => SlidePillar(ref S.RY02, RedYoko02, PuzzleAnswers.PillarRow2, right: true);

    public void HashiraL02() => SlidePillar(ref S.RY02, RedYoko02, PuzzleAnswers.PillarRow2, right: false);

    public void HashiraR03() => SlidePillar(ref S.RY03, RedYoko03, PuzzleAnswers.PillarRow3, right: true);

    public void HashiraL03() => SlidePillar(ref S.RY03, RedYoko03, PuzzleAnswers.PillarRow3, right: false);

    public void HashiraR04() => SlidePillar(ref S.RY04, RedYoko04, PuzzleAnswers.PillarRow4, right: true);

    public void HashiraL04() => SlidePillar(ref S.RY04, RedYoko04, PuzzleAnswers.PillarRow4, right: false);

    public void HashiraR05() => SlidePillar(ref S.RY05, RedYoko05, PuzzleAnswers.PillarRow5, right: true);

    public void HashiraL05() => SlidePillar(ref S.RY05, RedYoko05, PuzzleAnswers.PillarRow5, right: false);

    /// <summary>
    /// A wrong setting gives no sound and moves nothing, so the player can go on from where the
    /// pillars stand.
    /// </summary>
    public void HasiraOKButton()
    {
        // Both wall-hole hints must have been seen as well as the pillars set right.
        if (S.AnaHintoMitaL == 1 && S.AnaHintoMitaR == 1
            && S.RY01 == PuzzleAnswers.Pillar1 && S.RY02 == PuzzleAnswers.Pillar2 && S.RY03 == PuzzleAnswers.Pillar3
            && S.RY04 == PuzzleAnswers.Pillar4 && S.RY05 == PuzzleAnswers.Pillar5)
        {
            Port.SwitchScene("Ending");
        }
    }

    /// <summary>One step towards a side (0 centre, 1 right, 2 left); a push towards the side it is on does nothing.</summary>
    private void SlidePillar(ref int position, UiElement pillar, float y, bool right)
    {
        // Crossing over takes two pushes: from 2, a push right gives 0 at x 0, the next gives 1 at
        // plus PillarStep, and a third changes nothing.
        var (towards, from) = right ? (1, 2) : (2, 1);
        if (position == 0)
        {
            Port.PlaceAt(pillar, right ? PuzzleAnswers.PillarStep : -PuzzleAnswers.PillarStep, y);
            PlaySound();
            position = towards;
        }
        else if (position == from)
        {
            Port.PlaceAt(pillar, 0, y);
            PlaySound();
            position = 0;
        }

        // Position is a reference to the field itself, so the line already shows the new value.
        Log($"RY0{S.RY01}{S.RY02}{S.RY03}{S.RY04}{S.RY05}");
    }
}
