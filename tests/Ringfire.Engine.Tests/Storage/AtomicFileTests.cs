/*
 * Checks that AtomicFile.Write puts the bytes in a temporary file and renames it over the target,
 * so a failed write leaves what was there before.
 */
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class AtomicFileTests
{
    [Fact]
    public void A_write_makes_the_folder_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var tmp = new TempFolder();
        var path = Path.Combine(tmp.Path, "sub", "f.json");

        AtomicFile.Write(path, "one"u8);
        // The second write meets an existing file, which the rename has to replace; the first had
        // to create "sub".
        AtomicFile.Write(path, "two"u8);

        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal(["f.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_rename_keeps_the_old_file_removes_the_temporary_one_and_throws()
    {
        using var tmp = new TempFolder();
        // A folder in the target's place: the bytes reach the temporary file, the rename fails.
        var path = tmp.File("f.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "old");

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, "new"u8));

        Assert.Equal("old", File.ReadAllText(Path.Combine(path, "inside")));
        // Cleanup must also happen on the failing path, before the exception reaches the caller.
        Assert.False(File.Exists(AtomicFile.TempPath(path)));
    }
}
