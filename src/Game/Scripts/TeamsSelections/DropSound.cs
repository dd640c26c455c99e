using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>Plays the sound board's drop sound when an icon is dropped on the slot it sits on.</summary>
public sealed class DropSound : Behaviour, IDropHandler
{
    internal AudioManager Board { get; set; } = null!;

    public void OnDrop(PointerEvent pointer) => Board.OnDropButton();
}
