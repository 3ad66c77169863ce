/*
 * Checks that text assets load by name from one folder, where a missing name gives null but a path
 * leading out throws.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class ContentTextAssetsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Assets_are_found_without_extension_and_paths_may_not_leave_the_folder()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "notes.txt"), "hello");
        // The trailing dot leaves the root unnormalised, so the check on paths must cope with that
        // too.
        var assets = new ContentTextAssets(Path.Combine(_folder.Path, "."));

        TextAsset? notes = assets.Load("notes");

        Assert.Equal(("notes", "hello"), (notes?.Name, notes?.Text));
        Assert.Null(assets.Load("absent"));
        Assert.Throws<ArgumentException>(() => assets.Load("../outside"));
        Assert.Throws<ArgumentException>(() => assets.Load("/etc/passwd"));
    }
}
