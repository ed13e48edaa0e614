using System.Reflection;

namespace Brawn.Desktop;

/// <summary>The game's version, as the build stamped it from the project's one Version property.</summary>
public static class GameVersion
{
    /// <summary>The version, such as "0.1.0" (without the build's source-revision suffix).</summary>
    public static string Text { get; } = Read();

    /// <summary>What --version prints.</summary>
    public static string Line => "brawn " + Text;

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
            ?? "unknown";
        int plus = stamped.IndexOf('+');
        return plus < 0 ? stamped : stamped[..plus];
    }
}
