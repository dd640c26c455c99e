/*
 * Maps scene names, compared case-sensitively, to the builder delegates that fill a scene, and
 * fails on a duplicate or unknown name.
 */
namespace TrioDojo.Platform;

/// <summary>The game's scenes by name: each name has a builder that lays out the scene's objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the names in registration order, for Names and for the list in the unknown-scene
    /// message. Add appends only after TryAdd succeeds, so a rejected duplicate leaves both
    /// collections unchanged.
    /// </summary>
    private readonly List<string> order = new();

    public SceneRegistry Add(string name, Action<Scene> build)
    {
        if (!builders.TryAdd(name, build))
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        order.Add(name);
        return this;
    }

    public IReadOnlyList<string> Names => order;
    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Scene> BuilderOf(string name) => builders.TryGetValue(name, out var build)
        ? build
        : throw new UnknownSceneException(name, order);
}

public sealed class UnknownSceneException(string name, IEnumerable<string> known)
    : KeyNotFoundException($"Unknown scene '{name}'. Known scenes: {string.Join(", ", known)}.");
