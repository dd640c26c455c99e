using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// What the camera follows: a body the player pans with the direction keys and zooms with the wheel or the zoom
/// buttons; in an arena the active fighter pulls it along x. In the training scene it starts the dialogue.
/// </summary>
public sealed partial class CameraTarget : Behaviour
{
    public float moveSpeed = 10.0f;
    internal DirectionAction? MoveActionToUse { get; set; }
    public Vector3 inputDirection;
    public float xInput;
    public float yInput;
    public float zInput;
}
