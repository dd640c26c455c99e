using Raylib_cs;
using TrioDojo.Platform;

namespace TrioDojo.Desktop;

/// <summary>Copies the keyboard and mouse into the engine's input before each frame.</summary>
internal static class InputMapper
{
    /// <summary>Raylib counts whole wheel notches; the game counts one notch as 0.1.</summary>
    public const float WheelPerNotch = 0.1f;

    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
    ];

    public static void Read(InputState input, Letterbox letterbox)
    {
        foreach (var (device, game) in Keys) input.SetKey(game, Raylib.IsKeyDown(device));
        input.PointerPosition = letterbox.ToSurface(Raylib.GetMousePosition());
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove() * WheelPerNotch;
    }
}
