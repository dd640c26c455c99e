using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The calendar day of a calendar scene: hands the scene's day number to the record at creation, refreshes the match
/// widgets on its first frame, leads to the other days, and on the finale day shows the victory or defeat message
/// once the finale has a result.
/// </summary>
public sealed class Day : Behaviour
{
    /// <summary>After the season's last open match is scored automatically, the day opens again this much later.</summary>
    public const float SeasonEndReloadDelay = 1f;
    private const int WinnerScore = 3;

    public int DayNumber;
    internal SceneObject? LeaveButton { get; set; }
    internal SceneObject? VictoryMessage { get; set; }
    internal SceneObject? DefeatMessage { get; set; }
    internal SceneObject? StatsTeam13 { get; set; }

    private GameManager gm = null!;

    /// <summary>The record is created first (its slot), so the scene's own day replaces the stored one.</summary>
    protected override void OnCreated()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");
        gm.currentDayNumber = DayNumber;
    }

    /// <summary>The finale day stores its day first, so the finale arena files its result as the finale's pair.</summary>
    protected override void OnFirstFrame()
    {
        if (DayNumber == GameManager.FinaleDay) Store.Write(RecordKeys.CurrentDayNumber, gm.currentDayNumber);
        changingDay();
    }

    protected override void OnPhysicsStep()
    {
        if (DayNumber != GameManager.FinaleDay || !gm.gameOver) return;
        Required(StatsTeam13, nameof(StatsTeam13)).SetActive(false);
        var won = PlayerWonFinale(gm.result_Day12_FINALE_TeamA, gm.result_Day12_FINALE_TeamB);
        Required(won ? VictoryMessage : DefeatMessage, won ? nameof(VictoryMessage) : nameof(DefeatMessage)).SetActive(true);
        Required(LeaveButton, nameof(LeaveButton)).SetActive(true);
    }

    /// <summary>
    /// The player's team is side B: it won with the greater score, and also with the pair 3-3, which the arena gives
    /// when both sides fall in the same step and crowns the right side (the player's) as the winner.
    /// </summary>
    public static bool PlayerWonFinale(int opponentScore, int playerScore) =>
        playerScore > opponentScore || (playerScore == opponentScore && playerScore == WinnerScore);

    /// <summary>The widget refresh: each automatic-score button shows its stored score, then its decided state.</summary>
    private void changingDay()
    {
        foreach (var button in Scene.FindAllWithTag(GameManager.AutoScoreTag))
        {
            var score = button.GetComponent<IAutoScoreRefresh>();
            score.UpdateResults();
            score.CheckButtonStat();
        }
    }

    /// <summary>Reads this league day's scores, then its played flags, back from the store; other days read nothing.</summary>
    private void CallResultsPerDays()
    {
        if (DayNumber is < 1 or > GameManager.LeagueDays) return;
        gm.LoadScores(DayNumber);
        gm.LoadPlayedFlags(DayNumber);
    }

    /// <summary>
    /// Bound after an automatic score: the day reloads its results from the store and refreshes its widgets, so the
    /// match just scored shows what was stored and is closed to a second score and to a battle. When that was the
    /// season's last open match, the record's return to the league runs a moment later: it marks the regular season
    /// complete, so the ranking opened next decides the finale.
    /// </summary>
    public void OnMatchScored()
    {
        CallResultsPerDays();
        changingDay();
        if (gm.matches_League_Played == 0 && EveryMatchPlayed()) gm.CallLater(nameof(GameManager.OnJoinLeague), SeasonEndReloadDelay);
    }

    private bool EveryMatchPlayed()
    {
        for (var d = 1; d <= GameManager.LeagueDays; d++)
            for (var m = 1; m <= GameManager.MatchesPerDay; m++)
                if (gm.playedByMatch[d, m] != 1) return false;
        return true;
    }

    public void OnReach_Day1() => LoadScene(GameManager.CalendarSceneOf(1));
    public void OnReach_Day2() => LoadScene(GameManager.CalendarSceneOf(2));
    public void OnReach_Day3() => LoadScene(GameManager.CalendarSceneOf(3));
    public void OnReach_Day4() => LoadScene(GameManager.CalendarSceneOf(4));
    public void OnReach_Day5() => LoadScene(GameManager.CalendarSceneOf(5));
    public void OnReach_Day6() => LoadScene(GameManager.CalendarSceneOf(6));
    public void OnReach_Day7() => LoadScene(GameManager.CalendarSceneOf(7));
    public void OnReach_Day8() => LoadScene(GameManager.CalendarSceneOf(8));
    public void OnReach_Day9() => LoadScene(GameManager.CalendarSceneOf(9));
    public void OnReach_Day10() => LoadScene(GameManager.CalendarSceneOf(10));
    public void OnReach_Day11() => LoadScene(GameManager.CalendarSceneOf(11));

    private SceneObject Required(SceneObject? reference, string what) =>
        reference ?? throw new InvalidOperationException($"The finale day of scene '{Scene.Name}' lacks its {what}.");
}
