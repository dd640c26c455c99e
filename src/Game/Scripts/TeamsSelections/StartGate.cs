using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// Keeps a selection scene's start control from launching without a league team. A side whose record field holds no
/// team from 1 to 12 (a slot that never held an icon, with nothing stored, or the finale's opponent stored by the
/// finale) would start a battle or a season with nobody in it. While a field is not a league team the start control
/// cannot be pressed and its notice says why; pressing it then calls nothing, so nothing is stored. Fields that hold
/// stored teams (slots left empty after an earlier fight) are league teams, and the control launches them.
/// </summary>
[ExecutionSlot(10)]
public sealed class StartGate : Behaviour
{
    internal UiButton StartButton { get; set; } = null!;
    internal SceneObject Notice { get; set; } = null!;
    /// <summary>True in the league selection: the league team is checked instead of the two sides.</summary>
    internal bool ChecksLeagueTeam { get; set; }

    private GameManager gm = null!;

    public bool CanStart => ChecksLeagueTeam
        ? IsLeagueTeam(gm.league_TeamChosenID)
        : IsLeagueTeam(gm.selectedTeamLeft) && IsLeagueTeam(gm.selectedTeamRight);

    public static bool IsLeagueTeam(int team) => team is >= 1 and <= GameManager.LeagueTeams;

    protected override void OnFirstFrame()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"The start gate of '{Object.Name}' needs a GameManager in the scene.");
        Refresh();
    }

    /// <summary>Runs after the team slots' writes of the same step, so the control is up to date before the pointer events.</summary>
    protected override void OnPhysicsStep() => Refresh();

    private void Refresh()
    {
        var open = CanStart;
        StartButton.Interactable = open;
        Notice.SetActive(!open);
    }
}
