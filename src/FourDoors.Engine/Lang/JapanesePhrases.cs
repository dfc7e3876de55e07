using System.Text.Json;

namespace FourDoors.Engine.Lang;

/// <summary>
/// Where Japanese text divides into phrases (文節), the places a typesetter breaks a line: BudouX's
/// Japanese model (Model/budoux-ja.json, Apache-2.0, its licence beside it). Every gap between two
/// characters is scored from the characters, pairs and triples around it; a gap that scores above
/// zero is a phrase boundary. The model is read once, on first use, and never changes.
/// </summary>
public sealed class JapanesePhrases
{
    /// <summary>The model's feature groups: name, where the characters start from the gap, how many.</summary>
    private static readonly (string Name, int From, int Length)[] Features =
    [
        ("UW1", -3, 1), ("UW2", -2, 1), ("UW3", -1, 1), ("UW4", 0, 1), ("UW5", 1, 1), ("UW6", 2, 1),
        ("BW1", -2, 2), ("BW2", -1, 2), ("BW3", 0, 2),
        ("TW1", -3, 3), ("TW2", -2, 3), ("TW3", -1, 3), ("TW4", 0, 3),
    ];

    private static readonly Lazy<JapanesePhrases> Loaded = new(() => Parse(ReadModel()));

    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>>[] scores;

    // The model's threshold is minus half the sum of every score; kept doubled to stay in integers.
    private readonly long twiceBase;

    private JapanesePhrases(Dictionary<string, int>[] groups)
    {
        scores = [.. groups.Select(g => g.GetAlternateLookup<ReadOnlySpan<char>>())];
        twiceBase = -groups.Sum(g => g.Values.Sum(v => (long)v));
    }

    /// <summary>The model shipped with the game.</summary>
    public static JapanesePhrases Model => Loaded.Value;

    /// <summary>True when a phrase ends between <c>text[at - 1]</c> and <c>text[at]</c>.</summary>
    public bool IsBoundary(ReadOnlySpan<char> text, int at)
    {
        long score = twiceBase;
        for (int f = 0; f < Features.Length; f++)
        {
            var (_, from, length) = Features[f];
            int start = at + from;
            if (start >= 0 && start + length <= text.Length && scores[f].TryGetValue(text.Slice(start, length), out int s))
            {
                score += 2L * s;
            }
        }

        return score > 0;
    }

    /// <summary>Reads a model: a JSON object of feature group to an object of characters to score.</summary>
    public static JapanesePhrases Parse(ReadOnlySpan<byte> json)
    {
        var groups = new Dictionary<string, int>[Features.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            groups[i] = new Dictionary<string, int>(StringComparer.Ordinal);
        }

        var reader = new Utf8JsonReader(json);
        Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            int group = Array.FindIndex(Features, f => f.Name == name);
            Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                Expect(reader.Read() && reader.TokenType == JsonTokenType.Number);
                if (group >= 0)
                {
                    groups[group][key] = reader.GetInt32();
                }
            }

            Expect(reader.TokenType == JsonTokenType.EndObject);
        }

        Expect(reader.TokenType == JsonTokenType.EndObject);
        return new JapanesePhrases(groups);
    }

    private static byte[] ReadModel()
    {
        using var stream = typeof(JapanesePhrases).Assembly.GetManifestResourceStream("FourDoors.Lang.budoux-ja.json")
            ?? throw new InvalidOperationException("the Japanese phrase model is missing from the engine");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static void Expect(bool ok)
    {
        if (!ok)
        {
            throw new FormatException("phrase model: not an object of feature groups to scores");
        }
    }
}
