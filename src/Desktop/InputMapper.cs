using System.Numerics;
using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>Copies the keyboard and mouse into the engine's input before each frame.</summary>
internal sealed class InputMapper
{
    /// <summary>Raylib counts whole wheel notches; the game counts one notch as 0.1.</summary>
    public const float WheelPerNotch = 0.1f;

    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
    ];

    private bool wasHeld;
    private Vector2 lastHeldAt;

    public void Read(InputState input, Letterbox letterbox)
    {
        foreach (var (device, game) in Keys) input.SetKey(game, Raylib.IsKeyDown(device));
        Pointer(input, letterbox.ToSurface(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.Wheel = Raylib.GetMouseWheelMove() * WheelPerNotch;
    }

    /// <summary>
    /// The window gives the button and the pointer once a frame, so a release and the move after it can arrive
    /// together: the release is then taken where the button was last seen held, not where the pointer went.
    /// </summary>
    internal void Pointer(InputState input, Vector2 position, bool held)
    {
        input.PointerPosition = position;
        input.PointerHeld = held;
        input.PointerReleasePosition = wasHeld && !held ? lastHeldAt : null;
        if (held) lastHeldAt = position;
        wasHeld = held;
    }
}
