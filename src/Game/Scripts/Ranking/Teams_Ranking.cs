using System.Globalization;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The ranking: the standings of the twelve league teams in rows fixed by team ID (nothing sorts them), and, once
/// the regular season is complete, the finale access for the player's team when no team has more points than it.
/// </summary>
public sealed class Teams_Ranking : Behaviour
{
    private int HigherRANK_Ref;
    /// <summary>The twelve teams' points in team order, built by <see cref="CalculateListRANKING"/>.</summary>
    public List<int>? numbersRankedTeams;
    internal SceneObject GrandFinalAccessButton { get; set; } = null!;
    /// <summary>Points label of team 1 to 12 (TextPoints_Team1 to TextPoints_Team12; index 0 unused).</summary>
    internal readonly SceneObject[] TextPoints_Team = new SceneObject[GameManager.LeagueTeams + 1];
    /// <summary>Battles-won label of team 1 to 12.</summary>
    internal readonly SceneObject[] TextWins_Team = new SceneObject[GameManager.LeagueTeams + 1];
    /// <summary>Fighters-defeated label of team 1 to 12: the team's own fighters knocked out.</summary>
    internal readonly SceneObject[] TextLoses_Team = new SceneObject[GameManager.LeagueTeams + 1];

    private GameManager gm = null!;

    protected override void OnCreated()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");
        HigherRANK_Ref = 0;
    }

    protected override void OnFirstFrame()
    {
        ShowPointsPerTeam();
        if (gm.accessToFinale != 0 || gm.matches_League_Played != 1) return;
        CalculateListRANKING();
        CompareHigherRANKING();
        CheckIfIsWinnerLeague();
    }

    protected override void OnPhysicsStep()
    {
        if (gm.accessToFinale == 1) GrandFinalAccessButton.SetActive(true);
    }

    private void ShowPointsPerTeam()
    {
        for (var n = 1; n <= GameManager.LeagueTeams; n++) Show(TextPoints_Team[n], gm.pointsByTeam[n]);
        for (var n = 1; n <= GameManager.LeagueTeams; n++) Show(TextLoses_Team[n], gm.fightersDefeatedByTeam[n]);
        for (var n = 1; n <= GameManager.LeagueTeams; n++) Show(TextWins_Team[n], gm.battlesWonByTeam[n]);
    }

    public void CalculateListRANKING() => numbersRankedTeams = new List<int>(gm.pointsByTeam[1..]);

    /// <summary>The top: the largest of 0 and every entry.</summary>
    public void CompareHigherRANKING()
    {
        foreach (var points in numbersRankedTeams ?? [])
            if (points > HigherRANK_Ref) HigherRANK_Ref = points;
    }

    /// <summary>On a complete season, grants the finale to a player's team that shares the top; stores the decision either way.</summary>
    public void CheckIfIsWinnerLeague()
    {
        if (gm.matches_League_Played != 1) return;
        var chosen = gm.league_TeamChosenID;
        if (chosen is >= 1 and <= GameManager.LeagueTeams && gm.pointsByTeam[chosen] == HigherRANK_Ref) gm.accessToFinale = 1;
        gm.CheckAccessFinale();
    }

    private static void Show(SceneObject label, int value) =>
        label.GetComponent<UiText>().Text = value.ToString(CultureInfo.InvariantCulture);
}
