using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Main;

/// <summary>
/// The back-key quit dialog, the same in all three scenes: a dim over everything, a card asking
/// whether to quit, and the quit and no controls. It swallows every tap while it is open.
/// </summary>
public static class QuitPanel
{
    /// <summary>The script object that owns the panel in every scene.</summary>
    public const string Script = "Quit";

    /// <summary>In "Main01" it lives in the quit layer, above the cover, since the back key can open it at any time.</summary>
    public static void Build(MainBuild b) => AddTo(b.Scene, b.QuitLayer);

    /// <summary>Adds the panel (hidden) under <paramref name="layer"/> and its <see cref="QuitingScript"/>.</summary>
    public static Node AddTo(SceneDef scene, Node layer)
    {
        var panel = new Node(nameof(QuitingScript.QuitPanel)).Hidden();
        panel.Blocks = RectF.Screen;
        panel.Draw(ScreensArt.Dim());
        var card = new RectF(0, 40, 600, 440);
        panel.Draw(Draw.Card(card));
        panel.Draw(
            new Label(new Vec2(0, 180), "quit.ask", 50, Palette.Ink, Bounds: card with { Y = 180, W = card.W - 40, H = 54 }),
            new Label(new Vec2(0, 105), "quit.saved", 32, Palette.Ink.Fade(0.75f), Bounds: card with { Y = 105, W = card.W - 40, H = 36 }));
        panel.Add(
            Draw.CardButton("QuitYes", new RectF(-135, -60, 230, 100), "quit.yes", Script, nameof(QuitingScript.OnClickQB), Palette.RedDoor, 30),
            Draw.CardButton("QuitNo", new RectF(135, -60, 230, 100), "quit.keepPlaying", Script, nameof(QuitingScript.OnClickNoB), Palette.Plain, 30));
        layer.Add(panel);
        ScriptTables.Bind(scene, new ScriptTable<QuitingScript>(Script, (g, p) => new QuitingScript(g, p))
        {
            { nameof(QuitingScript.QuitPanel), panel },
        });
        return panel;
    }
}
