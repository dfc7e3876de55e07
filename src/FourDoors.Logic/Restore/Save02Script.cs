/*
 * Rebuilds the main scene from the store each time it starts. Start first clears the working state
 * and puts the scene objects into their fixed opening view, then reads the stored values into the
 * shared state S, and finally places the collected items in their slots. Placing depends on the
 * stages just read, so it has to follow the read. Absent keys read as 0, which is why an empty
 * store gives a new game without a separate path.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Restore;

/// <summary>
/// The main scene's restoring script: at every start of "Main01" it rebuilds the game in
/// progress from the store, so continuing and starting anew are the same path.
/// </summary>
public sealed class Save02Script(Game game, ScenePort port) : Script(game, port), IStartHandler
{
    /// <summary>
    /// The five slots are UI elements moved by position rather than shown or hidden. Slots 02 and
    /// 03 each serve two items, so an item is identified by its stage field in S and not by its
    /// slot.
    /// </summary>
    public UiElement ItemBox01 = new(nameof(ItemBox01));

    public UiElement ItemBox02 = new(nameof(ItemBox02));

    public UiElement ItemBox03 = new(nameof(ItemBox03));

    public UiElement ItemBox04 = new(nameof(ItemBox04));

    public UiElement ItemBox05 = new(nameof(ItemBox05));

    /// <summary>
    /// OJ01 to OJ47 are the scene objects whose visibility is set at start. Each handle is created
    /// empty and must have its target bound before Start runs; nameof keeps the handle's name equal
    /// to its field if the field is renamed.
    /// </summary>
    public SceneObject OJ01 = new(nameof(OJ01));

    public SceneObject OJ02 = new(nameof(OJ02));

    public SceneObject OJ03 = new(nameof(OJ03));

    public SceneObject OJ04 = new(nameof(OJ04));

    public SceneObject OJ05 = new(nameof(OJ05));

    public SceneObject OJ06 = new(nameof(OJ06));

    public SceneObject OJ07 = new(nameof(OJ07));

    public SceneObject OJ08 = new(nameof(OJ08));

    public SceneObject OJ09 = new(nameof(OJ09));

    public SceneObject OJ10 = new(nameof(OJ10));

    public SceneObject OJ11 = new(nameof(OJ11));

    public SceneObject OJ12 = new(nameof(OJ12));

    public SceneObject OJ13 = new(nameof(OJ13));

    public SceneObject OJ14 = new(nameof(OJ14));

    public SceneObject OJ15 = new(nameof(OJ15));

    public SceneObject OJ16 = new(nameof(OJ16));

    public SceneObject OJ17 = new(nameof(OJ17));

    public SceneObject OJ18 = new(nameof(OJ18));

    public SceneObject OJ19 = new(nameof(OJ19));

    public SceneObject OJ20 = new(nameof(OJ20));

    public SceneObject OJ21 = new(nameof(OJ21));

    public SceneObject OJ22 = new(nameof(OJ22));

    public SceneObject OJ23 = new(nameof(OJ23));

    public SceneObject OJ24 = new(nameof(OJ24));

    public SceneObject OJ25 = new(nameof(OJ25));

    public SceneObject OJ26 = new(nameof(OJ26));

    public SceneObject OJ27 = new(nameof(OJ27));

    public SceneObject OJ28 = new(nameof(OJ28));

    public SceneObject OJ29 = new(nameof(OJ29));

    public SceneObject OJ30 = new(nameof(OJ30));

    public SceneObject OJ31 = new(nameof(OJ31));

    public SceneObject OJ32 = new(nameof(OJ32));

    public SceneObject OJ33 = new(nameof(OJ33));

    public SceneObject OJ34 = new(nameof(OJ34));

    public SceneObject OJ35 = new(nameof(OJ35));

    public SceneObject OJ36 = new(nameof(OJ36));

    public SceneObject OJ37 = new(nameof(OJ37));

    public SceneObject OJ38 = new(nameof(OJ38));

    public SceneObject OJ39 = new(nameof(OJ39));

    public SceneObject OJ40 = new(nameof(OJ40));

    public SceneObject OJ41 = new(nameof(OJ41));

    public SceneObject OJ42 = new(nameof(OJ42));

    public SceneObject OJ43 = new(nameof(OJ43));

    public SceneObject OJ44 = new(nameof(OJ44));

    public SceneObject OJ45 = new(nameof(OJ45));

    public SceneObject OJ46 = new(nameof(OJ46));

    public SceneObject OJ47 = new(nameof(OJ47));

    public void Start()
    {
        // This sets the place code back to 1, matching the hall view shown next, and leaves the
        // stored fields alone because ReadStoredProgress overwrites them anyway.
        S.ResetTransient();
        ShowStartingObjects();
        ReadStoredProgress();
        PlaceItemSlots();
        // Logged after placing, so the line shows the normalised stages: a key stored as 2 appears
        // here as 1.
        S.DumpProgress("Load", Port);
    }

    // The hall at place code 1 is OJ01, OJ02 and OJ45; everything else starts hidden.
    private void ShowStartingObjects()
    {
        Port.SetShown(OJ01, true);
        Port.SetShown(OJ02, true);
        Port.SetShown(OJ45, true);
        // These 44 objects and the three above cover all 47 fields. Visibility is set without
        // looking at progress, and an object added to the class but left out of both groups would
        // keep whatever visibility the scene gave it.
        SceneObject[] hidden =
        [
            OJ03, OJ04, OJ05, OJ06, OJ07, OJ08, OJ09, OJ10, OJ11, OJ12, OJ13, OJ14, OJ15, OJ16,
            OJ17, OJ18, OJ19, OJ20, OJ21, OJ22, OJ23, OJ24, OJ25, OJ26, OJ27, OJ28, OJ29, OJ30,
            OJ31, OJ32, OJ33, OJ34, OJ35, OJ36, OJ37, OJ38, OJ39, OJ40, OJ41, OJ42, OJ43, OJ44,
            OJ46, OJ47,
        ];
        foreach (var obj in hidden)
        {
            Port.SetShown(obj, false);
        }
    }

    private void ReadStoredProgress()
    {
        // The same eighteen keys are written by MenuPane.OnClickHome; a new stored field needs
        // both sides, or its value is lost on the way through the title. Values in memory that
        // were never stored are replaced here.
        S.YKagiOwari = Store.ReadInt(StoreKeys.YKagiOwari);
        S.GKagiAkeru = Store.ReadInt(StoreKeys.GKagiAkeru);
        S.YDenki = Store.ReadInt(StoreKeys.YDenki);
        S.YPaneEnd = Store.ReadInt(StoreKeys.YPaneEnd);
        S.G1stOwari = Store.ReadInt(StoreKeys.G1stOwari);
        S.WKakeru = Store.ReadInt(StoreKeys.WKakeru);
        S.UekiNobiru = Store.ReadInt(StoreKeys.UekiNobiru);
        S.BlueSunOwari = Store.ReadInt(StoreKeys.BlueSunOwari);
        S.AnaHintoMitaR = Store.ReadInt(StoreKeys.AnaHintoMitaR);
        S.AnaHintoMitaL = Store.ReadInt(StoreKeys.AnaHintoMitaL);
        S.DENTI = Store.ReadInt(StoreKeys.DENTI);
        S.GKagi = Store.ReadInt(StoreKeys.GKagi);
        S.BcarToru = Store.ReadInt(StoreKeys.BcarToru);
        S.WBcarToru = Store.ReadInt(StoreKeys.WBcarToru);
        S.Seed = Store.ReadInt(StoreKeys.Seed);
        S.Rimotoru = Store.ReadInt(StoreKeys.Rimotoru);
        S.TenToru = Store.ReadInt(StoreKeys.TenToru);
        S.HintMitaNo = Store.ReadInt(StoreKeys.HintMitaNo);
    }

    // A save-all may have caught an item selected (2) or in its close-up (3): every item in the
    // box comes back unselected. Items sharing a slot are placed in turn; the last one wins.
    private void PlaceItemSlots()
    {
        // The third argument is the y position of the item's row. If DENTI and TenToru are both in
        // the box, ItemBox03 is put at 375 and then moved to 625.
        PlaceIfInBox(ref S.GKagi, ItemBox01, 0);
        PlaceIfInBox(ref S.BcarToru, ItemBox02, 125);
        PlaceIfInBox(ref S.WBcarToru, ItemBox02, 250);
        PlaceIfInBox(ref S.DENTI, ItemBox03, 375);
        PlaceIfInBox(ref S.Seed, ItemBox04, 750);
        PlaceIfInBox(ref S.Rimotoru, ItemBox05, 500);
        PlaceIfInBox(ref S.TenToru, ItemBox03, 625);
    }

    /// <summary>
    /// The stage is passed by reference so that the reset to 1 reaches the field in S; the store
    /// keeps its old value until something writes it again.
    /// </summary>
    private void PlaceIfInBox(ref int stage, UiElement slot, float row)
    {
        // Stage 0 means not collected and 4 means used up, as with GKagi; both keep their value
        // and leave the slot where it is. A GKagi of 3 becomes 1 and its slot goes to (-125, 0).
        if (stage is >= 1 and <= 3)
        {
            stage = 1;
            Port.PlaceAt(slot, -125, row);
        }
    }
}
