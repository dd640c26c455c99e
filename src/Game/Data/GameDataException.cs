namespace TrioDojo.Game;

/// <summary>
/// A mistake in one of the game's data files, found when the game starts. <see cref="Exception.Message"/> is one
/// line for the player: the file, the place in it, the field and the rule it breaks.
/// </summary>
public sealed class GameDataException(string message, Exception? inner = null) : Exception(message, inner);
