using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Testing;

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
        : base(new Catalog(), new RigSetup { Start = MainScene.Name, SettleAfterTap = true }, overlaysDown: true)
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
