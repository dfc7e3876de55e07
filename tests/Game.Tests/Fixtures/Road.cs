namespace FourDoors.GameTests.Fixtures;

/// <summary>
/// The full-game replay kept as data (Replays/full-game.txt), cut into its steps at the
/// "# step N" lines, and what the save file holds after each step.
/// </summary>
public static class Road
{
    public static string ReplayPath(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", name);

    /// <summary>The replay's command lines, step by step (comments and blank lines dropped).</summary>
    public static IReadOnlyList<IReadOnlyList<string>> Steps()
    {
        var steps = new List<List<string>>();
        foreach (string raw in File.ReadAllLines(ReplayPath("full-game.txt")))
        {
            string line = raw.Trim();
            if (line.StartsWith("# step ", StringComparison.Ordinal))
            {
                steps.Add([]);
                continue;
            }

            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            if (steps.Count == 0)
            {
                throw new InvalidDataException("full-game.txt: a command before the first step marker");
            }

            steps[^1].Add(line);
        }

        return steps;
    }

    /// <summary>The handler taps of steps first..last, for the in-process rig.</summary>
    public static string[] Taps(int first, int last) =>
        [.. Steps().Skip(first).Take(last - first + 1).SelectMany(s => s).Where(l => l.StartsWith("tap ", StringComparison.Ordinal)).Select(l => l[4..])];

    /// <summary>What each step writes to the save file (added to what the steps before it wrote).</summary>
    public static readonly IReadOnlyDictionary<string, int>[] Writes =
    [
        new Dictionary<string, int>(),
        new Dictionary<string, int> { ["G1stOwariSave"] = 1, ["GKagiSave"] = 1 },
        new Dictionary<string, int> { ["YKagiOwariSave"] = 1, ["GKagiAkeruSave"] = 1, ["YDenkiSave"] = 1, ["YPaneEndSave"] = 1, ["RimotoruSave"] = 1 },
        new Dictionary<string, int> { ["DENTISave"] = 4, ["SeedSave"] = 1, ["GKagiSave"] = 4 },
        new Dictionary<string, int>(),
        new Dictionary<string, int> { ["SeedSave"] = 4, ["UekiNobiruSave"] = 3, ["BlueSunOwariSave"] = 1, ["BcarToruSave"] = 4, ["WBcarToruSave"] = 1 },
        new Dictionary<string, int> { ["WKakeruSave"] = 1, ["WBcarToruSave"] = 4 },
        new Dictionary<string, int> { ["TenToruSave"] = 1, ["AnaHintoMitaLSave"] = 1, ["AnaHintoMitaRSave"] = 1 },
        new Dictionary<string, int>(),
    ];

    /// <summary>A save file as one line, "key=value" sorted, for readable failures.</summary>
    public static string Show(IEnumerable<KeyValuePair<string, int>> store) =>
        string.Join(" ", store.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>The save file after steps 0..step.</summary>
    public static SortedDictionary<string, int> StoreAfter(int step)
    {
        var store = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i <= step; i++)
        {
            foreach (var (k, v) in Writes[i])
            {
                store[k] = v;
            }
        }

        return store;
    }
}
