using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// A team icon that the player drags onto a team slot. While dragged it sits at the root of its interface tree,
/// drawn above everything there, follows the pointer and lets the pointer through to what lies under it, so the
/// drop reaches that. When the drag ends it lands under <see cref="parentAfterDrag"/>: a slot that took the drop,
/// or where it came from.
/// </summary>
public sealed class DraggableTeam : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiImage image = null!;
    public int TeamID;
    public Transform? parentAfterDrag;

    private TeamsStats teamsStats = null!;

    protected override void OnFirstFrame() =>
        teamsStats = FindFirst<TeamsStats>() ?? throw new InvalidOperationException($"Team icon '{Object.Name}' needs a TeamsStats in the scene.");

    public void OnBeginDrag(PointerEvent pointer)
    {
        parentAfterDrag = Transform.Parent;
        Transform.SetParent(Transform.Root, keepWorldPosition: true);
        Transform.SetAsLastSibling();
        image.CatchesPointer = false;
    }

    /// <summary>Follows the input's pointer; the icon's canvas lays out in screen pixels from the origin.</summary>
    public void OnDrag(PointerEvent pointer) => Transform.Position = new Vector3(Input.PointerPosition, 0);

    public void OnEndDrag(PointerEvent pointer)
    {
        Transform.SetParent(parentAfterDrag, keepWorldPosition: true);
        image.CatchesPointer = true;
    }

    /// <summary>Makes this team the one whose statistics page opens next.</summary>
    public void OnPressToCheckStats() => teamsStats.CurrentTeamCheck = TeamID;
}
