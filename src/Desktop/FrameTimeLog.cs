using System.Diagnostics;
using System.Globalization;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// A measuring mode for developers: with TRIODOJO_FRAME_LOG=N the host lifts its 60-frames cap and logs the average
/// wall-clock time of its frames every N frames, so one scene's frame cost can be set against another's, and how far
/// the game moved on in those frames, which follows the wall clock. The host then also knows an empty scene,
/// <see cref="BlankScene"/>, whose frames cost only the window itself.
/// </summary>
internal sealed class FrameTimeLog
{
    public const string Variable = "TRIODOJO_FRAME_LOG";
    public const string BlankScene = "Blank";

    private readonly int frames;
    private readonly DebugLog log;
    private long windowStart = Stopwatch.GetTimestamp();
    private double gameTimeAtStart;
    private int counted;

    private FrameTimeLog(int frames, DebugLog log) => (this.frames, this.log) = (frames, log);

    /// <summary>The log asked for by the environment, or null when it asks for none (or for a count that is no positive number).</summary>
    public static FrameTimeLog? FromEnvironment(DebugLog log)
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0) return new FrameTimeLog(frames, log);
        log.Write($"Warning: {Variable}={value} is not a number of frames; no frame times are logged.");
        return null;
    }

    /// <summary>Called once at the end of every frame, with the game's clock.</summary>
    public void FrameDone(double gameTime)
    {
        if (++counted < frames) return;
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(windowStart, now).TotalMilliseconds / counted;
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Frame time: {milliseconds:F3} ms on average over {counted} frames, in which the game moved on {gameTime - gameTimeAtStart:F4} s"));
        windowStart = now;
        gameTimeAtStart = gameTime;
        counted = 0;
    }
}
