using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// A team badge of a match widget: hands its team's strength rating to the widget's automatic score, hides that
/// button on the player's own match (which is fought, never scored), adds its share of an automatic score to the
/// standings, and opens its team's statistics page when pressed.
/// </summary>
public sealed class Team : Behaviour
{
    public const int LeftPos = 1;

    internal SceneObject ButtonAutoScore { get; set; } = null!;
    public int TeamID;
    /// <summary>1 the left badge; any other value the right badge.</summary>
    public int Pos;
    public int myEvaluation;
    /// <summary>Tallies of the widget's automatic score in this scene: points, battles won, own fighters knocked out.</summary>
    public int myPoints;
    public int myBattlesWon;
    public int myLoses;

    private GameManager gm = null!;
    private TeamsStats teamsStats = null!;

    protected override void OnCreated()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");
        ShareEvaluation();
    }

    private void ShareEvaluation()
    {
        if (IsLeagueTeam) myEvaluation = gm.evaluationByTeam[TeamID];
    }

    protected override void OnFirstFrame()
    {
        teamsStats = FindFirst<TeamsStats>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(TeamsStats)} in scene '{Scene.Name}'.");
        var score = ButtonAutoScore.GetComponent<AutoScore>();
        if (Pos == LeftPos) score.EvaluationTeamLeft = myEvaluation;
        else score.EvaluationTeamRight = myEvaluation;
        if (TeamID == gm.league_TeamChosenID) ButtonAutoScore.GetComponent<UiImage>().Enabled = false;
    }

    /// <summary>Adds the whole tallies to the team's standings, then stores all 36 standings (also for a team outside 1 to 12).</summary>
    public void SharePoints()
    {
        if (IsLeagueTeam)
        {
            gm.pointsByTeam[TeamID] += myPoints;
            gm.fightersDefeatedByTeam[TeamID] += myLoses;
            gm.battlesWonByTeam[TeamID] += myBattlesWon;
        }
        gm.SaveTeamsPoints();
    }

    public void OnPressToCheckStats() => teamsStats.CurrentTeamCheck = TeamID;

    private bool IsLeagueTeam => TeamID is >= 1 and <= GameManager.LeagueTeams;
}
