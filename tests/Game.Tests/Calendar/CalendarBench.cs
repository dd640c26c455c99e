using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game.Tests.Calendar;

/// <summary>
/// The game's calendar scenes started headless on a store the test fills, and the parts of a match widget by match
/// number. A rated bench is a real league day whose record is given other strength ratings, for the draws.
/// </summary>
public static class CalendarBench
{
    public const string RatedDayScene = "RatedCalendarDay";

    public static HeadlessRunner Start(string scene, IRecordStore store, ulong seed = 1) => new(GameScenes.Create(), scene, seed, store);

    /// <summary>League day <paramref name="day"/> as the game builds it, with the given teams' ratings replaced.</summary>
    public static HeadlessRunner StartRated(int day, IRecordStore store, ulong seed, params (int Team, int Rating)[] ratings) =>
        new(GameScenes.Create().Add(RatedDayScene, scene =>
        {
            CalendarDayScene.Build(scene, day);
            var record = scene.FindFirst<GameManager>()!;
            foreach (var (team, rating) in ratings) record.evaluationByTeam[team] = rating;
        }), RatedDayScene, seed, store);

    /// <summary>A seed whose first draw of a roll from 1 to 5 is <paramref name="roll"/>: the first draw of a calendar scene is its first automatic score.</summary>
    public static ulong SeedForRoll(int roll)
    {
        for (var seed = 1UL; ; seed++)
            if (new SeededRandom(seed).Range(AutoScoreTable.LowestRoll, AutoScoreTable.HighestRoll + 1) == roll) return seed;
    }

    public static SceneObject Widget(this HeadlessRunner runner, int match) => runner.Object(CalendarWidget.WidgetName(match));
    public static SceneObject Die(this HeadlessRunner runner, int match) => runner.Widget(match).Child("AutoScoreButton");
    public static SceneObject PlayButton(this HeadlessRunner runner, int match) => runner.Widget(match).Child("PlayButton");
    public static AutoScore AutoScore(this HeadlessRunner runner, int match) => runner.Die(match).GetComponent<AutoScore>();
    public static Team Badge(this HeadlessRunner runner, int match, bool left) =>
        runner.Widget(match).Child(left ? "TeamBadgeLeft" : "TeamBadgeRight").GetComponent<Team>();

    public static bool IsDecided(this HeadlessRunner runner, int match) =>
        runner.Die(match).GetComponent<Animator>().GetBool(Game.AutoScore.ScoreIsDone);

    /// <summary>The two score labels of a widget, left and right.</summary>
    public static (string A, string B) ShownScore(this HeadlessRunner runner, int match) =>
        (runner.Widget(match).Child("TextScoreTeamA").GetComponent<UiText>().Text, runner.Widget(match).Child("TextScoreTeamB").GetComponent<UiText>().Text);
}
