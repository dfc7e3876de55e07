namespace FourDoors.Engine.Lang;

/// <summary>
/// Where a line may break inside a run of Japanese: between any two characters where one of them
/// is Japanese (kana, kanji, full-width marks), except before a character that may not start a
/// line (closing brackets, 。、, ！？, the long-vowel mark, small kana) or after one that may not
/// end it (opening brackets). Latin words inside Japanese keep together.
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

    /// <summary>Kana, kanji and the full-width forms: the text that breaks per character.</summary>
    public static bool IsJapanese(char c) =>
        c is (>= '\u3000' and <= '\u30FF') or (>= '\u31F0' and <= '\u31FF') or (>= '\u3400' and <= '\u4DBF')
            or (>= '\u4E00' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    /// <summary>True when a line may break between <paramref name="before"/> and <paramref name="after"/> (neither a space).</summary>
    public static bool MayBreakBetween(char before, char after) =>
        (IsJapanese(before) || IsJapanese(after)) && !NoStart.Contains(after) && !NoEnd.Contains(before);

    /// <summary>Splits a word (no spaces in it) into the pieces a line may break between.</summary>
    public static void Pieces(string word, List<string> into)
    {
        int start = 0;
        for (int i = 1; i < word.Length; i++)
        {
            if (!char.IsLowSurrogate(word[i]) && MayBreakBetween(word[i - 1], word[i]))
            {
                into.Add(word[start..i]);
                start = i;
            }
        }

        into.Add(start == 0 ? word : word[start..]);
    }
}
