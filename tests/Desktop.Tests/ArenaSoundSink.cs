using System.Diagnostics;
using System.Globalization;
using TrioDojo.Desktop.Tests.Window;

namespace TrioDojo.Desktop.Tests;

/// <summary>
/// A PulseAudio null sink of the test's own, on the sound server named by <see cref="ServerVariable"/> (CI starts one)
/// or else the user's own: the game plays into it (PULSE_SINK), its monitor is recorded with `parec`, and sox measures
/// the recording. Nothing reaches the speakers. Without a server or the tools the check skips, except in CI, where it fails.
/// Disposing unloads the sink.
/// </summary>
internal sealed class ArenaSoundSink : IDisposable
{
    public const string ServerVariable = "TRIODOJO_SOUND_SERVER";
    private static readonly string[] Tools = ["pactl", "parec", "sox"];
    private readonly string? server;
    private readonly string module;

    private ArenaSoundSink(string? server, string name, string module)
    {
        this.server = server;
        Name = name;
        this.module = module;
    }

    public string Name { get; }

    /// <summary>What the host needs to play into this sink.</summary>
    public IReadOnlyDictionary<string, string> HostEnvironment
    {
        get
        {
            var variables = new Dictionary<string, string> { ["PULSE_SINK"] = Name };
            if (server is not null) variables["PULSE_SERVER"] = server;
            return variables;
        }
    }

    public static ArenaSoundSink Open()
    {
        var server = Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } named ? named : null;
        var missing = Tools.FirstOrDefault(t => !ExternalTool.IsInstalled(t)) is { } tool
            ? $"{tool} is not installed (Debian: pulseaudio-utils, sox)."
            : Run(server, "pactl", "info") is { ExitCode: not 0 } probe
                ? $"no sound server answers ({(server is null ? "the user's own" : $"{ServerVariable}={server}")}): {probe.Errors}"
                : null;
        if (missing is not null)
        {
            if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
                Assert.Fail($"The audio check needs a sound server in CI: {missing}");
            throw new SkipException($"No audio check without a sound server: {missing}");
        }
        var name = $"trio_dojo_arena_{Guid.NewGuid():N}"[..28];
        var loaded = Run(server, "pactl", "load-module", "module-null-sink", $"sink_name={name}", "rate=44100", "channels=2");
        if (loaded.ExitCode != 0) throw new InvalidOperationException($"The sound server did not make a null sink: {loaded.Errors}");
        return new ArenaSoundSink(server, name, loaded.Text);
    }

    /// <summary>
    /// Records the sink's monitor into a mono WAV file until it holds <paramref name="length"/> of sound. A sink
    /// delivers less than real time while the game starts up, so the recording goes by what it holds, not by the clock.
    /// </summary>
    public void Record(string file, TimeSpan length, TimeSpan limit)
    {
        const int WavHeader = 44, BytesPerSecond = 44100 * 2;
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { "-d", Name + ".monitor", "--file-format=wav", "--rate=44100", "--channels=1", "--latency-msec=100", file })
            start.ArgumentList.Add(argument);
        if (server is not null) start.Environment["PULSE_SERVER"] = server;
        using var recorder = Process.Start(start) ?? throw new InvalidOperationException("parec did not start.");
        var errors = recorder.StandardError.ReadToEndAsync();
        try
        {
            var wanted = WavHeader + (long)(length.TotalSeconds * BytesPerSecond);
            Poll.Until(() => recorder.HasExited || File.Exists(file) && new FileInfo(file).Length >= wanted, limit,
                $"{length.TotalSeconds} s of sound in {file}", () => $"It holds {(File.Exists(file) ? new FileInfo(file).Length : 0)} bytes.");
            if (recorder.HasExited) throw new InvalidOperationException($"parec stopped on its own ({recorder.ExitCode}): {errors.Result}");
            // parec ends the file properly on SIGINT.
            ExternalTool.Check("kill", "-s", "INT", recorder.Id.ToString(CultureInfo.InvariantCulture));
            if (!recorder.WaitForExit(ExternalTool.DefaultLimit)) throw new TimeoutException("parec did not stop when asked to.");
        }
        finally
        {
            if (!recorder.HasExited) recorder.Kill();
        }
    }

    /// <summary>The length, the RMS and the largest amplitude of a recording, as `sox FILE -n stat` reports them (full scale is 1).</summary>
    public static (double Seconds, double Rms, double Peak) Loudness(string file)
    {
        var stat = ExternalTool.Check("sox", file, "-n", "stat").Errors;
        double Value(string label) => stat.Split('\n').Select(line => line.Split(':')).Where(parts => parts[0].Trim() == label)
            .Select(parts => double.Parse(parts[1].Trim(), CultureInfo.InvariantCulture))
            .DefaultIfEmpty(double.NaN).First();
        var seconds = Value("Length (seconds)");
        if (seconds == 0) return (0, 0, 0);
        var rms = Value("RMS     amplitude");
        var peak = Math.Max(Value("Maximum amplitude"), -Value("Minimum amplitude"));
        if (double.IsNaN(rms) || double.IsNaN(peak)) throw new InvalidOperationException($"sox stat gave no amplitudes for {file}:\n{stat}");
        return (seconds, rms, peak);
    }

    public void Dispose() => Run(server, "pactl", "unload-module", module);

    private static ExternalTool.Result Run(string? server, string tool, params string[] arguments) => server is null
        ? ExternalTool.Run(tool, arguments)
        : ExternalTool.Run("env", [$"PULSE_SERVER={server}", tool, .. arguments]);
}
