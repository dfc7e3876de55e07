using FourDoors.Engine.Scene;
using FourDoors.Logic.Restore;

namespace FourDoors.Content.Main;

/// <summary>
/// The restore ("Restore", Save02Script): the same five slot sheets as the MainScript copies, and
/// the 47 start-visibility handles. OJ01, OJ02 and OJ45 are the red-door hall picture, the hall's
/// controls and the item bar; the 44 hidden ones are the views that start hidden, read from the
/// tree, padded with empty nodes when there are fewer.
/// </summary>
internal static class Restore
{
    public const string ObjectName = "Restore";

    private const int HiddenCount = 44;

    public static void Build(MainBuild b)
    {
        var hallStart = b.HallStart ?? throw new InvalidOperationException("the hall's start picture must be built before the restore");
        var restore = new ScriptTable<Save02Script>(ObjectName, (g, p) => new Save02Script(g, p))
        {
            { nameof(Save02Script.ItemBox01), b.Slots[0] },
            { nameof(Save02Script.ItemBox02), b.Slots[1] },
            { nameof(Save02Script.ItemBox03), b.Slots[2] },
            { nameof(Save02Script.ItemBox04), b.Slots[3] },
            { nameof(Save02Script.ItemBox05), b.Slots[4] },
            { nameof(Save02Script.OJ01), hallStart },
            { nameof(Save02Script.OJ02), b.HallControls },
            { nameof(Save02Script.OJ45), b.ItemBar },
        };

        // OJ03–OJ44, then OJ46 and OJ47: the hall's, the rooms' and the close-up's views built hidden.
        var hidden = new List<Node>();
        foreach (var part in new[] { b.HallLayer, b.RoomLayer, b.BackButton, b.CloseUpLayer })
        {
            StartHidden(part, hidden);
        }

        var pad = new Node("RestorePadding").Hidden();
        b.HallLayer.Add(pad);
        for (int i = 0; i < HiddenCount; i++)
        {
            int number = i < 42 ? i + 3 : i + 4;
            Node target;
            if (i < hidden.Count)
            {
                target = hidden[i];
            }
            else
            {
                target = new Node($"RestorePad{number:00}").Hidden();
                pad.Add(target);
            }

            restore.Add($"OJ{number:00}", target);
        }

        b.Bind(restore);
    }

    /// <summary>
    /// The nodes marked hidden where they are made, the outermost of each hidden subtree: what they
    /// hold starts hidden with them. Views beyond the 44 stay hidden at start anyway, as built.
    /// </summary>
    private static void StartHidden(Node n, List<Node> into)
    {
        if (!n.Shown)
        {
            into.Add(n);
            return;
        }

        foreach (var child in n.Children)
        {
            StartHidden(child, into);
        }
    }
}
