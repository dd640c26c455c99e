using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// Makes a battle launched from the calendar a league match: at the launch it wakes the scene's league-mode fixer,
/// which stores the league mode on its first frame, before the arena loads and reads it. So a league match counts
/// even when a free fight stored the free-fight mode since, and the calendar's own start writes nothing.
/// A press that launches nothing (a decided match) wakes nothing.
/// </summary>
public sealed class LeagueLaunch : Behaviour
{
    /// <summary>The scene's object with the league-mode fixer, inactive until a launch.</summary>
    internal SceneObject ModeFixer { get; set; } = null!;
    /// <summary>The animator whose "ScoreIsDone" refuses the launch; none for the finale.</summary>
    internal Animator? DecidedGate { get; set; }

    public void OnLaunch()
    {
        if (DecidedGate?.GetBool(AutoScore.ScoreIsDone) == true) return;
        ModeFixer.SetActive(true);
    }
}
