using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// Every physics step: reads the raw axes, the direction action and the wheel (or the zoom buttons), pushes the
/// body, holds each axis to the speed limit, brakes the axes without input and cancels motion against the input.
/// </summary>
public sealed partial class CameraTarget
{
    private const float ActionFullTilt = 0.1f;
    private const float WheelNotch = 0.1f;
    private const float ZoomForceScale = 20f;

    private RigidBody rb = null!;
    private bool isScrolling;
    private bool isScrollingFwd;
    private bool isScrollingBwd;
    private DialogueManager? dialogueManager;

    protected override void OnFirstFrame()
    {
        rb = GetComponent<RigidBody>();
        dialogueManager = FindFirst<DialogueManager>();
    }

    protected override void OnPhysicsStep()
    {
        var brake = Math.Clamp(moveSpeed, 0f, 1f);
        ReadInputs();

        if (xInput != 0) rb.AddForce(new Vector3(xInput * moveSpeed, 0, 0));
        if (yInput != 0) rb.AddForce(new Vector3(0, yInput * moveSpeed, 0));
        if (zInput != 0 || isScrolling) rb.AddForce(new Vector3(0, 0, inputDirection.Z * moveSpeed * ZoomForceScale));

        var v = rb.Velocity;
        if (xInput == 0) rb.Velocity = new Vector3(v.X + (0 - v.X) * brake, v.Y, 0);
        else if (Math.Abs(v.X) >= moveSpeed) rb.Velocity = new Vector3(v.X < 0 ? -moveSpeed : moveSpeed, v.Y, 0);

        v = rb.Velocity;
        if (yInput == 0) rb.Velocity = new Vector3(v.X, v.Y + (0 - v.Y) * brake, 0);
        else if (Math.Abs(v.Y) >= moveSpeed) rb.Velocity = new Vector3(v.X, v.Y < 0 ? -moveSpeed : moveSpeed, 0);

        v = rb.Velocity;
        if (zInput == 0) rb.Velocity = new Vector3(v.X, v.Y, v.Z + (0 - v.Z) * brake);

        v = rb.Velocity;
        if ((xInput < 0 && v.X > 0) || (xInput > 0 && v.X < 0)) rb.Velocity = new Vector3(0, v.Y, 0);
        else if ((yInput < 0 && v.Y > 0) || (yInput > 0 && v.Y < 0)) rb.Velocity = new Vector3(v.X, 0, 0);
        else if (zInput != 0) rb.Velocity = new Vector3(v.X, v.Y, 0);
    }

    /// <summary>The mapped action replaces the raw axes, a full wheel notch the raw wheel, and the zoom buttons both (backward last).</summary>
    private void ReadInputs()
    {
        xInput = Input.GetAxisRaw(InputState.Horizontal);
        yInput = Input.GetAxisRaw(InputState.Vertical);
        zInput = Input.GetAxisRaw(InputState.ScrollWheel);

        var action = (MoveActionToUse ?? throw new InvalidOperationException($"The camera target on '{Object.Name}' has no direction action.")).ReadValue();
        var dx = FullTilt(action.X);
        var dy = FullTilt(action.Y);
        var dz = zInput >= WheelNotch ? 1f : zInput <= -WheelNotch ? -1f : 0f;
        inputDirection = new Vector3(dx, dy, dz);

        if (dx != 0) xInput = dx;
        if (dy != 0) yInput = dy;
        if (dz != 0) zInput = dz;
        if (isScrollingFwd)
        {
            zInput = 1;
            inputDirection.Z = 1;
        }
        if (isScrollingBwd)
        {
            zInput = -1;
            inputDirection.Z = -1;
        }
    }

    /// <summary>Past a tenth either way the action counts as fully tilted; below that it is used as read.</summary>
    private static float FullTilt(float value) => value > ActionFullTilt ? 1 : value < -ActionFullTilt ? -1 : value;

    public void OnScrollFwd()
    {
        isScrolling = true;
        isScrollingFwd = true;
    }

    public void OnScrollBack()
    {
        isScrollingBwd = true;
        isScrolling = true;
    }

    public void OnStop_Scrolling()
    {
        isScrolling = false;
        Log("stop scrolling");
        isScrollingFwd = false;
        isScrollingBwd = false;
    }

    /// <summary>Starts the training dialogue at its first line; in an arena there is none and nothing happens.</summary>
    public void OnStartPropos()
    {
        if (dialogueManager is not null) dialogueManager.ProposNumber = 1;
    }
}
