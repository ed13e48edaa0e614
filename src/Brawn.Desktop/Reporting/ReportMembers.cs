using System.Collections.Concurrent;
using System.Reflection;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>The public fields and properties of a component type that the state report shows: those of a
/// reportable type, minus the engine plumbing every component inherits (its object, world and shortcuts).</summary>
public static class ReportMembers
{
    /// <summary>One shown member: its name and how to read it from an instance.</summary>
    public sealed record Member(string Name, Func<object?, object?> Read);

    private static readonly ConcurrentDictionary<Type, Member[]> Cache = new();

    private static readonly Member[] TransformMembers =
    [
        new("localPosition", o => ((Transform)o!).localPosition),
        new("localEulerAngles", o => ((Transform)o!).localEulerAngles),
        new("localScale", o => ((Transform)o!).localScale),
        new("position", o => ((Transform)o!).position),
        new("eulerAngles", o => ((Transform)o!).eulerAngles),
    ];

    /// <summary>What a Transform shows (it is listed as the first component of every object).</summary>
    public static IReadOnlyList<Member> OfTransform => TransformMembers;

    /// <summary>Members of a component type, fields first, in declaration order.</summary>
    public static IReadOnlyList<Member> Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static Member[] Collect(Type type)
    {
        var list = new List<Member>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!ReportValue.IsReportable(f.FieldType) || !names.Add(f.Name)) continue;
            list.Add(new Member(f.Name, f.GetValue));
        }
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) continue;
            if (p.DeclaringType == typeof(Component) && p.Name != nameof(Component.enabled)) continue;
            if (!ReportValue.IsReportable(p.PropertyType) || !names.Add(p.Name)) continue;
            list.Add(new Member(p.Name, p.GetValue));
        }
        return list.ToArray();
    }

    /// <summary>Public static fields (not constants) of the types of an assembly, named "Type.Field".</summary>
    public static IEnumerable<(string Name, FieldInfo Field)> StaticsOf(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (t.ContainsGenericParameters || t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)) continue;
            var typeName = DisplayName(t);
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || !ReportValue.IsReportable(f.FieldType)) continue;
                yield return (typeName + "." + f.Name, f);
            }
        }
    }

    private static string DisplayName(Type t) => t.DeclaringType == null ? t.Name : DisplayName(t.DeclaringType) + "." + t.Name;
}
