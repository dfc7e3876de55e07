namespace FourDoors.Engine.Lang;

/// <summary>
/// The game's words in the language the player chose: one per game, shared by everything that
/// draws text, so a switch shows in the very next frame. Not progress: the language lives in the
/// desktop's preferences, never in the save or the game's record.
/// </summary>
public sealed class Words
{
    private readonly Func<Language, StringTable> load;
    private StringTable? english;
    private StringTable? japanese;

    public Words(StringTable english, StringTable japanese, Language language = Language.English)
        : this(l => l == Language.Japanese ? japanese : english, language)
    {
    }

    /// <summary>Words whose tables are read when first asked for: the other language's only if the player switches.</summary>
    public Words(Func<Language, StringTable> load, Language language = Language.English)
    {
        this.load = load;
        Table = Of(language);
    }

    public Language Language => Table.Language;

    /// <summary>The table of the language now chosen.</summary>
    public StringTable Table { get; private set; }

    /// <summary>Counts the switches, so a host can tell that the words changed without asking what they were.</summary>
    public int Switches { get; private set; }

    public StringTable Of(Language language) => language == Language.Japanese
        ? japanese ??= load(Language.Japanese)
        : english ??= load(Language.English);

    public string this[string key] => Table[key];

    /// <summary>Chooses the language; nothing happens when it is the one already chosen.</summary>
    public void Use(Language language)
    {
        if (language != Language)
        {
            Table = Of(language);
            Switches++;
        }
    }
}
