using TrioDojo.Platform;

namespace TrioDojo.Game;

/// <summary>
/// The main menu: the choice between a free fight and the league, and the scenes it leads to. Every scene change
/// happens 0.3 s after its press (so the press's sound is heard), through a delayed call of a loader by name.
/// The mode is not stored: each opening of the menu starts on the free fight.
/// </summary>
public sealed class Home : Behaviour
{
    public const float LoadDelay = 0.3f;
    public const string FreeFightSelectionScene = "SceneSelectionTeams";
    public const string LeagueSelectionScene = "LeagueSelectionTeams";
    public const string FirstCalendarDayScene = "Calendar_Day1";
    public const string TrainingScene = "TutoScene1";

    /// <summary>The start controls shown while the free fight is chosen.</summary>
    internal SceneObject ButtonGO { get; set; } = null!;
    /// <summary>The league controls shown while the league is chosen.</summary>
    internal SceneObject ButtonsLeague { get; set; } = null!;
    /// <summary>Highlight of the free-fight choice.</summary>
    internal SceneObject Light1 { get; set; } = null!;
    /// <summary>Highlight of the league choice.</summary>
    internal SceneObject Light2 { get; set; } = null!;

    private bool hasPickedLeague;

    public void OnHasSelectedFight()
    {
        Light1.SetActive(true);
        Light2.SetActive(false);
        ButtonsLeague.SetActive(false);
        ButtonGO.SetActive(true);
        hasPickedLeague = false;
    }

    public void OnHasSelectedLeague()
    {
        Light1.SetActive(false);
        ButtonsLeague.SetActive(true);
        Light2.SetActive(true);
        ButtonGO.SetActive(false);
        hasPickedLeague = true;
    }

    /// <summary>The mode is read now, at the press: a change of mode within the delay does not change where it leads.</summary>
    public void StartGame() =>
        CallLater(hasPickedLeague ? nameof(LaunchLeagueSelection) : nameof(LaunchSceneSelection), LoadDelay);

    /// <summary>Always the first calendar day, whatever the store holds.</summary>
    public void OnContinueGame() => CallLater(nameof(ContinueLeague), LoadDelay);

    public void OnFormation() => CallLater(nameof(LaunchFormation), LoadDelay);

    /// <summary>Ends the game at once, with no delay.</summary>
    public void OnQuitGame() => Engine.Quit();

    public void LaunchSceneSelection() => LoadScene(FreeFightSelectionScene);
    public void LaunchLeagueSelection() => LoadScene(LeagueSelectionScene);
    public void ContinueLeague() => LoadScene(FirstCalendarDayScene);
    public void LaunchFormation() => LoadScene(TrainingScene);
}
