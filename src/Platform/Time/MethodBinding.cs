namespace TrioDojo.Platform;

/// <summary>
/// A public method of a behaviour, named in scene data (a button press, an animation event).
/// The method is looked up when the binding is made, so a misspelt name fails while the scene is built.
/// </summary>
public sealed class MethodBinding
{
    private readonly Action<object>? call;
    private readonly Action<object, object?>? callWithArgument;
    private readonly object? argument;

    public MethodBinding(Behaviour target, string method)
    {
        Target = target;
        Method = method;
        call = Bind(target, method, () => MethodLookup.Get(target.GetType(), method));
    }

    public MethodBinding(Behaviour target, string method, object argument)
    {
        Target = target;
        Method = method;
        this.argument = argument;
        callWithArgument = Bind(target, method, () => MethodLookup.Get(target.GetType(), method, argument.GetType()));
    }

    /// <summary>Binds to the behaviour on <paramref name="obj"/> that has a public method <paramref name="method"/>.</summary>
    public static MethodBinding On(SceneObject obj, string method)
    {
        foreach (var c in obj.Components)
            if (c is Behaviour b && MethodLookup.Has(b.GetType(), method)) return new MethodBinding(b, method);
        throw new MissingMethodException($"No behaviour on '{obj.Name}' has a public method '{method}' without parameters.");
    }

    public Behaviour Target { get; }
    public string Method { get; }

    public void Invoke()
    {
        if (call is not null) call(Target);
        else callWithArgument!(Target, argument);
    }

    private static T Bind<T>(Behaviour target, string method, Func<T> lookup)
    {
        try { return lookup(); }
        catch (MissingMethodException e)
        {
            throw new MissingMethodException($"Binding on '{target.Object?.Name}': {e.Message}");
        }
    }

    public override string ToString() => $"{Target.GetType().Name}.{Method}";
}
