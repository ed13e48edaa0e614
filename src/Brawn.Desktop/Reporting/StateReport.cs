using System.Reflection;
using System.Text;
using System.Text.Json;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>The game's state as JSON: scene, frame, time, the store, the game's public static fields, the sounds played and every
/// live object with its components' reportable fields. Written at exit and by a script's "report".
/// Uses reflection, so it is for occasional snapshots, not for every frame.</summary>
public static class StateReport
{
    // Lines end in "\n" on every system, so the same run gives the same bytes on Windows as on Linux.
    internal static readonly JsonWriterOptions Indented = new() { Indented = true, NewLine = "\n" };

    /// <summary>The game assembly whose static fields are reported.</summary>
    public static Assembly GameAssembly => typeof(BrawnGame).Assembly;

    /// <summary>Writes the report to a file, whole (a temporary file created new, then rename); creates the folder.</summary>
    public static void WriteFile(GameWorld world, string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        SafeFile.WriteAtomic(full, stream =>
        {
            Write(world, stream);
            stream.WriteByte((byte)'\n');
        });
    }

    /// <summary>The report as text; <paramref name="staticsFrom"/> replaces the game assembly (tests).</summary>
    public static string ToJson(GameWorld world, Assembly? staticsFrom = null)
    {
        using var stream = new MemoryStream();
        Write(world, stream, staticsFrom);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Write(GameWorld world, Stream stream, Assembly? staticsFrom = null)
    {
        using var w = new Utf8JsonWriter(stream, Indented);
        w.WriteStartObject();
        w.WriteString("scene", world.Scenes.ActiveSceneName);
        w.WriteNumber("frame", world.Time.frameCount);
        w.WriteNumber("time", world.Time.time);
        WriteStore(w, world.Prefs);
        WriteStatics(w, staticsFrom ?? GameAssembly);
        WriteAudio(w, world.Audio);
        WriteObjects(w, world);
        w.WriteEndObject();
    }

    private static void WriteStore(Utf8JsonWriter w, PrefsStore prefs)
    {
        w.WriteStartObject("store");
        foreach (var key in prefs.Values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            w.WritePropertyName(key);
            ReportValue.TryWrite(w, prefs.Values[key]);
        }
        w.WriteEndObject();
    }

    // The latest plays from the engine's bounded record: clip name and real time, oldest first.
    private static void WriteAudio(Utf8JsonWriter w, AudioSystem audio)
    {
        w.WriteStartObject("audio");
        w.WriteBoolean("silent", audio.IsSilent);
        w.WriteNumber("volume", audio.volume);
        // What reached the device since the previous report: frames mixed in all, and the loudest sample.
        w.WriteNumber("deviceFrames", Audio.RaylibAudioBackend.MixedFrames);
        w.WriteNumber("devicePeak", MathF.Round(Audio.RaylibAudioBackend.TakeMixedPeak(), 4));
        w.WriteStartArray("played");
        var played = audio.Played;
        for (int i = 0; i < played.Count; i++)
        {
            w.WriteStartObject();
            w.WriteString("clip", played[i].clip);
            w.WriteNumber("time", MathF.Round(played[i].time, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteStatics(Utf8JsonWriter w, Assembly assembly)
    {
        w.WriteStartObject("statics");
        foreach (var (name, field) in ReportMembers.StaticsOf(assembly))
        {
            object? value;
            try { value = field.GetValue(null); }
            catch (Exception e) when (e is TargetInvocationException or TypeInitializationException) { continue; }
            WriteMember(w, name, value);
        }
        w.WriteEndObject();
    }

    private static void WriteObjects(Utf8JsonWriter w, GameWorld world)
    {
        w.WriteStartArray("objects");
        var objects = world.Objects.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed) continue;
            w.WriteStartObject();
            w.WriteString("path", ReportValue.PathOf(go));
            w.WriteBoolean("active", go.activeInHierarchy);
            w.WriteStartArray("components");
            WriteComponent(w, "Transform", go.transform, ReportMembers.OfTransform);
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var comp = components[c];
                if (comp.IsDestroyed) continue;
                WriteComponent(w, comp.GetType().Name, comp, ReportMembers.Of(comp.GetType()));
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteComponent(Utf8JsonWriter w, string type, object instance, IReadOnlyList<ReportMembers.Member> members)
    {
        w.WriteStartObject();
        w.WriteString("type", type);
        w.WriteStartObject("fields");
        for (int i = 0; i < members.Count; i++)
        {
            object? value;
            // A getter that throws must not spoil the whole report: that member is left out.
            try { value = members[i].Read(instance); }
            catch (Exception) { continue; }
            WriteMember(w, members[i].Name, value);
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void WriteMember(Utf8JsonWriter w, string name, object? value)
    {
        if (!IsWritable(value)) return;
        w.WritePropertyName(name);
        ReportValue.TryWrite(w, value);
    }

    // A declared type can be wider than the value (an object-typed field); only write what TryWrite knows.
    private static bool IsWritable(object? value) => value == null || ReportValue.IsReportable(value.GetType());
}
