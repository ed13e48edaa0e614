using System.Runtime.InteropServices;

namespace Brawn.Desktop;

/// <summary>The user's language as the system states it. The program runs without culture data (no ICU), so it
/// reads what the culture would have: on Windows the user's locale name, elsewhere LC_ALL, LC_MESSAGES or LANG
/// (the first that is set, as the C library picks them; LANGUAGE's first entry before them).</summary>
public static partial class SystemLocale
{
    public static string? Read(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows()) return WindowsLocale();
        var list = environment("LANGUAGE");
        if (!string.IsNullOrEmpty(list)) return list.Split(':')[0];
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } value) return value;
        return null;
    }

    private static unsafe string? WindowsLocale()
    {
        char* buffer = stackalloc char[85];
        int n = GetUserDefaultLocaleName(buffer, 85);
        return n > 1 ? new string(buffer, 0, n - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* buffer, int length);
}
