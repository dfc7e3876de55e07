using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Screens;

/// <summary>
/// The in-game menu pane. It slides by fixed steps per frame (no clip), driven by the
/// game-wide <c>MenuCp</c>, which the hint screen also sets to send the pane out.
/// </summary>
public sealed class MenuPane(Game game, ScenePort port) : Script(game, port), IFrameHandler
{
    private const int StepsPerFrame = 10;
    private const int Step = 10;
    private const int OpenX = 720;

    public UiElement MenuImage = new(nameof(MenuImage));

    public SceneObject MenuObj = new(nameof(MenuObj));

    public int i;

    public int MenuXderu;

    public int MenuXmodoru = OpenX;

    // Sliding in and out keep separate counters: a slide reversed halfway makes the pane jump
    // to the other counter, and the interrupted one resumes from where it stopped.
    public void Update()
    {
        if (S.MenuCp == 1)
        {
            for (i = 0; i < StepsPerFrame; i++)
            {
                MenuXderu += Step;
                Port.PlaceAt(MenuImage, MenuXderu, 0);
                if (MenuXderu == OpenX)
                {
                    S.MenuCp = 3;
                    MenuXderu = 0;
                    break;
                }
            }
        }

        if (S.MenuCp == 2)
        {
            for (i = 0; i < StepsPerFrame; i++)
            {
                MenuXmodoru -= Step;
                Port.PlaceAt(MenuImage, MenuXmodoru, 0);
                if (MenuXmodoru == 0)
                {
                    S.MenuCp = 0;
                    MenuXmodoru = OpenX;
                    break;
                }
            }
        }
    }

    public void OnClickMenu() => S.MenuCp = 1;

    public void OnClickMenuBack() => S.MenuCp = 2;

    /// <summary>Saves every stored field at once and starts the fade back to the title.</summary>
    public void OnClickHome()
    {
        S.MenuCp = 0;
        S.ResetTransient();
        Store.StoreInt(StoreKeys.YKagiOwari, S.GetYKagiOwari());
        Store.StoreInt(StoreKeys.GKagiAkeru, S.GetGKagiAkeru());
        Store.StoreInt(StoreKeys.YDenki, S.GetYDenki());
        Store.StoreInt(StoreKeys.YPaneEnd, S.GetYPaneEnd());
        Store.StoreInt(StoreKeys.G1stOwari, S.GetG1stOwari());
        Store.StoreInt(StoreKeys.GKagi, S.GetGKagi());
        Store.StoreInt(StoreKeys.DENTI, S.GetDENTI());
        Store.StoreInt(StoreKeys.Seed, S.GetSeed());
        Store.StoreInt(StoreKeys.WKakeru, S.GetWKakeru());
        Store.StoreInt(StoreKeys.Rimotoru, S.GetRimotoru());
        Store.StoreInt(StoreKeys.UekiNobiru, S.GetUekiNobiru());
        Store.StoreInt(StoreKeys.BlueSunOwari, S.GetBlueSunOwari());
        Store.StoreInt(StoreKeys.BcarToru, S.GetBcarToru());
        Store.StoreInt(StoreKeys.WBcarToru, S.GetWBcarToru());
        Store.StoreInt(StoreKeys.TenToru, S.GetTenToru());
        Store.StoreInt(StoreKeys.AnaHintoMitaR, S.GetAnaHintoMitaR());
        Store.StoreInt(StoreKeys.AnaHintoMitaL, S.GetAnaHintoMitaL());
        Store.StoreInt(StoreKeys.HintMitaNo, S.GetHintMitaNo());
        Store.FlushStore();

        // The fade's end event (AntenOwari) loads the title.
        Port.SetShown(MenuObj, true);
        S.DumpProgress("Save", Port);
    }

    public void AntenOwari() => Port.SwitchScene("title01");
}
