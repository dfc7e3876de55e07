/*
 * Handles the blue room's locked box, the item inside it, the plant and the collecting of water.
 * The box opens when BlueOKButton accepts the three wheel digits, and BcarToruCp then hands over
 * the item. Progress lives in S fields that are stored and flushed as they change, and each
 * handler checks them first where a step has a precondition. Steps that raise CaverImage rely on a
 * later call to lower it: BcarDeruFalse after the box, UekiAnimeFalse after planting, WSaishuOwari
 * after the water.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void Blue23Button()
    {
        // The box answers only in the channel-2 view of the room.
        if (S.TvCh != 2)
        {
            return;
        }

        if (S.BlueSunOwari == 0)
        {
            Show(BRoomOJ06);
            Hide(BRoomOJ02);
        }

        // Solved box with the item still inside; once S.BcarToru is 1 the next case shows
        // BRoomOJ04 instead. Values above 1 match neither case and change no view, yet S.Basho
        // still becomes 23.
        if (S.BlueSunOwari == 1 && S.BcarToru == 0)
        {
            Show(BRoomOJ12);
            Hide(BRoomOJ02);
            Show(BRoomOJ03);
        }

        if (S.BlueSunOwari == 1 && S.BcarToru == 1)
        {
            Show(BRoomOJ12);
            Hide(BRoomOJ02);
            Show(BRoomOJ04);
        }

        S.Basho = 23;
    }

    public void Blue23Button02()
    {
        // This view is reachable only before planting, since UekiButton makes S.UekiNobiru
        // non-zero.
        if (S.TvCh != 2 || S.UekiNobiru != 0)
        {
            return;
        }

        Show(BRoomOJ07);
        Hide(BRoomOJ02);
        S.Basho = 23;
    }

    public void B01Click() => TurnWheel(ref S.BlueNo01, ref S.BlueNo01x, BlueBotton01, "01");

    public void B02Click() => TurnWheel(ref S.BlueNo02, ref S.BlueNo02x, BlueBotton02, "02");

    public void B03Click() => TurnWheel(ref S.BlueNo03, ref S.BlueNo03x, BlueBotton03, "03");

    public void BlueOKButton()
    {
        // The figures are only readable on the fully grown plant.
        if (S.UekiNobiru != 3 || S.BlueNo01 != PuzzleAnswers.Wheel1 || S.BlueNo02 != PuzzleAnswers.Wheel2 || S.BlueNo03 != PuzzleAnswers.Wheel3)
        {
            return;
        }

        Show(CaverImage);
        Hide(BRoomOJ06);
        Show(BRoomOJ08);
        S.BlueSunOwari = 1;
        Store.StoreInt(StoreKeys.BlueSunOwari, 1);
        Store.FlushStore();
    }

    public void BcarDeruFalse()
    {
        Hide(CaverImage);
        Hide(BRoomOJ01);
        Show(BRoomOJ02);
    }

    public void BcarToruCp()
    {
        Hide(BRoomOJ01);
        Show(BRoomOJ02);
        Show(BRoomOJ03);
        S.BcarToru = 1;
        Store.StoreInt(StoreKeys.BcarToru, 1);
        Store.FlushStore();
        Port.PlaceAt(ItemBox02, Column1, RowBcar);
    }

    public void UekiButton()
    {
        if (S.Seed != 2)
        {
            return;
        }

        Show(CaverImage);
        Show(UekiAnime);
        Show(BRoomOJ01);
        S.Seed = 4;
        Store.StoreInt(StoreKeys.Seed, 4);
        Port.PlaceAt(ItemBox04, Column3, RowSeed);
        S.UekiNobiru = 1;
        Store.StoreInt(StoreKeys.UekiNobiru, 1);
        Store.FlushStore();
        Log($"UekiNobiru-----{S.UekiNobiru}");
    }

    public void UekiAnimeFalse()
    {
        Hide(UekiAnime);
        Hide(CaverImage);
    }

    public void WaterSaishu()
    {
        if (S.BcarToru != 2)
        {
            return;
        }

        Show(CaverImage);
        Show(BRoomOJ01);
        S.BcarToru = 4;
        Store.StoreInt(StoreKeys.BcarToru, 4);
        Store.FlushStore();
        Port.PlaceAt(ItemBox02, Column3, RowBcar);
        Port.LogLine("Click");
    }

    public void WSaishuOwari()
    {
        PlaySound();
        Hide(BRoomOJ01);
        Hide(CaverImage);
        S.WBcarToru = 1;
        Store.StoreInt(StoreKeys.WBcarToru, 1);
        Store.FlushStore();
        Port.PlaceAt(ItemBox02, Column1, RowWBcar);
    }

    /// <summary>A wheel steps forwards through 0–9; its strip moves 180 per digit.</summary>
    private void TurnWheel(ref int digit, ref int strip, UiElement element, string serial)
    {
        PlaySound();
        if (digit == 9)
        {
            digit = 0;
            strip = 0;
        }
        else
        {
            digit++;
            strip -= 180;
        }

        Port.PlaceAt(element, strip, 0);
        Log($"BlueNo{serial}-----{digit}        BlueNo{serial}x-----{strip}");
    }
}
