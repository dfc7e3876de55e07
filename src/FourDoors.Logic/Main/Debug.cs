/*
 * Sets single progress flags by hand and logs the new value. Apart from SC07, the setters write
 * nothing to Store, move no item slot and redraw no view, so a change shows only once another
 * handler reads the flag. SC07 clears Store and the progress together and takes the five slots out
 * of their columns.
 */
namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void SC01() => S.DumpProgress("", Port);

    public void SC02()
    {
        S.GKagiAkeru = 1;
        Log($"GKagiAkeru-----{S.GKagiAkeru}");
    }

    public void SC03()
    {
        S.YPaneEnd = 1;
        Log($"YPaneEnd-----{S.YPaneEnd}");
    }

    /// <summary>
    /// Stage 1 counts as held but not selected, so the next tap on ItemBox03 selects the battery.
    /// </summary>
    public void SC04()
    {
        S.DENTI = 1;
        Log($"DENTI-----{S.DENTI}");
    }

    public void SC05()
    {
        S.UekiNobiru = 1;
        Log($"UekiNobiru-----{S.UekiNobiru}");
    }

    public void SC06()
    {
        S.BlueSunOwari = 1;
        Log($"BlueSunOwari-----{S.BlueSunOwari}");
    }

    /// <summary>The debug clear: no flush, so the next handler's flush makes it durable.</summary>
    public void SC07()
    {
        Store.ClearStore();
        S.ResetProgress();
        Port.PlaceAt(ItemBox01, 0, 0);
        Port.PlaceAt(ItemBox02, 0, 0);
        Port.PlaceAt(ItemBox03, 0, 0);
        Port.PlaceAt(ItemBox04, 0, 0);
        Port.PlaceAt(ItemBox05, 0, 0);
        Port.LogLine("Clear");
    }

    public void SC08()
    {
        S.TenToru = 1;
        Log($"TenToru-----{S.TenToru}");
    }

    // Unlike its neighbours this one takes the water beaker away again.
    public void SC09()
    {
        S.WBcarToru = 0;
        Log($"WBcarToru-----{S.WBcarToru}");
    }

    public void SC10()
    {
        S.WKakeru = 1;
        Log($"WKakeru-----{S.WKakeru}");
    }
}
