using System.Globalization;
using System.Text.Json;

namespace FourDoors.Engine.Lang;

/// <summary>
/// One language's words: text by key. A text built from game values holds numbered placeholders
/// ({0}, {1}, …) that <see cref="Format"/> fills; a literal brace is written twice.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts;

    private StringTable(Language language, Dictionary<string, string> texts)
    {
        Language = language;
        this.texts = texts;
    }

    /// <summary>A table with no texts: every key stands for itself (pictures with no words, tools).</summary>
    public static StringTable Empty { get; } = new(Language.English, new Dictionary<string, string>(StringComparer.Ordinal));

    public Language Language { get; }

    public IEnumerable<string> Keys => texts.Keys;

    public int Count => texts.Count;

    /// <summary>The text of a key; the key itself when the table lacks it, so a gap shows on screen instead of failing the frame.</summary>
    public string this[string key] => texts.TryGetValue(key, out string? text) ? text : key;

    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>The key's text with its placeholders filled, numbers written the invariant way.</summary>
    public string Format(string key, ReadOnlySpan<object?> args)
    {
        string template = this[key];
        return args.Length == 0 ? template : string.Format(CultureInfo.InvariantCulture, template, args);
    }

    /// <summary>
    /// Reads a table from a flat JSON object of key to text. Anything else (nested values, a key
    /// given twice, a text that is not a string) is a broken table and throws.
    /// </summary>
    public static StringTable Parse(Language language, ReadOnlySpan<byte> json)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException($"{Languages.Code(language)} table: not a JSON object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String)
            {
                throw new FormatException($"{Languages.Code(language)} table: \"{key}\" is not a text");
            }

            if (!texts.TryAdd(key, reader.GetString()!))
            {
                throw new FormatException($"{Languages.Code(language)} table: \"{key}\" is given twice");
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new FormatException($"{Languages.Code(language)} table: not a flat object of texts");
        }

        return new StringTable(language, texts);
    }

    /// <summary>A table made in code (tests, tools).</summary>
    public static StringTable Of(Language language, IEnumerable<KeyValuePair<string, string>> texts) =>
        new(language, new Dictionary<string, string>(texts, StringComparer.Ordinal));

    /// <summary>Every character the table's texts use, once each, in order: what a font must hold for them.</summary>
    public IReadOnlyList<int> Codepoints()
    {
        var seen = new SortedSet<int>();
        foreach (string text in texts.Values)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // The line-break marks are layout's, never drawn.
                if (rune.Value is LineBreaks.WordJoiner or LineBreaks.BreakHere)
                {
                    continue;
                }

                seen.Add(rune.Value);
            }
        }

        return [.. seen];
    }
}
