using System.Buffers;
using System.Text.Json;

namespace FourDoors.Storage;

/// <summary>The save file's text form: one JSON object of key to 32-bit integer.</summary>
internal static class StoreJson
{
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The one rule for a byte order mark, kept by all three readers (save, preferences, settings):
    /// a UTF-8 one in front is dropped, as editors on Windows like to put it there.
    /// </summary>
    public static ReadOnlySpan<byte> WithoutBom(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Bom) ? bytes[Bom.Length..] : bytes;

    /// <summary>True for what the JSON readers throw at bytes they cannot take: bad JSON, bad UTF-8, lone surrogates, too deep.</summary>
    public static bool IsReaderFailure(Exception e) => e is JsonException or InvalidOperationException or ArgumentException or FormatException;

    /// <summary>The system's reason as a sentence, so that the next sentence of a message does not run into it.</summary>
    public static string Sentence(string reason)
    {
        string text = OneLine(reason);
        return text.Length == 0 || text[^1] is '.' or '!' or '?' or '。' ? text : text + ".";
    }

    /// <summary>Reads the file's bytes, or returns false with the reason it is not a save file.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out Dictionary<string, int> values, out string error)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        bytes = WithoutBom(bytes);
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read())
            {
                error = "the file is empty";
                return false;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                error = $"expected a JSON object, found {Describe(reader.TokenType)}";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!reader.Read())
                {
                    break;
                }
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                {
                    error = $"the value of \"{key}\" is not a 32-bit integer";
                    return false;
                }
                if (!values.TryAdd(key, value))
                {
                    error = $"the key \"{key}\" appears twice";
                    return false;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
            {
                error = "the JSON object is not closed";
                return false;
            }
            // Only white space may follow the object; the reader throws on anything else.
            while (reader.Read())
            {
            }
            error = "";
            return true;
        }
        catch (Exception ex) when (IsReaderFailure(ex))
        {
            error = $"not valid JSON ({OneLine(ex.Message)})";
            return false;
        }
    }

    /// <summary>
    /// The store as indented JSON, keys in ordinal order so that saves diff cleanly. Every key
    /// <paramref name="known"/> names is written; the others (another version's, or anyone's)
    /// only while the file stays within <paramref name="limit"/>, so the reader never refuses
    /// what was written. Null <paramref name="known"/> holds every key to the limit.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, int> values, Func<string, bool>? known = null, int limit = SafeFile.ReadLimit)
    {
        var keys = values.Keys.Order(StringComparer.Ordinal).ToList();
        var kept = new HashSet<string>(StringComparer.Ordinal);
        // "{\n", "\n}" and the last line break; each entry is counted with its ",\n", one too many.
        long size = 5;
        foreach (string key in keys.Where(k => known?.Invoke(k) is true))
        {
            size += EntrySize(key, values[key]);
            kept.Add(key);
        }

        foreach (string key in keys.Where(k => known?.Invoke(k) is not true))
        {
            long more = EntrySize(key, values[key]);
            if (size + more <= limit)
            {
                size += more;
                kept.Add(key);
            }
        }

        return Serialize(values, keys.Where(kept.Contains));
    }

    private static byte[] Serialize(IReadOnlyDictionary<string, int> values, IEnumerable<string> keys)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (string key in keys)
            {
                writer.WriteNumber(key, values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    // One entry's bytes in the indented file, its separator included: the one-entry object less its braces.
    private static long EntrySize(string key, int value) => Serialize(new Dictionary<string, int> { [key] = value }, [key]).Length - 5 + 2;

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
