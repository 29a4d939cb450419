using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace WakeRacer.Engine.Core;

/// <summary>
/// Resolves operations reached by name (buttons, animation events, sequences started by name) to delegates.
/// Resolve when the scene is built so that a misspelt name fails then, not when the control is used.
/// </summary>
public static class NamedOperations
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>A parameterless operation of <paramref name="target"/>.</summary>
    public static Action Bind(object target, string name)
    {
        MethodInfo method = Lookup(target.GetType(), name, typeof(void))
            ?? throw new MissingMethodException($"{target.GetType().Name} has no operation \"{name}\".");
        return (Action)method.CreateDelegate(typeof(Action), target);
    }

    /// <summary>A parameterless operation of <paramref name="target"/>, or null when it has none of that name.</summary>
    public static Action? TryBind(object target, string name)
    {
        MethodInfo? method = Lookup(target.GetType(), name, typeof(void));
        return method == null ? null : (Action)method.CreateDelegate(typeof(Action), target);
    }

    /// <summary>A parameterless method returning a sequence.</summary>
    public static IEnumerator Routine(object target, string name)
    {
        MethodInfo method = Lookup(target.GetType(), name, typeof(IEnumerator))
            ?? throw new MissingMethodException($"{target.GetType().Name} has no sequence \"{name}\".");
        return (IEnumerator)method.Invoke(target, null)!;
    }

    private static MethodInfo? Lookup(Type type, string name, Type returnType) =>
        Methods.GetOrAdd((type, name + "|" + returnType.Name), _ =>
        {
            MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.ReturnType == returnType ? m : null;
        });
}
