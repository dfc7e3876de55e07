using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Main;

/// <summary>
/// What the parts of "Main01" share while they are built: the layers in drawing order, the
/// overlays and slots every room uses, and the hall's copy of <see cref="MainScript"/> whose room
/// handles each room fills (the door control and the back button run on that copy).
/// </summary>
public sealed class MainBuild
{
    public MainBuild(SceneDef scene, ContentOptions options, Words words)
    {
        Scene = scene;
        Options = options;
        Words = words;
        Scene.Root.Add(HallLayer, RoomLayer, HallControls, BackButton, CloseUpLayer, ItemBar, CaptionLayer, MenuLayer, PanelLayer, DebugLayer, CaverImage, QuitLayer, KuroImage);
        CaverImage.Blocks = RectF.Screen;
        KuroImage.Blocks = RectF.Screen;
        for (int i = 0; i < Slots.Length; i++)
        {
            Slots[i] = new Node($"ItemBox0{i + 1}");
        }

        // Opening and shutting a door are the only sounds this copy makes.
        Navigation = AddCopy(NavigationName, "door");
        Answers = new Answers(scene, CaptionLayer, RoomLayer, words);
    }

    /// <summary>The hall's copy of MainScript, which the rooms' tables of that name add their rows to.</summary>
    public const string NavigationName = "Navigation";

    public SceneDef Scene { get; }

    public ContentOptions Options { get; }

    /// <summary>The game's words, for what sizes itself to a line of text and for the language switch.</summary>
    public Words Words { get; }

    // Layers, bottom to top.
    public Node HallLayer { get; } = new("HallLayer");

    /// <summary>Every room's views; a room's root is hidden while the player is elsewhere.</summary>
    public Node RoomLayer { get; } = new("RoomLayer");

    /// <summary>`MainButtonCanvas`: the hall's arrows, door and close controls.</summary>
    public Node HallControls { get; } = new("MainButtonCanvas");

    /// <summary>`DButton`: the back button shown inside the rooms.</summary>
    public Node BackButton { get; } = new Node("DButton").Hidden();

    /// <summary>`ItemUpCanvas` lives here, under the item bar so the slots stay tappable.</summary>
    public Node CloseUpLayer { get; } = new("CloseUpLayer");

    public Node ItemBar { get; } = new("ItemBar");

    /// <summary>The one caption line, over the rooms, the close-up and the item bar, under the menu and its panels.</summary>
    public Node CaptionLayer { get; } = new("CaptionLayer");

    /// <summary>What a tap that changed nothing says; the rooms add their rows.</summary>
    internal Answers Answers { get; }

    public Node MenuLayer { get; } = new("MenuLayer");

    /// <summary>The question, hint and how-to-play panels.</summary>
    public Node PanelLayer { get; } = new("PanelLayer");

    /// <summary>The debug strip (built only with the debug option).</summary>
    public Node DebugLayer { get; } = new("DebugLayer");

    /// <summary>`CaverImage`: the transparent cover that swallows taps while an animation plays.</summary>
    public Node CaverImage { get; } = new Node("CaverImage").Hidden();

    /// <summary>The quit panel stands above the cover, since the back key can open it at any time.</summary>
    public Node QuitLayer { get; } = new("QuitLayer");

    /// <summary>`KuroImage`: the black fade played when a room is entered or left.</summary>
    public Node KuroImage { get; } = new Node("KuroImage").Hidden();

    /// <summary>
    /// The five item slots `ItemBox01`–`ItemBox05`: sheet nodes (4 × 7 cells of 125) that the item
    /// bar puts inside masked windows; PlaceAt moves the sheet so the window shows one cell.
    /// </summary>
    public Node[] Slots { get; } = new Node[5];

    /// <summary>The hall's copy: turns, doors, room entries and the back button.</summary>
    public ScriptDef<MainScript> Navigation { get; }

    /// <summary>The hall picture shown before the first turn (set by the hall; the restore shows it at start).</summary>
    public Node? HallStart { get; set; }

    /// <summary>
    /// The binder: each table becomes a script object, in order. A <see cref="Copy"/> named
    /// <see cref="NavigationName"/> adds its rows to the hall's copy; any other copy gets the
    /// handles every copy shares (unless it says otherwise) and its sound, then its rows.
    /// </summary>
    public void Bind(params ScriptTable[] tables)
    {
        foreach (var table in tables)
        {
            switch (table)
            {
                case Copy { Name: NavigationName } nav when nav.Sound is null:
                    nav.FillInto(Navigation);
                    break;
                case Copy { Name: NavigationName }:
                    throw new InvalidOperationException("the hall's copy keeps its own sound");
                case Copy { Shares: true } copy:
                    copy.FillInto(AddCopy(copy.Name, copy.Sound ?? "tap"));
                    break;
                default:
                    table.AddTo(Scene);
                    break;
            }
        }
    }

    /// <summary>A new copy of <see cref="MainScript"/> with the handles every copy shares, and its sound (clip 0).</summary>
    private ScriptDef<MainScript> AddCopy(string name, string sound)
    {
        var copy = Scene.AddScript(name, (g, p) => new MainScript(g, p)).Sound(sound);
        Shared().FillInto(copy);
        return copy;
    }

    /// <summary>The handles every copy shares: the two overlays, the back button, the hall's canvas and the five slots.</summary>
    private Rows Shared() => new()
    {
        { nameof(MainScript.CaverImage), CaverImage },
        { nameof(MainScript.KuroImage), KuroImage },
        { nameof(MainScript.DButton), BackButton },
        { nameof(MainScript.MainButtonCanvas), HallControls },
        { nameof(MainScript.ItemBox01), Slots[0] },
        { nameof(MainScript.ItemBox02), Slots[1] },
        { nameof(MainScript.ItemBox03), Slots[2] },
        { nameof(MainScript.ItemBox04), Slots[3] },
        { nameof(MainScript.ItemBox05), Slots[4] },
    };
}
