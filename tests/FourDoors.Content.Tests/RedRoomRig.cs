using System.Reflection;
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.Content.Tests.Red;

/// <summary>
/// The real "Main01" in a strict runtime with an in-memory store, driven by taps on its controls.
/// Give items through the store before <see cref="Start"/>, as a continued game would have them.
/// </summary>
public sealed class RedRoomRig : MainRig
{
    public RedRoomRig()
        : base(new GameScenes(), new RigSetup { SettleAfterTap = true, ErrorsThrow = true }, overlaysDown: true)
    {
    }

    /// <summary>A stored progress value (key "XSave" for field X), in the store and in the record alike.</summary>
    public RedRoomRig Give(string field, int value)
    {
        Store.StoreInt(field + "Save", value);
        typeof(GameState).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(S, value);
        return this;
    }

    public RedRoomRig Start()
    {
        Runtime.Start(MainScene.Name);
        Settle();
        return this;
    }

    /// <summary>From the hall facing the red door into the red room's view.</summary>
    public RedRoomRig Enter()
    {
        Assert.Equal(1, S.Basho);
        Tap(nameof(MainScript.OpenButtonClic));
        Tap(nameof(MainScript.OpenButtonClic));
        Assert.Equal(12, S.Basho);
        return this;
    }

    /// <summary>Selects an item by tapping its slot; the item must be at stage 1.</summary>
    public void Select(string slotHandler, string field)
    {
        var stage = (FieldInfo)typeof(GameState).GetField(field)!;
        Assert.Equal(1, (int)stage.GetValue(S)!);
        Tap(slotHandler);
        Assert.Equal(2, (int)stage.GetValue(S)!);
    }

    /// <summary>The reachable controls that belong to the red room (and the back button).</summary>
    public string[] RoomControls() => [.. Reachable.Where(RedHandlers.Contains)];

    public static readonly HashSet<string> RedHandlers =
    [
        nameof(MainScript.OnClickIsu13Button), nameof(MainScript.IsuModoru), nameof(MainScript.OnClickTV13Button),
        nameof(MainScript.OnClickTV14Button), nameof(MainScript.TVmaeCp), nameof(MainScript.TVUeCp), nameof(MainScript.DentiCp),
        nameof(MainScript.TVOnOff), nameof(MainScript.HasiraCp), nameof(MainScript.KakeruCp),
        nameof(MainScript.HashiraR01), nameof(MainScript.HashiraL01), nameof(MainScript.HashiraR02), nameof(MainScript.HashiraL02),
        nameof(MainScript.HashiraR03), nameof(MainScript.HashiraL03), nameof(MainScript.HashiraR04), nameof(MainScript.HashiraL04),
        nameof(MainScript.HashiraR05), nameof(MainScript.HashiraL05), nameof(MainScript.HasiraOKButton),
        nameof(MainScript.DownButtonClick),
    ];
}
