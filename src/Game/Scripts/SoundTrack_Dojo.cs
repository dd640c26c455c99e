using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>The arena music: one of eight tracks, drawn when the scene starts.</summary>
public sealed partial class SoundTrack_Dojo : Behaviour
{
    public const int TrackCount = 8;

    /// <summary>Track 1 to 8 (index 0 unused), from the scene data.</summary>
    internal readonly AudioSource?[] Tracks = new AudioSource?[TrackCount + 1];
    internal AudioSource? Track1 { get => Tracks[1]; set => Tracks[1] = value; }
    internal AudioSource? Track2 { get => Tracks[2]; set => Tracks[2] = value; }
    internal AudioSource? Track3 { get => Tracks[3]; set => Tracks[3] = value; }
    internal AudioSource? Track4 { get => Tracks[4]; set => Tracks[4] = value; }
    internal AudioSource? Track5 { get => Tracks[5]; set => Tracks[5] = value; }
    internal AudioSource? Track6 { get => Tracks[6]; set => Tracks[6] = value; }
    internal AudioSource? Track7 { get => Tracks[7]; set => Tracks[7] = value; }
    internal AudioSource? Track8 { get => Tracks[8]; set => Tracks[8] = value; }
}
