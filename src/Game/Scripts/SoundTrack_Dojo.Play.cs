namespace TrioDojo.Game;

/// <summary>Draws the track when the scene is created and starts it on the first frame.</summary>
public sealed partial class SoundTrack_Dojo
{
    private int rdmSong;

    protected override void OnCreated() => rdmSong = Random.Range(1, TrackCount + 1);

    protected override void OnFirstFrame()
    {
        var track = Tracks[rdmSong] ?? throw new InvalidOperationException($"The music on '{Object.Name}' has no Track{rdmSong}.");
        track.Play();
    }
}
