using System.Buffers;
using System.Text.Json;

namespace FourDoors.Storage;

/// <summary>The save file's text form: one JSON object of key to 32-bit integer.</summary>
internal static class StoreJson
{
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads the file's bytes, or returns false with the reason it is not a save file.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out Dictionary<string, int> values, out string error)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        // Editors on Windows like to put a byte order mark in front; the object after it is still good.
        if (bytes.StartsWith(Bom))
        {
            bytes = bytes[Bom.Length..];
        }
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
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            error = $"not valid JSON ({OneLine(ex.Message)})";
            return false;
        }
    }

    /// <summary>The store as indented JSON, keys in ordinal order so that saves diff cleanly.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, int> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (string? key in values.Keys.Order(StringComparer.Ordinal))
            {
                writer.WriteNumber(key, values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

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
