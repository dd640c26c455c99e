using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The start of a battle launched from the calendar. It wakes the scene's league-mode fixer, which stores the league
/// mode on its first frame, before the arena loads and reads it: a league match counts even when a free fight stored
/// the free-fight mode since, and the calendar's own start writes nothing. It also shows the launch veil, which keeps
/// the pointer off the calendar until the arena opens, so nothing is scored or launched on the way there.
/// A press that launches nothing (a decided match) does neither.
/// </summary>
public sealed class LeagueLaunch : Behaviour
{
    /// <summary>The scene's object with the league-mode fixer, inactive until a launch.</summary>
    internal SceneObject ModeFixer { get; set; } = null!;
    internal SceneObject Veil { get; set; } = null!;
    /// <summary>The animator whose "ScoreIsDone" refuses the launch; none for the finale.</summary>
    internal Animator? DecidedGate { get; set; }

    public void OnLaunch()
    {
        if (DecidedGate?.GetBool(AutoScore.ScoreIsDone) == true) return;
        ModeFixer.SetActive(true);
        Veil.SetActive(true);
    }
}
