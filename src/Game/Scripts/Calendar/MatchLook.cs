using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The look of a match widget: the player's own match framed in light, and a play button that says what it does
/// (fight the player's own match, watch any other) and turns dim once the match is decided, when it does nothing.
/// </summary>
public sealed class MatchLook : Behaviour
{
    public const string FightCaption = "FIGHT", WatchCaption = "WATCH", DecidedCaption = "DONE";

    internal Animator AutoScoreAnimator { get; set; } = null!;
    internal SceneObject OwnMatchFrame { get; set; } = null!;
    internal UiImage PlayPlate { get; set; } = null!;
    internal UiText PlayCaption { get; set; } = null!;
    internal int LeftTeam { get; set; }
    internal int RightTeam { get; set; }
    internal Rgba OpenPlate { get; set; }
    internal Rgba DecidedPlate { get; set; }

    private bool ownMatch;

    protected override void OnFirstFrame()
    {
        var chosen = (FindFirst<GameManager>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a {nameof(GameManager)}.")).league_TeamChosenID;
        ownMatch = chosen == LeftTeam || chosen == RightTeam;
        OwnMatchFrame.SetActive(ownMatch);
        Show();
    }

    protected override void OnFrame() => Show();

    private void Show()
    {
        var decided = AutoScoreAnimator.GetBool(AutoScore.ScoreIsDone);
        PlayPlate.Color = decided ? DecidedPlate : OpenPlate;
        PlayCaption.Text = decided ? DecidedCaption : ownMatch ? FightCaption : WatchCaption;
    }
}
