using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Main;

/// <summary>"Main01": the hall, the four rooms, the item box, the menu and its panels.</summary>
public static class MainScene
{
    public const string Name = "Main01";

    public static SceneDef Build(ContentOptions options, Words words)
    {
        var scene = new SceneDef(Name);
        var b = new MainBuild(scene, options, words);
        ItemBox.Build(b);
        Hall.Build(b);
        YellowRoom.Build(b);
        GreenRoom.Build(b);
        RedRoom.Build(b);
        BlueRoom.Build(b);
        MenuAndHints.Build(b);
        QuitPanel.Build(b);
        DebugStrip.Build(b);

        // Last, so that it sees every view the parts registered as hidden at start.
        Restore.Build(b);
        return scene;
    }
}
