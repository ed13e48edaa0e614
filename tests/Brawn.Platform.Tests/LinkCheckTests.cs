/*
 * Checks that SafeFile.IsLink says true for symbolic links, whatever they point at, and false for
 * a plain file, a folder or a path with nothing there. The test builds one entry called "name" in
 * a temporary folder, which Dispose deletes with its contents.
 */
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public sealed class LinkCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("brawn-links-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData("file", false)]
    [InlineData("folder", false)]
    [InlineData("missing", false)]
    [InlineData("link to a file", true)]
    [InlineData("link to a folder", true)]
    [InlineData("link to nothing", true)]
    public void Only_links_count_as_links(string what, bool isLink)
    {
        var target = Path.Combine(root, "target");
        File.WriteAllText(target, "x");
        Directory.CreateDirectory(Path.Combine(root, "target-folder"));
        var path = Path.Combine(root, "name");
        // "missing" matches no case, so nothing is created at the path.
        switch (what)
        {
            case "file": File.WriteAllText(path, "x"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to a file": File.CreateSymbolicLink(path, target); break;
            case "link to a folder": Directory.CreateSymbolicLink(path, Path.Combine(root, "target-folder")); break;
            // "gone" is never created, so a check that followed the link would find nothing there.
            case "link to nothing": File.CreateSymbolicLink(path, Path.Combine(root, "gone")); break;
        }
        Assert.Equal(isLink, SafeFile.IsLink(path));
    }
}
