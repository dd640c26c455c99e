using System.Diagnostics;

namespace TrioDojo.Desktop;

/// <summary>
/// How far each frame moves the game: the real time since the last frame began, so turns, delays and animations take
/// their seconds at any frame rate. One frame moves the game by <see cref="LongestStep"/> at most: after a stall (the
/// window dragged, the machine busy) the game loses that time rather than jumping ahead. 0.1 s is six frames at 60
/// frames a second, too short for any turn, delay or blow to pass unseen, and a machine down to 10 frames a second
/// still keeps real time.
/// </summary>
internal sealed class FrameClock
{
    public const double LongestStep = 0.1;

    private long frameStart = Stopwatch.GetTimestamp();

    /// <summary>The step of the frame that begins now.</summary>
    public float Next()
    {
        var now = Stopwatch.GetTimestamp();
        var step = Step(Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds);
        frameStart = now;
        return step;
    }

    public static float Step(double measuredSeconds) => (float)Math.Clamp(measuredSeconds, 0, LongestStep);
}
