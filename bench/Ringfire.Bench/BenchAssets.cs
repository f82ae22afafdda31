namespace Ringfire.Bench;

/// <summary>Finds the repository's assets folder (or the copy beside the harness).</summary>
internal static class BenchAssets
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ringfire.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
