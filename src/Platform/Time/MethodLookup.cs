using System.Linq.Expressions;
using System.Reflection;

namespace TrioDojo.Platform;

/// <summary>Finds public instance methods by name and turns them into cached, allocation-free callers.</summary>
internal static class MethodLookup
{
    private const BindingFlags AnyInstance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly Dictionary<(Type, string, bool), Action<object>> NoArgument = new();
    private static readonly Dictionary<(Type, string, Type), Action<object, object?>> OneArgument = new();

    public static bool Has(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null;

    /// <summary>
    /// The caller of a method with no parameters, or a failure naming the class and the method.
    /// Bindings in scene data reach public methods only; delayed calls may also reach a class's private ones.
    /// </summary>
    public static Action<object> Get(Type type, string name, bool includePrivate = false)
    {
        lock (NoArgument)
        {
            if (NoArgument.TryGetValue((type, name, includePrivate), out var caller)) return caller;
            var method = type.GetMethod(name, includePrivate ? AnyInstance : BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
                ?? throw new MissingMethodException($"{type.Name} has no {(includePrivate ? "" : "public ")}method '{name}' without parameters.");
            var target = Expression.Parameter(typeof(object));
            caller = Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(target, type), method), target).Compile();
            NoArgument[(type, name, includePrivate)] = caller;
            return caller;
        }
    }

    /// <summary>The caller of a public method with one parameter that accepts <paramref name="argumentType"/>.</summary>
    public static Action<object, object?> Get(Type type, string name, Type argumentType)
    {
        lock (OneArgument)
        {
            if (OneArgument.TryGetValue((type, name, argumentType), out var caller)) return caller;
            var method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(m => m.Name == name && m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(argumentType))
                ?? throw new MissingMethodException($"{type.Name} has no public method '{name}' taking a {argumentType.Name}.");
            var target = Expression.Parameter(typeof(object));
            var argument = Expression.Parameter(typeof(object));
            var parameterType = method.GetParameters()[0].ParameterType;
            caller = Expression.Lambda<Action<object, object?>>(
                Expression.Call(Expression.Convert(target, type), method, Expression.Convert(argument, parameterType)),
                target, argument).Compile();
            OneArgument[(type, name, argumentType)] = caller;
            return caller;
        }
    }
}
