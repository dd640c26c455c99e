using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>
/// The game's sounds on the machine's audio device. Each clip becomes one sound; every play gets its own alias of
/// it, so one-shots mix over each other while a source's normal play is replaced by the next one.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput
{
    private readonly record struct Voice(Sound Alias, bool Loop);

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> oneShots = new();
    private readonly List<AudioSource> finished = new();

    private RaylibAudio() { }

    /// <summary>The audio device, or null (after one line in the log) when the machine has none to give.</summary>
    public static RaylibAudio? TryOpen(DebugLog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Write("Warning: no audio device could be opened; the game runs without sound.");
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume, bool oneShot)
    {
        if (!oneShot) Stop(source);
        var sound = SoundOf(clip);
        if (!Raylib.IsSoundValid(sound)) return;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        if (oneShot) oneShots.Add(alias);
        else voices[source] = new Voice(alias, loop);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
    }

    /// <summary>Once a frame: restarts looping plays that reached their end and lets go of finished ones.</summary>
    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (Raylib.IsSoundPlaying(voice.Alias)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Alias);
            else finished.Add(source);
        }
        foreach (var source in finished) Stop(source);
        finished.Clear();
        oneShots.RemoveAll(alias =>
        {
            if (Raylib.IsSoundPlaying(alias)) return false;
            Raylib.UnloadSoundAlias(alias);
            return true;
        });
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate,
                SampleSize = 32, Channels = 1, Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }

    /// <summary>
    /// Lets go of every sound and closes the device, giving up after <paramref name="limit"/>: a sound server that died
    /// while the game ran leaves the device's shutdown waiting for it for ever. False when it gave up; the closing
    /// then goes on in the background and ends with the process.
    /// </summary>
    public bool Close(TimeSpan limit)
    {
        var closing = new Thread(Release) { IsBackground = true, Name = "Audio shutdown" };
        closing.Start();
        return closing.Join(limit);
    }

    private void Release()
    {
        foreach (var source in voices.Keys.ToList()) Stop(source);
        foreach (var alias in oneShots) Raylib.UnloadSoundAlias(alias);
        oneShots.Clear();
        foreach (var sound in sounds.Values.Where(s => Raylib.IsSoundValid(s))) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
