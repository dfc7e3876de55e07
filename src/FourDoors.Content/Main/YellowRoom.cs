using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Main;

/// <summary>
/// The yellow room: a locked wall cabinet with the light switch inside, a dial panel that needs the
/// light, and a compass picture that tells the dials. The light and the lock are drawn from the
/// record by the presenter, so the room always shows the true state; the lamp copy's pictures are
/// the lamp's rays and the moonbeam, which only ever show inside the lit or the dark layer that
/// matches the switch.
/// </summary>
internal static partial class YellowRoom
{
    public const string Spots = "YellowSpots";
    public const string Compass = "YellowCompass";
    public const string Dials = "YellowDials";
    public const string RemoteCopy = "YellowRemote";
    public const string LampCopy = "YellowLamp";

    public static void Build(MainBuild b)
    {
        var v = new Views();
        b.RoomLayer.Add(v.Root);
        b.Bind(Copies(v));
        b.Scene.AddPresenter(s => Present(v, s));
        Answer(b.Answers, v);
    }

    /// <summary>
    /// What the room's taps say when they change nothing: the locked cabinet, the unpowered panel,
    /// a wrong code, and the furniture the room is furnished with.
    /// </summary>
    private static void Answer(Answers a, Views v)
    {
        const string NoPower = "caption.yellow.noPower";
        a.Quiet(nameof(MainScript.T03Button), s => s.YKagiOwari == 0 ? "caption.yellow.locked" : "caption.yellow.open");
        foreach (string? dial in new[] { nameof(MainScript.NButtonClick), nameof(MainScript.EButtonClick), nameof(MainScript.SButtonClick), nameof(MainScript.WButtonClick) })
        {
            a.Quiet(dial, s => s.YDenki != 1 ? NoPower : null);
        }

        a.Wrong(nameof(MainScript.YpaneOKButton), v.PanelFace, "caption.wrong.yellow", s => s.YDenki != 1 ? NoPower : null);
        a.Spot(v.Open, Views.RemotePlace, "caption.shelfEmpty");
        a.Spot(v.View, Views.WindowSpot, "caption.yellow.window");
        a.Spot(v.View, Views.LampSpot, s => s.YDenki == 1 ? "caption.yellow.lampOn" : "caption.yellow.lampOff");
        a.Spot(v.View, Views.ArmchairSpot, "caption.yellow.armchair");
        a.Spot(v.View, Views.RugSpot, "caption.yellow.rug");
    }

    /// <summary>The room's copies of MainScript: what each copy's handles name.</summary>
    private static ScriptTable[] Copies(Views v) =>
    [
        // YellowRoom, DownButtonClick at 32, 33 and 34.
        new Copy(MainBuild.NavigationName)
        {
            { nameof(MainScript.YRoomOJ01), v.Root },
            { nameof(MainScript.YRoom1stOj), v.View },
            { nameof(MainScript.YRoom2ndOj), v.Panel },
            { nameof(MainScript.YRoom3rdOj), v.Open },
            { nameof(MainScript.YRoom4thOj), v.Taken },
            { nameof(MainScript.YRoomOJ04), v.Compass },
            { nameof(MainScript.YRoomOJ05), v.RaysB },
            { nameof(MainScript.YSwichButton), v.SwitchBox },
        },

        // T01Button: the dial panel, or the opened panel with or without the remote.
        new Copy(Spots)
        {
            { nameof(MainScript.YRoom1stOj), v.View },
            { nameof(MainScript.YRoom2ndOj), v.Panel },
            { nameof(MainScript.YButton02Oj), v.Buttons },
            { nameof(MainScript.YRoom3rdOj), v.Open },
            { nameof(MainScript.YRoom4thOj), v.Taken },
            { nameof(MainScript.YRoom5thOj), v.Remote },
        },

        // T02Button: the compass.
        new Copy(Compass)
        {
            { nameof(MainScript.YRoom1stOj), v.View },
            { nameof(MainScript.YRoom3rdOj), v.Compass },
            { nameof(MainScript.YButton03Oj), v.Figures },
        },

        // N/E/S/WButtonClick, YpaneOKButton, and YPaneRimo at the end of the opening clip.
        new Copy(Dials, "switch")
        {
            { nameof(MainScript.NBotton), v.Strips[0] },
            { nameof(MainScript.EBotton), v.Strips[1] },
            { nameof(MainScript.SBotton), v.Strips[2] },
            { nameof(MainScript.WBotton), v.Strips[3] },
            { nameof(MainScript.YRoom2ndOj), v.Panel },
            { nameof(MainScript.YRoom5thOj), v.Opening },
            { nameof(MainScript.YRoom1stOj), v.Open },
        },

        // YPaneRimoToru: taking the remote.
        new Copy(RemoteCopy)
        {
            { nameof(MainScript.YRoom5thOj), v.Remote },
            { nameof(MainScript.YRoom1stOj), v.Taken },
            { nameof(MainScript.YRoom2ndOj), v.Panel },
        },

        // T03Button and YSwitch: the cabinet and the light.
        new Copy(LampCopy, "switch")
        {
            { nameof(MainScript.YRoomOJ01), v.RaysA },
            { nameof(MainScript.YRoomOJ02), v.Moonbeam },
            { nameof(MainScript.YRoomOJ03), v.RaysB },
            { nameof(MainScript.YSwichButton), v.SwitchBox },
        },
    ];

    /// <summary>The lamp, the lock, the panel door and the panel's power as the record has them.</summary>
    private static void Present(Views v, Logic.State.GameState s)
    {
        bool on = s.YDenki == 1;
        v.PanelDoorOpen.Shown = s.YPaneEnd == 1;
        v.RemoteInPanel.Shown = s.Rimotoru == 0;
        v.Padlock.Shown = s.YKagiOwari == 0;
        v.Unlocked.Shown = s.YKagiOwari != 0;
        v.LeverOn.Shown = on;
        v.LeverOff.Shown = !on;
        v.NoPower.Shown = !on;
        v.Power.Shown = on;
        foreach (var veil in v.Veils)
        {
            veil.Shown = !on;
        }

        v.Dark.Shown = !on;
        v.Lit.Shown = on;
    }
}
