using TrioDojo.Platform;

namespace TrioDojo.Game.Scenes;

/// <summary>A fighter whose object was mirrored (a negative x scale, the right side) faces left: its figure is drawn flipped.</summary>
public sealed class ArenaFacing : Behaviour
{
    protected override void OnFirstFrame() => GetComponent<SpriteRenderer>().FlipX = Transform.WorldScale.X < 0;
}
