using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// A drop target that selects a team: its icon, when it has one, is its first child. A drop sends the icon it holds
/// to where the dropped icon came from (a swap) and makes this slot the dropped icon's landing place. Every physics
/// step it writes its icon's team into the record field of its <see cref="slotID"/>; an empty slot leaves the field.
/// </summary>
public sealed class TeamSlot : Behaviour, IDropHandler
{
    public const int LeftSide = 1, RightSide = 2, LeagueTeam = 100;

    private GameManager gm = null!;

    /// <summary>1 the left side, 2 the right side, 100 the league team; any other value selects nothing.</summary>
    internal int slotID { get; set; }

    protected override void OnCreated() =>
        gm = FindFirst<GameManager>() ?? throw new InvalidOperationException($"Team slot '{Object.Name}' needs a GameManager in the scene.");

    public void OnDrop(PointerEvent pointer)
    {
        var dropped = (pointer.Dragged ?? throw new InvalidOperationException($"A drop reached '{Object.Name}' without a dragged object."))
            .GetComponent<DraggableTeam>();
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SetParent(dropped.parentAfterDrag, keepWorldPosition: true);
        dropped.parentAfterDrag = Transform;
    }

    protected override void OnPhysicsStep()
    {
        if (Transform.ChildCount == 0) return;
        var team = Transform.GetChild(0).Object.GetComponent<DraggableTeam>().TeamID;
        switch (slotID)
        {
            case LeagueTeam: gm.league_TeamChosenID = team; break;
            case RightSide: gm.selectedTeamRight = team; break;
            case LeftSide: gm.selectedTeamLeft = team; break;
        }
    }
}
