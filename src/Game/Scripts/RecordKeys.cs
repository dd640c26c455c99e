namespace TrioDojo.Game;

/// <summary>
/// The record store's keys. Every key is the name of the <see cref="GameManager"/> int field it holds with its
/// first letter in capitals ("PointsTeam3" for <c>pointsTeam3</c>); the tables below are built from the field names by that one rule.
/// </summary>
public static class RecordKeys
{
    public static string KeyOf(string fieldName) => char.ToUpperInvariant(fieldName[0]) + fieldName[1..];

    public static readonly string ModeLeague = KeyOf(nameof(GameManager.mode_League));
    public static readonly string LeagueTeamChosenID = KeyOf(nameof(GameManager.league_TeamChosenID));
    public static readonly string CurrentDayNumber = KeyOf(nameof(GameManager.currentDayNumber));
    public static readonly string CurrentMatchNumber = KeyOf(nameof(GameManager.currentMatchNumber));
    public static readonly string MatchesLeaguePlayed = KeyOf(nameof(GameManager.matches_League_Played));
    public static readonly string AccessToFinale = KeyOf(nameof(GameManager.accessToFinale));
    public static readonly string SelectedTeamLeft = KeyOf(nameof(GameManager.selectedTeamLeft));
    public static readonly string SelectedTeamRight = KeyOf(nameof(GameManager.selectedTeamRight));
    public static readonly string TeamLeftIsHuman = KeyOf(nameof(GameManager.teamLeftIsHuman));
    public static readonly string TeamRightIsHuman = KeyOf(nameof(GameManager.teamRightIsHuman));
    public static readonly string FinaleTeamA = KeyOf(nameof(GameManager.result_Day12_FINALE_TeamA));
    public static readonly string FinaleTeamB = KeyOf(nameof(GameManager.result_Day12_FINALE_TeamB));

    /// <summary>Standings keys by team ID 1 to 12 (index 0 unused).</summary>
    public static readonly string[] PointsTeam = ByTeam("pointsTeam");
    public static readonly string[] BattlesWonTeam = ByTeam("battlesWonTeam");
    public static readonly string[] FightersDefeatedTeam = ByTeam("fightersDefeatedTeam");

    private static readonly string[,] Played = ByMatch((d, m) => $"day{d}_Match{m}_isplayed");
    private static readonly string[,] ScoreA = ByMatch((d, m) => $"result_Day{d}_Match{m}_TeamA");
    private static readonly string[,] ScoreB = ByMatch((d, m) => $"result_Day{d}_Match{m}_TeamB");

    /// <summary>Key of the played flag of a league match.</summary>
    public static string PlayedFlag(int day, int match) => Played[day, match];

    /// <summary>Key of one score of a league match: side 0 TeamA (left), 1 TeamB (right).</summary>
    public static string Score(int day, int match, int side) => side == 0 ? ScoreA[day, match] : ScoreB[day, match];

    private static string[] ByTeam(string family) =>
        Enumerable.Range(0, GameManager.LeagueTeams + 1).Select(t => t == 0 ? "" : KeyOf(family + t)).ToArray();

    private static string[,] ByMatch(Func<int, int, string> fieldName)
    {
        var keys = new string[GameManager.LeagueDays + 1, GameManager.MatchesPerDay + 1];
        for (var d = 1; d <= GameManager.LeagueDays; d++)
            for (var m = 1; m <= GameManager.MatchesPerDay; m++)
                keys[d, m] = KeyOf(fieldName(d, m));
        return keys;
    }
}
