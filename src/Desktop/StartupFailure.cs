namespace TrioDojo.Desktop;

/// <summary>A failure the player can mend: its message is the whole line shown, saying what is wrong and what to do.</summary>
internal sealed class StartupFailure(string line) : Exception(line);
