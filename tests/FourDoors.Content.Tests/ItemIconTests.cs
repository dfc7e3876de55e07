using FourDoors.Content.Art;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Tests;

/// <summary>The item bar's icons follow the item's stage: what a slot's window shows after the taps.</summary>
public class ItemIconTests
{
    private static readonly Rgba PoweredLight = Rgba.Hex("#ff8a80");

    /// <summary>A slot's look: the save file, the taps, the slot, and whether its icon has the seed inside / the remote's light lit.</summary>
    public sealed record Case(string Name, Dictionary<string, int> Store, string Taps, int Slot, bool Seed, bool Lit, bool Used = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("key with its seed", new() { ["GKagiSave"] = 1 }, "", 1, Seed: true, Lit: false),
        new("key with the seed out", new() { ["GKagiSave"] = 1, ["SeedSave"] = 1 }, "", 1, Seed: false, Lit: false),
        new("key selected with the seed out", new() { ["GKagiSave"] = 1, ["SeedSave"] = 1 }, "OnClickItem01", 1, Seed: false, Lit: false),
        new("key used up as the seed comes out", new() { ["GKagiSave"] = 1, ["YKagiOwariSave"] = 1 }, "OnClickItem01 OnClickItem01 KeySeedCp ItemCloseButton", 1, Seed: false, Lit: false, Used: true),
        new("remote without its battery", new() { ["RimotoruSave"] = 1, ["DENTISave"] = 1 }, "", 5, Seed: false, Lit: false),
        new("remote with its battery in", new() { ["RimotoruSave"] = 1, ["DENTISave"] = 4 }, "", 5, Seed: false, Lit: true),
        new("remote powered and selected", new() { ["RimotoruSave"] = 1, ["DENTISave"] = 4 }, "OnClickItem05", 5, Seed: false, Lit: true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_slot_shows_its_item_as_the_record_has_it(Case c)
    {
        var rig = new MainRig(c.Store);
        rig.Play(c.Taps);

        var (cell, shapes) = OnScreen(rig, c.Slot);
        Assert.Equal(c.Used, cell.Id.Contains("Used", StringComparison.Ordinal));
        Assert.Equal(c.Seed, shapes.OfType<Ellipse>().Any(e => e.Fill == Draw.SeedBrown));
        Assert.Equal(c.Lit, shapes.OfType<Ellipse>().Any(e => e.Fill == PoweredLight));
    }

    /// <summary>The cell a slot's window shows (its sheet position names it) and the shapes of it on screen.</summary>
    private static (Node Cell, List<Shape> Shapes) OnScreen(MainRig rig, int slot)
    {
        var sheet = rig.Node($"ItemBox0{slot}");
        var cell = sheet.Children.Single(n => n.Position + sheet.Position == Vec2.Zero);
        var shapes = new List<Shape>();
        Collect(cell, shapes);
        return (cell, shapes);
    }

    private static void Collect(Node n, List<Shape> into)
    {
        if (!n.Shown)
        {
            return;
        }

        into.AddRange(n.Shapes);
        foreach (var child in n.Children)
        {
            Collect(child, into);
        }
    }
}
