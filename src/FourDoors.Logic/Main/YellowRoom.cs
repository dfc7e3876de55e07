/*
 * Runs the yellow room's buttons: moving between its views, unlocking with the key, switching the
 * light and solving a panel with four dials. Handlers read the shared state S to choose which
 * scene objects to show, then write any progress back to S and to the store. The dials turn and
 * the panel accepts an answer only while S.YDenki is 1, so YSwitch has to come first. Lasting
 * progress is flushed in the same click, whereas dial positions live only in memory.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void T01Button()
    {
        S.Basho = 33;
        Hide(YRoom1stOj);
        // YPaneEnd tells whether the panel is solved and Rimotoru whether the item behind it was
        // taken; together they pick the view. For example, 0 and 0 show the panel with its button,
        // while 1 and 1 show the third and fourth objects and remove the fifth.
        if (S.YPaneEnd == 0 && S.Rimotoru != 1)
        {
            Show(YRoom2ndOj);
            Show(YButton02Oj);
        }
        else if ((S.YPaneEnd == 0 && S.Rimotoru == 1) || (S.YPaneEnd == 1 && S.Rimotoru == 0))
        {
            Show(YRoom3rdOj);
        }
        else if (S.YPaneEnd == 1 && S.Rimotoru >= 1)
        {
            Show(YRoom3rdOj);
            Show(YRoom4thOj);
            Hide(YRoom5thOj);
        }
    }

    public void T02Button()
    {
        S.Basho = 34;
        Hide(YRoom1stOj);
        Show(YRoom3rdOj);
        Show(YButton03Oj);
    }

    public void T03Button()
    {
        // Only a selected key (GKagi 2) starts the sequence. YKagiOwari is stored as 1 here and as
        // 2 on the next press; from then on YDenki alone picks YRoomOJ02 (0) or YRoomOJ03 (1).
        if (S.YKagiOwari == 0 && S.GKagi == 2)
        {
            S.YKagiOwari = 1;
            Store.StoreInt(StoreKeys.YKagiOwari, 1);
            S.GKagiAkeru = 1;
            Store.StoreInt(StoreKeys.GKagiAkeru, 1);
            Store.FlushStore();
            Show(YRoomOJ02);
            Hide(YRoomOJ01);
            Show(YSwichButton);

            // The key is spent only once the seed is out of it too.
            if (S.Seed >= 1)
            {
                // Stage 4 lies outside the 1 to 3 range that Save02Script puts back in the item
                // box, so a spent key stays gone after a reload.
                S.GKagi = 4;
                Port.PlaceAt(ItemBox01, Column3, RowGKagi);
                Store.StoreInt(StoreKeys.GKagi, 4);
                Store.FlushStore();
            }
        }
        else if (S.YKagiOwari == 1 && S.GKagiAkeru == 1)
        {
            Show(YRoomOJ02);
            Hide(YRoomOJ01);
            S.YKagiOwari = 2;
            Store.StoreInt(StoreKeys.YKagiOwari, 2);
            Store.FlushStore();
            Show(YSwichButton);
        }
        else if (S.YKagiOwari == 2 && S.YDenki == 0)
        {
            Show(YRoomOJ02);
            Hide(YRoomOJ01);
            Show(YSwichButton);
        }
        else if (S.YKagiOwari == 2 && S.YDenki == 1)
        {
            Show(YRoomOJ03);
            Hide(YRoomOJ01);
            Show(YSwichButton);
        }

        Log($"GKagi-----{S.GKagi}---Denki--{S.YDenki}YKagiOwari{S.YKagiOwari}GKagiAkeru{S.GKagiAkeru}");
    }

    public void NButtonClick() => TurnDial(ref S.NNo, ref S.Nx, NBotton);

    public void EButtonClick() => TurnDial(ref S.ENo, ref S.Ex, EBotton);

    public void SButtonClick() => TurnDial(ref S.SNo, ref S.Sx, SBotton);

    public void WButtonClick() => TurnDial(ref S.WNo, ref S.Wx, WBotton);

    public void YpaneOKButton()
    {
        if (S.NNo != PuzzleAnswers.DialN || S.ENo != PuzzleAnswers.DialE || S.SNo != PuzzleAnswers.DialS || S.WNo != PuzzleAnswers.DialW || S.YDenki != 1)
        {
            return;
        }

        Show(CaverImage);
        Hide(YRoom2ndOj);
        Show(YRoom5thOj);
        S.YPaneEnd = 1;
        Store.StoreInt(StoreKeys.YPaneEnd, 1);
        Store.FlushStore();
    }

    public void YPaneRimo()
    {
        CaverIm();
        Hide(YRoom5thOj);
        Show(YRoom1stOj);
    }

    public void YPaneRimoToru()
    {
        Hide(YRoom5thOj);
        Show(YRoom1stOj);
        Hide(YRoom2ndOj);
        S.Rimotoru = 1;
        Store.StoreInt(StoreKeys.Rimotoru, 1);
        Store.FlushStore();
        Port.PlaceAt(ItemBox05, Column1, RowRimo);
    }

    public void YSwitch()
    {
        PlaySound();
        if (S.YDenki == 0)
        {
            Show(YRoomOJ01);
            Hide(YRoomOJ02);
            S.YDenki = 1;
            Store.StoreInt(StoreKeys.YDenki, 1);
        }
        else
        {
            Show(YRoomOJ02);
            Hide(YRoomOJ01);
            S.YDenki = 0;
            Store.StoreInt(StoreKeys.YDenki, 0);
        }

        Store.FlushStore();
    }

    /// <summary>A dial only steps forwards, 0 to 10 and round again; it works only with the light on.</summary>
    private void TurnDial(ref int value, ref int strip, UiElement element)
    {
        // Strip is the element's x position and stays at -200 times value: from 3 and -600 a click
        // gives 4 and -800. At 10 and -2000 both return to 0 together, which keeps number and
        // picture in step.
        if (S.YDenki != 1)
        {
            return;
        }

        PlaySound();
        if (value == 10)
        {
            value = 0;
            strip = 0;
        }
        else
        {
            value++;
            strip -= 200;
        }

        Port.PlaceAt(element, strip, 0);
    }
}
