using FourDoors.Engine.Lang;

namespace FourDoors.Content;

/// <summary>The game's string tables, one per language, kept in the assembly as Texts/&lt;code&gt;.json.</summary>
public static class GameTexts
{
    /// <summary>The game's words with <paramref name="language"/> chosen: its table read now, the other one if the player switches to it.</summary>
    public static Words Load(Language language = Language.English) => new(Table, language);

    /// <summary>One language's table, read from the assembly.</summary>
    public static StringTable Table(Language language)
    {
        string name = $"FourDoors.Texts.{Languages.Code(language)}.json";
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game has no table {name}");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return StringTable.Parse(language, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }
}
