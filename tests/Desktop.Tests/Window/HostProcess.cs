using System.Diagnostics;
using System.Text;

namespace TrioDojo.Desktop.Tests.Window;

/// <summary>
/// The built desktop host (TrioDojo.dll, copied next to the tests) running as its own process with its data in
/// <see cref="DataFolder"/>. Disposing kills it if it is still running, so a failed test leaves nothing behind.
/// </summary>
internal sealed class HostProcess : IDisposable
{
    private const string HostAssembly = "TrioDojo.dll";
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly List<string> errors = new();

    private HostProcess(Process process, string dataFolder)
    {
        this.process = process;
        DataFolder = dataFolder;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            Keep(e.Data);
            if (e.Data is not null) lock (output) errors.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataFolder { get; }
    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>What the host printed so far (standard output and error), for failure messages.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>The lines the host wrote to standard error so far: what a player sees in the terminal.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get { lock (output) return errors.ToList(); }
    }

    /// <param name="environment">Variables set for the host on top of the tests' own environment; an empty value unsets one.</param>
    /// <param name="closedStandardError">Starts the host through bash with its standard error closed (<c>2&gt;&amp;-</c>).</param>
    public static HostProcess Start(string dataFolder, IReadOnlyDictionary<string, string> environment, bool closedStandardError = false)
    {
        var folder = AppContext.BaseDirectory;
        var assembly = Path.Combine(folder, HostAssembly);
        if (!File.Exists(assembly)) throw new FileNotFoundException($"The desktop host is not built next to the tests: {assembly}");
        var start = new ProcessStartInfo(closedStandardError ? "bash" : "dotnet")
        {
            WorkingDirectory = folder, UseShellExecute = false,
            RedirectStandardOutput = true, RedirectStandardError = true,
        };
        if (closedStandardError)
        {
            // exec keeps the process id, which the tests find the window by.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("exec dotnet \"$0\" 2>&-");
        }
        start.ArgumentList.Add(assembly);
        foreach (var (name, value) in environment)
        {
            if (value.Length == 0) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.Environment["TRIODOJO_DATA_DIR"] = dataFolder;
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start the host.");
        return new HostProcess(process, dataFolder);
    }

    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit)) return false;
        process.WaitForExit();   // drains the redirected output
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeSpan.FromSeconds(10));
        }
        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }
}
