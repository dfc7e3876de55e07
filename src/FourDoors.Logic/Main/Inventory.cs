/*
 * Keeps the item box, where an item has a stage number and the x of its slot shows that stage.
 * Stage 0 is not yet taken, 1 held (Column1), 2 selected (Column2), 3 opening its close-up, and 4
 * used up (Column3). A first tap puts back other selected items, the water beaker excepted, and a
 * second opens a close-up. OpenCloseUp ends in ItemTotteruKa, which brings stage 3 straight back
 * to 1. Puzzle handlers test for stage 2 to see whether the right item is selected.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    private const float Column1 = -125;
    private const float Column2 = -250;
    private const float Column3 = -375;

    /// <summary>
    /// The y belongs to the item, not the slot: ItemBox02 stands at 125 for one beaker and 250 for
    /// the other, ItemBox03 at 375 or 625.
    /// </summary>
    private const float RowGKagi = 0;
    private const float RowBcar = 125;
    private const float RowWBcar = 250;
    private const float RowDenti = 375;
    private const float RowRimo = 500;
    private const float RowTen = 625;
    private const float RowSeed = 750;

    public void OnClickItem01()
    {
        if (S.GKagi == 1)
        {
            // Must come before stage 2 is set, or Deselect would put this key straight back to 1.
            ItemBox2karaModosu();
            S.GKagi = 2;
            Port.PlaceAt(ItemBox01, Column2, RowGKagi);
        }
        else if (S.GKagi == 2)
        {
            PlaySound();
            S.GKagi = 3;
            Port.PlaceAt(ItemBox01, Column1, RowGKagi);

            // The key has two close-ups: with its seed still inside, and emptied.
            if (S.Seed == 0)
            {
                ItemUp();
            }
            else if (S.Seed > 0)
            {
                ItemUp03();
            }
        }
    }

    public void OnClickItem02()
    {
        // One slot, two items: both get their turn in the same tap.
        TapSlot(ref S.BcarToru, ItemBox02, RowBcar, ItemUp);
        TapSlot(ref S.WBcarToru, ItemBox02, RowWBcar, ItemUp02);
    }

    public void OnClickItem03()
    {
        // The battery owns the slot while it is in the box; the monocular only gets it after.
        if (S.DENTI is 1 or 2)
        {
            TapSlot(ref S.DENTI, ItemBox03, RowDenti, ItemUp);
        }
        else
        {
            TapSlot(ref S.TenToru, ItemBox03, RowTen, ItemUp02);
        }
    }

    public void OnClickItem04() => TapSlot(ref S.Seed, ItemBox04, RowSeed, ItemUp);

    public void OnClickItem05() => TapSlot(ref S.Rimotoru, ItemBox05, RowRimo, ItemUp);

    public void ItemBox2karaModosu()
    {
        // The water beaker is left out on purpose: it stays selected beside another item.
        Deselect(ref S.GKagi, ItemBox01, RowGKagi);
        Deselect(ref S.BcarToru, ItemBox02, RowBcar);
        Deselect(ref S.DENTI, ItemBox03, RowDenti);
        Deselect(ref S.TenToru, ItemBox03, RowTen);
        Deselect(ref S.Seed, ItemBox04, RowSeed);
        Deselect(ref S.Rimotoru, ItemBox05, RowRimo);
    }

    /// <summary>
    /// Stages 0 and 4 are left alone, so an item not yet taken or already used stays out of
    /// Column1.
    /// </summary>
    public void ItemTotteruKa()
    {
        Settle(ref S.GKagi, ItemBox01, RowGKagi);
        Settle(ref S.BcarToru, ItemBox02, RowBcar);
        Settle(ref S.WBcarToru, ItemBox02, RowWBcar);
        Settle(ref S.DENTI, ItemBox03, RowDenti);
        Settle(ref S.Seed, ItemBox04, RowSeed);
        Settle(ref S.Rimotoru, ItemBox05, RowRimo);
        Settle(ref S.TenToru, ItemBox03, RowTen);
    }

    /// <summary>
    /// The number is an index into OpenCloseUp's picture list, not an item: battery, seed and
    /// remote all ask for 0.
    /// </summary>
    public void ItemUp() => OpenCloseUp(0);

    public void ItemUp02() => OpenCloseUp(10);

    public void ItemUp03() => OpenCloseUp(8);

    /// <summary>
    /// Forgets which way the remote was turned, so the next RimoUpCp starts from 0.
    /// </summary>
    public void ItemCloseButton()
    {
        Hide(ItemUpCanvas);
        ItemTotteruKa();
        S.RimoUp = 0;
        Log($"DENTI{S.DENTI}");
    }

    public void KeySeedCp()
    {
        Show(ItemUP00);
        Hide(ItemUP01);
        Port.PlaceAt(ItemBox04, Column1, RowSeed);
        S.Seed = 1;
        Store.StoreInt(StoreKeys.Seed, 1);
        Store.FlushStore();
        Log($"Seed{S.Seed}        GKagi-----{S.GKagi}");

        // With the yellow lock already open, the key has done both of its jobs.
        if (S.YKagiOwari > 0)
        {
            S.GKagi = 4;
            Port.PlaceAt(ItemBox01, Column3, RowGKagi);
            Store.StoreInt(StoreKeys.GKagi, 4);
            Store.FlushStore();
        }
    }

    /// <summary>
    /// Example with DENTI 1: the first tap gives RimoUp 1 and a second turns it back to 0. If the
    /// battery is selected in between (DENTI 2), the second tap puts it in instead: DENTI becomes
    /// 4, is stored, and its slot moves to Column3. From RimoUp 0 with DENTI 4 nothing happens.
    /// </summary>
    public void RimoUpCp()
    {
        if (S.RimoUp == 0)
        {
            if (S.DENTI == 4)
            {
                return;
            }

            S.RimoUp = 1;
            Show(ItemUP00);
            Hide(ItemUP01);
        }
        else if (S.RimoUp == 1 && S.DENTI != 2)
        {
            S.RimoUp = 0;
            Show(ItemUP01);
            Hide(ItemUP00);
        }
        else if (S.RimoUp == 1)
        {
            S.DENTI = 4;
            Store.StoreInt(StoreKeys.DENTI, 4);
            Store.FlushStore();
            Port.PlaceAt(ItemBox03, Column3, RowDenti);
            Show(ItemUP02);
            Hide(ItemUP00);
            Log($"DENTI{S.DENTI}        RimoUp-----{S.RimoUp}");
        }
    }

    /// <summary>First tap selects the item, a second tap on the selected item opens its close-up.</summary>
    private void TapSlot(ref int stage, UiElement slot, float row, Action opener)
    {
        // A slot at stage 0 or 4 ignores the tap. With Seed at 1, the first tap gives 2 at x -250;
        // the second sets 3, and opener() settles it to 1 at x -125, because both write the same
        // field.
        if (stage == 1)
        {
            ItemBox2karaModosu();
            stage = 2;
            Port.PlaceAt(slot, Column2, row);
        }
        else if (stage == 2)
        {
            PlaySound();
            stage = 3;
            Port.PlaceAt(slot, Column1, row);
            opener();
        }
    }

    private void Deselect(ref int stage, UiElement slot, float row)
    {
        if (stage == 2)
        {
            Port.PlaceAt(slot, Column1, row);
            stage = 1;
        }
    }

    private void Settle(ref int stage, UiElement slot, float row)
    {
        if (stage is 1 or 2 or 3)
        {
            stage = 1;
            Port.PlaceAt(slot, Column1, row);
        }
    }

    private void OpenCloseUp(int own)
    {
        Show(ItemUpCanvas);
        SceneObject[] pictures =
            [ItemUP00, ItemUP01, ItemUP02, ItemUP03, ItemUP04, ItemUP05, ItemUP06, ItemUP07, ItemUP08, ItemUP09, ItemUP10];
        for (int i = 0; i < pictures.Length; i++)
        {
            Port.SetShown(pictures[i], i == own);
        }

        ItemTotteruKa();
    }
}
