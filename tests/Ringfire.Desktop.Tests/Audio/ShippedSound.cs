using Ringfire.Desktop.Audio;
using Ringfire.Game.Data;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Desktop.Tests.Audio;

/// <summary>The repository's sound design, read and rendered once for all the audio tests.</summary>
internal static class ShippedSound
{
    /// <summary>The repository's <c>assets/data</c> folder.</summary>
    public static string DataDir { get; } = FindData();

    /// <summary>The shipped design.</summary>
    public static SoundDesign Design { get; } = SoundDesignFile.Read(DataDir, new ContentReport())!;

    /// <summary>Every shipped effect and song, rendered.</summary>
    public static SoundBank Bank => LazyBank.Value;

    private static Lazy<SoundBank> LazyBank { get; } = new(() => SoundBank.Render(Design!));

    /// <summary>Largest magnitude of the samples.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var p = 0f;
        foreach (var x in samples)
        {
            p = Math.Max(p, Math.Abs(x));
        }

        return p;
    }

    private static string FindData() =>
        Path.Combine((RepoAssets.RepoRoot ?? throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory)), "assets", "data");
}
