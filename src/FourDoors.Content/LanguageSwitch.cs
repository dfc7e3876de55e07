using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Content;

/// <summary>
/// The two-way language switch, "English / 日本語", as the title and the menu carry it: each half
/// is a control of the presentation alone (it chooses the language, calls no script, stores
/// nothing), and the half of the language now chosen is lit. Each half names itself in its own
/// language, so a player who reads only one of them finds it.
/// </summary>
public static class LanguageSwitch
{
    /// <summary>The names the halves are listed and tapped by.</summary>
    public const string English = "LanguageEnglish", Japanese = "LanguageJapanese";

    public const float Width = 300, Height = 60;

    private const float TextSize = 26;

    /// <summary>A switch centred at (<paramref name="x"/>, <paramref name="y"/>) in its parent's units; the scene's presenter lights the chosen half.</summary>
    public static Node Build(string id, float x, float y, Words words, SceneDef scene)
    {
        var n = new Node(id).At(x, y);
        var whole = new RectF(0, 0, Width, Height);
        n.Draw(new Box(whole.Offset(new Vec2(0, -5)), Palette.Shadow, Height / 2));
        n.Draw(new Box(whole, Palette.Paper, Height / 2));
        var english = Half(id + "English", -1, English, "language.english", () => words.Use(Language.English));
        var japanese = Half(id + "Japanese", 1, Japanese, "language.japanese", () => words.Use(Language.Japanese));
        var rim = new Node(id + "Rim").Draw(
            new Box(whole, Rgba.Transparent, Height / 2, Palette.Ink, Palette.Outline),
            new Line(new Vec2(0, (-Height / 2) + 10), new Vec2(0, (Height / 2) - 10), 2, Palette.Ink.Fade(0.5f)));
        n.Add(english.Half, japanese.Half, rim);
        scene.AddPresenter(_ =>
        {
            english.Lit.Shown = words.Language == Language.English;
            japanese.Lit.Shown = words.Language == Language.Japanese;
        });
        return n;
    }

    private static (Node Half, Node Lit) Half(string id, int side, string name, string key, Action choose)
    {
        var half = new RectF(side * Width / 4, 0, Width / 2, Height);
        var lit = new Node(id + "Lit").Draw(new Box(half with { W = half.W - 8, H = half.H - 8 }, Palette.Accent, (Height - 8) / 2));
        var words = new Node(id + "Name").Draw(new Label(half.Center, key, TextSize, Palette.Ink, Bounds: half with { W = half.W - 20, H = TextSize + 4 }));
        var n = new Node(id) { Tap = Tap.Presentation(half, name, choose) };
        n.Add(lit, words);
        return (n, lit);
    }
}
