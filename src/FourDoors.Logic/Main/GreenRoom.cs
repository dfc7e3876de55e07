/*
 * Runs the green room: a turning lock that collects L, R and M presses in MawaruLR, and the views
 * behind it up to the key. A right sequence shows GRoom2nd, and G2ndAni then swaps it for
 * GRoom3rd, from which two close-ups open. Taking the key raises GKagi, and from then on the way
 * back leads to GRoom7th instead of GRoom3rd.
 */
using FourDoors.Logic.State;
namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void OnClickMawaruL()
    {
        PlaySound();
        Show(CaverImage);
        Show(ObjeAniMawaruL);
        Hide(ObjeAniMawaruR);
        Port.FireTrigger(AnimMawaruL, "MawaruLTrigger");
        S.MawaruLR += "L";
    }

    public void OnClickMawaruR()
    {
        PlaySound();
        Show(CaverImage);
        Show(ObjeAniMawaruR);
        Hide(ObjeAniMawaruL);
        Port.FireTrigger(AnimMawaruR, "MawaruRTrigger");
        S.MawaruLR += "R";
    }

    /// <summary>
    /// The press adds its own M before the test, so a non-empty answer can match only if it ends in
    /// M.
    /// </summary>
    public void OnClickMaru43Button()
    {
        // Only the last eight inputs count, so a wrong attempt never needs a reset.
        S.MawaruLR += "M";
        if (!EndsWith(S.MawaruLR, S.MawaruLRAnser))
        {
            return;
        }

        // G2ndAni takes this cover down again when it moves on to GRoom3rd.
        Show(CaverImage);
        Show(GRoom2nd);
        Hide(GRoom1st);
        Hide(GRoom6th);
        S.G1stOwari = 1;
        Store.StoreInt(StoreKeys.G1stOwari, 1);
        Store.FlushStore();
        S.Basho = 42;
    }

    public void OnClickGreen43Button()
    {
        Hide(GreenButton42Object);
        Show(GRoom6th);
        S.Basho = 43;
    }

    public void G2ndAni()
    {
        Hide(CaverImage);
        Hide(GRoom2nd);
        Show(GRoom3rd);
    }

    public void OnclickGreen44Button()
    {
        Show(GRoom4th);
        Hide(GRoom3rd);
        S.Basho = 44;
    }

    public void OnclickGreen442Button()
    {
        Show(GRoom5th);
        Hide(GRoom3rd);
        S.Basho = 44;
    }

    /// <summary>
    /// Stage 1 means held but not selected, so the slot goes to Column1.
    /// </summary>
    public void OnClickGKeyToru()
    {
        Hide(GRoom4th);
        Show(GRoom8th);
        S.GKagi = 1;
        Store.StoreInt(StoreKeys.GKagi, 1);
        Store.FlushStore();
        Port.PlaceAt(ItemBox01, Column1, RowGKagi);
    }

    public void OnClickG44BKeyToota()
    {
        Show(GRoom8th);
        Hide(GRoom7th);
        S.Basho = 44;
    }

    public void OnclickG442BKeyToota()
    {
        Show(GRoom5th);
        Hide(GRoom7th);
        S.Basho = 44;
    }

    /// <summary>The sliding-window test of both sequence locks: exact and case-sensitive.</summary>
    private static bool EndsWith(string inputs, string answer) =>
        inputs.Length >= answer.Length && inputs.EndsWith(answer, StringComparison.Ordinal);
}
