namespace TrioDojo.Platform;

/// <summary>The game's debug log: one line per message, to every sink (the host gives standard error and a log file).</summary>
public sealed class DebugLog(params TextWriter[] sinks)
{
    private readonly List<string> recent = new();

    /// <summary>The messages written so far in this run, oldest first (the last thousand).</summary>
    public IReadOnlyList<string> Messages => recent;

    public void Write(string message)
    {
        if (recent.Count == 1000) recent.RemoveAt(0);
        recent.Add(message);
        foreach (var sink in sinks)
        {
            sink.WriteLine(message);
            sink.Flush();
        }
    }
}
