/*
 * Drives the main menu headless and checks what it shows, which scene a run of presses opens and
 * after what delay, and what reaches the store and the audio log. Each test starts its own runner
 * through Menu, presses objects by name, then reads the runner or the RecordingStore. A scene
 * change comes only after Home.LoadDelay, so a test has to run the clock on before it looks at the
 * new scene's name; quitting takes effect at the release.
 */
using TrioDojo.Game.Scenes;
using TrioDojo.Game.Tests.Record;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Without a store, MenuBench.Open supplies a fresh empty one, so a test passes its own only to
    /// seed it or to inspect its calls.
    /// </summary>
    private static HeadlessRunner Menu(RecordingStore? store = null) => MenuBench.Open(GameScenes.FirstScene, store);

    /// <summary>Presses the buttons in turn and gives the seconds from the end of the last press to the scene change.</summary>
    private static double SecondsToSceneChange(HeadlessRunner runner, params string[] buttons)
    {
        foreach (var button in buttons) runner.Press(button);
        // Taken after the last press, so the time spent on the presses themselves is not counted.
        var pressed = runner.Now;
        // Waits for the menu to be left rather than for a given scene, so a wrong destination
        // shows up in the caller's name check.
        runner.RunUntil(() => runner.Scene.Name != GameScenes.FirstScene, 2, "the scene change");
        return runner.Now - pressed;
    }

    [Fact]
    public void The_desktop_host_opens_on_the_main_menu_in_the_free_fight_mode()
    {
        var runner = Menu();
        Assert.Equal("Home", runner.Scene.Name);
        Assert.True(runner.Named("Light1").ActiveSelf && runner.Named("ButtonGO").ActiveSelf);
        Assert.False(runner.Named("Light2").ActiveSelf || runner.Named("ButtonsLeague").ActiveSelf);
    }

    /// <summary>
    /// The third row goes to the league and back before starting, so it shows that the start
    /// follows the mode chosen last.
    /// </summary>
    [Theory]
    [InlineData("SceneSelectionTeams", "StartButton")]
    [InlineData("LeagueSelectionTeams", "LeagueButton", "NewLeagueButton")]
    [InlineData("SceneSelectionTeams", "LeagueButton", "FreeFightButton", "StartButton")]
    [InlineData("Calendar_Day1", "LeagueButton", "ContinueButton")]
    [InlineData("TutoScene1", "TrainingButton")]
    public void Each_menu_path_opens_its_scene_0_3_s_after_the_last_press(string scene, params string[] buttons)
    {
        var runner = Menu();
        var seconds = SecondsToSceneChange(runner, buttons);
        Assert.Equal(scene, runner.Scene.Name);
        // One frame of slack either way, because the runner moves in frames and the change need
        // not fall exactly on the delay.
        Assert.InRange(seconds, Home.LoadDelay - runner.FrameTime, Home.LoadDelay + runner.FrameTime);
    }

    [Fact]
    public void Picking_the_league_then_the_free_fight_within_the_delay_still_opens_the_league_selection()
    {
        var runner = Menu();
        runner.Press("LeagueButton");
        runner.Press("NewLeagueButton");
        runner.Press("FreeFightButton");
        // Still on the menu here, so the free-fight press did land inside the delay; the visible
        // ButtonGO shows that it switched the mode without cancelling the pending load.
        Assert.Equal("Home", runner.Scene.Name);
        Assert.True(runner.Object("ButtonGO").ActiveSelf);

        runner.RunFor(Home.LoadDelay);
        Assert.Equal("LeagueSelectionTeams", runner.Scene.Name);
    }

    [Fact]
    public void The_mode_choice_switches_the_lights_and_the_start_controls()
    {
        var runner = Menu();
        runner.Press("LeagueButton");
        // Order is Light1, Light2, ButtonGO, ButtonsLeague: the league shows the second of each
        // pair, the free fight the first.
        Assert.Equal((false, true, false, true), Shown(runner));
        runner.Press("FreeFightButton");
        Assert.Equal((true, false, true, false), Shown(runner));
    }

    private static (bool Light1, bool Light2, bool ButtonGO, bool ButtonsLeague) Shown(HeadlessRunner runner) =>
        (runner.Named("Light1").ActiveSelf, runner.Named("Light2").ActiveSelf,
         runner.Named("ButtonGO").ActiveSelf, runner.Named("ButtonsLeague").ActiveSelf);

    public static TheoryData<(string Key, int Value)[]> LeagueStates => new()
    {
        Array.Empty<(string, int)>(),
        new[] { ("League_TeamChosenID", 4), ("CurrentDayNumber", 7), ("CurrentMatchNumber", 3) },
        new[] { ("League_TeamChosenID", 9), ("CurrentDayNumber", 12), ("Matches_League_Played", 1) },
    };

    [Theory]
    [MemberData(nameof(LeagueStates))]
    public void Continuing_always_opens_the_first_calendar_day_and_reads_nothing(params (string Key, int Value)[] stored)
    {
        var store = new RecordingStore().Seed(stored);
        var runner = Menu(store);
        // Drops the calls logged while the menu opened, so the final check covers just the two
        // presses and the scene change.
        store.ForgetCalls();
        runner.Press("LeagueButton");
        runner.Press("ContinueButton");
        runner.RunUntil(() => runner.Scene.Name != "Home", 1, "the scene change");

        Assert.Equal("Calendar_Day1", runner.Scene.Name);
        Assert.Empty(store.AllButReads);
    }

    [Fact]
    public void Quitting_ends_the_game_at_the_click_with_nothing_scheduled()
    {
        var runner = Menu();
        // The click is split into its parts so that the state between button down and release can
        // be checked.
        runner.MovePointer(runner.Center(runner.Object("QuitButton")));
        runner.PointerHold(true);
        Assert.False(runner.Engine.QuitRequested);

        runner.PointerHold(false);

        Assert.True(runner.Engine.QuitRequested);
        // No pending call means that quitting, unlike a scene change, does not wait on a delay.
        Assert.Equal(0, runner.Engine.Calls.Pending);
        Assert.Equal("Home", runner.Scene.Name);
    }

    [Fact]
    public void Menu_buttons_sound_through_the_board()
    {
        var runner = Menu();
        runner.Press("LeagueButton");
        runner.Press("NewLeagueButton");
        Assert.Equal(["ui-click", "ui-launch"], runner.Audio.Plays.Select(p => p.Clip));
        Assert.All(runner.Audio.Plays, p => Assert.True(p.OneShot && p.ObjectName == "AudioManager"));
    }
}
