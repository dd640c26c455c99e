using System.Globalization;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The automatic-score button of one match widget: draws a score from the rating gap and a roll, shows it, stores it
/// on its calendar slot and hands each team its share of the standings. It also shows the stored score and whether
/// the match is decided (its animator's "ScoreIsDone") whenever the widgets are refreshed.
/// </summary>
public sealed class AutoScore : Behaviour, IAutoScoreRefresh
{
    public const string ScoreIsDone = "ScoreIsDone";
    public const string AutoScoreTrigger = "AutoScore";

    internal SceneObject PointsTeamA { get; set; } = null!;
    internal SceneObject PointsTeamB { get; set; } = null!;
    internal SceneObject TextScoreTeamA { get; set; } = null!;
    internal SceneObject TextScoreTeamB { get; set; } = null!;
    public int MatchNumber;
    /// <summary>The pair drawn in this scene; a value other than 0 refuses a second draw. Stored results never come back here.</summary>
    public int ScoreTeamA;
    public int ScoreTeamB;
    /// <summary>Ratings of the left and the right team, handed over by the badges on their first frame.</summary>
    public int EvaluationTeamLeft;
    public int EvaluationTeamRight;

    private Day day = null!;
    private GameManager gm = null!;
    private Animator animator = null!;

    protected override void OnCreated()
    {
        day = FindFirst<Day>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(Day)} in scene '{Scene.Name}'.");
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");
        animator = GetComponent<Animator>();
    }

    public void OnGenerateScore()
    {
        if (animator.GetBool(ScoreIsDone) || ScoreTeamA != 0 || ScoreTeamB != 0) return;
        var gap = EvaluationTeamLeft - EvaluationTeamRight;
        var roll = Random.Range(AutoScoreTable.LowestRoll, AutoScoreTable.HighestRoll + 1);
        (ScoreTeamA, ScoreTeamB) = AutoScoreTable.Score(gap, roll);
        Show(ScoreTeamA, ScoreTeamB);
        animator.SetTrigger(AutoScoreTrigger);
        CallSaveResults();

        var left = PointsTeamA.GetComponent<Team>();
        var right = PointsTeamB.GetComponent<Team>();
        left.myPoints += ScoreTeamA;
        right.myPoints += ScoreTeamB;
        left.myLoses += ScoreTeamB;
        right.myLoses += ScoreTeamA;
        if (ScoreTeamA > ScoreTeamB) left.myBattlesWon += 1;
        else right.myBattlesWon += 1;
        left.SharePoints();
        right.SharePoints();
    }

    /// <summary>Puts the drawn pair on the match's slot of a league day and saves that day; any other day saves nothing.</summary>
    private void CallSaveResults()
    {
        var d = day.DayNumber;
        if (!IsLeagueDay(d)) return;
        if (IsMatchOfDay(MatchNumber))
        {
            gm.playedByMatch[d, MatchNumber] = 1;
            gm.scoreByMatch[d, MatchNumber, 0] = ScoreTeamA;
            gm.scoreByMatch[d, MatchNumber, 1] = ScoreTeamB;
        }
        gm.SaveResultsDay(d);
    }

    public void UpdateResults()
    {
        if (!HasSlot) return;
        Show(gm.scoreByMatch[day.DayNumber, MatchNumber, 0], gm.scoreByMatch[day.DayNumber, MatchNumber, 1]);
    }

    public void CheckButtonStat()
    {
        if (!HasSlot) return;
        animator.SetBool(ScoreIsDone, gm.playedByMatch[day.DayNumber, MatchNumber] == 1);
    }

    public void OnForceButtonDone()
    {
        if (!animator.GetBool(ScoreIsDone)) animator.SetBool(ScoreIsDone, true);
    }

    private bool HasSlot => IsLeagueDay(day.DayNumber) && IsMatchOfDay(MatchNumber);
    private static bool IsLeagueDay(int d) => d is >= 1 and <= GameManager.LeagueDays;
    private static bool IsMatchOfDay(int m) => m is >= 1 and <= GameManager.MatchesPerDay;

    private void Show(int a, int b)
    {
        TextScoreTeamA.GetComponent<UiText>().Text = a.ToString(CultureInfo.InvariantCulture);
        TextScoreTeamB.GetComponent<UiText>().Text = b.ToString(CultureInfo.InvariantCulture);
    }
}
