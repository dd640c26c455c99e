using TrioDojo.Game.Data;
using TrioDojo.Game.Scenes;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Every scene of the game by name, and the scene the game opens with.</summary>
public static class GameScenes
{
    public const string Home = "Home";
    public const string FirstScene = Home;

    public static readonly string[] AllNames =
    [
        "Home", "SceneSelectionTeams", "LeagueSelectionTeams", "TutoScene1",
        .. Enumerable.Range(1, 11).Select(day => $"Calendar_Day{day}"),
        "Calendar_FinaleDay", "SceneClassement", "Dojo01", "Dojo02",
    ];

    /// <summary>
    /// The registry of every scene. The game's data files are read and checked first, so that a mistake in one stops
    /// the start with a <see cref="GameDataException"/> whose message is one line for the player.
    /// </summary>
    public static SceneRegistry Create()
    {
        _ = Roster.Shipped;
        _ = FixtureTable.Shipped;
        var registry = new SceneRegistry()
            .Add(Home, HomeScene.Build)
            .Add(SelectionScenes.FreeFightScene, SelectionScenes.BuildFreeFight)
            .Add(SelectionScenes.LeagueScene, SelectionScenes.BuildLeague)
            .Add(TrainingScene.SceneName, TrainingScene.Build);
        for (var day = 1; day <= GameManager.LeagueDays; day++)
        {
            var calendarDay = day;
            registry.Add(CalendarDayScene.SceneName(day), scene => CalendarDayScene.Build(scene, calendarDay));
        }
        return registry
            .Add(CalendarFinaleScene.SceneName, CalendarFinaleScene.Build)
            .Add(RankingScene.SceneName, RankingScene.Build)
            .Add(ArenaScene.FreeFightScene, ArenaScene.Build)
            .Add(ArenaScene.FinaleScene, ArenaScene.Build);
    }
}
