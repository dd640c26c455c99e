namespace TrioDojo.Game.Tests;

/// <summary>A seeded pick among items, each as likely as its weight.</summary>
public static class WeightedPick
{
    public static T Pick<T>(Random rng, IReadOnlyList<T> items, Func<T, double> weight)
    {
        var weights = items.Select(weight).ToArray();
        var pick = rng.NextDouble() * weights.Sum();
        var k = 0;
        while (k < weights.Length - 1 && (pick -= weights[k]) >= 0) k++;
        return items[k];
    }
}
