namespace TrioDojo.Platform;

/// <summary>Where sounds go: the host's sound device, or nothing.</summary>
public interface IAudioOutput
{
    /// <summary>A normal play replaces what <paramref name="source"/> is playing; a one-shot play mixes over it.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume, bool oneShot);
    /// <summary>Stops the normal play of <paramref name="source"/> (its object is gone or it was stopped).</summary>
    void Stop(AudioSource source);
}

/// <summary>No sound device: every play is accepted and nothing is heard.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, bool oneShot) { }
    public void Stop(AudioSource source) { }
}

/// <summary>Keeps a list of the plays and of the stops (by object name), for tests.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public readonly record struct PlayRecord(string ObjectName, string Clip, bool Loop, bool OneShot);
    public List<PlayRecord> Plays { get; } = new();
    public List<string> Stops { get; } = new();
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, bool oneShot) =>
        Plays.Add(new PlayRecord(source.Object.Name, clip.Name, loop, oneShot));
    public void Stop(AudioSource source) => Stops.Add(source.Object.Name);
}
