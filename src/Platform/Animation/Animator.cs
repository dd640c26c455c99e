namespace TrioDojo.Platform;

/// <summary>
/// Plays the states of an <see cref="AnimatorDefinition"/> on its object. Each frame, after the frame hooks:
/// the first transition that applies is taken (from-any-state ones first, then those of the current state),
/// consuming the triggers it tests; then the clip advances and the events it passes call their methods.
/// Setting a trigger on a bool parameter sets the bool true.
/// </summary>
public sealed class Animator : Component
{
    private int[] values = [];
    private float time;
    private float played;
    private (AnimationEvent Event, List<(Behaviour Target, Action<object> Call)> Targets)[][] eventTargets = [];
    private string[] stateNames = [];
    private AnimationClip[] clips = [];
    /// <summary>The definition's transitions by index: its from state (-1 for any), its to state and the parameters its conditions test.</summary>
    private (int From, int To, int[] Parameters)[] transitions = [];
    private int state;
    private bool prepared;

    public AnimatorDefinition Definition { get; set; } = null!;
    public string CurrentState { get { Prepare(); return stateNames[state]; } }
    public float StateTime => time;
    public Pose Pose { get; private set; } = Pose.Rest;

    internal override void Attach()
    {
        Prepare();
        eventTargets = stateNames.Select(s => Definition.States[s].Events.Select(e => (e, TargetsOf(e, s))).ToArray()).ToArray();
    }

    /// <summary>Takes the parameters and the entry state from the definition, at the first use: an object not shown yet can already be set up.</summary>
    private void Prepare()
    {
        if (prepared) return;
        if (Definition is null) throw new InvalidOperationException($"The animator of '{Object.Name}' has no definition.");
        if (Definition.EntryState is null) throw new InvalidOperationException($"Animator '{Definition.Name}' on '{Object.Name}' has no state.");
        values = Definition.Parameters.Select(p => p.Default).ToArray();
        stateNames = Definition.States.Keys.ToArray();
        clips = stateNames.Select(n => Definition.States[n]).ToArray();
        transitions = Definition.TransitionList
            .Select(t => (t.From is null ? -1 : Array.IndexOf(stateNames, t.From), Array.IndexOf(stateNames, t.To),
                t.Conditions.Select(c => Definition.IndexOf(c.Parameter)).ToArray()))
            .ToArray();
        Enter(Array.IndexOf(stateNames, Definition.EntryState));
        prepared = true;
    }

    private List<(Behaviour, Action<object>)> TargetsOf(AnimationEvent e, string stateName)
    {
        var targets = new List<(Behaviour, Action<object>)>();
        foreach (var c in Object.Components)
            if (c is Behaviour b && MethodLookup.Has(b.GetType(), e.Method))
                targets.Add((b, MethodLookup.Get(b.GetType(), e.Method)));
        if (targets.Count == 0)
            throw new MissingMethodException($"Animation event '{e.Method}' of state '{stateName}' in animator '{Definition.Name}': no behaviour on '{Object.Name}' has such a public method.");
        return targets;
    }

    public void SetBool(string name, bool value) => Value(name, ParameterKind.Bool) = value ? 1 : 0;
    public void SetInteger(string name, int value) => Value(name, ParameterKind.Int) = value;
    public bool GetBool(string name) => Value(name, ParameterKind.Bool) != 0;
    public int GetInteger(string name) => Value(name, ParameterKind.Int);

    /// <summary>Sets a trigger until a transition consumes it; on a bool parameter, sets the bool true.</summary>
    public void SetTrigger(string name)
    {
        Prepare();
        var i = Definition.IndexOf(name);
        if (Definition.Parameters[i].Kind == ParameterKind.Int)
            throw new InvalidOperationException($"'{name}' of animator '{Definition.Name}' on '{Object.Name}' is an int, not a trigger.");
        values[i] = 1;
    }

    public void ResetTrigger(string name) => Value(name, ParameterKind.Trigger) = 0;
    public bool IsTriggerSet(string name) => Value(name, ParameterKind.Trigger) != 0;

    private ref int Value(string name, ParameterKind kind)
    {
        Prepare();
        var i = Definition.IndexOf(name);
        if (Definition.Parameters[i].Kind != kind)
            throw new InvalidOperationException($"'{name}' of animator '{Definition.Name}' on '{Object.Name}' is a {Definition.Parameters[i].Kind}, not a {kind}.");
        return ref values[i];
    }

    internal void Advance(float delta)
    {
        TakeTransition();
        var clip = clips[state];
        var before = time;
        played += delta;
        if (clip.Loop)
        {
            var after = before + delta;
            if (after >= clip.Duration)
            {
                FireEvents(before, clip.Duration, includeEnd: true);
                time = after % clip.Duration;
                FireEvents(0, time, includeEnd: false);
            }
            else
            {
                time = after;
                FireEvents(before, after, includeEnd: false);
            }
        }
        else
        {
            time = Math.Min(before + delta, clip.Duration);
            FireEvents(before, time, includeEnd: time >= clip.Duration);
        }
        Pose = clip.Sample(time);
    }

    /// <summary>Events only call methods: a state change they cause is taken at the next frame's transitions.</summary>
    private void FireEvents(float from, float to, bool includeEnd)
    {
        foreach (var (e, targets) in eventTargets[state])
        {
            if (!(e.Time >= from && (e.Time < to || (includeEnd && e.Time <= to && from < to)))) continue;
            foreach (var (target, call) in targets)
                if (!target.Object.IsDestroyed) call(target);
        }
    }

    private void TakeTransition()
    {
        for (var i = 0; i < transitions.Length; i++)
            if (transitions[i].From == -1 && transitions[i].To != state && Holds(i)) { Take(i); return; }
        for (var i = 0; i < transitions.Length; i++)
            if (transitions[i].From == state && Holds(i)) { Take(i); return; }
    }

    private bool Holds(int index)
    {
        var t = Definition.TransitionList[index];
        if (t.AtClipEnd && played < clips[state].Duration) return false;
        var parameters = transitions[index].Parameters;
        for (var k = 0; k < parameters.Length; k++)
        {
            var c = t.Conditions[k];
            var v = values[parameters[k]];
            var ok = c.Test switch
            {
                Test.IsTrue or Test.Triggered => v != 0,
                Test.IsFalse => v == 0,
                Test.Equals => v == c.Value,
                Test.NotEquals => v != c.Value,
                Test.Greater => v > c.Value,
                Test.Less => v < c.Value,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(int index)
    {
        foreach (var i in transitions[index].Parameters)
            if (Definition.Parameters[i].Kind == ParameterKind.Trigger) values[i] = 0;
        Enter(transitions[index].To);
    }

    private void Enter(int index)
    {
        state = index;
        time = 0;
        played = 0;
        Pose = clips[index].Sample(0);
    }
}
