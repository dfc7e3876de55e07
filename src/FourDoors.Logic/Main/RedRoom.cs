/*
 * Runs the red room: the chair, the television with its battery, and the wall that takes the
 * water. Longer actions come in pairs, a handler that raises the cover and a later one that lowers
 * it and settles the views: IsuModoru then IsuModoru02, TVOnOff then TVHandFalse, KakeruCp then
 * KakeruOwari. The channel chosen here decides what BlueRoom shows.
 */
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Main;

public sealed partial class MainScript
{
    public void OnClickIsu13Button()
    {
        Show(CaverImage);
        Show(KuroImage);
        S.Basho = 13;
        Hide(RRoomOJ01);
        Show(RRoomOJ02);

        // No way back while seated: standing up is the way out.
        Hide(DButton);
    }

    public void IsuModoru()
    {
        Show(CaverImage);
        Show(ObAnModoru);
        Hide(RRoomOJ03);
    }

    /// <summary>
    /// Second half of standing up; it brings back DButton, which sitting down hid.
    /// </summary>
    public void IsuModoru02()
    {
        Show(KuroImage);
        Hide(CaverImage);
        S.Basho = 12;
        Hide(RRoomOJ02);
        Show(RRoomOJ01);
        Show(RRoomOJ03);
        Show(DButton);
        Hide(ObAnModoru);
    }

    public void OnClickTV13Button()
    {
        S.Basho = 13;
        Show(RRoomOJ03);
        Hide(RRoomOJ01);
    }

    public void OnClickTV14Button()
    {
        S.Basho = 14;
        Show(RRoomOJ04);
    }

    public void TVmaeCp()
    {
        Show(RRoomOJ01);
        Hide(RRoomOJ02);
        S.Basho = 13;
    }

    public void TVUeCp()
    {
        // Any stage but 0 means the battery has left the television, even when it is already in
        // the remote.
        if (S.DENTI != 0)
        {
            Hide(RRoomOJ03);
            Show(RRoomOJ04);
        }
        else
        {
            Show(RRoomOJ03);
        }

        Show(RRoomOJ01);
        Hide(RRoomOJ02);
        S.Basho = 13;
    }

    public void DentiCp()
    {
        Show(RRoomOJ01);
        Hide(RRoomOJ02);
        S.DENTI = 1;
        Store.StoreInt(StoreKeys.DENTI, 1);
        Store.FlushStore();
        Port.PlaceAt(ItemBox03, Column1, RowDenti);
    }

    public void TVOnOff()
    {
        // The remote must be selected and already hold the battery.
        if (S.Rimotoru != 2 || S.DENTI != 4)
        {
            return;
        }

        PlaySound();
        Show(CaverImage);
        // Channels run 1 to 5 and wrap: 0 gives 1, 4 gives 5, and 5 gives 1.
        int next = S.TvCh == 5 ? 1 : S.TvCh + 1;
        SceneObject[] channels = [RRoomOJ01, RRoomOJ02, RRoomOJ03, RRoomOJ04, RRoomOJ05];
        if (next is >= 1 and <= 5)
        {
            Show(channels[next - 1]);
        }

        Show(RRoomhand);
        for (int ch = 1; ch <= channels.Length; ch++)
        {
            if (ch != next)
            {
                Hide(channels[ch - 1]);
            }
        }

        S.TvCh = next;
    }

    public void TVHandFalse()
    {
        Hide(RRoomhand);
        Hide(CaverImage);
    }

    public void HasiraCp()
    {
        Show(RRoomOJ01);
        Hide(RRoomOJ02);
        if (S.WKakeru == 1)
        {
            Show(RRoomOJ04);
        }

        S.Basho = 13;
    }

    public void KakeruCp()
    {
        // Stage 2 means the water beaker is selected. Using it sets stage 4, so this branch cannot
        // run again for the same water, and later taps open place 14 instead.
        if (S.WBcarToru == 2)
        {
            PlaySound();
            Show(CaverImage);
            Show(RRoomOJ01);
            S.WKakeru = 1;
            Store.StoreInt(StoreKeys.WKakeru, 1);
            S.WBcarToru = 4;
            Store.StoreInt(StoreKeys.WBcarToru, 4);
            Port.PlaceAt(ItemBox02, Column3, RowWBcar);
            // One flush after both values, so the wetted wall and the emptied beaker are flushed
            // together.
            Store.FlushStore();
        }
        else if (S.WKakeru == 1)
        {
            Hide(RRoomOJ02);
            Show(RRoomOJ03);
            S.Basho = 14;
        }
    }

    public void KakeruOwari()
    {
        Hide(CaverImage);
        Hide(RRoomOJ01);
        Show(RRoomOJ02);
    }
}
