using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;

namespace FourDoors.Content.Main;

/// <summary>
/// The item bar and the item close-up, on their own copy of MainScript ("ItemBox"): the slot
/// sheets (4 columns × 7 rows of 125) sit in masked slot windows (OnClickItem01–05); the close-up
/// panel has its pictures and the ItemCloseButton, KeySeedCp and RimoUpCp controls. ItemUP00
/// serves five items and ItemUP10 two, so the slot taps remember which item a tap opens and the
/// presenter shows that item's picture inside them, and the KeySeedCp and RimoUpCp controls only
/// in the close-ups they belong to.
/// </summary>
internal static class ItemBox
{
    public const string CopyName = "ItemBox";

    private const float Cell = Layout.SlotSize;

    /// <summary>The close-up panel and where its picture stands (root frame).</summary>
    internal static readonly RectF Panel = new(0, 200, 620, 640);

    private static readonly Vec2 PictureAt = new(0, 250);

    // The caption's two lines under the picture, with a margin above the panel's foot.
    private static readonly RectF CaptionRoom = RectF.FromCorner(-290, Panel.Bottom + 16, 580, 86);
    private const float PictureScale = 3.6f;

    private static readonly Rgba BarBack = Rgba.Hex("#6e4633");
    private static readonly Rgba SlotBack = Rgba.Hex("#fdf3e1");

    /// <summary>An item as the slots know it: its sheet row, its looks as the record has it, and how it looks used up.</summary>
    private sealed record ItemLook(float Row, Look[] Looks, Func<float, Shape[]> UsedUp);

    /// <summary>One look of an item at a given scale, and when it is the one shown.</summary>
    private sealed record Look(Func<float, Shape[]> Picture, Func<GameState, bool> When);

    public static void Build(MainBuild b)
    {
        var opened = new CloseUpRecord();
        BuildBar(b, opened);
        b.Bind(BuildCloseUp(b, opened));
        Answer(b.Answers);
    }

    /// <summary>
    /// What a slot says: an item just selected, that a second tap looks closer; an empty slot or a
    /// used-up item, what is (not) there; the remote once its battery is in, that it is ready.
    /// </summary>
    private static void Answer(Answers a)
    {
        const string Empty = "caption.item.empty";
        a.Quiet(nameof(MainScript.OnClickItem01), s => s.GKagi == 4 ? "caption.item.keyDone" : s.GKagi == 0 ? Empty : null);
        a.Quiet(nameof(MainScript.OnClickItem02), s => s.WBcarToru == 4 ? "caption.item.poured" : s.BcarToru == 0 ? Empty : null);
        a.Quiet(nameof(MainScript.OnClickItem03), s => s.TenToru != 0 ? null : s.DENTI == 4 ? "caption.item.batteryIn" : s.DENTI == 0 ? Empty : null);
        a.Quiet(nameof(MainScript.OnClickItem04), s => s.Seed == 4 ? "caption.seedPlanted" : s.Seed == 0 ? Empty : null);
        a.Quiet(nameof(MainScript.OnClickItem05), s => s.Rimotoru == 0 ? Empty : null);
        a.Quiet(nameof(MainScript.RimoUpCp), s => s.DENTI == 4 ? "caption.item.remoteReady" : null);
        a.Rule((tap, s) => tap.Answered && SelectedBy(tap.Handler, s) is string item ? Phrase.Of("caption.item.selected", Phrase.Of(item)) : null);
    }

    /// <summary>The item a tap on the slot has just selected, by the slot's handler; null when none is selected there.</summary>
    private static string? SelectedBy(string? handler, GameState s) => handler switch
    {
        nameof(MainScript.OnClickItem01) when s.GKagi == 2 => "item.greenKey",
        nameof(MainScript.OnClickItem02) when s.BcarToru == 2 => "item.beaker",
        nameof(MainScript.OnClickItem02) when s.WBcarToru == 2 => "item.waterBeaker",
        nameof(MainScript.OnClickItem03) when s.DENTI == 2 => "item.battery",
        nameof(MainScript.OnClickItem03) when s.TenToru == 2 => "item.monocular",
        nameof(MainScript.OnClickItem04) when s.Seed == 2 => "item.seed",
        nameof(MainScript.OnClickItem05) when s.Rimotoru == 2 => "item.remote",
        _ => null,
    };

