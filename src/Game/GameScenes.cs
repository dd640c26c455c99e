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
            [Home] = HostCheck.Build,
        };
        foreach (var name in AllNames)
            registry.Add(name, built.TryGetValue(name, out var build) ? build : scene => UnderConstruction(scene));
        return registry;
    }

    /// <summary>A scene whose content does not exist yet: says so, and leads back to the first scene.</summary>
    private static void UnderConstruction(Scene scene)
    {
        SceneKit.Camera(scene, Palette.Night);
        var canvas = SceneKit.Canvas(scene);
        SceneKit.Label(canvas, "Notice", new Vector2(640, 300), new Vector2(1000, 60), $"{scene.Name} is not open yet", 32, Palette.Sand);
        var back = scene.CreateObject("Back", canvas.Transform).AddComponent<SceneExit>();
        back.Target = FirstScene;
        SceneKit.Button(canvas, "BackButton", new Vector2(640, 420), new Vector2(260, 60), "BACK", Palette.Sea).Bind(back, nameof(SceneExit.OnLeave));
    }
}

/// <summary>Loads <see cref="Target"/> when its button calls <see cref="OnLeave"/>.</summary>
public sealed class SceneExit : Behaviour
{
    public string Target { get; set; } = GameScenes.FirstScene;
    public void OnLeave() => LoadScene(Target);
}
