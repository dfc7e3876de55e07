namespace FourDoors.Desktop.Picture;

/// <summary>
/// Where Japanese typesetting puts a quarter em of space: between a Latin word (letters, digits)
/// and kana or kanji beside it, never next to Japanese punctuation or brackets, which carry their
/// own space.
/// </summary>
public static class JapaneseSpacing
{
    /// <summary>The space put between the two, in ems.</summary>
    public const float Gap = 0.25f;

    /// <summary>True when a quarter em goes between these two neighbours.</summary>
    public static bool Between(int before, int after) =>
        (IsLatinWord(before) && IsKanaOrKanji(after)) || (IsKanaOrKanji(before) && IsLatinWord(after));

    /// <summary>A letter or digit of the Latin scripts the game's texts use.</summary>
    public static bool IsLatinWord(int c) =>
        c < 0x80 ? char.IsAsciiLetterOrDigit((char)c) : c is >= 0xC0 and <= 0x24F and not 0xD7 and not 0xF7;

    /// <summary>Hiragana, katakana (with the long vowel mark and the repeat marks) or a kanji.</summary>
    public static bool IsKanaOrKanji(int c) => c is
        (>= 0x3041 and <= 0x3096) or (>= 0x309D and <= 0x309F)
        or (>= 0x30A1 and <= 0x30FA) or (>= 0x30FC and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF)
        or (>= 0x3005 and <= 0x3007)
        or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFF66 and <= 0xFF9F);
}
