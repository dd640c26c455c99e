using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// Marks the tutor of the training scene, so that the dialogue finds it. The tutor's animator has "Talk" (bool),
/// "Hurt" (trigger), "Dead" (bool: knocked out) and "Heal" (trigger).
/// </summary>
public sealed class Vormel : Behaviour
{
}