    private static void BuildBar(MainBuild b, CloseUpRecord opened)
    {
        b.ItemBar.Draw(
            new Box(new RectF(0, Layout.ItemBarY, 720, Cell + 36), BarBack),
            new Line(new Vec2(-360, Layout.ItemBarY + (Cell / 2) + 18), new Vec2(360, Layout.ItemBarY + (Cell / 2) + 18), Palette.Outline, Palette.Ink));

        // The key shows its seed while the seed is inside, and the remote its light once the battery is in.
        static Look Always(Func<float, Shape[]> picture) => new(picture, _ => true);
        ItemLook[][] slotItems =
        [
            [new(0, [new(s => Draw.Key(s, seed: true), st => st.Seed == 0), new(s => Draw.Key(s, seed: false), st => st.Seed != 0)], s => Draw.Key(s, seed: false))],
            [
                new(125, [Always(s => Draw.Beaker(s, water: false))], s => Draw.Beaker(s, water: false)),

                // Poured out, the water beaker is empty again.
                new(250, [Always(s => Draw.Beaker(s, water: true))], s => Draw.Beaker(s, water: false)),
            ],
            [new(375, [Always(s => Draw.Battery(s))], s => Draw.Battery(s)), new(625, [Always(s => Draw.Monocular(s))], s => Draw.Monocular(s))],
            [new(750, [Always(s => Draw.Seed(s))], s => Draw.Seed(s))],
            [new(500, [new(s => Draw.Remote(s), st => st.DENTI != 4), new(s => Draw.Remote(s, powered: true), st => st.DENTI == 4)], s => Draw.Remote(s))],
        ];
        string[] handlers =
        [
            nameof(MainScript.OnClickItem01), nameof(MainScript.OnClickItem02), nameof(MainScript.OnClickItem03),
            nameof(MainScript.OnClickItem04), nameof(MainScript.OnClickItem05),
        ];

        var looks = new List<(Node Picture, Func<GameState, bool> When)>();
        var marks = new Node[5];
        for (int i = 0; i < 5; i++)
        {
            var sheet = b.Slots[i];
            foreach (var item in slotItems[i])
            {
                AddCells(sheet, item, looks);
            }

            int slot = i + 1;
            var cellRect = new RectF(0, 0, Cell, Cell);
            var window = new Node($"ItemSlot0{slot}Window") { Mask = cellRect }.Add(sheet);
            var frame = new Node($"ItemSlot0{slot}Frame").Draw(new Box(cellRect, Rgba.Transparent, 14, Palette.Ink, Palette.Outline));
            marks[i] = SelectedMark(slot);
            var holder = new Node($"ItemSlot0{slot}")
            {
                Tap = new Tap(cellRect, CopyName, handlers[i], () => opened.Note(slot)),
            }
                .At(Layout.SlotX(slot), Layout.ItemBarY)
                .Draw(new Box(cellRect.Offset(new Vec2(0, -5)), Palette.Shadow, 14), new Box(cellRect, SlotBack, 14))
                .Add(window, frame, marks[i]);
            b.ItemBar.Add(holder);
        }

        b.Scene.AddPresenter(s =>
        {
            foreach (var (picture, when) in looks)
            {
                picture.Shown = when(s);
            }

            for (int i = 0; i < marks.Length; i++)
            {
                marks[i].Shown = SelectedIn(i + 1, s);
            }
        });
    }

    /// <summary>Whether an item of the slot is selected (the water beaker can be, beside another item).</summary>
    private static bool SelectedIn(int slot, GameState s) => slot switch
    {
        1 => s.GKagi == 2,
        2 => s.BcarToru == 2 || s.WBcarToru == 2,
        3 => s.DENTI == 2 || s.TenToru == 2,
        4 => s.Seed == 2,
        _ => s.Rimotoru == 2,
    };

    /// <summary>The selected slot's mark: a thick warm frame round the slot and a tab pointing down at it, outside the slot's window.</summary>
    private static Node SelectedMark(int slot) => new Node($"ItemSlot0{slot}Selected")
    {
        Shown = false,
        Shapes =
        {
            new Box(new RectF(0, 0, Cell + 14, Cell + 14), Rgba.Transparent, 20, Palette.Accent, 9),
            new Box(new RectF(0, 0, Cell + 24, Cell + 24), Rgba.Transparent, 24, Palette.Ink, 3),
            // The tab stays inside the bar's top edge, clear of the back button above it.
            new Poly([new Vec2(0, (Cell / 2) + 4), new Vec2(-13, (Cell / 2) + 17), new Vec2(13, (Cell / 2) + 17)], Palette.Accent),
        },
    };

