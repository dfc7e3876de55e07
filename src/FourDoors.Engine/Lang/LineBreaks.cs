namespace FourDoors.Engine.Lang;

/// <summary>
/// The characters' own rules for breaking Japanese (kinsoku): a line may break between two
/// characters where one of them is Japanese (kana, kanji, full-width marks), except before a
/// character that may not start a line (closing brackets, 。、, ！？, the long-vowel mark, small
/// kana) or after one that may not end it (opening brackets). Latin words inside Japanese keep
/// together. Which of these places are between phrases is <see cref="JapanesePhrases"/>'s to say.
/// </summary>
public static class LineBreaks
{
    /// <summary>Characters that never begin a line.</summary>
    public const string NoStart =
        "。、，．・：；！？」』）】〕〉》］｝〜ー々ゝゞヽヾ…‥" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ" +
        ")]},.!?:;";

    /// <summary>Characters that never end a line.</summary>
    public const string NoEnd = "「『（【〔〈《［｛(";

    /// <summary>Written in a text (U+2060) where the characters either side must stay on one line.</summary>
    public const char WordJoiner = '\u2060';

    /// <summary>Written in a text (U+200B) where a line may break though the phrase model sees no phrase end.</summary>
    public const char BreakHere = '\u200B';

    /// <summary>Kana, kanji and the full-width forms: the text that breaks per character.</summary>
    public static bool IsJapanese(char c) =>
        c is (>= '\u3000' and <= '\u30FF') or (>= '\u31F0' and <= '\u31FF') or (>= '\u3400' and <= '\u4DBF')
            or (>= '\u4E00' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/> (neither a space).</summary>
    public static bool MayBreakBetween(char before, char after) =>
        (IsJapanese(before) || IsJapanese(after)) && !NoStart.Contains(after) && !NoEnd.Contains(before);
}
