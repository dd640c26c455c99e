namespace TrioDojo.Platform;

public readonly record struct PoseKey(float Time, Pose Pose);

/// <summary>At <see cref="Time"/> seconds into a clip, the public method <see cref="Method"/> runs on every behaviour of the object that has it.</summary>
public readonly record struct AnimationEvent(float Time, string Method);

/// <summary>A clip: its length, whether it loops, its pose keys (linear between keys) and its events.</summary>
public sealed class AnimationClip(string name, float duration, bool loop = false)
{
    private readonly List<PoseKey> keys = new();
    private readonly List<AnimationEvent> events = new();

    public string Name { get; } = name;
    public float Duration { get; } = duration > 0 ? duration : throw new ArgumentException($"Clip '{name}' needs a positive length.");
    public bool Loop { get; } = loop;
    public IReadOnlyList<PoseKey> Keys => keys;
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Key(float time, Pose pose)
    {
        keys.Add(new PoseKey(time, pose));
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip Event(float time, string method)
    {
        if (time < 0 || time > Duration) throw new ArgumentException($"Clip '{Name}': event '{method}' at {time} s lies outside its {Duration} s.");
        events.Add(new AnimationEvent(time, method));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public Pose Sample(float time)
    {
        if (keys.Count == 0) return Pose.Rest;
        if (time <= keys[0].Time) return keys[0].Pose;
        for (var i = 1; i < keys.Count; i++)
            if (time < keys[i].Time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                return Pose.Lerp(a.Pose, b.Pose, (time - a.Time) / (b.Time - a.Time));
            }
        return keys[^1].Pose;
    }
}
