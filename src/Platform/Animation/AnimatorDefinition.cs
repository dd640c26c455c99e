namespace TrioDojo.Platform;

public enum ParameterKind { Bool, Int, Trigger }

public readonly record struct AnimatorParameter(string Name, ParameterKind Kind, int Default = 0);

public enum Test { IsTrue, IsFalse, Equals, NotEquals, Greater, Less, Triggered }

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public readonly record struct Condition(string Parameter, Test Test, int Value = 0)
{
    public static Condition True(string p) => new(p, Test.IsTrue);
    public static Condition False(string p) => new(p, Test.IsFalse);
    public static Condition Trigger(string p) => new(p, Test.Triggered);
    public static Condition IntEquals(string p, int v) => new(p, Test.Equals, v);
}

/// <summary>
/// A move from <see cref="From"/> (null: from any other state) to <see cref="To"/>, when its conditions hold and,
/// with <see cref="AtClipEnd"/>, once the current clip has played to its end. Triggers it tests are consumed.
/// </summary>
public sealed record StateTransition(string? From, string To, bool AtClipEnd, params Condition[] Conditions);

/// <summary>The states, clips, parameters and transitions of an animator, shared by every object that uses it.</summary>
public sealed class AnimatorDefinition(string name)
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<StateTransition> transitions = new();

    public string Name { get; } = name;
    public string? EntryState { get; private set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<StateTransition> Transitions => transitions;
    internal List<StateTransition> TransitionList => transitions;
    public IReadOnlyDictionary<string, AnimationClip> States => states;

    public AnimatorDefinition Parameter(string parameter, ParameterKind kind, int initial = 0)
    {
        if (parameters.Any(p => p.Name == parameter)) throw new InvalidOperationException($"Animator '{Name}' declares '{parameter}' twice.");
        parameters.Add(new AnimatorParameter(parameter, kind, initial));
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added is the entry state.</summary>
    public AnimatorDefinition State(string state, AnimationClip clip)
    {
        if (!states.TryAdd(state, clip)) throw new InvalidOperationException($"Animator '{Name}' has two states named '{state}'.");
        EntryState ??= state;
        return this;
    }

    public AnimatorDefinition Transition(string? from, string to, params Condition[] conditions) =>
        Add(new StateTransition(from, to, false, conditions));

    public AnimatorDefinition TransitionAtEnd(string from, string to, params Condition[] conditions) =>
        Add(new StateTransition(from, to, true, conditions));

    private AnimatorDefinition Add(StateTransition t)
    {
        foreach (var s in new[] { t.From, t.To })
            if (s is not null && !states.ContainsKey(s)) throw new InvalidOperationException($"Animator '{Name}': a transition names the unknown state '{s}'.");
        foreach (var c in t.Conditions)
            if (parameters.All(p => p.Name != c.Parameter)) throw new InvalidOperationException($"Animator '{Name}': a transition tests the undeclared parameter '{c.Parameter}'.");
        transitions.Add(t);
        return this;
    }

    internal int IndexOf(string parameter)
    {
        for (var i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == parameter) return i;
        throw new KeyNotFoundException($"Animator '{Name}' declares no parameter '{parameter}'. Declared: {string.Join(", ", parameters.Select(p => p.Name))}.");
    }
}
