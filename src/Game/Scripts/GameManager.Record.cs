namespace TrioDojo.Game;

/// <summary>Loading the record at creation and the explicit saves: each rule is written once, for a whole family.</summary>
public sealed partial class GameManager
{
    private static readonly int[] Teams = Enumerable.Range(1, LeagueTeams).ToArray();

    /// <summary>Creation step: 245 reads, each with the field's current value as the fallback; nothing else.</summary>
    protected override void OnCreated() => LoadRecord();

    private void LoadRecord()
    {
        Read(RecordKeys.ModeLeague, ref mode_League);
        Read(RecordKeys.MatchesLeaguePlayed, ref matches_League_Played);
        Read(RecordKeys.LeagueTeamChosenID, ref league_TeamChosenID);
        Read(RecordKeys.CurrentDayNumber, ref currentDayNumber);
        Read(RecordKeys.CurrentMatchNumber, ref currentMatchNumber);
        Read(RecordKeys.SelectedTeamLeft, ref selectedTeamLeft);
        Read(RecordKeys.SelectedTeamRight, ref selectedTeamRight);
        Read(RecordKeys.TeamLeftIsHuman, ref teamLeftIsHuman);
        Read(RecordKeys.TeamRightIsHuman, ref teamRightIsHuman);
        foreach (var t in Teams) Read(RecordKeys.PointsTeam[t], ref pointsByTeam[t]);
        foreach (var t in Teams) Read(RecordKeys.BattlesWonTeam[t], ref battlesWonByTeam[t]);
        foreach (var t in Teams) Read(RecordKeys.FightersDefeatedTeam[t], ref fightersDefeatedByTeam[t]);
        for (var day = 1; day <= LeagueDays; day++) LoadPlayedFlags(day);
        for (var day = 1; day <= FinaleDay; day++) LoadScores(day);
    }

    private void Read(string key, ref int field) => field = Store.Read(key, field);

    /// <summary>Reads the six played flags of a league day; any other day reads nothing.</summary>
    public void LoadPlayedFlags(int day)
    {
        if (day is < 1 or > LeagueDays) return;
        for (var m = 1; m <= MatchesPerDay; m++) Read(RecordKeys.PlayedFlag(day, m), ref playedByMatch[day, m]);
    }

    /// <summary>Reads a league day's twelve scores (TeamA then TeamB of each match), or the finale's pair for day 12.</summary>
    public void LoadScores(int day)
    {
        if (day == FinaleDay)
        {
            Read(RecordKeys.FinaleTeamA, ref result_Day12_FINALE_TeamA);
            Read(RecordKeys.FinaleTeamB, ref result_Day12_FINALE_TeamB);
            return;
        }
        if (day is < 1 or > LeagueDays) return;
        for (var m = 1; m <= MatchesPerDay; m++)
        {
            Read(RecordKeys.Score(day, m, 0), ref scoreByMatch[day, m, 0]);
            Read(RecordKeys.Score(day, m, 1), ref scoreByMatch[day, m, 1]);
        }
    }

    public void CheckMatchsPlayedDay1() => LoadPlayedFlags(1);
    public void CheckMatchsPlayedDay2() => LoadPlayedFlags(2);
    public void CheckMatchsPlayedDay3() => LoadPlayedFlags(3);
    public void CheckMatchsPlayedDay4() => LoadPlayedFlags(4);
    public void CheckMatchsPlayedDay5() => LoadPlayedFlags(5);
    public void CheckMatchsPlayedDay6() => LoadPlayedFlags(6);
    public void CheckMatchsPlayedDay7() => LoadPlayedFlags(7);
    public void CheckMatchsPlayedDay8() => LoadPlayedFlags(8);
    public void CheckMatchsPlayedDay9() => LoadPlayedFlags(9);
    public void CheckMatchsPlayedDay10() => LoadPlayedFlags(10);
    public void CheckMatchsPlayedDay11() => LoadPlayedFlags(11);

    public void CalledResultsDay1() => LoadScores(1);
    public void CalledResultsDay2() => LoadScores(2);
    public void CalledResultsDay3() => LoadScores(3);
    public void CalledResultsDay4() => LoadScores(4);
    public void CalledResultsDay5() => LoadScores(5);
    public void CalledResultsDay6() => LoadScores(6);
    public void CalledResultsDay7() => LoadScores(7);
    public void CalledResultsDay8() => LoadScores(8);
    public void CalledResultsDay9() => LoadScores(9);
    public void CalledResultsDay10() => LoadScores(10);
    public void CalledResultsDay11() => LoadScores(11);
    public void CalledResultsDay12() => LoadScores(12);

