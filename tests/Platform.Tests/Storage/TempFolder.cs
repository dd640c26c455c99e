namespace TrioDojo.Platform.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it at the end.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "triodojo-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A folder path that can never be created: its parent is a regular file.</summary>
    public string Unwritable()
    {
        var blocker = File("blocker");
        System.IO.File.WriteAllText(blocker, "not a folder");
        return System.IO.Path.Combine(blocker, "data");
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
