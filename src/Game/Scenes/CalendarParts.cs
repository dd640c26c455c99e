using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// What every calendar scene is made of: the record with the twelve strength ratings and the league-mode fixer,
/// the calendar day, the sound board, the title, the controls to the main menu and the ranking, and the (closed)
/// statistics panel that the team badges open.
/// </summary>
public static class CalendarParts
{
    public static readonly Vector2 HomeCentre = new(100, 44), RankingCentre = new(1180, 44), CornerSize = new(160, 44);

    /// <param name="ModeFixer">The league-mode fixer's object, inactive: the launch controls wake it (see <see cref="LeagueLaunch"/>).</param>
    public sealed record Screen(SceneObject Canvas, GameManager Record, Day Day, AudioManager Board, TeamsStats Stats, SceneObject ModeFixer);

    /// <summary>
    /// The scene's base. The record comes first, so it is created (and loaded) before the day copies its number.
    /// The league-mode fixer sleeps until a battle is launched from here; its forced arena flag then comes long after
    /// the record's first frame, so no fighter is ever spawned in a calendar scene.
    /// </summary>
    public static Screen Open(Scene scene, int day, string title, string hint)
    {
        SceneKit.Camera(scene, Palette.Night);
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        for (var team = 1; team <= GameManager.LeagueTeams; team++) record.evaluationByTeam[team] = Ratings.Of(team);
        var modeFixer = scene.CreateObject("LeagueModeFixer");
        modeFixer.AddComponent<FixMode_League>();
        modeFixer.SetActive(false);
        var calendarDay = scene.CreateObject("Day").AddComponent<Day>();
        calendarDay.DayNumber = day;
        var board = MenuSounds.Board(scene);
        var canvas = SceneKit.Canvas(scene);
        MenuKit.Title(canvas, title, hint);
        MenuKit.Button(canvas, "HomeButton", HomeCentre, CornerSize, "MAIN MENU", Palette.Slate, 16)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(record, nameof(GameManager.OnReturnHome));
        MenuKit.Button(canvas, "RankingButton", RankingCentre, CornerSize, "RANKING", Palette.Sea, 16)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(record, nameof(GameManager.OnJoinRanking));
        return new Screen(canvas, record, calendarDay, board, TeamStatsPages.Build(scene, board), modeFixer);
    }

    /// <summary>Puts the launch of a battle on <paramref name="launch"/>'s first binding: it wakes the league-mode fixer unless the launch is refused.</summary>
    public static UiButton LeagueLaunch(Screen screen, UiButton launch, Animator? decidedGate)
    {
        var wake = launch.Object.AddComponent<LeagueLaunch>();
        wake.ModeFixer = screen.ModeFixer;
        wake.DecidedGate = decidedGate;
        return launch.Bind(wake, nameof(Game.LeagueLaunch.OnLaunch));
    }

    /// <summary>A team's emblem, its name under it and its three fighters' faces in a row below, stacked around <paramref name="centre"/>.</summary>
    public static SceneObject TeamPortrait(SceneObject parent, TeamSheet team, Vector2 centre, float emblemSize, float nameSize, float faceSize)
    {
        const float gap = 4;
        var height = emblemSize + nameSize + faceSize + 2 * gap;
        var portrait = SceneKit.Element(parent, "Portrait", centre, new Vector2(emblemSize * 3, height));
        var top = -height / 2;
        SceneKit.Panel(portrait, "Emblem", new Vector2(0, top + emblemSize / 2), new Vector2(emblemSize, emblemSize), Rgba.White,
            CalendarArt.Emblem(team)).CatchesPointer = false;
        SceneKit.Label(portrait, "TeamName", new Vector2(0, top + emblemSize + gap + nameSize / 2), new Vector2(emblemSize * 4, nameSize + 2),
            team.Name.ToUpperInvariant(), nameSize, Palette.Snow);
        var facesY = top + emblemSize + nameSize + 2 * gap + faceSize / 2;
        for (var k = 1; k <= Roster.FightersPerTeam; k++)
            SceneKit.Panel(portrait, $"Face{k}", new Vector2((k - 2) * (faceSize + 6), facesY), new Vector2(faceSize, faceSize), Rgba.White,
                CalendarArt.Face(team, k)).CatchesPointer = false;
        return portrait;
    }

    /// <summary>The twelve strength ratings that every calendar scene's record carries, from one source.</summary>
    public static class Ratings
    {
        // Interim figures until the roster carries the measured ratings; then this reads Roster.Shipped.Team(team).Rating.
        private static readonly int[] Interim = [0, 30, 28, 26, 24, 22, 20, 18, 16, 14, 12, 10, 8];

        public static int Of(int team) => Interim[team];
    }
}
