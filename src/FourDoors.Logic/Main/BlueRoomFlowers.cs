/*
 * Runs the blue room's flower puzzle, the pickup it leads to and the two holes explored
 * afterwards. Flower taps go through TapFlower, which fires an animation and, except for red, adds
 * a letter to S.CosmoInput; CosmoRedAnser adds the R, checks the input and clears the views
 * through CosmoFalse. S.TenToru gates the stages: 0 allows the answer and the pickup, 1 opens the
 * hole view, 2 lets BlueAnaIn move the picture. BlueAnaL or BlueAnaR must run before BlueAnaIn,
 * which learns from S.Basho which hole is open.
 */
using FourDoors.Logic.State;
namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    private const float HoleStep = 7.2f;
    private const float HoleLeftY = -12.8f;

    public void Cosmo24Button()
    {
        Hide(BRoomOJ05);
        Show(BRoomOJ09);
        S.Basho = 24;
    }

    public void CosmoBlueCp() => TapFlower("CoBlueTrigger", "B");

    public void CosmoGreenCp() => TapFlower("CoGreenTrigger", "G");

    public void CosmoWhiteCp() => TapFlower("CoWhiteTrigger", "W");

    public void CosmoYellowCp() => TapFlower("CoYellowTrigger", "Y");

    // The red flower's letter is written when its animation ends, where the answer is checked.
    public void CosmoRedCp() => TapFlower("CoRedTrigger", null);

    public void CosmoRedAnser()
    {
        if (S.TenToru == 0)
        {
            S.CosmoInput += "R";
            Log($"CosmoInput{S.CosmoInput}");
            Hide(CaverImage);
            // Only the end of the input counts, so earlier wrong letters do no harm: were the
            // answer BGR, YWBGR would pass.
            if (EndsWith(S.CosmoInput, S.CosmoAnser))
            {
                // The back button comes back only once the monocular is taken.
                Hide(DButton);
                Hide(BRoomOJ01);
                Hide(BRoomOJ09);
                Show(BRoomOJ11);
            }
        }

        // Runs whatever the outcome, so a wrong answer also takes CaverImage down; BRoomOJ11 is
        // not among the views hidden here and stays up after a right one.
        CosmoFalse();
    }

    public void CosmoFalse()
    {
        Hide(CaverImage);
        Hide(BRoomOJ01);
        Hide(BRoomOJ02);
        Hide(BRoomOJ03);
        Hide(BRoomOJ04);
        Hide(BRoomOJ05);
    }

    public void TanngannToru()
    {
        if (S.TenToru == 0)
        {
            Hide(BRoomOJ01);
            Show(BRoomOJ02);
            PlaySound();
            // Any non-zero value also makes HintScript count rung 6 as solved.
            S.TenToru = 1;
            Store.StoreInt(StoreKeys.TenToru, 1);
            Store.FlushStore();
            Port.PlaceAt(ItemBox03, Column1, RowTen);
        }
        else if (S.TenToru == 1)
        {
            Show(KuroImage);
            Show(DButton);
            Hide(BRoomOJ03);
            Show(BRoomOJ04);
        }
    }

    public void BlueAnaL()
    {
        Show(BRoomOJ10);
        Port.PlaceAt(BlueAna, 0, HoleLeftY);
        Hide(BRoomOJ04);
        S.Basho = 25;
        Log($"Basho{S.Basho}");
    }

    public void BlueAnaR()
    {
        Show(BRoomOJ10);
        Port.PlaceAt(BlueAna, 0, 0);
        Hide(BRoomOJ04);
        S.Basho = 26;
        Log($"Basho{S.Basho}");
    }

    public void BlueAnaIn()
    {
        if (S.TenToru == 2)
        {
            // The first step turns 25 into 27, so both values mean the left hole and further taps
            // keep working; 26 and 28 do the same for the right.
            if (S.Basho is 25 or 27)
            {
                // Six steps at most; the fifth reaches the hint.
                if (S.AnaIn <= 5)
                {
                    S.AnaX -= HoleStep;
                    Port.PlaceAt(BlueAna, S.AnaX, HoleLeftY);
                    // With S.AnaX starting at 0, five steps of 7.2 give -36 and set the flag; a
                    // sixth stops at -43.2.
                    if (S.AnaX <= -36f)
                    {
                        S.AnaHintoMitaL = 1;
                        Store.StoreInt(StoreKeys.AnaHintoMitaL, 1);
                        Store.FlushStore();
                        Log($"AnaHintoMitaL-----{S.AnaHintoMitaL}");
                    }
                }

                S.AnaIn += 1;
                S.Basho = 27;
            }
            else if (S.Basho is 26 or 28)
            {
                // This side counts in tens on the same S.AnaIn: from 0 it moves at 0, 10 and so on
                // up to 50, again six steps.
                if (S.AnaIn <= 50)
                {
                    S.AnaX -= HoleStep;
                    Port.PlaceAt(BlueAna, S.AnaX, 0);
                    if (S.AnaX <= -36f)
                    {
                        S.AnaHintoMitaR = 1;
                        Store.StoreInt(StoreKeys.AnaHintoMitaR, 1);
                        Store.FlushStore();
                        Log($"AnaHintoMitaR-----{S.AnaHintoMitaR}");
                    }
                }

                S.AnaIn += 10;
                S.Basho = 28;
            }
        }

        Log($"AnaX{S.AnaX}AnaIn{S.AnaIn}Basho{S.Basho}");
    }

    /// <summary>
    /// CaverImage stays up until CosmoRedAnser or CosmoFalse hides it.
    /// </summary>
    private void TapFlower(string trigger, string? letter)
    {
        PlaySound();
        Show(CaverImage);
        Show(BRoomOJ01);
        Hide(BRoomOJ02);
        Hide(BRoomOJ03);
        Hide(BRoomOJ04);
        Hide(BRoomOJ05);
        Port.FireTrigger(AnimeCosmo, trigger);
        if (letter is not null)
        {
            S.CosmoInput += letter;
            Log($"CosmoInput{S.CosmoInput}");
        }
    }
}
