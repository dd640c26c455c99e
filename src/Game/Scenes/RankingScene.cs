/*
 * Builds the league table once, with placeholder zeros, and leaves the live parts to components.
 * Build creates the GameManager that the buttons call and the Teams_Ranking that receives the
 * score labels and the finale control. One loop then makes a row per team, filling the ranking's
 * label arrays and the plate array, all indexed by team number. The plates go to OwnTeamRow
 * together with the colour for the player's own row.
 */
using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The ranking, "SceneClassement": one row per league team in team order, with its points, battles won and
/// fighters lost; the finale access control (hidden until the ranking grants the finale); the way back to the
/// calendar day the ranking was opened from, and to the main menu.
/// </summary>
public static class RankingScene
{
    public const string SceneName = "SceneClassement";
    /// <summary>
    /// With a step of 37 and rows 33 high, 4 pixels separate neighbours. Twelve teams put the last
    /// row's centre at 585 and its lower edge at about 602, above the finale button, whose top is
    /// at 636. A larger step or more teams uses up that space.
    /// </summary>
    public const float FirstRowY = 178, RowStep = 37;
    public static readonly Vector2 RowSize = new(820, 33);
    public static readonly Vector2 AccessCentre = new(640, 664), AccessSize = new(320, 56);
    public static readonly Rgba RowPlate = Palette.Dusk, OwnRowPlate = Palette.Ink;
    /// <summary>
    /// Column centres are measured from the left of the screen, so the headers use them directly
    /// while the cells inside a row must subtract the row's own x.
    /// </summary>
    private const float PointsX = 760, WinsX = 870, LosesX = 980;

    /// <summary>
    /// Team numbers start at 1: team 1 gives 178, team 2 gives 215. The position depends on the
    /// number alone, so rows are not sorted by points.
    /// </summary>
    public static float RowY(int team) => FirstRowY + (team - 1) * RowStep;

    public static void Build(Scene scene)
    {
        SceneKit.Camera(scene, Palette.Night);
        var record = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var ranking = scene.CreateObject("Teams_Ranking").AddComponent<Teams_Ranking>();
        var board = MenuSounds.Board(scene);
        var canvas = SceneKit.Canvas(scene);
        MenuKit.Title(canvas, "RANKING", "ROWS IN TEAM ORDER. WHEN THE SEASON IS OVER, A TEAM WITH THE MOST POINTS PLAYS THE FINALE.");
        MenuKit.Button(canvas, "HomeButton", CalendarParts.HomeCentre, CalendarParts.CornerSize, "MAIN MENU", Palette.Slate, 16)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(record, nameof(GameManager.OnReturnHome));
        MenuKit.Button(canvas, "CalendarButton", CalendarParts.RankingCentre, CalendarParts.CornerSize, "CALENDAR", Palette.Sea, 16)
            .Bind(board, nameof(AudioManager.OnClickButton)).Bind(record, nameof(GameManager.OnJoinLeague));

        // One step above the first row, at y 141; team 0 would stand there.
        var header = FirstRowY - RowStep;
        SceneKit.Label(canvas, "TeamCaption", new Vector2(420, header), new Vector2(300, 18), "TEAM", 15, Palette.Silver, TextAlign.Left);
        SceneKit.Label(canvas, "PointsCaption", new Vector2(PointsX, header), new Vector2(110, 18), "POINTS", 15, Palette.Silver);
        SceneKit.Label(canvas, "WinsCaption", new Vector2(WinsX, header), new Vector2(110, 18), "WINS", 15, Palette.Silver);
        SceneKit.Label(canvas, "LosesCaption", new Vector2(LosesX, header), new Vector2(120, 18), "FIGHTERS LOST", 15, Palette.Silver);

        // One element longer than the number of teams so that a team number serves directly as the
        // index. Element 0 stays null, and code that walks the array must allow for it.
        var plates = new UiImage[GameManager.LeagueTeams + 1];
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
        {
            var sheet = Roster.Shipped.Team(team);
            var row = SceneKit.Panel(canvas, $"RowTeam{team}", new Vector2(640, RowY(team)), RowSize, RowPlate);
            row.CatchesPointer = false;
            plates[team] = row;
            SceneKit.Panel(row.Object, "Emblem", new Vector2(-370, 0), new Vector2(28, 28), Rgba.White, CalendarArt.Emblem(sheet)).CatchesPointer = false;
            SceneKit.Label(row.Object, "TeamName", new Vector2(-200, 0), new Vector2(300, 22), sheet.Name.ToUpperInvariant(), 18, Palette.Snow, TextAlign.Left);
            // Children are placed relative to the row's centre at x 640, so PointsX - 640 gives
            // 120 and the number lines up under its caption at 760. If the row's x changes, the
            // 640 here and in the next two cells must change with it. The ranking is given the
            // label's object, not the UiText.
            ranking.TextPoints_Team[team] = SceneKit.Label(row.Object, $"TextPoints_Team{team}", new Vector2(PointsX - 640, 0), new Vector2(100, 26), "0", 22, Palette.Sand).Object;
            ranking.TextWins_Team[team] = SceneKit.Label(row.Object, $"TextWins_Team{team}", new Vector2(WinsX - 640, 0), new Vector2(100, 26), "0", 22, Palette.Snow).Object;
            ranking.TextLoses_Team[team] = SceneKit.Label(row.Object, $"TextLoses_Team{team}", new Vector2(LosesX - 640, 0), new Vector2(100, 26), "0", 22, Palette.Snow).Object;
        }
        var own = scene.CreateObject("OwnTeamRow").AddComponent<OwnTeamRow>();
        own.RowPlates = plates;
        own.OwnColour = OwnRowPlate;

        // The button's drop shadow is its sibling, so the group is what gets hidden and handed
        // over; switching the button alone would leave the shadow visible.
        var access = MenuKit.Group(canvas, "GrandFinalAccessButton");
        MenuKit.Button(access, "FinaleAccessButton", AccessCentre, AccessSize, "TO THE FINALE", Palette.Ember, 24)
            .Bind(board, nameof(AudioManager.OnLaunchButton)).Bind(record, nameof(GameManager.OnJoinFinaleDay));
        access.SetActive(false);
        // The ranking needs this reference to reveal the control, since the group starts inactive.
        ranking.GrandFinalAccessButton = access;
    }
}
