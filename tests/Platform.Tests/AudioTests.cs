/*
 * Checks what an audio source sends to its output, using a recording output that lists plays and
 * stops by object name. WithSpeaker starts a runner in "Hall" with a speaker under a holder. The
 * tests then play clips or take the speaker away, directly, through its parent or by changing
 * scene, and read the records.
 */
namespace TrioDojo.Platform.Tests;

public class AudioTests
{
    private static readonly AudioClip Theme = new("theme", new float[AudioClip.DefaultSampleRate]);
    private static readonly AudioClip Chime = new("chime", new float[AudioClip.DefaultSampleRate / 10]);

    private static HeadlessRunner WithSpeaker(out AudioSource source, bool loop)
    {
        // A lambda can't capture an out parameter, so the scene builder fills this local while the
        // runner is being constructed.
        AudioSource made = null!;
        var scenes = new SceneRegistry()
            .Add("Hall", scene =>
            {
                var holder = scene.CreateObject("Holder");
                made = scene.CreateObject("Speaker", holder.Transform).AddComponent<AudioSource>();
                made.Clip = Theme;
                made.Loop = loop;
            })
            .Add("Quiet", _ => { });
        var runner = new HeadlessRunner(scenes, "Hall");
        source = made;
        return runner;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_and_one_shots_reach_the_audio_output_with_their_flags(bool loop)
    {
        var runner = WithSpeaker(out var source, loop);
        source.Play();
        source.PlayOneShot(Chime);

        // The one-shot is recorded with loop false even when the source itself loops.
        Assert.Equal(
            [new("Speaker", "theme", loop, false), new RecordingAudio.PlayRecord("Speaker", "chime", false, true)],
            runner.Audio.Plays);
        Assert.True(source.IsPlaying);
        // Outlasts the one-second theme, so a source that doesn't loop has ended by now.
        runner.RunFor(1.5);
        Assert.Equal(loop, source.IsPlaying);
    }

    [Theory]
    [InlineData("Speaker")]
    [InlineData("Holder")]
    [InlineData("scene change")]
    public void A_source_whose_object_goes_away_is_stopped(string removed)
    {
        var runner = WithSpeaker(out var source, loop: true);
        source.Play();

        if (removed == "scene change") runner.Engine.LoadScene("Quiet");
        else runner.Scene.Destroy(runner.Object(removed));
        // Removal is deferred: the stop reaches the output during the next step, not inside
        // Destroy or LoadScene.
        Assert.Empty(runner.Audio.Stops);
        runner.Step();

        Assert.Equal(["Speaker"], runner.Audio.Stops);
        Assert.False(source.IsPlaying);
    }
}
