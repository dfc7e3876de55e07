using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

/// <summary>
/// "Main01" with the blue room and just enough of the hall to walk in and out: the door and the
/// back button on the Navigation copy and a black fade that ends in KuroIm.
/// </summary>
internal sealed class BlueRig : MainRig
{
    public const string Door = "BlueTestDoor";

    private sealed class Catalog : ISceneCatalog
    {
        public bool Has(string name) => name == MainScene.Name;

        public Words Words { get; } = GameTexts.Load();

        public SceneDef Build(string name)
        {
            var scene = new SceneDef(MainScene.Name);
            var b = new MainBuild(scene, new ContentOptions(), Words);
            string nav = b.Navigation.ObjectName;
            b.HallControls.Add(new Node(Door) { Tap = new Tap(new RectF(0, 0, 200, 300), nav, nameof(MainScript.OpenButtonClic)) });
            b.BackButton.Tap = new Tap(Art.Layout.BackButton, nav, nameof(MainScript.DownButtonClick));
            b.KuroImage.PlayOnShow = new Clip("fade", 0.3f).OnEnd(nav, nameof(MainScript.KuroIm));
            var door = new Node("OPDoorB").Hidden();
            b.HallLayer.Add(door);
            b.Navigation.Fill(nameof(MainScript.OPDoorB), door);
            b.ItemBar.Add(b.Slots);
            BlueRoom.Build(b);
            return scene;
        }
    }

    public BlueRig(Action<GameState>? before = null)
        : base(new Catalog(), new RigSetup { Before = before, Start = MainScene.Name, SettleAfterTap = true, ErrorsThrow = true }, overlaysDown: true)
    {
    }

    /// <summary>Walks from the hall facing the blue door into the room on the given channel.</summary>
    public BlueRig Enter(int channel)
    {
        S.TvCh = channel;
        S.Basho = 2;
        Tap(nameof(MainScript.OpenButtonClic));
        Tap(nameof(MainScript.OpenButtonClic));
        Platform.Sounds.Clear();
        return this;
    }

    /// <summary>The blue-room views that are on screen now.</summary>
    public string[] ShownViews => [.. Views.Where(Shown)];

    public static readonly string[] Views =
    [
        "BlueNight", "BlueSunny", "BlueRain", "BlueWall", "BlueFlowerBed", "BlueLockView", "BluePotView", "BlueOpeningView",
        "BlueOpenBoxView", "BlueFlowersView", "BlueMonocularView", "BlueHoleView",
    ];
}
