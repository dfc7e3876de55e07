using System.Globalization;
using System.Text.Json;

namespace FourDoors.Storage;

/// <summary>The player's desktop choices: sound, the outlines, and how the window was left. None of it is progress.</summary>
public sealed record Preferences
{
    /// <summary>The sizes a saved window may have; anything outside is not a size this program wrote.</summary>
    public const int SmallestSide = 100, LargestSide = 32768;

    /// <summary>The one rule for a window size in the file: what the reader takes and the only sizes the writer writes.</summary>
    public static bool Accepts(int width, int height) => AcceptsSide(width) && AcceptsSide(height);

    private static bool AcceptsSide(int side) => side is >= SmallestSide and <= LargestSide;

    public bool SoundOn { get; init; } = true;

    /// <summary>The rail's eye: every control a tap could reach outlined.</summary>
    public bool OutlinesOn { get; init; }

    /// <summary>The windowed size in pixels; null until the window has been sized once.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>The language the player reads, as its code ("en" or "ja"); null until one was chosen or taken from the system.</summary>
    public string? Language { get; init; }

    /// <summary>The language codes the file may hold.</summary>
    public static bool AcceptsLanguage(string? code) => code is "en" or "ja";
}

/// <summary>
/// preferences.json beside the save file, written the same crash-safe way as the save file
/// (temporary file, checked fsync, rename, folder fsync). A missing file means the defaults. A
/// file that cannot be parsed is moved aside (".corrupt-&lt;UTC time&gt;" appended, as the store
/// does), reported once, and the defaults are used; a file that cannot be read is left alone and
/// reported. Nothing else in the folder is touched.
/// </summary>
public sealed class PreferencesFile
{
    public const string FileName = "preferences.json";

    private readonly Action<Problem> report;

    /// <summary>A preferences file whose problems are reported as their log lines alone.</summary>
    public PreferencesFile(string path, Action<string> report, TimeProvider? clock = null)
        : this(path, Lines(report), clock)
    {
    }

    private PreferencesFile(string path, Action<Problem> report, TimeProvider? clock)
    {
        this.report = report;
        this.clock = clock ?? TimeProvider.System;
        FilePath = Path.GetFullPath(path);
    }

    /// <summary>As the constructor, with each problem reported whole: its log line, and its key and values for the screen.</summary>
    public static PreferencesFile Open(string path, Action<Problem> report, TimeProvider? clock = null) => new(path, report, clock);

    private readonly TimeProvider clock;
    private bool writeFailureReported;

    public string FilePath { get; }

