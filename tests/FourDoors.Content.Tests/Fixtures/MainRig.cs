using FourDoors.Content.Main;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.Port;
using FourDoors.Testing;

namespace FourDoors.Content.Tests.Fixtures;

/// <summary>
/// "Main01" in a strict headless runtime, with a store prepared before the scene loads. A tap
/// waits for the screen to settle first, as the replay's "tap" does. The room rigs and the
/// screens rig are MainRigs over their own scenes and set-up, so every rig reads the same way:
/// <see cref="RuntimeRig{TAds}.Tap"/>, <see cref="Back"/>, <see cref="RuntimeRig{TAds}.Shown"/>,
/// <see cref="RuntimeRig{TAds}.Reachable"/>, and an Enter of its own where it has a room.
/// </summary>
public class MainRig : RuntimeRig<RecordingAds>
{
    private readonly bool overlaysDown;

    public MainRig(Dictionary<string, int>? store = null, bool debug = false, bool standInRooms = false)
        : this(Scenes(debug, standInRooms), new RigSetup { Stored = store, Start = MainScene.Name })
    {
    }

    /// <param name="overlaysDown">Once the screen is still in "Main01", neither the cover nor the black fade may be up.</param>
    /// <param name="videoReady">Whether the rewarded video answers that it is ready.</param>
    protected MainRig(ISceneCatalog scenes, RigSetup setup, bool overlaysDown = false, bool videoReady = false)
        : base(scenes, new RecordingAds(videoReady), setup)
    {
        this.overlaysDown = overlaysDown;
    }

    /// <summary>The back button on screen (the phone's back key is <see cref="RuntimeRig{TAds}.BackKey"/>).</summary>
    public void Back() => Tap(nameof(MainScript.DownButtonClick));

    /// <summary>The caption line last said (it may have faded out since) in the game's language now, "" before the first.</summary>
    public string LastCaption => Node("Caption").Shapes.OfType<Label>().SingleOrDefault()?.Text.In(Runtime.Words) ?? "";

    /// <summary>The caption line on screen now, null when none is.</summary>
    public string? CaptionShown => Node("Caption").Alpha > 0 ? LastCaption : null;

    protected override void CheckSettled()
    {
        base.CheckSettled();
        if (overlaysDown && Scene == MainScene.Name)
        {
            Assert.False(Node("CaverImage").Shown, $"the cover is still up at place {S.Basho}");
            Assert.False(Node("KuroImage").Shown, $"the black fade is still up at place {S.Basho}");
        }
    }

    private static ISceneCatalog Scenes(bool debug, bool standInRooms)
    {
        ISceneCatalog scenes = new GameScenes(new ContentOptions(debug));
        return standInRooms ? new StandInRooms(scenes) : scenes;
    }

    /// <summary>
    /// Fills the room handles of the Navigation copy that the room builds have not filled yet with
    /// empty hidden nodes, so the hall's own paths can be walked into a room and out again.
    /// </summary>
    private sealed class StandInRooms(ISceneCatalog inner) : ISceneCatalog
    {
        public bool Has(string name) => inner.Has(name);

        public Words Words => inner.Words;

        public SceneDef Build(string name)
        {
            var def = inner.Build(name);
            if (name != MainScene.Name)
            {
                return def;
            }

            var nav = def.Scripts.First(s => s.ObjectName == "Navigation");
            var parking = new Node("StandIns").Hidden();
            def.Root.Add(parking);
            foreach (var f in typeof(MainScript).GetFields())
            {
                if ((f.FieldType == typeof(SceneObject) || f.FieldType == typeof(UiElement)) && !nav.Fills.ContainsKey(f.Name))
                {
                    var n = new Node("StandIn" + f.Name).Hidden();
                    parking.Add(n);
                    nav.Fills[f.Name] = n;
                }
            }

            return def;
        }
    }
}
