/*
 * Makes a GUID-named directory under the system temp path, so tests running side by side don't
 * collide, and deletes it recursively on dispose.
 */
namespace Ringfire.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringfire-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted ordinally because GetFiles guarantees no order; subfolders are not listed.
    /// </summary>
    public string[] Names() =>
        Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        // A failed delete, such as a file still open, leaves the folder behind rather than failing
        // the test.
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
