using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Record;

/// <summary>What the game asked of the store: a read with its fallback, a write with its value, a clearing, a key test.</summary>
public readonly record struct StoreCall(string Kind, string Key, int Value)
{
    public static StoreCall Read(string key, int fallback) => new("Read", key, fallback);
    public static StoreCall Write(string key, int value) => new("Write", key, value);
    public static readonly StoreCall DeleteAll = new("DeleteAll", "", 0);

    public override string ToString() => Kind == "DeleteAll" ? Kind : $"{Kind}({Key}, {Value})";
}

/// <summary>
/// A memory store that logs every call the game makes, in order. Flush is the engine's own end-of-frame call and
/// is not logged. <see cref="Seed"/> fills the store without logging, as a previous run of the game would have.
/// </summary>
public sealed class RecordingStore : IRecordStore
{
    private readonly MemoryRecordStore inner = new();

    public List<StoreCall> Calls { get; } = new();
    public IReadOnlyDictionary<string, int> Values => inner.Values;

    /// <summary>Every call but the reads: writes, clearings and key tests.</summary>
    public IEnumerable<StoreCall> AllButReads => Calls.Where(c => c.Kind != "Read");
    public IEnumerable<StoreCall> Reads => Calls.Where(c => c.Kind == "Read");

    public RecordingStore Seed(string key, int value)
    {
        inner.Write(key, value);
        return this;
    }

    public RecordingStore Seed(IEnumerable<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values) inner.Write(key, value);
        return this;
    }

    /// <summary>Forgets the calls so far, keeping the stored values.</summary>
    public void ForgetCalls() => Calls.Clear();

    public int Read(string key, int fallback)
    {
        Calls.Add(StoreCall.Read(key, fallback));
        return inner.Read(key, fallback);
    }

    public void Write(string key, int value)
    {
        Calls.Add(StoreCall.Write(key, value));
        inner.Write(key, value);
    }

    public void DeleteAll()
    {
        Calls.Add(StoreCall.DeleteAll);
        inner.DeleteAll();
    }

    public bool Contains(string key)
    {
        Calls.Add(new StoreCall("Contains", key, 0));
        return inner.Contains(key);
    }

    public void Flush() { }
}
