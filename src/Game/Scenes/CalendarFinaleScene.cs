/*
 * Lays out the finale screen once, on the canvas that CalendarParts.Open returns, and hands the
 * parts that change later to two components. MatchTV_FINALE, added to the finale button, receives
 * the player-side banners and pictures, the two score labels and the square; the screen's Day
 * receives the opponent's sheet, both messages and the leave group. Build decides no result
 * itself: whatever depends on the player's team or the outcome is created inactive, and its
 * reference is stored for those components. Positions are canvas pixels with y growing downwards,
 * except under a panel, where they count from the panel's centre.
 */
using System.Numerics;
using TrioDojo.Game.Art;
using TrioDojo.Game.Data;
using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The finale day, "Calendar_FinaleDay": the finale's opponent on the left with its fighters' sheet, the player's
/// team on the right (every league team's banner and picture are here, hidden; the finale button shows the player's),
/// the finale's score, the finale button, and, once the finale has a result, the square under the button, the victory
/// or defeat message and the leave control back to the main menu.
/// </summary>
public static class CalendarFinaleScene
{
    public const string SceneName = "Calendar_FinaleDay";
    /// <summary>
    /// Each side hangs from its centre: the banner 110 above it and the portrait 20 below, so y 250
    /// gives 140 and 270.
    /// </summary>
    public static readonly Vector2 OpponentCentre = new(300, 250), PlayerCentre = new(980, 250);
    public static readonly Vector2 FinaleButtonCentre = new(640, 470), FinaleButtonSize = new(280, 64);
    public static readonly Vector2 LeaveCentre = new(640, 672), LeaveSize = new(240, 52);

    public static string BannerName(int team) => $"BanTeam{team}";
    public static string PictureName(int team) => $"PicsTeam{team}";

    public static void Build(Scene scene)
    {
        var screen = CalendarParts.Open(scene, GameManager.FinaleDay, "GRAND FINALE", "YOUR TEAM AGAINST THE CHALLENGERS. ONE BATTLE FOR THE TITLE.");
        var canvas = screen.Canvas;
        var opponent = Roster.Shipped.Team(GameManager.FinaleOpponentTeamID);

        SceneKit.Panel(canvas, "OpponentBanner", OpponentCentre - new Vector2(0, 110), new Vector2(380, 56), FighterArt.TeamColour(opponent.Primary)).CatchesPointer = false;
        SceneKit.Label(canvas, "OpponentName", OpponentCentre - new Vector2(0, 110), new Vector2(380, 40), opponent.Name.ToUpperInvariant(), 28, Palette.Snow);
        CalendarParts.TeamPortrait(canvas, opponent, OpponentCentre + new Vector2(0, 20), 96, 18, 36);
        // Unlike the messages and the leave group, this sheet is handed over still active.
        screen.Day.StatsTeam13 = OpponentSheet(canvas, opponent);

        // A plain button (no separate shadow): the finale button's set-up hides its own object once the finale is played.
        var finale = SceneKit.Button(canvas, "FinaleButton", FinaleButtonCentre, FinaleButtonSize, "FIGHT THE FINALE", Palette.Ember, 24);
        finale.Object.GetComponent<UiText>().Color = Palette.Snow;
        var tv = finale.Object.AddComponent<MatchTV_FINALE>();
        CalendarParts.WithLeagueLaunch(screen, finale, decidedGate: null)
            .Bind(screen.Board, nameof(AudioManager.OnLaunchButton)).Bind(tv, nameof(MatchTV_FINALE.OnWatchTV_FINALE));
        // The league teams' banners and pictures share one place, so two shown together would
        // overlap. The arrays are indexed by team number, which starts at 1; slot 0 is not filled
        // here.
        for (var team = 1; team <= GameManager.LeagueTeams; team++)
        {
            var sheet = Roster.Shipped.Team(team);
            var banner = SceneKit.Panel(canvas, BannerName(team), PlayerCentre - new Vector2(0, 110), new Vector2(380, 56), FighterArt.TeamColour(sheet.Primary));
            banner.CatchesPointer = false;
            // The name is a child of the banner, so switching the banner on or off takes the name
            // with it.
            SceneKit.Label(banner.Object, "TeamName", Vector2.Zero, new Vector2(380, 40), sheet.Name.ToUpperInvariant(), 28, Palette.Snow);
            banner.Object.SetActive(false);
            tv.BanTeam[team] = banner.Object;
            var picture = CalendarParts.TeamPortrait(canvas, sheet, PlayerCentre + new Vector2(0, 20), 96, 18, 36);
            // Replaces the name set by the shared portrait helper, so each picture can be told
            // apart by its team number.
            picture.Name = PictureName(team);
            picture.SetActive(false);
            tv.PicsTeam[team] = picture;
        }

        // The score fields hold the label's scene object, not its UiText, hence the .Object.
        tv.TextScoreTeamA = SceneKit.Label(canvas, "TextScoreTeamA", new Vector2(570, 260), new Vector2(90, 70), "0", 64, Palette.Snow).Object;
        SceneKit.Label(canvas, "ScoreDash", new Vector2(640, 260), new Vector2(40, 70), "-", 64, Palette.Silver);
        tv.TextScoreTeamB = SceneKit.Label(canvas, "TextScoreTeamB", new Vector2(710, 260), new Vector2(90, 70), "0", 64, Palette.Snow).Object;
        SceneKit.Label(canvas, "Versus", new Vector2(640, 190), new Vector2(120, 30), "FINALE", 20, Palette.Sunset);

        // Has the button's exact centre and size, so it fills the same spot once the button is
        // hidden.
        var square = SceneKit.Panel(canvas, "SquareUnderButton", FinaleButtonCentre, FinaleButtonSize, Palette.Shadow);
        square.CatchesPointer = false;
        SceneKit.Label(square.Object, "Caption", Vector2.Zero, FinaleButtonSize, "FINALE PLAYED", 24, Palette.Silver);
        square.Object.SetActive(false);
        tv.SquareUnderButton = square.Object;

        // Both messages occupy the same lines, so only one can be readable at a time. They span y
        // 542 to 632, between the button's lower edge at 502 and the leave button's upper edge at
        // 646.
        screen.Day.VictoryMessage = Message(canvas, "VictoryMessage", "CHAMPIONS!", "YOUR TEAM HAS WON THE FINALE", Palette.Lime);
        screen.Day.DefeatMessage = Message(canvas, "DefeatMessage", "DEFEATED", "THE CHALLENGERS HAVE TAKEN THE TITLE", Palette.Ember);
        // The leave control is a group, so the button and its shadow show together.
        var leave = MenuKit.Group(canvas, "LeaveControl");
        MenuKit.Button(leave, "LeaveButton", LeaveCentre, LeaveSize, "LEAVE", Palette.Teal, 24)
            .Bind(screen.Board, nameof(AudioManager.OnClickButton)).Bind(screen.Record, nameof(GameManager.OnReturnHome));
        leave.SetActive(false);
        screen.Day.LeaveButton = leave;
    }

