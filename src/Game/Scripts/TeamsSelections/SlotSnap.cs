using System.Numerics;
using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// Centres the icon a slot holds. An icon keeps its on-screen place when it changes parent (at the end of a drag,
/// or when a swap sends it away), so every frame this puts the slot's children back on the slot's centre.
/// </summary>
public sealed class SlotSnap : Behaviour
{
    protected override void OnFrame()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).LocalPosition = Vector3.Zero;
    }
}
