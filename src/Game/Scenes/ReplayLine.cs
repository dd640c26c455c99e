using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>
/// The line under FIGHT! that says which teams it starts and who plays them, while a side's slot is empty and the
/// start is open: the selection then still holds the stored team of that side. After a fight both slots are empty,
/// and FIGHT! replays the last two teams with the sides as the toggles show them (left human, right computer).
/// </summary>
public sealed class ReplayLine : Behaviour
{
    public const string Human = "HUMAN", Computer = "COMPUTER";

    internal TeamSlot LeftSlot { get; set; } = null!;
    internal TeamSlot RightSlot { get; set; } = null!;
    internal StartGate Gate { get; set; } = null!;
    internal UiText Line { get; set; } = null!;

    private GameManager gm = null!;
    private (bool, bool, int, int, int, int) shownState;

    protected override void OnFirstFrame() =>
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"The replay line of '{Object.Name}' needs a GameManager in the scene.");

    protected override void OnFrame()
    {
        var leftEmpty = LeftSlot.Transform.ChildCount == 0;
        var rightEmpty = RightSlot.Transform.ChildCount == 0;
        var shown = Gate.CanStart && (leftEmpty || rightEmpty);
        Line.Object.SetActive(shown);
        if (!shown) return;
        var state = (leftEmpty, rightEmpty, gm.selectedTeamLeft, gm.selectedTeamRight, gm.teamLeftIsHuman, gm.teamRightIsHuman);
        if (state == shownState && Line.Text.Length > 0) return;
        shownState = state;
        Line.Text = Describe(leftEmpty && rightEmpty, gm.selectedTeamLeft, gm.teamLeftIsHuman, gm.selectedTeamRight, gm.teamRightIsHuman);
    }

    public static string Describe(bool replay, int left, int leftIsHuman, int right, int rightIsHuman) =>
        $"FIGHT! {(replay ? "REPLAYS" : "PLAYS")} {Side(left, leftIsHuman)} VS {Side(right, rightIsHuman)}";

    private static string Side(int team, int isHuman) =>
        $"{ArenaMatchTitle.TeamName(team)} ({(isHuman != 0 ? Human : Computer)})";
}
