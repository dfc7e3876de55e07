using System.Diagnostics.CodeAnalysis;

namespace FourDoors.Engine.Lang;

/// <summary>
/// What a label says: a key of the string tables (a plain string converts to one) with the game
/// values its placeholders take, or a mark of a picture (a door letter, a digit, an arrow) that
/// is drawn as it is in every language. Resolved when drawn, so a switch of language redraws it;
/// the last resolution is kept, so a still frame asks the table nothing and makes no string.
/// </summary>
public sealed class Phrase
{
    private readonly object?[] args;
    private StringTable? resolvedIn;
    private string resolved = "";

    private Phrase(string key, object?[] args, bool mark)
    {
        Key = key;
        this.args = args;
        IsMark = mark;
    }

    /// <summary>The table key, or the mark's own characters.</summary>
    public string Key { get; }

    /// <summary>True for a picture's mark, which no table translates.</summary>
    public bool IsMark { get; }

    /// <summary>The values of the placeholders: numbers, strings, or phrases of their own (resolved in the same language).</summary>
    public IReadOnlyList<object?> Args => args;

    public static Phrase Of(string key, params object?[] args) => new(key, args, mark: false);

    /// <summary>Characters drawn as they stand, whatever the language: parts of a picture, not words.</summary>
    public static Phrase Mark(string characters) => new(characters, [], mark: true);

    /// <summary>A key as a phrase (a null key stays null: "nothing to say").</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public static implicit operator Phrase?(string? key) => key is null ? null : Of(key);

    /// <summary>The text in a table's language.</summary>
    public string In(StringTable table)
    {
        if (IsMark)
        {
            return Key;
        }

        if (!ReferenceEquals(table, resolvedIn))
        {
            resolved = Resolve(table);
            resolvedIn = table;
        }

        return resolved;
    }

    public string In(Words words) => In(words.Table);

    /// <summary>Every key this phrase asks a table for, its arguments' keys included.</summary>
    public IEnumerable<string> KeysAsked()
    {
        if (IsMark)
        {
            yield break;
        }

        yield return Key;
        foreach (object? a in args)
        {
            if (a is Phrase p)
            {
                foreach (string k in p.KeysAsked())
                {
                    yield return k;
                }
            }
        }
    }

    public override string ToString() => IsMark ? Key : args.Length == 0 ? Key : $"{Key}({string.Join(", ", args)})";

    private string Resolve(StringTable table)
    {
        if (args.Length == 0)
        {
            return table[Key];
        }

        object?[] filled = new object?[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            filled[i] = args[i] is Phrase p ? p.In(table) : args[i];
        }

        return table.Format(Key, filled);
    }
}
