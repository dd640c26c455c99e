/*
 * Starts a tool and collects its exit code, raw output bytes and error text. Run leaves judging
 * the exit code to its caller, while Check builds on Run and throws on any non-zero code.
 */
using System.Diagnostics;

namespace TrioDojo.Desktop.Tests.Window;

/// <summary>Runs a command-line tool (xdotool, import, convert) to its end, with a time limit.</summary>
internal static class ExternalTool
{
    public sealed record Result(int ExitCode, byte[] Output, string Errors)
    {
        /// <summary>
        /// Without the trim, a final newline would give callers that split into lines an empty last
        /// entry.
        /// </summary>
        public string Text => System.Text.Encoding.UTF8.GetString(Output).Trim();
    }

    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(20);

    public static Result Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        // Both streams are read while the tool runs: it would block on a full pipe and never exit.
        var errors = process.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        // Copied as bytes, since decoding binary output such as pixels as text would corrupt it.
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        if (!process.WaitForExit(DefaultLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', arguments)} did not finish within {DefaultLimit.TotalSeconds} s.");
        }
        // The process can exit before its last output is copied.
        copy.Wait(DefaultLimit);
        return new Result(process.ExitCode, output.ToArray(), errors.Result.Trim());
    }

    /// <summary>Runs the tool and fails the test when it reports an error.</summary>
    public static Result Check(string tool, params string[] arguments)
    {
        var result = Run(tool, arguments);
        if (result.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed ({result.ExitCode}): {result.Errors}");
        return result;
    }

    /// <summary>
    /// An unset PATH gives false; only existence is checked, not permission to execute.
    /// </summary>
    public static bool IsInstalled(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
