namespace TrioDojo.Game;

/// <summary>
/// The fixed table of automatic scores: the rating gap d (left minus right) picks a band, the roll r (1 to 5) a
/// column, and the entry is the score pair (left, right). The bands are symmetric about 0 but the entries are not
/// all mirror images: at equal strength the left team wins rolls 1 to 3, and the band -19 to -13 gives 1-3 on roll 1.
/// </summary>
public static class AutoScoreTable
{
    public const int LowestRoll = 1, HighestRoll = 5;

    // Lowest gap of each band, from the strongest left team down; every gap below the last band's is -25 or less.
    private static readonly (int From, (int A, int B)[] Rolls)[] Bands =
    [
        (25, [(3, 0), (3, 0), (3, 0), (3, 0), (3, 0)]),
        (20, [(3, 0), (3, 0), (3, 0), (3, 0), (3, 1)]),
        (13, [(3, 0), (3, 0), (3, 1), (3, 1), (3, 2)]),
        (5, [(3, 0), (3, 1), (3, 1), (3, 2), (2, 3)]),
        (-4, [(3, 0), (3, 1), (3, 2), (2, 3), (1, 3)]),
        (-12, [(0, 3), (1, 3), (1, 3), (2, 3), (3, 2)]),
        (-19, [(1, 3), (0, 3), (1, 3), (1, 3), (2, 3)]),
        (-24, [(0, 3), (0, 3), (0, 3), (0, 3), (1, 3)]),
    ];
    private static readonly (int A, int B) RightWinsClearly = (0, 3);

    /// <summary>The score pair for rating gap <paramref name="gap"/> and roll <paramref name="roll"/> (1 to 5).</summary>
    public static (int A, int B) Score(int gap, int roll)
    {
        if (roll is < LowestRoll or > HighestRoll) throw new ArgumentOutOfRangeException(nameof(roll), $"A roll is 1 to 5, not {roll}.");
        foreach (var (from, rolls) in Bands)
            if (gap >= from) return rolls[roll - 1];
        return RightWinsClearly;
    }
}
