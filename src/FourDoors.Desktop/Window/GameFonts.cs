using FourDoors.Engine.Lang;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game's two fonts: Comfortaa for every character it holds (Latin-1 and a few marks beyond
/// it), and Motoya L Maruberi for the rest, loaded only for the characters a language's table
/// uses that Comfortaa lacks: in English that is the switch's "日本語", in Japanese the table's kana and kanji.
/// </summary>
public static class GameFonts
{
    public const string LatinFile = "Comfortaa-Bold.ttf";

    public const string JapaneseFile = "MTLmr3m.ttf";

    public static string PathOf(string file) => AssetFolder.Of("Fonts", file);

    /// <summary>The Latin font's atlas; null when its file is missing.</summary>
    public static FontAtlas? BuildLatin() => FontAtlas.Build(PathOf(LatinFile), RaylibRenderer.Codepoints());

    /// <summary>The Japanese font's atlas for these characters; null when there are none or the file is missing.</summary>
    public static FontAtlas? BuildJapanese(int[] codepoints) =>
        codepoints.Length == 0 ? null : FontAtlas.Build(PathOf(JapaneseFile), codepoints, sizedToFit: true);

    /// <summary>Every character the table's texts use that the Latin font lacks, in order.</summary>
    public static int[] JapaneseFor(StringTable table)
    {
        var latin = new HashSet<int>(RaylibRenderer.Codepoints());
        return [.. table.Codepoints().Where(c => !latin.Contains(c) && c != '\n')];
    }
}
