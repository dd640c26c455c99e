/*
 * Builds a small scene with eight looping tracks and the music component that picks among them,
 * then checks the pick through the plays the runner's audio records. One test counts the picks
 * over many seeds, the other compares a pick with a generator given the same seed. Both rely on
 * Start numbering objects and clips alike, so an object's name tells which clip it must play.
 */
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Arena;

public class MusicTests
{
    private const string Scene = "MusicRoom";

    /// <summary>The arena music with its eight looping tracks, each on its own object named after it.</summary>
    private static HeadlessRunner Start(ulong seed) => new(new SceneRegistry().Add(Scene, scene =>
    {
        var music = new SoundTrack_Dojo();
        // Tracks are filled from index 1, and before the component joins the scene, so it has its
        // sources when it is attached.
        for (var n = 1; n <= SoundTrack_Dojo.TrackCount; n++)
        {
            var track = scene.CreateObject($"Track{n}").AddComponent(new AudioSource { Loop = true });
            track.Clip = new AudioClip($"Song{n}", new float[441]);
            music.Tracks[n] = track;
        }
        scene.CreateObject("SoundTrack").AddComponent(music);
    }), Scene, seed);

    [Fact]
    public void Each_arena_plays_one_track_from_its_first_frame_drawn_evenly_over_all_eight()
    {
        const int Runs = 400;
        var counts = new Dictionary<string, int>();
        for (var seed = 1UL; seed <= Runs; seed++)
        {
            var runner = Start(seed);
            var play = Assert.Single(runner.Audio.Plays);
            Assert.Equal((false, true), (play.OneShot, play.Loop));
            // Cutting "Track" off "Track3" leaves "3", so the clip has to be "Song3".
            Assert.Equal($"Song{play.ObjectName["Track".Length..]}", play.Clip);
            counts[play.ObjectName] = counts.GetValueOrDefault(play.ObjectName) + 1;
        }

        Assert.Equal(Enumerable.Range(1, 8).Select(n => $"Track{n}"), counts.Keys.Order());
        // An even share is 400 / 8 = 50 plays, and from 25 to 100 is accepted. A track that no
        // seed picked has no entry here and already fails the comparison of names above.
        Assert.All(counts.Values, c => Assert.InRange(c, Runs / 8 / 2, Runs / 8 * 2));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(123456789UL)]
    public void The_track_is_the_runs_first_draw_made_at_creation_and_nothing_changes_it_later(ulong seed)
    {
        var runner = Start(seed);
        // A fresh generator with the same seed repeats the run's first draw, so any other draw
        // made before the music's would break the match.
        var drawn = new SeededRandom(seed).Range(1, 9);

        Assert.Equal($"Track{drawn}", Assert.Single(runner.Audio.Plays).ObjectName);
        runner.RunFor(3);
        Assert.Single(runner.Audio.Plays);
        Assert.True(runner.Object($"Track{drawn}").GetComponent<AudioSource>().IsPlaying);
    }
}
