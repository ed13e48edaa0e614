using System.Runtime.InteropServices;

namespace Brawn.Desktop;

/// <summary>Counts presses and releases of the left mouse button between frames. Raylib keeps only the button's
/// state at each poll, so a quick click (press and release inside one frame, as touchpads and xdotool send them)
/// would be lost; GLFW calls a callback for every event. Raylib links GLFW in without exporting it, so its two
/// functions are found in the library's symbol table and raylib's own callback is called on after ours.
/// Where that cannot be done (another platform, a stripped library) <see cref="Installed"/> stays false and the
/// caller falls back to raylib's per-frame edges.</summary>
internal static unsafe class GlfwMouseQueue
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged<IntPtr, int, int, int, void> chained;
    private static IntPtr hookedWindow;

    public static bool Installed { get; private set; }
    private static int Presses;
    private static int Releases;

    /// <summary>Takes the counts since the last call.</summary>
    public static void Take(out int presses, out int releases)
    {
        presses = Presses;
        releases = Releases;
        Presses = 0;
        Releases = 0;
    }

    /// <summary>Hooks the current window's mouse-button callback; call once after the window opened. Returns why not, or null.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "only on Linux";
        string? library = LoadedRaylibPath();
        if (library == null) return "libraylib.so is not mapped";
        var symbols = ElfSymbols.Read(library, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols == null) return "libraylib.so has no symbol table";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var initWindow))
            return "InitWindow is not exported";
        long baseAddress = (long)initWindow - symbols[0];
        if (symbols[1] == 0 || symbols[2] == 0) return "GLFW's functions are not in the symbol table";
        var getContext = (delegate* unmanaged<IntPtr>)(baseAddress + symbols[1]);
        var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, IntPtr>)(baseAddress + symbols[2]);
        var window = getContext();
        if (window == IntPtr.Zero) return "no current window";
        if (Installed && window == hookedWindow) return null;
        chained = (delegate* unmanaged<IntPtr, int, int, int, void>)setCallback(window, &OnMouseButton);
        hookedWindow = window;
        Installed = true;
        Presses = 0;
        Releases = 0;
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == Press) Presses++;
            else Releases++;
        }
        if (chained != null) chained(window, button, action, mods);
    }

    internal static string? LoadedRaylibPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/');
                if (at >= 0 && line.EndsWith("libraylib.so", StringComparison.Ordinal)) return line[at..];
                if (at >= 0 && line.Contains("/libraylib.so.", StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException) { }
        return null;
    }

    /// <summary>Values of named symbols in an ELF64 file's full symbol table (.symtab), 0 for each one missing. Reads the
    /// headers, the symbol table and its names only (a quarter of a megabyte of raylib's 2.4).</summary>
    internal static class ElfSymbols
    {
        public static long[]? Read(string path, params string[] names)
        {
            try
            {
                using var file = File.OpenHandle(path);
                var head = Bytes(file, 0, 64);
                if (head == null || head[0] != 0x7F || head[1] != 'E' || head[2] != 'L' || head[3] != 'F' || head[4] != 2) return null;
                long sectionsAt = BitConverter.ToInt64(head, 0x28);
                int sectionSize = BitConverter.ToUInt16(head, 0x3A);
                int sectionCount = BitConverter.ToUInt16(head, 0x3C);
                var sections = Bytes(file, sectionsAt, (long)sectionSize * sectionCount);
                if (sections == null || sectionSize < 0x40) return null;
                for (int s = 0; s < sectionCount; s++)
                {
                    int header = s * sectionSize;
                    if (BitConverter.ToUInt32(sections, header + 4) != 2) continue; // SHT_SYMTAB
                    long entrySize = BitConverter.ToInt64(sections, header + 0x38);
                    int link = (int)BitConverter.ToUInt32(sections, header + 0x28);
                    if (entrySize < 16 || link >= sectionCount) return null;
                    var table = Bytes(file, BitConverter.ToInt64(sections, header + 0x18), BitConverter.ToInt64(sections, header + 0x20));
                    int strings = link * sectionSize;
                    var text = Bytes(file, BitConverter.ToInt64(sections, strings + 0x18), BitConverter.ToInt64(sections, strings + 0x20));
                    if (table == null || text == null) return null;
                    var found = new long[names.Length];
                    for (int e = 0; e + entrySize <= table.Length; e += (int)entrySize)
                    {
                        long value = BitConverter.ToInt64(table, e + 8);
                        if (value == 0) continue;
                        long nameAt = BitConverter.ToUInt32(table, e);
                        for (int n = 0; n < names.Length; n++)
                            if (found[n] == 0 && NameIs(text, nameAt, names[n])) found[n] = value;
                    }
                    return found;
                }
                return null;
            }
            catch (IOException) { return null; }
        }

        // Exactly count bytes from offset, or null when the file is shorter (or the count absurd).
        private static byte[]? Bytes(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, long count)
        {
            if (offset < 0 || count < 0 || count > 64 << 20) return null;
            var bytes = new byte[count];
            int done = 0;
            while (done < count)
            {
                int n = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
                if (n <= 0) return null;
                done += n;
            }
            return bytes;
        }

        private static bool NameIs(byte[] text, long at, string name)
        {
            if (at + name.Length >= text.Length) return false;
            for (int i = 0; i < name.Length; i++) if (text[at + i] != name[i]) return false;
            return text[at + name.Length] == 0;
        }
    }
}
