using System.Diagnostics;
using System.Text;
using TrioDojo.Desktop.Tests.Window;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// A PulseAudio server of one test's own: the native protocol on a socket in <c>folder</c> and a null sink, so what the
/// game plays goes nowhere. Started as CI starts its own (no default script, no sound cards, no session bus); its state
/// stays in the folder. Without pulseaudio the test skips, except in CI, where it fails. Disposing kills it.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    private SoundServer(Process process, string address)
    {
        this.process = process;
        Address = address;
    }

    /// <summary>The value of PULSE_SERVER that reaches this server.</summary>
    public string Address { get; }

    public static SoundServer Start(string folder)
    {
        var missing = new[] { "pulseaudio", "pactl" }.FirstOrDefault(t => !ExternalTool.IsInstalled(t));
        if (missing is not null)
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                Assert.Fail($"The sound server test needs {missing} in CI (Debian: pulseaudio, pulseaudio-utils).");
            throw new SkipException($"No sound server test without {missing} (Debian: pulseaudio, pulseaudio-utils).");
        }
        Directory.CreateDirectory(folder);
        var socket = Path.Combine(folder, "native");
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[]
        {
            "--daemonize=no", "-n", "--exit-idle-time=-1", "--use-pid-file=no", "--realtime=no", "--high-priority=no",
            "-L", $"module-native-protocol-unix auth-anonymous=1 socket={socket}", "-L", "module-null-sink sink_name=trio_dojo_nowhere",
        }) start.ArgumentList.Add(argument);
        foreach (var variable in new[] { "PULSE_RUNTIME_PATH", "PULSE_STATE_PATH", "XDG_RUNTIME_DIR", "HOME" }) start.Environment[variable] = folder;
        var process = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        var server = new SoundServer(process, "unix:" + socket);
        process.OutputDataReceived += (_, e) => server.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => server.Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Poll.Until(() => process.HasExited ? throw new InvalidOperationException($"pulseaudio ended at once:\n{server.Log}") : server.Pactl("info").ExitCode == 0,
            ExternalTool.DefaultLimit, "the test's own sound server", () => server.Log);
        return server;
    }

    /// <summary>True once a client plays into the server.</summary>
    public bool HasClientPlaying => Pactl("list", "short", "sink-inputs") is { ExitCode: 0 } listed && listed.Text.Length > 0;

    /// <summary>Kills the server at once, as a crash would, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill();
        if (!process.WaitForExit(ExternalTool.DefaultLimit)) throw new TimeoutException("pulseaudio did not die.");
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    private string Log
    {
        get { lock (output) return output.ToString(); }
    }

    private void Keep(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    private ExternalTool.Result Pactl(params string[] arguments) => ExternalTool.Run("env", [$"PULSE_SERVER={Address}", "pactl", .. arguments]);
}
