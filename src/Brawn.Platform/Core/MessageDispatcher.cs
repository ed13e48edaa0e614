using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brawn.Platform;

/// <summary>Finds methods of components by name (for Invoke, routines by name and animation events)
/// and caches a delegate per component, so repeated calls do not reflect again.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConditionalWeakTable<Component, Dictionary<string, Delegate?>> Cache = new();
    private static readonly ConditionalWeakTable<Component, Dictionary<string, Func<IEnumerator>?>> RoutineCache = new();

    private static Delegate? Lookup(Component target, string method)
    {
        // The table holds its keys weakly, and delegates bound to the target do not keep it alive
        // through their entry here.
        var table = Cache.GetOrCreateValue(target);
        if (table.TryGetValue(method, out var d)) return d;
        d = null;
        var type = target.GetType();
        var noArg = type.GetMethod(method, Flags, Type.EmptyTypes);
        // A void method without parameters wins; the string form is tried only when there is none,
        // and other return types count as not found.
        if (noArg != null && noArg.ReturnType == typeof(void)) d = Delegate.CreateDelegate(typeof(Action), target, noArg);
        else
        {
            var withString = type.GetMethod(method, Flags, new[] { typeof(string) });
            if (withString != null && withString.ReturnType == typeof(void)) d = Delegate.CreateDelegate(typeof(Action<string>), target, withString);
        }
        table[method] = d;
        return d;
    }

    internal static Action? GetAction(Component target, string method)
    {
        var found = Lookup(target, method);
        if (found is Action a) return a;
        return found is Action<string> s ? WithEmptyArgument(s) : null;
    }

    // Apart, so the common case (a method without argument) makes no closure.
    private static Action WithEmptyArgument(Action<string> s) => () => s(string.Empty);

    /// <summary>Looks the method up now, so a later call by name reflects nothing.</summary>
    internal static void Prepare(Component target, string method) => Lookup(target, method);

    /// <summary>
    /// Returns false only when no method fits; an argument is ignored when the parameterless form
    /// was found.
    /// </summary>
    internal static bool Send(Component target, string method, string? argument)
    {
        switch (Lookup(target, method))
        {
            case Action a: a(); return true;
            case Action<string> s: s(argument ?? string.Empty); return true;
            default: return false;
        }
    }

    internal static IEnumerator? CreateRoutine(Component target, string method, object? argument)
    {
        // A routine without argument is started through a delegate made once: reflecting for each start cost a
        // few kilobytes (the method list and the call), a fight's blows start several a second.
        if (argument == null && PrepareRoutine(target, method) is { } make) return make();
        foreach (var m in target.GetType().GetMethods(Flags))
        {
            if (m.Name != method || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 && argument == null) return (IEnumerator?)m.Invoke(target, null);
            if (ps.Length == 1 && (argument == null || ps[0].ParameterType.IsInstanceOfType(argument))) return (IEnumerator?)m.Invoke(target, new[] { argument });
        }
        target.World.Log.Warn($"{target}: no routine '{method}' to start.");
        return null;
    }

    /// <summary>The maker of the routine method of this name without argument, looked up once per component.</summary>
    internal static Func<IEnumerator>? PrepareRoutine(Component target, string method)
    {
        var table = RoutineCache.GetOrCreateValue(target);
        if (!table.TryGetValue(method, out var make))
        {
            make = FindRoutine(target, method);
            table[method] = make;
        }
        return make;
    }

    private static Func<IEnumerator>? FindRoutine(Component target, string method)
    {
        foreach (var m in target.GetType().GetMethods(Flags))
            if (m.Name == method && m.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && !m.ReturnType.IsValueType)
                return (Func<IEnumerator>)Delegate.CreateDelegate(typeof(Func<IEnumerator>), target, m);
        return null;
    }
}