    /// <summary>Stores the battle hand-over: both teams, then both control flags.</summary>
    public void SaveTeamsChoice()
    {
        Store.Write(RecordKeys.SelectedTeamLeft, selectedTeamLeft);
        Store.Write(RecordKeys.SelectedTeamRight, selectedTeamRight);
        Store.Write(RecordKeys.TeamLeftIsHuman, teamLeftIsHuman);
        Store.Write(RecordKeys.TeamRightIsHuman, teamRightIsHuman);
    }

    /// <summary>Stores all 36 standings: points, then battles won, then fighters defeated, each by team 1 to 12.</summary>
    public void SaveTeamsPoints()
    {
        foreach (var t in Teams) Store.Write(RecordKeys.PointsTeam[t], pointsByTeam[t]);
        foreach (var t in Teams) Store.Write(RecordKeys.BattlesWonTeam[t], battlesWonByTeam[t]);
        foreach (var t in Teams) Store.Write(RecordKeys.FightersDefeatedTeam[t], fightersDefeatedByTeam[t]);
    }

    /// <summary>Stores a whole league day (twelve scores, then six played flags) or, for day 12, the finale's pair.</summary>
    public void SaveResultsDay(int day)
    {
        if (day == FinaleDay)
        {
            Store.Write(RecordKeys.FinaleTeamA, result_Day12_FINALE_TeamA);
            Store.Write(RecordKeys.FinaleTeamB, result_Day12_FINALE_TeamB);
            return;
        }
        if (day is < 1 or > LeagueDays) return;
        for (var m = 1; m <= MatchesPerDay; m++)
        {
            Store.Write(RecordKeys.Score(day, m, 0), scoreByMatch[day, m, 0]);
            Store.Write(RecordKeys.Score(day, m, 1), scoreByMatch[day, m, 1]);
        }
        for (var m = 1; m <= MatchesPerDay; m++) Store.Write(RecordKeys.PlayedFlag(day, m), playedByMatch[day, m]);
    }

    public void SaveResultsDay1() => SaveResultsDay(1);
    public void SaveResultsDay2() => SaveResultsDay(2);
    public void SaveResultsDay3() => SaveResultsDay(3);
    public void SaveResultsDay4() => SaveResultsDay(4);
    public void SaveResultsDay5() => SaveResultsDay(5);
    public void SaveResultsDay6() => SaveResultsDay(6);
    public void SaveResultsDay7() => SaveResultsDay(7);
    public void SaveResultsDay8() => SaveResultsDay(8);
    public void SaveResultsDay9() => SaveResultsDay(9);
    public void SaveResultsDay10() => SaveResultsDay(10);
    public void SaveResultsDay11() => SaveResultsDay(11);
    public void SaveResultsDay12() => SaveResultsDay(12);

    /// <summary>
    /// Puts the score of the battle just ended on its calendar slot (day <see cref="currentDayNumber"/>, match
    /// <see cref="currentMatchNumber"/>) and stores that day; the finale day stores its pair whatever the match.
    /// A day or match outside the calendar changes and writes nothing.
    /// The standings and the season's end that the battle brings are stored with the result, in the same frame,
    /// which the file store writes as one replace: the record on disk counts a battle whole or not at all, whenever
    /// the game stops. The later saves of the battle's end write the same values again.
    /// </summary>
    private void SaveResultsFromDojo()
    {
        var day = currentDayNumber;
        var match = currentMatchNumber;
        if (day == FinaleDay)
        {
            result_Day12_FINALE_TeamA = temporaryScoreTeamA;
            result_Day12_FINALE_TeamB = temporaryScoreTeamB;
        }
        else if (day is >= 1 and <= LeagueDays && match is >= 1 and <= MatchesPerDay)
        {
            playedByMatch[day, match] = 1;
            scoreByMatch[day, match, 0] = temporaryScoreTeamA;
            scoreByMatch[day, match, 1] = temporaryScoreTeamB;
        }
        else return;
        SaveResultsDay(day);
        SaveTeamsPoints();
        CheckLeagueEnd();
    }

    /// <summary>Stores whether the ranking granted the finale (never read back).</summary>
    public void CheckAccessFinale() => Store.Write(RecordKeys.AccessToFinale, accessToFinale);
}
