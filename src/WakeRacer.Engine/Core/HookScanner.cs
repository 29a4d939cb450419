/*
 * Turns a component type into a Hooks mask by reflection and keeps one mask per type, so later
 * lookups cost a dictionary read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace WakeRacer.Engine.Core;

/// <summary>Finds, once per component type, which hooks it overrides.</summary>
internal static class HookScanner
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static Hooks Scan(Type type)
    {
        Hooks hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnStart))) { hooks |= Hooks.Start; }
        if (Overrides(type, nameof(Component.OnUpdate))) { hooks |= Hooks.Update; }
        if (Overrides(type, nameof(Component.OnLateUpdate))) { hooks |= Hooks.LateUpdate; }
        if (Overrides(type, nameof(Component.OnFixedUpdate))) { hooks |= Hooks.FixedUpdate; }
        if (Overrides(type, nameof(Component.OnWillRender))) { hooks |= Hooks.WillRender; }
        return hooks;
    }

    /// <summary>
    /// The lookup finds the most derived version, so a hook overridden in an intermediate base
    /// class counts too; only one still declared by Component itself means there is no override.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
