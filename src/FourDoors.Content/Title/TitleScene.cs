using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Title;

/// <summary>
/// "title01": start or continue, clear data, quit, review and privacy. The first panels hold the
/// clear-data question that shows while QorC is 2; the second state fades in when shown; the quit
/// question's card shows only while QorC is 1; the fade is a black circle spreading over the
/// screen, ending in KHTrigger. The yes and no of both questions are TitleYesButton and
/// TitleBackButton. Whenever no panel is left on screen (after a no, or after the clear), the idle
/// layer offers titleFalse.
/// </summary>
public static class TitleScene
{
    public const string Name = "title01";

    public const string Script = "Title";

    public static SceneDef Build(ContentOptions options, Words words)
    {
        _ = options;
        var scene = new SceneDef(Name);
        var root = scene.Root;
        root.Add(TitleArt.Backdrop());

        var view = new TitleView(words, scene);
        root.Add(view.Idle, view.Menu, view.Enter, view.QuitAsk, view.Fade);
        QuitPanel.AddTo(scene, root);

        ScriptTables.Bind(
            scene,
            new ScriptTable<TitleScript>(Script, (g, p) => new TitleScript(g, p), "start")
            {
                { nameof(TitleScript.Title01Object), view.Menu },
                { nameof(TitleScript.Title02Object), view.Enter },
                { nameof(TitleScript.Title03Object), view.QuitAsk },
                { nameof(TitleScript.AnimKroHirogari), view.Fade },
            },
            AdTables.Banner(),
            AdTables.VideoAds());
        scene.AddPresenter(view.Present);
        return scene;
    }
}
