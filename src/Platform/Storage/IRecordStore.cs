namespace TrioDojo.Platform;

/// <summary>The game's persistent record: signed 32-bit integers under string keys.</summary>
public interface IRecordStore
{
    /// <summary>The stored value of <paramref name="key"/>, or <paramref name="fallback"/> when it has none.</summary>
    int Read(string key, int fallback);
    void Write(string key, int value);
    void DeleteAll();
    bool Contains(string key);
    /// <summary>Makes the writes so far durable. The engine calls it at the end of every frame and at quit.</summary>
    void Flush();
}

/// <summary>A store that lives in memory only: tests and the headless runner.</summary>
public sealed class MemoryRecordStore : IRecordStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;
    public int Read(string key, int fallback) => values.TryGetValue(key, out var v) ? v : fallback;
    public void Write(string key, int value) => values[key] = value;
    public void DeleteAll() => values.Clear();
    public bool Contains(string key) => values.ContainsKey(key);
    public void Flush() { }
}
