/*
 * Checks what the main scene looks like before and just after loading. One test loads it in the
 * strict rig and inspects the first screen, one builds the scene definition alone and confirms
 * that the scripts' handles are filled, and one starts from a save and checks which cell each item
 * slot shows. The handle test needs no running game, since it reads the Fills of each ScriptDef
 * directly.
 */
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.Restore;

namespace FourDoors.Content.Tests;

public class MainLoadTests
{
    /// <summary>
    /// Taking the names from the fields makes a renamed carrier a compile error, where the plain
    /// strings used elsewhere would fail only when run.
    /// </summary>
    private static readonly string[] Carriers =
    [
        nameof(MainScript.ObjeAniRB), nameof(MainScript.ObjeAniBY), nameof(MainScript.ObjeAniYG), nameof(MainScript.ObjeAniGR),
        nameof(MainScript.ObjeAniRG), nameof(MainScript.ObjeAniGY), nameof(MainScript.ObjeAniYB), nameof(MainScript.ObjeAniBR),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Main01_loads_strictly_and_starts_in_the_hall_facing_the_red_door(bool debug)
    {
        var rig = new MainRig(debug: debug);

        Assert.Equal(1, rig.S.Basho);
        Assert.True(rig.Shown("HallRedDoor"));
        Assert.True(rig.Shown("MainButtonCanvas"));
        Assert.True(rig.Shown("ItemBar"));
        Assert.All(Carriers, c => Assert.False(rig.Shown(c)));
        Assert.All(["OPDoorR", "OPDoorB", "OPDoorY", "OPDoorG", "ItemUpCanvas", "DButton", "CaverImage", "KuroImage"], id => Assert.False(rig.Shown(id)));
        Assert.Empty(rig.Platform.Errors);

        var reachable = rig.Reachable;
        // The first argument is the larger set: the five controls must be reachable, and others
        // may be too.
        Assert.Subset(reachable.ToHashSet(), new HashSet<string> { "OnClickL", "OnClickR", "OpenButtonClic", "OnClickItem01", "OnClickItem05" });
        Assert.DoesNotContain("CloseButtonClic", reachable);
        Assert.DoesNotContain("DownButtonClick", reachable);
        // SC07 must be reachable in the debug build of the scene and out of reach otherwise.
        Assert.Equal(debug, reachable.Contains("SC07"));
    }

    [Fact]
    public void Every_restore_handle_and_every_hall_and_item_box_handle_is_filled()
    {
        var scene = MainScene.Build(new ContentOptions(), GameTexts.Load());
        ScriptDef Script(string name) => scene.Scripts.Single(s => s.ObjectName == name);

        var restore = Script("Restore");
        // Reflection finds the handles by prefix, so a new OJ or ItemBox field on the script is
        // checked without touching this test.
        var restoreHandles = typeof(Save02Script).GetFields().Where(f => f.Name.StartsWith("OJ", StringComparison.Ordinal) || f.Name.StartsWith("ItemBox", StringComparison.Ordinal)).Select(f => f.Name);
        Assert.All(restoreHandles, h => Assert.True(restore.Fills.ContainsKey(h), h));
        // The loop above finds missing fills; the exact count also finds surplus ones. The 47 OJ
        // fills leave five for the rest.
        Assert.Equal(52, restore.Fills.Count);

        // The three shown at start are shown in the tree; the 44 others are built hidden.
        string[] shown = new[] { "OJ01", "OJ02", "OJ45" };
        foreach (var (name, target) in restore.Fills.Where(f => f.Key.StartsWith("OJ", StringComparison.Ordinal)))
        {
            // Comparing against the list checks both ways: the three named must be shown, and any
            // other must be hidden.
            Assert.Equal(shown.Contains(name), ((Node)target).Shown);
        }

        var nav = Script("Navigation");
        string[] hallHandles =
        [
            .. Carriers, "AnimRtoB", "AnimBtoY", "AnimYtoG", "AnimGtoR", "AnimBtoR", "AnimYtoB", "AnimGtoY", "AnimRtoG",
            "OPDoorR", "OPDoorB", "OPDoorY", "OPDoorG", "CaverImage", "KuroImage", "MainButtonCanvas", "DButton",
        ];
        Assert.All(hallHandles, h => Assert.True(nav.Fills.ContainsKey(h), h));
        Assert.Equal("door", nav.Sounds[0]);

        var box = Script("ItemBox");
        // The ranges expand to ItemUP00 through ItemUP10 and ItemBox01 through ItemBox05.
        string[] boxHandles = ["ItemUpCanvas", .. Enumerable.Range(0, 11).Select(i => $"ItemUP{i:00}"), .. Enumerable.Range(1, 5).Select(i => $"ItemBox0{i}")];
        Assert.All(boxHandles, h => Assert.True(box.Fills.ContainsKey(h), h));
    }

    [Fact]
    public void A_slot_window_shows_the_cell_its_sheet_position_names()
    {
        // Key in the box (row 0, column 1), the battery used up (row 375, column 3), the monocular in the box.
        var rig = new MainRig(new() { ["GKagiSave"] = 1, ["DENTISave"] = 4, ["TenToruSave"] = 1 });

        Assert.Equal(new Vec2(-125, 0), rig.At("ItemBox01"));
        // A cell is in the window when sheet and cell positions cancel out: the sheet is at (-125,
        // 0), so the key's cell must sit at (125, 0).
        Assert.Equal(new Vec2(0, 0), rig.At("ItemBox01") + rig.At("ItemBox01Item0"));
        // Two items share slot 3; with the battery used up, the window must show the monocular.
        Assert.Equal(new Vec2(0, 0), rig.At("ItemBox03") + rig.At("ItemBox03Item625"));

        // An item used up before the load keeps the scene's starting cell: the empty one.
        Assert.Equal(new Vec2(0, 0), rig.At("ItemBox02"));

        // Selecting moves the sheet one column further, so the highlighted cell must now cancel
        // out where the plain one did before.
        rig.Tap("OnClickItem01");
        Assert.Equal(new Vec2(0, 0), rig.At("ItemBox01") + rig.At("ItemBox01Selected0"));
    }
}