    private static SceneObject Message(SceneObject canvas, string name, string headline, string line, Rgba colour)
    {
        var message = MenuKit.Group(canvas, name);
        SceneKit.Label(message, "Headline", new Vector2(640, 572), new Vector2(800, 60), headline, 56, colour);
        SceneKit.Label(message, "Line", new Vector2(640, 620), new Vector2(800, 24), line, 20, Palette.Sand);
        message.SetActive(false);
        return message;
    }

    /// <summary>The finale opponent's statistics: each fighter's name with its life, punch, shot and speed.</summary>
    private static SceneObject OpponentSheet(SceneObject canvas, TeamSheet opponent)
    {
        // Column centres, measured from the panel's centre; columnX, captions and the values below
        // must keep the same order and length.
        float[] columnX = [0, 60, 115, 165];
        string[] captions = ["LIFE", "PUNCH", "SHOT", "SPEED"];
        var sheet = SceneKit.Panel(canvas, "StatsTeam13", new Vector2(290, 470), new Vector2(380, 150), Palette.Dusk).Object;
        for (var c = 0; c < captions.Length; c++)
            SceneKit.Label(sheet, $"{captions[c]}Caption", new Vector2(columnX[c], -54), new Vector2(60, 16), captions[c], 13, Palette.Silver);
        for (var k = 1; k <= Roster.FightersPerTeam; k++)
        {
            var f = opponent.Fighters[k - 1];
            // Rows fall at y -22, 12 and 46, under the captions at -54.
            var y = -22 + (k - 1) * 34;
            SceneKit.Label(sheet, $"Fighter{k}Name", new Vector2(-100, y), new Vector2(160, 22), f.Name.ToUpperInvariant(), 18, Palette.Snow, TextAlign.Left);
            // Force and Shoot are shown with their sign flipped: a stored -20 reads 20.
            int[] values = [f.LIFE, -f.Force, -f.Shoot, f.Speed];
            for (var c = 0; c < values.Length; c++)
                SceneKit.Label(sheet, $"Fighter{k}{captions[c]}", new Vector2(columnX[c], y), new Vector2(60, 22), $"{values[c]}", 18, Palette.Sand);
        }
        return sheet;
    }
}
