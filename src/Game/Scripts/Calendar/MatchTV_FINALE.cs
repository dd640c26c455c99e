using System.Globalization;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The finale button: sets up the finale of the player's team (right) against the finale's opponent (left), shows
/// the player's banner, picture and the finale's score, and once the finale has a result hides itself and marks the
/// game over. Pressed, it launches the finale with the opponent played by the fighter AI.
/// </summary>
public sealed class MatchTV_FINALE : Behaviour
{
    /// <summary>Banner of team 1 to 12 (BanTeam1 to BanTeam12; index 0 unused).</summary>
    internal readonly SceneObject[] BanTeam = new SceneObject[GameManager.LeagueTeams + 1];
    /// <summary>Picture of team 1 to 12 (PicsTeam1 to PicsTeam12; index 0 unused).</summary>
    internal readonly SceneObject[] PicsTeam = new SceneObject[GameManager.LeagueTeams + 1];
    internal SceneObject TextScoreTeamA { get; set; } = null!;
    internal SceneObject TextScoreTeamB { get; set; } = null!;
    internal SceneObject SquareUnderButton { get; set; } = null!;

    private GameManager gm = null!;

    protected override void OnCreated() =>
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");

    /// <summary>The finale has no played flag: a result above 0 on either side is what counts as played.</summary>
    protected override void OnFirstFrame()
    {
        if (gm.result_Day12_FINALE_TeamA > 0 || gm.result_Day12_FINALE_TeamB > 0)
        {
            SquareUnderButton.SetActive(true);
            Object.SetActive(false);
            gm.gameOver = true;
        }
        gm.selectedTeamLeft = GameManager.FinaleOpponentTeamID;
        var chosen = gm.league_TeamChosenID;
        if (chosen is >= 1 and <= GameManager.LeagueTeams)
        {
            BanTeam[chosen].SetActive(true);
            PicsTeam[chosen].SetActive(true);
            gm.selectedTeamRight = chosen;
        }
        TextScoreTeamA.GetComponent<UiText>().Text = gm.result_Day12_FINALE_TeamA.ToString(CultureInfo.InvariantCulture);
        TextScoreTeamB.GetComponent<UiText>().Text = gm.result_Day12_FINALE_TeamB.ToString(CultureInfo.InvariantCulture);
    }

    public void OnWatchTV_FINALE()
    {
        gm.teamLeftIsHuman = 0;
        gm.teamRightIsHuman = 1;
        gm.OnStartFinale();
    }
}
