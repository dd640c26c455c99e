namespace TrioDojo.Game;

/// <summary>
/// An automatic-score button of a calendar day, as the record refreshes it on its first frame in every scene:
/// first its shown result, then its button state.
/// </summary>
public interface IAutoScoreRefresh
{
    /// <summary>Shows the stored score of its match.</summary>
    void UpdateResults();

    /// <summary>Sets the button's state from its match's played flag.</summary>
    void CheckButtonStat();
}
