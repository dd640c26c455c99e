namespace TrioDojo.Game;

/// <summary>The league's life cycle and every scene change the record makes.</summary>
public sealed partial class GameManager
{
    public const float LaunchDelay = 0.3f;
    private const int DecidedMatchesInSeason = LeagueDays * MatchesPerDay;

    /// <summary>Calendar scene of a day: days 1 to 11 have their own, every other number is the finale day.</summary>
    public static string CalendarSceneOf(int day) =>
        day is >= 1 and <= LeagueDays ? $"Calendar_Day{day}" : "Calendar_FinaleDay";

    /// <summary>New season for the chosen team: clears the whole store, keeps the team and the league mode, opens day 1.</summary>
    public void OnStartLeague()
    {
        if (league_TeamChosenID < 1) return;
        mode_League = 1;
        Store.DeleteAll();
        Store.Write(RecordKeys.LeagueTeamChosenID, league_TeamChosenID);
        Store.Write(RecordKeys.ModeLeague, mode_League);
        LoadScene("Calendar_Day1");
    }

    /// <summary>Back to the calendar day of the record (the finale day for any number outside 1 to 11).</summary>
    public void OnJoinLeague()
    {
        CheckLeagueEnd();
        LoadScene(CalendarSceneOf(currentDayNumber));
    }

    /// <summary>Marks the regular season complete once all 66 matches have a winner; the flag never goes back.</summary>
    private void CheckLeagueEnd()
    {
        if (matches_League_Played != 0) return;
        var decided = 0;
        foreach (var t in Teams) decided += battlesWonByTeam[t];
        if (decided < DecidedMatchesInSeason) return;
        matches_League_Played = 1;
        Store.Write(RecordKeys.MatchesLeaguePlayed, 1);
    }

    public void OnJoinFinaleDay() => LoadScene("Calendar_FinaleDay");

    /// <summary>
    /// Stores the day and opens the ranking. The season's end is checked first, as on a return to the league: after
    /// the last open match is scored with the die the day opens again a moment later to mark it, and a player who
    /// leaves for the ranking before then would otherwise find a complete season without its finale.
    /// </summary>
    public void OnJoinRanking()
    {
        CheckLeagueEnd();
        Store.Write(RecordKeys.CurrentDayNumber, currentDayNumber);
        LoadScene("SceneClassement");
    }

    /// <summary>Stores day, match and hand-over, then opens the arena 0.3 s later.</summary>
    public void OnStartBattle()
    {
        Store.Write(RecordKeys.CurrentDayNumber, currentDayNumber);
        Store.Write(RecordKeys.CurrentMatchNumber, currentMatchNumber);
        SaveTeamsChoice();
        CallLater(nameof(StartBattle), LaunchDelay);
    }

    private void StartBattle() => LoadScene("Dojo01");

    public void OnStartFinale()
    {
        SaveTeamsChoice();
        CallLater(nameof(StartFinale), LaunchDelay);
    }

    private void StartFinale() => LoadScene("Dojo02");

    public void OnReturnHome() => LoadScene("Home");

    public void OnLaunchSceneSelectionTeams()
    {
        mode_League = 0;
        Store.Write(RecordKeys.ModeLeague, 0);
        LoadScene("SceneSelectionTeams");
    }
}
