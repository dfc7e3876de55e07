using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Ending;

/// <summary>
/// "Ending": the two closing pictures and the fade back to the title. Two <see cref="EndingScript"/>
/// objects share the scene: "Ending" turns from the escaped hall (drawn on top) to the thanks and
/// back; "EndingHome" runs "Back to title", which hides the thanks' buttons and shows the fade,
/// whose end event clears the store and loads the title. The logic's ending shows no fade of its
/// own; the second object's HomeButton is what starts it.
/// </summary>
public static class EndingScene
{
    public const string Name = "Ending";

    public const string Script = "Ending";

    public const string HomeScript = "EndingHome";

    public static SceneDef Build(ContentOptions options)
    {
        _ = options;
        var scene = new SceneDef(Name);
        var root = scene.Root;

        var thanks = EndingArt.Thanks().Hidden();
        var controls = new Node("EndingThanksControls");
        controls.Add(
            Draw.CardButton("EndingReview", new RectF(0, -160, 420, 96), "ending.review", Script, nameof(EndingScript.ReviewButton), Palette.Plain, 36),
            Draw.CardButton("EndingTitle", new RectF(130, -290, 300, 104), "common.toTitle", HomeScript, nameof(EndingScript.HomeButton), Palette.Warm, 38),
            Draw.CardButton("EndingBack", new RectF(-185, -290, 190, 104), "common.back", Script, nameof(EndingScript.EndingButton02), Palette.Plain, 36));
        thanks.Add(controls);

        var escaped = EndingArt.Escaped();
        escaped.Blocks = RectF.Screen;
        escaped.Add(Draw.CardButton("EndingNext", new RectF(0, -330, 320, 104), "ending.next", Script, nameof(EndingScript.EndingButton), Palette.Warm, 44));

        var fade = new Node("EndingFade").Hidden();
        fade.Blocks = RectF.Screen;
        fade.Draw(ScreensArt.Black());
        fade.PlayOnShow = new Clip("EndingAnten", 0.5f)
            .Add(fade, Prop.Alpha, new Key(0, 0), new Key(0.5f, 1))
            .OnEnd(Script, nameof(EndingScript.Annten));

        root.Add(thanks, escaped, fade);
        QuitPanel.AddTo(scene, root);

        ScriptTables.Bind(
            scene,
            new ScriptTable<EndingScript>(Script, (g, p) => new EndingScript(g, p))
            {
                { nameof(EndingScript.EndingObject01), escaped },
                { nameof(EndingScript.EndingObject02), thanks },
            },
            new ScriptTable<EndingScript>(HomeScript, (g, p) => new EndingScript(g, p))
            {
                { nameof(EndingScript.EndingObject01), controls },
                { nameof(EndingScript.EndingObject02), fade },
            });
        return scene;
    }
}
