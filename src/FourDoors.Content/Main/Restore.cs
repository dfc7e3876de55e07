using FourDoors.Engine.Scene;
using FourDoors.Logic.Restore;

namespace FourDoors.Content.Main;

/// <summary>
/// The restore ("Restore", Save02Script): the same five slot sheets as the MainScript copies, and
/// the 47 start-visibility handles. OJ01, OJ02 and OJ45 are the red-door hall picture, the hall's
/// controls and the item bar; the 44 hidden ones are the carriers, the open doors, the back button,
/// the close-up and the rooms' hidden views, padded with empty nodes when there are fewer.
/// </summary>
internal static class Restore
{
    public const string ObjectName = "Restore";

    private const int HiddenCount = 44;

    public static void Build(MainBuild b)
    {
        var restore = b.Scene.AddScript(ObjectName, (g, p) => new Save02Script(g, p));
        string[] slots = [nameof(Save02Script.ItemBox01), nameof(Save02Script.ItemBox02), nameof(Save02Script.ItemBox03), nameof(Save02Script.ItemBox04), nameof(Save02Script.ItemBox05)];
        for (var i = 0; i < slots.Length; i++)
        {
            restore.Fill(slots[i], b.Slots[i]);
        }

        var hallStart = b.HallStart ?? throw new InvalidOperationException("the hall's start picture must be built before the restore");
        restore.Fill(nameof(Save02Script.OJ01), hallStart)
            .Fill(nameof(Save02Script.OJ02), b.HallControls)
            .Fill(nameof(Save02Script.OJ45), b.ItemBar);

        // OJ03–OJ44, then OJ46 and OJ47. Views beyond the 44 are built hidden and stay so at start anyway.
        var pad = new Node("RestorePadding").Hidden();
        b.HallLayer.Add(pad);
        for (var i = 0; i < HiddenCount; i++)
        {
            var number = i < 42 ? i + 3 : i + 4;
            Node target;
            if (i < b.StartHidden.Count)
            {
                target = b.StartHidden[i];
            }
            else
            {
                target = new Node($"RestorePad{number:00}").Hidden();
                pad.Add(target);
            }

            restore.Fill($"OJ{number:00}", target);
        }
    }
}
