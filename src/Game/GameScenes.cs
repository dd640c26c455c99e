using System.Numerics;
using TrioDojo.Game.Art;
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

    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        var built = new Dictionary<string, Action<Scene>>
        {
            [Home] = HomeScene.Build,
            [SelectionScenes.FreeFightScene] = SelectionScenes.BuildFreeFight,
            [SelectionScenes.LeagueScene] = SelectionScenes.BuildLeague,
            [ArenaScene.FreeFightScene] = ArenaScene.Build,
            [ArenaScene.FinaleScene] = ArenaScene.Build,
            [TrainingScene.SceneName] = TrainingScene.Build,
            [CalendarFinaleScene.SceneName] = CalendarFinaleScene.Build,
            [RankingScene.SceneName] = RankingScene.Build,
        };
        for (var day = 1; day <= GameManager.LeagueDays; day++)
        {
            var calendarDay = day;
            built[CalendarDayScene.SceneName(day)] = scene => CalendarDayScene.Build(scene, calendarDay);
        }
        foreach (var name in AllNames)
            registry.Add(name, built.TryGetValue(name, out var build) ? build : scene => UnderConstruction(scene));
        return registry;
    }

    /// <summary>A scene whose content does not exist yet: it holds the scene's game record, says which scene it is, and leads home.</summary>
    private static void UnderConstruction(Scene scene)
    {
        SceneKit.Camera(scene, Palette.Night);
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var canvas = SceneKit.Canvas(scene);
        SceneKit.Label(canvas, "Notice", new Vector2(640, 300), new Vector2(1000, 60), $"{scene.Name} is not open yet", 32, Palette.Sand);
        SceneKit.Button(canvas, "HomeButton", new Vector2(640, 420), new Vector2(320, 60), "MAIN MENU", Palette.Sea)
            .Bind(record, nameof(GameManager.OnReturnHome));
    }
}
