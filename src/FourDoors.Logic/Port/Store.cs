namespace FourDoors.Logic.Port;

/// <summary>Persistent integers under string keys.</summary>
public interface Store
{
    /// <summary>Changes the value in memory; <see cref="FlushStore"/> makes it durable.</summary>
    void StoreInt(string key, int value);

    /// <summary>The value under the key, 0 when the key is absent.</summary>
    int ReadInt(string key);

    /// <summary>Deletes every key (in memory, until the next flush).</summary>
    void ClearStore();

    /// <summary>Writes pending changes to disk.</summary>
    void FlushStore();
}