    /// <summary>The preferences file that belongs with a save file.</summary>
    public static string BesideStore(string storePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(storePath)) ?? ".", FileName);

    /// <summary>Reports a problem with what the file holds that its user (the window) found, in the same place as the file's own.</summary>
    public void Report(Problem problem) => report(problem);

    public Preferences Read()
    {
        // Read once, at the start of window play, which holds the save's lock: a temporary file
        // here is a killed run's.
        SafeFile.SweepTemporaries(FilePath);
        byte[] bytes;
        try
        {
            if (!SafeFile.TryReadAll(FilePath, SafeFile.ReadLimit, out bytes))
            {
                return Damaged("the file is larger than 64 KiB");
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Preferences();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = StoreJson.OneLine(e.Message);
            report(new Problem($"Could not read the preferences {FilePath} ({why}); it is left as it is and the defaults are used.", ProblemKeys.PreferencesUnreadable, FilePath, why));
            return new Preferences();
        }

        return TryParse(bytes, out var read, out string problem) ? read : Damaged(problem);
    }

    private Preferences Damaged(string problem)
    {
        Problem said;
        try
        {
            string aside = MoveAside();
            said = new Problem($"The preferences {FilePath} were damaged ({problem}); it was moved to {aside}, and the defaults are used.", ProblemKeys.PreferencesDamagedMoved, FilePath, problem, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = StoreJson.OneLine(e.Message);
            said = new Problem($"The preferences {FilePath} were damaged ({problem}); it could not be moved aside ({why}) and is left as it is, and the defaults are used.", ProblemKeys.PreferencesDamagedUnmovable, FilePath, problem, why);
        }

        report(said);
        return new Preferences();
    }

    /// <summary>Writes the file; a failure is reported once per run of failures and returns false.</summary>
    public bool Write(Preferences preferences)
    {
        string? temporary = null;
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            try
            {
                using (var stream = SafeFile.CreateTemporary(FilePath, out temporary))
                {
                    stream.Write(Serialize(preferences));
                    DiskSync.FlushFile(stream);
                }

                File.Move(temporary, FilePath, overwrite: true);
            }
            catch
            {
                if (temporary is not null)
                {
                    TryDelete(temporary);
                }

                throw;
            }

            DiskSync.FlushFolder(folder);
            writeFailureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailureReported)
            {
                writeFailureReported = true;
                string why = StoreJson.OneLine(e.Message);
                report(new Problem($"Could not save the preferences to {FilePath}: {why}", ProblemKeys.PreferencesWriteFailed, FilePath, why));
            }

            return false;
        }
    }

    public static byte[] Serialize(Preferences p)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean("soundOn", p.SoundOn);
            json.WriteBoolean("outlinesOn", p.OutlinesOn);
            // A size the reader would call damaged is left out, and the next start uses the default.
            if (p.WindowWidth is int w && p.WindowHeight is int h && Preferences.Accepts(w, h))
            {
                json.WriteNumber("windowWidth", w);
                json.WriteNumber("windowHeight", h);
            }

            json.WriteBoolean("fullScreen", p.FullScreen);
            if (Preferences.AcceptsLanguage(p.Language))
            {
                json.WriteString("language", p.Language);
            }

            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the object; unknown keys are skipped, a known key with the wrong kind of value is damage.</summary>
    public static bool TryParse(byte[] bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Preferences? preferences, out string problem)
    {
        preferences = null;
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(bytes.AsMemory(bytes.Length - StoreJson.WithoutBom(bytes).Length));
            Decode(document.RootElement);
            return TryRead(document, out preferences, out problem);
        }
        catch (Exception e) when (StoreJson.IsReaderFailure(e))
        {
            // Bad UTF-8 or a lone surrogate in a name or a value surfaces only as it is read.
            preferences = null;
            problem = "not JSON: " + StoreJson.OneLine(e.Message);
            return false;
        }
    }

    // Every name and string decoded once, known or not, so bad UTF-8 or a lone surrogate anywhere
    // is damage, as it is in the save.
    private static void Decode(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    Decode(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Decode(item);
                }

                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }

    private static bool TryRead(JsonDocument document, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Preferences? preferences, out string problem)
    {
        preferences = null;
        problem = "";
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            problem = "not a JSON object";
            return false;
        }

        var p = new Preferences();
        int? width = null, height = null;
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            switch (entry.Name)
            {
                case "soundOn" when entry.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    p = p with { SoundOn = entry.Value.GetBoolean() };
                    break;
                case "fullScreen" when entry.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    p = p with { FullScreen = entry.Value.GetBoolean() };
                    break;
                case "outlinesOn" when entry.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    p = p with { OutlinesOn = entry.Value.GetBoolean() };
                    break;
                case "windowWidth" when Side(entry.Value) is int w:
                    width = w;
                    break;
                case "windowHeight" when Side(entry.Value) is int h:
                    height = h;
                    break;
                case "language" when entry.Value.ValueKind == JsonValueKind.String && Preferences.AcceptsLanguage(entry.Value.GetString()):
                    p = p with { Language = entry.Value.GetString() };
                    break;
                case "soundOn" or "outlinesOn" or "fullScreen" or "windowWidth" or "windowHeight" or "language":
                    problem = $"\"{entry.Name}\" has the value {StoreJson.OneLine(entry.Value.GetRawText())}";
                    return false;
            }
        }

        if (width.HasValue != height.HasValue)
        {
            problem = "the window size has only one side";
            return false;
        }

        preferences = p with { WindowWidth = width, WindowHeight = height };
        return true;
    }

    private static Action<Problem> Lines(Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        return problem => report(problem.Line);
    }

    private static int? Side(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && Preferences.Accepts(n, n) ? n : null;

    private string MoveAside()
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{FilePath}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        File.Move(FilePath, target, overwrite: false);
        return target;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file; the next write replaces it.
        }
    }
}
