using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// What every calendar scene is made of: the record with the roster's twelve strength ratings, the league-mode fixer,
/// the calendar day, the sound board, the title, the controls to the main menu and the ranking, and the (closed)
/// statistics panel that the team badges open.
/// </summary>
public static class CalendarParts
{
    public static readonly Vector2 HomeCentre = new(100, 44), RankingCentre = new(1180, 44), CornerSize = new(160, 44);

    public const int VeilSortOrder = 20;

    /// <param name="ModeFixer">The league-mode fixer's object, inactive: the launch controls wake it (see <see cref="LeagueLaunch"/>).</param>
    /// <param name="LaunchVeil">The veil over the whole calendar while a battle is on its way, hidden until a launch.</param>
    public sealed record Screen(SceneObject Canvas, GameManager Record, Day Day, AudioManager Board, TeamsStats Stats, SceneObject ModeFixer, SceneObject LaunchVeil);

    /// <summary>
    /// The scene's base. The record comes first, so it is created (and loaded) before the day copies its number.
    /// The league-mode fixer sleeps until a battle is launched from here; its forced arena flag then comes long after
    /// the record's first frame, so no fighter is ever spawned in a calendar scene.
    /// </summary>
    public static Screen Open(Scene scene, int day, string title, string hint)
    {
        SceneKit.Camera(scene, Palette.Night);
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        Roster.Shipped.CopyRatingsTo(record);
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
        var veil = SceneKit.Canvas(scene, "LaunchVeil", VeilSortOrder);
        SceneKit.Panel(veil, "Veil", new Vector2(640, 360), new Vector2(1280, 720), Palette.Night.WithAlpha(150));
        SceneKit.Label(veil, "Caption", new Vector2(640, 360), new Vector2(800, 50), "TO THE DOJO...", 40, Palette.Sand);
        veil.SetActive(false);
        return new Screen(canvas, record, calendarDay, board, TeamStatsPages.Build(scene, board), modeFixer, veil);
    }

    /// <summary>Puts the start of a battle on <paramref name="launch"/>'s first binding: the league mode and the veil, unless the launch is refused.</summary>
    public static UiButton WithLeagueLaunch(Screen screen, UiButton launch, Animator? decidedGate)
    {
        var wake = launch.Object.AddComponent<LeagueLaunch>();
        wake.ModeFixer = screen.ModeFixer;
        wake.Veil = screen.LaunchVeil;
        wake.DecidedGate = decidedGate;
        return launch.Bind(wake, nameof(LeagueLaunch.OnLaunch));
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
}
