using FourDoors.Logic.Port;

namespace FourDoors.Testing;

/// <summary>
/// The save file in memory: what is written, what the last flush made durable, and how often it
/// was flushed. Values given at the start stand for a save already on disk. With a recorder, every
/// write, clear and flush is also told to it as a call ("StoreInt(key, value)", "ClearStore()",
/// "FlushStore()"), so a test can see the store's calls in order with the others.
/// </summary>
public sealed class MemoryStore : Store
{
    private readonly Action<string>? record;

    public MemoryStore(IEnumerable<KeyValuePair<string, int>>? saved = null, Action<string>? record = null)
    {
        this.record = record;
        foreach (var (key, value) in saved ?? [])
        {
            Seed(key, value);
        }
    }

    public SortedDictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The values as they stood at the last flush (or as saved before the run).</summary>
    public Dictionary<string, int> Flushed { get; private set; } = [];

    public int Flushes { get; private set; }

    public void StoreInt(string key, int value)
    {
        Values[key] = value;
        record?.Invoke($"StoreInt({key}, {value})");
    }

    public int ReadInt(string key) => Values.TryGetValue(key, out int v) ? v : 0;

    public void ClearStore()
    {
        Values.Clear();
        record?.Invoke("ClearStore()");
    }

    public void FlushStore()
    {
        Flushed = new Dictionary<string, int>(Values);
        Flushes++;
        record?.Invoke("FlushStore()");
    }

    /// <summary>Puts a value in place as a save file on disk would hold it: written and durable, no call recorded.</summary>
    public void Seed(string key, int value)
    {
        Values[key] = value;
        Flushed[key] = value;
    }
}
