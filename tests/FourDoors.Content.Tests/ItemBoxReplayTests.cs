using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Tests;

/// <summary>The item bar and the close-up, with items given through the store before the scene loads.</summary>
public class ItemBoxReplayTests
{
    private static readonly string[] Pictures =
    [
        "CloseUpKey", "CloseUpBeaker", "CloseUpBattery", "CloseUpSeed", "CloseUpRemote00", "CloseUpEmptyKey",
        "CloseUpWaterBeaker", "CloseUpMonocular", "CloseUpRemote01", "CloseUpRemote02",
    ];

    private static void AssertPicture(MainRig rig, string picture)
    {
        Assert.True(rig.Shown("ItemUpCanvas"));
        Assert.Equal([picture], Pictures.Where(rig.Shown));
    }

    // Each row: the save to continue from, the slot to tap twice, and the close-up it opens.
    public static TheoryData<Dictionary<string, int>, int, string, string> CloseUps => new()
    {
        { new() { ["GKagiSave"] = 1 }, 1, "ItemUP00", "CloseUpKey" },
        { new() { ["BcarToruSave"] = 1 }, 2, "ItemUP00", "CloseUpBeaker" },
        { new() { ["WBcarToruSave"] = 1, ["BcarToruSave"] = 4 }, 2, "ItemUP10", "CloseUpWaterBeaker" }, // the empty beaker used up
        { new() { ["DENTISave"] = 1 }, 3, "ItemUP00", "CloseUpBattery" },
        { new() { ["TenToruSave"] = 1 }, 3, "ItemUP10", "CloseUpMonocular" },
        { new() { ["SeedSave"] = 1 }, 4, "ItemUP00", "CloseUpSeed" },
        { new() { ["RimotoruSave"] = 1 }, 5, "ItemUP00", "CloseUpRemote00" },
    };

    [Theory]
    [MemberData(nameof(CloseUps))]
    public void A_second_tap_on_a_selected_item_shows_that_item_in_the_close_up(Dictionary<string, int> saved, int slot, string up, string picture)
    {
        var rig = new MainRig(saved);
        string handler = $"OnClickItem0{slot}";

        rig.Tap(handler);
        Assert.False(rig.Shown("ItemUpCanvas"));
        rig.Tap(handler);

        Assert.True(rig.Shown(up));
        AssertPicture(rig, picture);
        Assert.Equal(slot == 1, rig.Shown("KeySeedControl"));
        Assert.Equal(slot == 5, rig.Shown("RimoUpControl"));

        // The slots stay in reach with the close-up open; the hall's controls do not.
        var reachable = rig.Reachable;
        Assert.Contains("ItemCloseButton", reachable);
        Assert.Subset(reachable.ToHashSet(), new HashSet<string> { "OnClickItem01", "OnClickItem02", "OnClickItem03", "OnClickItem04", "OnClickItem05" });
        Assert.DoesNotContain("OnClickR", reachable);
        Assert.DoesNotContain("OpenButtonClic", reachable);

        rig.Tap("ItemCloseButton");
        Assert.False(rig.Shown("ItemUpCanvas"));
    }

    [Fact]
    public void Selecting_moves_the_highlight_and_only_a_second_tap_opens()
    {
        var rig = new MainRig(new() { ["GKagiSave"] = 1, ["DENTISave"] = 1, ["TenToruSave"] = 1, ["SeedSave"] = 1 });

        rig.Tap("OnClickItem01");
        Assert.Equal(new Vec2(-250, 0), rig.At("ItemBox01"));
        rig.Tap("OnClickItem04");
        Assert.Equal(new Vec2(-125, 0), rig.At("ItemBox01"));
        Assert.Equal(new Vec2(-250, 750), rig.At("ItemBox04"));

        // Slot 3 holds the battery and the monocular: the battery is served first.
        rig.Tap("OnClickItem03");
        Assert.Equal(new Vec2(-250, 375), rig.At("ItemBox03"));
        rig.Tap("OnClickItem03");
        AssertPicture(rig, "CloseUpBattery");

        // The key without its seed has its own picture.
        rig.Tap("OnClickItem01");
        rig.Tap("OnClickItem01");
        Assert.True(rig.Shown("ItemUP08"));
        AssertPicture(rig, "CloseUpEmptyKey");
        Assert.False(rig.Shown("KeySeedControl"));
        Assert.True(rig.Shown("CaptionKey"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_seed_comes_out_of_the_key_in_its_close_up(int yellowLockOpen)
    {
        var rig = new MainRig(new() { ["GKagiSave"] = 1, ["YKagiOwariSave"] = yellowLockOpen });
        rig.Tap("OnClickItem01");
        rig.Tap("OnClickItem01");
        Assert.True(rig.Shown("CloseUpKeySeed"));
        Assert.True(rig.Shown("CaptionKeySeed"));

        rig.Tap("KeySeedCp");

        Assert.Equal(1, rig.S.Seed);
        Assert.Equal(new Vec2(-125, 750), rig.At("ItemBox04"));
        Assert.Equal(new Vec2(yellowLockOpen == 1 ? -375 : -125, 0), rig.At("ItemBox01"));
        AssertPicture(rig, "CloseUpKey");
        Assert.False(rig.Shown("CloseUpKeySeed"));
        Assert.DoesNotContain("KeySeedCp", rig.Reachable);
    }

    [Fact]
    public void The_battery_goes_into_the_remote_and_the_remote_stays_in_view_meanwhile()
    {
        var rig = new MainRig(new() { ["RimotoruSave"] = 1, ["DENTISave"] = 1 });
        rig.Tap("OnClickItem05");
        rig.Tap("OnClickItem05");
        AssertPicture(rig, "CloseUpRemote00");
        Assert.True(rig.Shown("CaptionRemoteShut"));
        Assert.DoesNotContain("KeySeedCp", rig.Reachable);

        rig.Tap("RimoUpCp");
        Assert.Equal(1, rig.S.RimoUp);
        Assert.True(rig.Shown("CloseUpRemote00LidOpen"));
        Assert.True(rig.Shown("CaptionRemoteOpen"));

        // Selecting the battery does not open its close-up, so the remote stays in view.
        rig.Tap("OnClickItem03");
        Assert.Equal(2, rig.S.DENTI);
        AssertPicture(rig, "CloseUpRemote00");

        rig.Tap("RimoUpCp");
        Assert.Equal(4, rig.S.DENTI);
        Assert.Equal(4, rig.Store.Values["DENTISave"]);
        Assert.Equal(new Vec2(-375, 375), rig.At("ItemBox03"));
        AssertPicture(rig, "CloseUpRemote02");

        // The lid is shut over the battery at once, and the light says the remote has power.
        Assert.True(rig.Shown("CloseUpRemote02LidShut"));
        Assert.False(rig.Shown("CloseUpRemote02LidOpen"));
        Assert.True(rig.Shown("CloseUpRemote02Light"));
        Assert.True(rig.Shown("CaptionRemoteOn"));

        // A tap on the remote then shows it the same way.
        rig.Tap("RimoUpCp");
        Assert.True(rig.Shown("ItemUP01"));
        Assert.True(rig.Shown("CloseUpRemote01Light"));
        Assert.True(rig.Shown("CloseUpRemote01LidShut"));

        rig.Tap("ItemCloseButton");
        Assert.False(rig.Shown("ItemUpCanvas"));
        Assert.Equal(0, rig.S.RimoUp);
    }
}
