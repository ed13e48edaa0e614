/*
 * Turns a single value into a single JSON value on the caller's writer. IsReportable judges a
 * declared type, which ReportMembers uses to choose members, while TryWrite switches on the
 * runtime value, so a type added to one needs its counterpart in the other. Numbers and vector
 * parts pass through the Number helpers, and object references become paths through PathOf. The
 * shared state is a concurrent cache of reflected properties, filled as component types are met.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>How the state report writes one value: numbers, strings, booleans, enum member names, vectors and
/// colours as arrays, and references to objects as their paths (a text widget as its text).</summary>
public static class ReportValue
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> TextProperties = new();

    /// <summary>True when values of this declared type can be written.</summary>
    public static bool IsReportable(Type type)
    {
        // A boxed nullable is either null or its plain underlying value, so TryWrite needs no
        // nullable cases.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // IntPtr and UIntPtr count as primitive in .NET but have no case in TryWrite, hence their
        // exclusion.
        return type.IsPrimitive && type != typeof(IntPtr) && type != typeof(UIntPtr)
            || type.IsEnum || type == typeof(string) || type == typeof(decimal)
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)
            || type == typeof(Quaternion) || type == typeof(Color)
            || type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);
    }

    /// <summary>Writes the value; returns false (writing nothing) when it is of no reportable kind.</summary>
    public static bool TryWrite(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); return true;
            case string s: w.WriteStringValue(s); return true;
            case bool b: w.WriteBooleanValue(b); return true;
            case char c: w.WriteStringValue(c.ToString()); return true;
            // A value without a named member comes out as its digits in a string, and combined
            // flags as names joined by ", ".
            case Enum e: w.WriteStringValue(e.ToString()); return true;
            case int i: w.WriteNumberValue(i); return true;
            case long l: w.WriteNumberValue(l); return true;
            case uint ui: w.WriteNumberValue(ui); return true;
            case ulong ul: w.WriteNumberValue(ul); return true;
            case short sh: w.WriteNumberValue(sh); return true;
            case ushort us: w.WriteNumberValue(us); return true;
            case byte by: w.WriteNumberValue(by); return true;
            case sbyte sb: w.WriteNumberValue(sb); return true;
            case float f: Number(w, f); return true;
            case double d: Number(w, d); return true;
            case decimal m: w.WriteNumberValue(m); return true;
            case Vector2 v2: Array(w, v2.X, v2.Y); return true;
            case Vector3 v3: Array(w, v3.X, v3.Y, v3.Z); return true;
            case Vector4 v4: Array(w, v4.X, v4.Y, v4.Z, v4.W); return true;
            case Quaternion q: Array(w, q.X, q.Y, q.Z, q.W); return true;
            case Color col: Array(w, col.r, col.g, col.b, col.a); return true;
            case GameObject go: w.WriteStringValue(PathOf(go)); return true;
            case Transform t: w.WriteStringValue(PathOf(t.gameObject)); return true;
            case Component comp: return WriteComponent(w, comp);
            default: return false;
        }
    }

    /// <summary>The object's path from its root, names joined with "/".</summary>
    public static string PathOf(GameObject go)
    {
        // The walk runs from child to root, so the names are reversed: C under B under A collects
        // C, B, A and gives "A/B/C".
        var t = go.transform;
        if (t.parent == null) return go.name;
        var names = new List<string>();
        for (; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static bool WriteComponent(Utf8JsonWriter w, Component comp)
    {
        // A null result is cached too, so a component type without a usable text property is
        // searched by reflection once and then goes straight to its path.
        var text = TextProperties.GetOrAdd(comp.GetType(), static type =>
        {
            var p = type.GetProperty("text", BindingFlags.Public | BindingFlags.Instance);
            return p != null && p.PropertyType == typeof(string) && p.GetIndexParameters().Length == 0 && p.GetMethod != null ? p : null;
        });
        if (text != null)
        {
            // The getter runs before anything is written, so one that throws still yields exactly
            // one JSON value, null.
            string? shown;
            try { shown = (string?)text.GetValue(comp); }
            catch (TargetInvocationException) { shown = null; }
            w.WriteStringValue(shown);
            return true;
        }
        GameObject owner;
        // Only the owner lookup is guarded; an exception from PathOf reaches the caller.
        try { owner = comp.gameObject; }
        catch (InvalidOperationException) { w.WriteNullValue(); return true; }
        w.WriteStringValue(PathOf(owner));
        return true;
    }

    /// <summary>
    /// JSON has no NaN or infinity and the writer throws on them, so they become null.
    /// </summary>
    private static void Number(Utf8JsonWriter w, double d)
    {
        // Adding zero turns -0 into 0.
        if (double.IsFinite(d)) w.WriteNumberValue(d + 0.0);
        else w.WriteNullValue();
    }

    /// <summary>
    /// Kept apart from the double overload because widening would print 0.1f as
    /// 0.10000000149011612.
    /// </summary>
    private static void Number(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f + 0f);
        else w.WriteNullValue();
    }

    /// <summary>
    /// A non-finite part becomes null in its place, so the array keeps its length: (1, NaN, 3)
    /// gives [1,null,3].
    /// </summary>
    private static void Array(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray();
        foreach (var v in values) Number(w, v);
        w.WriteEndArray();
    }
}
