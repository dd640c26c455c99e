/*
 * Checks the menu sound board on its own: each AudioManager handler is called directly, and the
 * recorded plays and stops show which clip it started and how. The last test looks at the clips'
 * samples instead, without a runner.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

public class SoundBoardTests
{
    private static (HeadlessRunner Runner, AudioManager Board) Board()
    {
        // Adds a scene that MenuSounds.Board alone fills, so no menu button is involved in the
        // plays recorded.
        var runner = MenuBench.Open("Board", scene => MenuSounds.Board(scene));
        return (runner, runner.Find<AudioManager>());
    }

    [Theory]
    [InlineData(nameof(AudioManager.OnClickButton), "ui-click")]
    [InlineData(nameof(AudioManager.OnLaunchButton), "ui-launch")]
    [InlineData(nameof(AudioManager.OnGenerateScoreButton), "ui-score")]
    [InlineData(nameof(AudioManager.OnPunchButton), "ui-punch")]
    [InlineData(nameof(AudioManager.OnGunButton), "ui-gun")]
    [InlineData(nameof(AudioManager.OnHealButton), "ui-heal")]
    [InlineData(nameof(AudioManager.OnDropButton), "ui-drop")]
    public void Each_handler_plays_its_own_clip_once_over_what_is_playing(string handler, string clip)
    {
        var (runner, board) = Board();
        // Found by name, so a handler must stay public and take no parameters.
        typeof(AudioManager).GetMethod(handler)!.Invoke(board, null);
        // Compares the whole list, so a second play from the same call would fail too.
        Assert.Equal([new RecordingAudio.PlayRecord("AudioManager", clip, false, true)], runner.Audio.Plays);
    }

    [Fact]
    public void Two_sounds_in_quick_succession_both_play_and_nothing_is_stopped()
    {
        var (runner, board) = Board();
        board.OnPunchButton();
        board.OnGunButton();
        Assert.Equal(["ui-punch", "ui-gun"], runner.Audio.Plays.Select(p => p.Clip));
        Assert.All(runner.Audio.Plays, p => Assert.True(p.OneShot));
        Assert.Empty(runner.Audio.Stops);
    }

    [Fact]
    public void The_seven_clips_are_distinct_sounds()
    {
        var clips = new[] { MenuSounds.Click, MenuSounds.Launch, MenuSounds.GenerateScore, MenuSounds.Punch, MenuSounds.Gun, MenuSounds.Heal, MenuSounds.Drop };
        // A clip needs at least one sample beyond 0.05 either way, so a silent one fails.
        Assert.All(clips, c => Assert.Contains(c.Samples, s => MathF.Abs(s) > 0.05f));
        // Compares only the first 4000 samples of each, so clips that differ later would count as
        // the same.
        Assert.Equal(clips.Length, clips.Select(c => string.Join(',', c.Samples.Take(4000))).Distinct().Count());
    }
}
