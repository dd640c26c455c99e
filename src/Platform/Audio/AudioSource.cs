namespace TrioDojo.Platform;

/// <summary>
/// Plays sounds from its object. <see cref="Play"/> starts its own clip (replacing what it played; looping when
/// <see cref="Loop"/> is set); <see cref="PlayOneShot"/> mixes a clip over whatever is playing.
/// </summary>
public sealed class AudioSource : Component
{
    private double startedAt = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;
    public bool IsPlaying => Clip is not null && (Loop ? startedAt > double.NegativeInfinity : Scene.Engine.Clock.Now < startedAt + Clip.Length);

    public void Play()
    {
        var clip = Clip ?? throw new InvalidOperationException($"The audio source of '{Object.Name}' has no clip to play.");
        startedAt = Scene.Engine.Clock.Now;
        Scene.Engine.Audio.Play(this, clip, Loop, Volume, oneShot: false);
    }

    public void PlayOneShot(AudioClip clip) => Scene.Engine.Audio.Play(this, clip, false, Volume, oneShot: true);

    public void Stop()
    {
        startedAt = double.NegativeInfinity;
        Scene.Engine.Audio.Stop(this);
    }
}
