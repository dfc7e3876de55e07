using System.Text.Json;

namespace FourDoors.Testing;

/// <summary>Reads and writes a save file the way a careful reader would: one JSON object of integers, nothing else.</summary>
public static class SaveFile
{
    /// <summary>The keys and values, or null with the reason the file is not a whole save.</summary>
    public static Dictionary<string, int>? TryRead(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read: " + ex.Message;
            return null;
        }

        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes);
            if (values is null)
            {
                problem = "the file holds null";
                return null;
            }

            problem = "";
            return values;
        }
        catch (JsonException ex)
        {
            problem = $"does not parse ({bytes.Length} bytes): {ex.Message}";
            return null;
        }
    }

    /// <summary>The save, which must be there and whole.</summary>
    public static Dictionary<string, int> Read(string path) =>
        TryRead(path, out string problem) ?? throw new Xunit.Sdk.XunitException($"{path} {problem}");

    /// <summary>The save as the game would start from it: no file is an empty save.</summary>
    public static Dictionary<string, int> ReadOrEmpty(string path) => File.Exists(path) ? Read(path) : [];

    public static void Write(string path, IReadOnlyDictionary<string, int> values) =>
        File.WriteAllText(path, JsonSerializer.Serialize(values));
}
