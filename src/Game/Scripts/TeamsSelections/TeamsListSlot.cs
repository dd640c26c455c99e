using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>A home slot of the icon list, where an icon sits when the scene opens. It takes no drops: an icon released over it goes back where it came from.</summary>
public sealed class TeamsListSlot : Behaviour;
