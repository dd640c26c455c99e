using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// Keeps a selection scene's start control from launching without a league team. A side whose record field holds no
/// team from 1 to 12 (a slot that never held an icon, with nothing stored, or the finale's opponent stored by the
/// finale) would start a battle or a season with nobody in it. While a field is not a league team the start control
/// cannot be pressed and its notice says why; pressing it then calls nothing, so nothing is stored. Fields that hold
/// stored teams (slots left empty after an earlier fight) are league teams, and the control launches them.
/// A free fight of a team against itself is shut too: its two trios would share their fighters' IDs and speeds, so
/// two fighters would take each turn together and no target could be told apart. Moving one side's icon onto the
/// other side leaves the first field on the same team, so the notice then asks for two different teams.
/// </summary>
[ExecutionSlot(10)]
public sealed class StartGate : Behaviour
{
    internal UiButton StartButton { get; set; } = null!;
    internal SceneObject Notice { get; set; } = null!;
    /// <summary>True in the league selection: the league team is checked instead of the two sides.</summary>
    internal bool ChecksLeagueTeam { get; set; }
    /// <summary>What the notice says while a side holds no league team, and while both sides hold the same team.</summary>
    internal string NoTeamText { get; set; } = "";
    internal string SameTeamText { get; set; } = "";

    private GameManager gm = null!;
    private UiText noticeText = null!;

    /// <summary>Why the start is shut now, or null while it is open.</summary>
    public string? Refusal => ChecksLeagueTeam
        ? IsLeagueTeam(gm.league_TeamChosenID) ? null : NoTeamText
        : !IsLeagueTeam(gm.selectedTeamLeft) || !IsLeagueTeam(gm.selectedTeamRight) ? NoTeamText
        : gm.selectedTeamLeft == gm.selectedTeamRight ? SameTeamText : null;

    public bool CanStart => Refusal is null;

    public static bool IsLeagueTeam(int team) => team is >= 1 and <= GameManager.LeagueTeams;

    protected override void OnFirstFrame()
    {
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"The start gate of '{Object.Name}' needs a GameManager in the scene.");
        noticeText = Notice.GetComponent<UiText>();
        Refresh();
    }

    /// <summary>Runs after the team slots' writes of the same step, so the control is up to date before the pointer events.</summary>
    protected override void OnPhysicsStep() => Refresh();

    private void Refresh()
    {
        var why = Refusal;
        StartButton.Interactable = why is null;
        Notice.SetActive(why is not null);
        if (why is not null && noticeText.Text != why) noticeText.Text = why;
    }
}
