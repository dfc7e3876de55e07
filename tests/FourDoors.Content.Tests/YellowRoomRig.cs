using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Logic.Main;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

/// <summary>The real "Main01" in a strict headless runtime, walked into the yellow and the green room.</summary>
internal sealed class YellowRoomRig : MainRig
{
    /// <summary>Every handler bound in the yellow and the green room.</summary>
    public static readonly string[] RoomHandlers =
    [
        nameof(MainScript.T01Button), nameof(MainScript.T02Button), nameof(MainScript.T03Button), nameof(MainScript.YSwitch),
        nameof(MainScript.NButtonClick), nameof(MainScript.EButtonClick), nameof(MainScript.SButtonClick), nameof(MainScript.WButtonClick),
        nameof(MainScript.YpaneOKButton), nameof(MainScript.YPaneRimoToru),
        nameof(MainScript.OnClickGreen43Button), nameof(MainScript.OnClickMawaruL), nameof(MainScript.OnClickMawaruR), nameof(MainScript.OnClickMaru43Button),
        nameof(MainScript.OnclickGreen44Button), nameof(MainScript.OnclickGreen442Button), nameof(MainScript.OnClickGKeyToru),
        nameof(MainScript.OnClickG44BKeyToota), nameof(MainScript.OnclickG442BKeyToota),
    ];

    public YellowRoomRig()
        : base(new GameScenes(), new RigSetup { Start = MainScene.Name, SettleAfterTap = true }, overlaysDown: true)
    {
        Settle();
    }

    /// <summary>Stands before the open door of a room (31 yellow, 41 green) and goes in.</summary>
    public YellowRoomRig Enter(int openDoor)
    {
        S.Basho = openDoor;
        Tap(nameof(MainScript.OpenButtonClic));
        return this;
    }

    /// <summary>The yellow and green room controls a tap can reach now.</summary>
    public string[] RoomControls()
    {
        var reachable = Reachable;
        return [.. RoomHandlers.Where(reachable.Contains).Order(StringComparer.Ordinal)];
    }
}
