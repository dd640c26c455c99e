using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The interface sound board: one audio source and seven clips. Controls call its handlers through their bindings;
/// each handler plays its clip once over whatever is playing, so quick presses mix instead of cutting each other.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private AudioSource audio = null!;

    internal AudioClip soundOnClickButton { get; set; } = null!;
    internal AudioClip soundOnLaunchButton { get; set; } = null!;
    internal AudioClip soundGenerateScoreButton { get; set; } = null!;
    internal AudioClip soundOnPunchButton { get; set; } = null!;
    internal AudioClip soundOnGunButton { get; set; } = null!;
    internal AudioClip soundOnHealButton { get; set; } = null!;
    internal AudioClip soundOnDropButton { get; set; } = null!;

    protected override void OnCreated() => audio = GetComponent<AudioSource>();

    public void OnClickButton() => audio.PlayOneShot(soundOnClickButton);
    public void OnLaunchButton() => audio.PlayOneShot(soundOnLaunchButton);
    public void OnGenerateScoreButton() => audio.PlayOneShot(soundGenerateScoreButton);
    public void OnPunchButton() => audio.PlayOneShot(soundOnPunchButton);
    public void OnGunButton() => audio.PlayOneShot(soundOnGunButton);
    public void OnHealButton() => audio.PlayOneShot(soundOnHealButton);
    public void OnDropButton() => audio.PlayOneShot(soundOnDropButton);
}
