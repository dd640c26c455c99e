using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The play button of a match widget: launches the match in the arena, the player's own team played by the human and
/// every other side by the fighter AI, unless the match is decided.
/// </summary>
public sealed class MatchTV : Behaviour
{
    internal SceneObject LinkedAutoScoreButton { get; set; } = null!;
    internal SceneObject ID_TeamSlotLeft { get; set; } = null!;
    internal SceneObject ID_TeamSlotRight { get; set; } = null!;

    private GameManager gm = null!;

    protected override void OnCreated() =>
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)} in scene '{Scene.Name}'.");

    public void OnWatchTV()
    {
        if (LinkedAutoScoreButton.GetComponent<Animator>().GetBool(AutoScore.ScoreIsDone)) return;
        gm.selectedTeamLeft = ID_TeamSlotLeft.GetComponent<Team>().TeamID;
        gm.selectedTeamRight = ID_TeamSlotRight.GetComponent<Team>().TeamID;
        gm.teamLeftIsHuman = gm.selectedTeamLeft == gm.league_TeamChosenID ? 1 : 0;
        gm.teamRightIsHuman = gm.selectedTeamRight == gm.league_TeamChosenID ? 1 : 0;
        gm.currentMatchNumber = LinkedAutoScoreButton.GetComponent<AutoScore>().MatchNumber;
        gm.OnStartBattle();
    }
}