    /// <summary>The item's three cells in its row: in the box, selected, used up; pictures that follow the record are noted in <paramref name="looks"/>.</summary>
    private static void AddCells(Node sheet, ItemLook item, List<(Node, Func<GameState, bool>)> looks)
    {
        float y = -item.Row;
        var plain = new Node($"{sheet.Id}Item{item.Row}").At(Cell, y);
        AddLooks(plain, item, looks);
        sheet.Add(plain);

        var selected = new Node($"{sheet.Id}Selected{item.Row}").At(2 * Cell, y).Draw(
            new Box(new RectF(0, 0, Cell, Cell), Palette.Accent.Fade(0.45f)),
            new Ellipse(Vec2.Zero, 52, 52, Rgba.Hex("#fff3c4")),
            new Box(new RectF(0, 0, Cell - 10, Cell - 10), Rgba.Transparent, 12, Palette.Accent, 8));
        AddLooks(selected, item, looks);
        sheet.Add(selected);

        var used = new Node($"{sheet.Id}Used{item.Row}").At(3 * Cell, y)
            .Draw(new Box(new RectF(0, 0, Cell, Cell), Palette.ButtonShade));
        used.Add(new Node($"{sheet.Id}UsedPicture{item.Row}") { Alpha = 0.3f }.Draw(item.UsedUp(1)));
        used.Add(new Node($"{sheet.Id}UsedCheck{item.Row}").At(28, -30).Draw(
            new Ellipse(Vec2.Zero, 24, 24, Palette.Paper, Palette.Ink, Palette.Outline)).Draw(Draw.Check(Vec2.Zero, 30, Palette.GreenShade)));
        sheet.Add(used);
    }

    /// <summary>An item's pictures in one cell: a single one drawn on the cell, several as children the presenter picks from.</summary>
    private static void AddLooks(Node cell, ItemLook item, List<(Node, Func<GameState, bool>)> looks)
    {
        if (item.Looks.Length == 1)
        {
            cell.Draw(item.Looks[0].Picture(1));
            return;
        }

        for (int i = 0; i < item.Looks.Length; i++)
        {
            var look = new Node($"{cell.Id}Look{i}").Draw(item.Looks[i].Picture(1));
            cell.Add(look);
            looks.Add((look, item.Looks[i].When));
        }
    }

