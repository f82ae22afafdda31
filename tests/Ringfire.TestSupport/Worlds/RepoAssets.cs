namespace Ringfire.TestSupport.Worlds;

/// <summary>The repository's folders as tests and benches see them from their build output.</summary>
public static class RepoAssets
{
    /// <summary>The checkout holding the build output, or null outside one.</summary>
    public static string? RepoRoot { get; } = FindRepo();

    /// <summary>The repository's <c>assets</c> folder, or the copy beside the build output outside a checkout.</summary>
    public static string Root { get; } = Path.Combine(RepoRoot ?? AppContext.BaseDirectory, "assets");

    private static string? FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ringfire.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
