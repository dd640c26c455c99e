/*
 * Checks the ranges and repeatability of SeededRandom. The Draws helper makes a new generator on
 * each call, so two calls with equal arguments must return equal lists.
 */
namespace TrioDojo.Platform.Tests;

public class RandomTests
{
    private static List<int> Draws(ulong seed, int count, int min = 1, int max = 9)
    {
        var random = new SeededRandom(seed);
        return Enumerable.Range(0, count).Select(_ => random.Range(min, max)).ToList();
    }

    [Fact]
    public void Integers_cover_the_half_open_range_and_never_reach_its_top()
    {
        var draws = Draws(42, 2000);
        Assert.Equal(Enumerable.Range(1, 8), draws.Distinct().Order());
        // 2000 draws over 8 values average 250 each, so the bounds allow 100 either way. The fixed
        // seed keeps the counts the same on every run.
        Assert.All(draws.GroupBy(d => d), g => Assert.InRange(g.Count(), 150, 350));
    }

    /// <summary>
    /// A maximum below the minimum, as in (5, 4), also yields the minimum instead of failing.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(-3, -2, -3)]
    public void An_empty_or_single_value_range_gives_its_minimum(int min, int max, int expected) =>
        Assert.All(Draws(3, 20, min, max), d => Assert.Equal(expected, d));

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        Assert.Equal(Draws(7, 100), Draws(7, 100));
        Assert.NotEqual(Draws(7, 100), Draws(8, 100));

        var a = new SeededRandom(7);
        var b = new SeededRandom(7);
        for (var i = 0; i < 100; i++)
        {
            var value = a.Range(-2f, 3f);
            Assert.Equal(value, b.Range(-2f, 3f));
            Assert.InRange(value, -2f, 3f);
            // InRange accepts its upper bound, so the excluded top needs this separate check.
            Assert.NotEqual(3f, value);
        }
    }
}
