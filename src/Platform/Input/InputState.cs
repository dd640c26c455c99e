using System.Numerics;

namespace TrioDojo.Platform;

/// <summary>The keys the game reads. Hosts map their keyboard onto these.</summary>
public enum Key { Left, Right, Up, Down, A, D, W, S, Escape, Enter, Space }

/// <summary>
/// This frame's input, fed by the host (or a test) before the frame runs.
/// Raw axes: "Horizontal" (right/D minus left/A), "Vertical" (up/W minus down/S), each -1, 0 or 1,
/// and "Mouse ScrollWheel" (wheel notches this frame; positive is away from the player).
/// The pointer position is in interface pixels of the 1280×720 reference surface (y down).
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string ScrollWheel = "Mouse ScrollWheel";
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>
    /// Where the button was let go, set by a host for the frame that first sees it up when the pointer may have moved
    /// on since (a host that samples the pointer once a frame). A click is judged there; a drop still goes where the
    /// pointer is. Unset, the release is taken at <see cref="PointerPosition"/>.
    /// </summary>
    public Vector2? PointerReleasePosition { get; set; }
    public float Wheel { get; set; }

    public bool IsHeld(Key key) => held[(int)key];
    public void SetKey(Key key, bool down) => held[(int)key] = down;

    public float GetAxisRaw(string axis) => axis switch
    {
        Horizontal => Sign(IsHeld(Key.Right) || IsHeld(Key.D), IsHeld(Key.Left) || IsHeld(Key.A)),
        Vertical => Sign(IsHeld(Key.Up) || IsHeld(Key.W), IsHeld(Key.Down) || IsHeld(Key.S)),
        ScrollWheel => Wheel,
        _ => throw new KeyNotFoundException($"Unknown input axis '{axis}'. Known axes: {Horizontal}, {Vertical}, {ScrollWheel}."),
    };

    /// <summary>The wheel counts notches of one frame only, and a release position belongs to its frame.</summary>
    internal void EndFrame()
    {
        Wheel = 0;
        PointerReleasePosition = null;
    }

    private static float Sign(bool positive, bool negative) => (positive ? 1 : 0) - (negative ? 1 : 0);
}

/// <summary>
/// A two-dimensional direction action: arrow keys and WASD by default, or a value set directly
/// (a stick, a test), which wins while it is set.
/// </summary>
public sealed class DirectionAction(InputState input)
{
    public Vector2? Override { get; set; }

    public Vector2 ReadValue() => Override ?? new Vector2(input.GetAxisRaw(InputState.Horizontal), input.GetAxisRaw(InputState.Vertical));
}
