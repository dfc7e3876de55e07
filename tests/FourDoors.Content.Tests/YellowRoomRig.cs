using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Tests;

/// <summary>
/// The real "Main01" in a strict headless runtime. Where another area of the scene has not drawn
/// its part yet (the door control, the back button's tap, the black fade's end), a stand-in is
/// added so the walks can run; once the real part is there it is used instead.
/// </summary>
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
        : base(new Catalog(), new RigOptions { SettleAfterTap = true })
    {
        Settle();
    }

    public void Taps(params string[] handlers)
    {
        foreach (var h in handlers)
        {
            Tap(h);
        }
    }

    /// <summary>Stands before the open door of a room (31 yellow, 41 green) and goes in.</summary>
    public void Enter(int openDoor)
    {
        S.Basho = openDoor;
        Tap(nameof(MainScript.OpenButtonClic));
    }

    /// <summary>The yellow and green room controls a tap can reach now.</summary>
    public string[] RoomControls()
    {
        var reachable = Runtime.ReachableHandlers();
        return [.. RoomHandlers.Where(reachable.Contains).Order(StringComparer.Ordinal)];
    }

    /// <summary>Whether a tap can reach the handler's control now (this rig asks of one handler, not for the list).</summary>
    public new bool Reachable(string handler) => base.Reachable.Contains(handler);

    protected override void CheckSettled()
    {
        Assert.True(Runtime.IsSettled, "the scene did not settle");
        Assert.False(Shown("CaverImage"), "the cover is still up after the scene settled");
        Assert.False(Shown("KuroImage"), "the black fade is still up after the scene settled");
    }

    protected override string Unreachable(string handler) =>
        $"{handler} is not reachable; reachable: {string.Join(", ", Runtime.ReachableHandlers())}";

    private sealed class Catalog : ISceneCatalog
    {
        private readonly GameScenes scenes = new();

        public bool Has(string name) => scenes.Has(name);

        public SceneDef Build(string name)
        {
            var def = scenes.Build(name);
            if (name == MainScene.Name)
            {
                StandIns(def);
            }

            return def;
        }

        private static void StandIns(SceneDef def)
        {
            var byId = new Dictionary<string, Node>();
            var bound = new HashSet<string>();
            Walk(def.Root, byId, bound);
            if (byId["KuroImage"].PlayOnShow is null)
            {
                byId["KuroImage"].PlayOnShow = new Clip("standInFade", 0.3f).OnEnd("Navigation", nameof(MainScript.KuroIm));
            }

            if (!bound.Contains(nameof(MainScript.DownButtonClick)))
            {
                byId["DButton"].Tap = new Tap(Layout.BackButton, "Navigation", nameof(MainScript.DownButtonClick));
            }

            if (!bound.Contains(nameof(MainScript.OpenButtonClic)))
            {
                byId["MainButtonCanvas"].Add(new Node("standInDoor") { Tap = new Tap(new(0, 0, 200, 300), "Navigation", nameof(MainScript.OpenButtonClic)) });
            }
        }

        private static void Walk(Node n, Dictionary<string, Node> byId, HashSet<string> bound)
        {
            byId.TryAdd(n.Id, n);
            if (n.Tap is Tap t)
            {
                bound.Add(t.Handler);
            }

            foreach (var c in n.Children)
            {
                Walk(c, byId, bound);
            }
        }
    }
}