    /// <summary>The close-up panel with its pictures and controls, and the box's copy: ItemUpCanvas and ItemUP00–ItemUP10.</summary>
    private static Copy BuildCloseUp(MainBuild b, CloseUpRecord opened)
    {
        // Over the whole picture area (the back button too: Close is the way out), clear of the item bar.
        var cover = Layout.View;
        var canvas = new Node(nameof(MainScript.ItemUpCanvas)) { Blocks = cover }.Hidden()
            .Draw(new Box(cover, Palette.Dim))
            .Draw(Draw.Panel(Panel))
            .Draw(new Box(new RectF(PictureAt.X, PictureAt.Y, 520, 440), Rgba.Hex("#f4ead8"), Palette.Radius));
        b.CloseUpLayer.Add(canvas);
        var copy = new Copy(CopyName) { { nameof(MainScript.ItemUpCanvas), canvas } };

        string[] upNames =
        [
            nameof(MainScript.ItemUP00), nameof(MainScript.ItemUP01), nameof(MainScript.ItemUP02), nameof(MainScript.ItemUP03),
            nameof(MainScript.ItemUP04), nameof(MainScript.ItemUP05), nameof(MainScript.ItemUP06), nameof(MainScript.ItemUP07),
            nameof(MainScript.ItemUP08), nameof(MainScript.ItemUP09), nameof(MainScript.ItemUP10),
        ];
        var ups = new Node[upNames.Length];
        for (int i = 0; i < ups.Length; i++)
        {
            ups[i] = new Node(upNames[i]).At(PictureAt.X, PictureAt.Y).Hidden();
            canvas.Add(ups[i]);
            copy.Add(upNames[i], ups[i]);
        }

        const float S = PictureScale;

        // ItemUP00: key with its seed, beaker, battery, seed or remote, as the tap that opened it says.
        var keyWithSeed = Picture("CloseUpKey", Draw.Key(S, seed: false));
        var seedInKey = Picture("CloseUpKeySeed", Draw.Seed(S * 0.42f, new Vec2(Draw.KeySeedAt.X * S, 0)));
        keyWithSeed.Add(seedInKey);
        var beaker = Picture("CloseUpBeaker", Draw.Beaker(S, water: false));
        var battery = Picture("CloseUpBattery", Draw.Battery(S));
        var seed = Picture("CloseUpSeed", Draw.Seed(S));
        var remote00 = RemotePicture("CloseUpRemote00", S);
        ups[0].Add(keyWithSeed, beaker, battery, seed, remote00.Root);

        // ItemUP01 / ItemUP02: the remote's other views; ItemUP08: the key once its seed is out.
        var remote01 = RemotePicture("CloseUpRemote01", S);
        var remote02 = RemotePicture("CloseUpRemote02", S);
        ups[1].Add(remote01.Root);
        ups[2].Add(remote02.Root);
        ups[8].Add(Picture("CloseUpEmptyKey", Draw.Key(S, seed: false)));

        // ItemUP10: the water beaker or the monocular.
        var water = Picture("CloseUpWaterBeaker", Draw.Beaker(S, water: true));
        var monocular = Picture("CloseUpMonocular", Draw.Monocular(S));
        ups[10].Add(water, monocular);

        // The two controls inside pictures, over their pictures.
        var seedControl = new Node("KeySeedControl")
        {
            Tap = new Tap(new RectF(0, 0, 130, 130), CopyName, nameof(MainScript.KeySeedCp)),
        }.At(PictureAt.X + (Draw.KeySeedAt.X * S), PictureAt.Y).Hidden()
            .Draw(new Ellipse(Vec2.Zero, 60, 60, Rgba.Transparent, Palette.Accent, 6))
            .Draw(Draw.Glint(new Vec2(40, 40), 14));
        var remoteControl = new Node("RimoUpControl")
        {
            Tap = new Tap(new RectF(0, 0, 56 * S, 104 * S), CopyName, nameof(MainScript.RimoUpCp)),
        }.At(PictureAt.X, PictureAt.Y).Hidden()
            // On the left corner: the right one sits next to the Close button.
            .Draw(Draw.Glint(new Vec2(-28 * S, 48 * S), 16));
        canvas.Add(seedControl, remoteControl);

        // One caption under the picture: its first line at the top of its room, the second below.
        var captionAt = new Vec2(0, CaptionRoom.Top - 20);
        Node Caption(string id, Phrase text) =>
            new Node(id).Hidden().Draw(new Label(captionAt, text, 30, Palette.Ink, TextAlign.Center, Panel.W - 60, CaptionRoom));
        var capKeySeed = Caption("CaptionKeySeed", "item.caption.keySeed");
        var capKey = Caption("CaptionKey", "item.caption.key");
        var capBeaker = Caption("CaptionBeaker", "item.caption.beaker");
        var capWater = Caption("CaptionWater", "item.caption.water");
        var capBattery = Caption("CaptionBattery", "item.caption.battery");
        var capMonocular = Caption("CaptionMonocular", "item.caption.monocular");
        var capSeed = Caption("CaptionSeed", "item.caption.seed");
        var capRemoteShut = Caption("CaptionRemoteShut", "item.caption.remoteShut");
        var capRemoteOpen = Caption("CaptionRemoteOpen", "item.caption.remoteOpen");
        var capRemoteOn = Caption("CaptionRemoteOn", "item.caption.remoteOn");
        canvas.Add(capKeySeed, capKey, capBeaker, capWater, capBattery, capMonocular, capSeed, capRemoteShut, capRemoteOpen, capRemoteOn);

        var close = new Node(nameof(MainScript.ItemCloseButton))
        {
            Tap = new Tap(new RectF(0, 0, 150, 70), CopyName, nameof(MainScript.ItemCloseButton)),
        }.At(Panel.Right - 100, Panel.Top - 56).Draw(Draw.Button(new RectF(0, 0, 150, 70), "common.close", 32));
        canvas.Add(close);

        b.Scene.AddPresenter(s =>
        {
            opened.State = s;
            var item = opened.Item;
            keyWithSeed.Shown = item == CloseUpItem.Key;
            seedInKey.Shown = s.Seed == 0;
            beaker.Shown = item == CloseUpItem.Beaker;
            battery.Shown = item == CloseUpItem.Battery;
            seed.Shown = item == CloseUpItem.Seed;
            remote00.Root.Shown = item == CloseUpItem.Remote;
            water.Shown = item == CloseUpItem.WaterBeaker;
            monocular.Shown = item == CloseUpItem.Monocular;
            remote00.Show(s);
            remote01.Show(s);
            remote02.Show(s);

            bool keyUp = item == CloseUpItem.Key && (ups[0].Shown || ups[8].Shown);
            bool remoteUp = item == CloseUpItem.Remote && (ups[0].Shown || ups[1].Shown || ups[2].Shown);
            seedControl.Shown = keyUp && ups[0].Shown && s.Seed == 0;
            remoteControl.Shown = remoteUp;

            capKeySeed.Shown = keyUp && s.Seed == 0;
            capKey.Shown = keyUp && s.Seed != 0;
            capBeaker.Shown = item == CloseUpItem.Beaker && ups[0].Shown;
            capBattery.Shown = item == CloseUpItem.Battery && ups[0].Shown;
            capSeed.Shown = item == CloseUpItem.Seed && ups[0].Shown;
            capWater.Shown = item == CloseUpItem.WaterBeaker && ups[10].Shown;
            capMonocular.Shown = item == CloseUpItem.Monocular && ups[10].Shown;
            capRemoteOn.Shown = remoteUp && s.DENTI == 4;
            capRemoteOpen.Shown = remoteUp && s.DENTI != 4 && s.RimoUp == 1;
            capRemoteShut.Shown = remoteUp && s.DENTI != 4 && s.RimoUp != 1;
        });
        return copy;
    }

