/*
 * Reads symbol values out of raylib's shared library by name and checks the results, the memory
 * spent and the handling of unusable files. The first test mixes real names with an invented one
 * and measures the bytes allocated on its own thread. The second builds a text file and a
 * truncated library in a temporary folder, and expects null for both and for a missing path.
 */
namespace Brawn.Desktop.Tests;

/// <summary>The symbol lookup the click queue uses, on raylib's own library and on files that are not one.</summary>
public class ElfSymbolsTests
{
    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Finds_raylib_and_glfw_functions_reading_a_small_part_of_the_library()
    {
        // On other systems the test passes without checking anything, as the path points at the
        // Linux build of the library.
        if (!OperatingSystem.IsLinux()) return;
        GlfwMouseQueue.ElfSymbols.Read(Raylib, "InitWindow"); // first use of the file APIs
        long before = GC.GetAllocatedBytesForCurrentThread();
        var symbols = GlfwMouseQueue.ElfSymbols.Read(Raylib, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "NoSuchFunction")!;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Results come back in the order of the names asked for; the first three exist and the
        // fourth is reported as 0.
        Assert.All(symbols[..3], v => Assert.True(v > 0));
        // Three different values plus the 0 make four distinct ones, and taking one off for the 0
        // leaves three. Two names sharing a value would give 2.
        Assert.Equal(3, symbols.Distinct().Count() - 1);
        Assert.Equal(0, symbols[3]);
        // The symbol table and its names, not the whole 2.4 MB file.
        Assert.InRange(allocated, 1, new FileInfo(Raylib).Length / 4);
    }

    [Fact]
    public void A_file_that_is_not_a_whole_elf_library_gives_no_symbols()
    {
        string folder = Path.Combine(Path.GetTempPath(), "brawn-elf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string text = Path.Combine(folder, "text.so");
            File.WriteAllText(text, "not a library at all, but long enough to hold an ELF header's sixty-four bytes......");
            string cut = Path.Combine(folder, "cut.so");
            using (var source = File.OpenRead(Raylib))
            using (var target = File.Create(cut))
            {
                // The first 4096 bytes keep the real header but drop what follows, so a reader
                // that trusted the header alone would run past the end.
                var head = new byte[4096];
                source.ReadExactly(head);
                target.Write(head);
            }
            Assert.Null(GlfwMouseQueue.ElfSymbols.Read(text, "InitWindow"));
            Assert.Null(GlfwMouseQueue.ElfSymbols.Read(cut, "InitWindow"));
            Assert.Null(GlfwMouseQueue.ElfSymbols.Read(Path.Combine(folder, "missing.so"), "InitWindow"));
        }
        finally { Directory.Delete(folder, true); }
    }
}
