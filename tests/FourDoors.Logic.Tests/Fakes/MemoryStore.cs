using FourDoors.Logic.Port;

namespace FourDoors.Logic.Tests.Fakes;

/// <summary>An in-memory store that keeps what was flushed apart from what is pending.</summary>
public sealed class MemoryStore(CallLog log) : Store
{
    private readonly Dictionary<string, int> memory = [];

    /// <summary>What the last flush made durable.</summary>
    public Dictionary<string, int> Flushed { get; private set; } = [];

    public IReadOnlyDictionary<string, int> Memory => memory;

    public void StoreInt(string key, int value)
    {
        memory[key] = value;
        log.Add($"StoreInt({key}, {value})");
    }

    public int ReadInt(string key) => memory.TryGetValue(key, out var v) ? v : 0;

    public void ClearStore()
    {
        memory.Clear();
        log.Add("ClearStore()");
    }

    public void FlushStore()
    {
        Flushed = new Dictionary<string, int>(memory);
        log.Add("FlushStore()");
    }

    /// <summary>Puts a value in place without recording a call, as a prepared save file would.</summary>
    public void Seed(string key, int value)
    {
        memory[key] = value;
        Flushed[key] = value;
    }
}