    private static Node Picture(string id, Shape[] shapes) => new Node(id).Draw(shapes);

    /// <summary>The remote with its lid, bay, battery and light as separate pieces the presenter picks.</summary>
    private static RemoteParts RemotePicture(string id, float s)
    {
        var root = new Node(id).Draw(Draw.RemoteFront(s));
        var shut = Picture(id + "LidShut", Draw.RemoteLidClosed(s));
        var open = Picture(id + "LidOpen", Draw.RemoteLidOpen(s));
        var cell = Picture(id + "Battery", Draw.RemoteBatteryIn(s));
        var light = Picture(id + "Light", Draw.RemotePowered(s));
        open.Add(cell);
        root.Add(shut, open, light);
        return new RemoteParts(root, shut, open, cell, light);
    }

    private sealed record RemoteParts(Node Root, Node Shut, Node Open, Node Cell, Node Light)
    {
        public void Show(GameState s)
        {
            // The lid shuts over the battery as soon as it is in, though the close-up stays open.
            bool open = s.RimoUp == 1 && s.DENTI != 4;
            Open.Shown = open;
            Shut.Shown = !open;
            Cell.Shown = s.DENTI == 4;
            Light.Shown = s.DENTI == 4;
        }
    }
}

/// <summary>Which item the last close-up was opened for.</summary>
internal enum CloseUpItem
{
    None,
    Key,
    Beaker,
    WaterBeaker,
    Battery,
    Monocular,
    Seed,
    Remote,
}

/// <summary>
/// Remembers which item the close-up shows. A slot tap runs this just before its handler; it notes
/// the item only when the handler is about to open a close-up (the item is selected), following
/// the handlers' own order within the shared slots.
/// </summary>
internal sealed class CloseUpRecord
{
    public CloseUpItem Item { get; private set; }

    /// <summary>The record as the presenter last saw it (presenters run before the first tap).</summary>
    public GameState? State { get; set; }

    public void Note(int slot)
    {
        if (State is null)
        {
            return;
        }

        var next = Opens(slot, State);
        if (next != CloseUpItem.None)
        {
            Item = next;
        }
    }

    /// <summary>The item whose close-up a tap on the slot opens now, or None when the tap only selects.</summary>
    public static CloseUpItem Opens(int slot, GameState s) => slot switch
    {
        1 when s.GKagi == 2 => CloseUpItem.Key,

        // The beaker's rule runs first, and its close-up settles the water beaker back to 1.
        2 when s.BcarToru == 2 => CloseUpItem.Beaker,
        2 when s.WBcarToru == 2 => CloseUpItem.WaterBeaker,

        // The battery owns slot 3 while it is in the box (stages 1 and 2).
        3 when s.DENTI is 1 or 2 => s.DENTI == 2 ? CloseUpItem.Battery : CloseUpItem.None,
        3 when s.TenToru == 2 => CloseUpItem.Monocular,
        4 when s.Seed == 2 => CloseUpItem.Seed,
        5 when s.Rimotoru == 2 => CloseUpItem.Remote,
        _ => CloseUpItem.None,
    };
}
