namespace TrioDojo.Platform;

/// <summary>
/// The game's debug log: one line per message, to every sink (the host gives standard error and a log file). A sink
/// that cannot be written (a full disk, a closed standard error) never stops the game: it is left out from then on,
/// and the other sinks say so once.
/// </summary>
public sealed class DebugLog(params TextWriter[] sinks)
{
    private readonly List<string> recent = new();
    private readonly List<TextWriter> working = [.. sinks];

    /// <summary>The messages written so far in this run, oldest first (the last thousand).</summary>
    public IReadOnlyList<string> Messages => recent;

    public void Write(string message)
    {
        if (recent.Count == 1000) recent.RemoveAt(0);
        recent.Add(message);
        List<Exception>? failures = null;
        for (var i = working.Count - 1; i >= 0; i--)
        {
            if (TryWrite(working[i], message) is not { } failure) continue;
            working.RemoveAt(i);
            (failures ??= new()).Add(failure);
        }
        if (failures is null) return;
        foreach (var failure in failures)
        {
            var note = $"Warning: a copy of the log cannot be written ({failure.Message}); the game goes on without it.";
            for (var i = working.Count - 1; i >= 0; i--)
                if (TryWrite(working[i], note) is not null) working.RemoveAt(i);
        }
    }

    private static Exception? TryWrite(TextWriter sink, string line)
    {
        try
        {
            sink.WriteLine(line);
            sink.Flush();
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            return failure;
        }
    }
}
