using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The statistics panel of the teams: a frame and one page per league team. Team icons and badges set
/// <see cref="CurrentTeamCheck"/>; opening shows that team's page in the frame, closing hides every page.
/// </summary>
public sealed class TeamsStats : Behaviour
{
    public SceneObject CanvasStats = null!;
    /// <summary>Statistics page of team 1 to 12 (index 0 unused).</summary>
    public readonly SceneObject[] TeamPages = new SceneObject[GameManager.LeagueTeams + 1];
    public int CurrentTeamCheck;

    public SceneObject Team1Stats { get => TeamPages[1]; set => TeamPages[1] = value; }
    public SceneObject Team2Stats { get => TeamPages[2]; set => TeamPages[2] = value; }
    public SceneObject Team3Stats { get => TeamPages[3]; set => TeamPages[3] = value; }
    public SceneObject Team4Stats { get => TeamPages[4]; set => TeamPages[4] = value; }
    public SceneObject Team5Stats { get => TeamPages[5]; set => TeamPages[5] = value; }
    public SceneObject Team6Stats { get => TeamPages[6]; set => TeamPages[6] = value; }
    public SceneObject Team7Stats { get => TeamPages[7]; set => TeamPages[7] = value; }
    public SceneObject Team8Stats { get => TeamPages[8]; set => TeamPages[8] = value; }
    public SceneObject Team9Stats { get => TeamPages[9]; set => TeamPages[9] = value; }
    public SceneObject Team10Stats { get => TeamPages[10]; set => TeamPages[10] = value; }
    public SceneObject Team11Stats { get => TeamPages[11]; set => TeamPages[11] = value; }
    public SceneObject Team12Stats { get => TeamPages[12]; set => TeamPages[12] = value; }

    /// <summary>Shows the page of the current team (none for a number outside 1 to 12), then the frame. Other pages stay as they are.</summary>
    public void OnClickCheckStats()
    {
        if (CurrentTeamCheck is >= 1 and <= GameManager.LeagueTeams) TeamPages[CurrentTeamCheck].SetActive(true);
        CanvasStats.SetActive(true);
    }

    public void OnLeaveCheckStats()
    {
        CanvasStats.SetActive(false);
        for (var team = 1; team <= GameManager.LeagueTeams; team++) TeamPages[team].SetActive(false);
        CurrentTeamCheck = 0;
    }
}
