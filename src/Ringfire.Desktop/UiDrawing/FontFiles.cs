namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// What loading the UI fonts needs no window for: the font files found on the system, their cache files and the
/// cached atlases read into memory. <see cref="Prepare"/> does it beside the window opening;
/// <see cref="FontSet.Load(FontFiles)"/> then only uploads (or, on a first start, rasterises).
/// </summary>
public sealed class FontFiles : IDisposable
{
    private readonly string?[] _paths = new string?[2];
    private readonly string?[] _cacheFiles = new string?[2];
    private readonly CachedFont?[] _cached = new CachedFont?[2];

    private FontFiles(int[] codepoints) => Codepoints = codepoints;

    /// <summary>The glyphs every UI font carries.</summary>
    public int[] Codepoints { get; }

    /// <summary>Finds and reads the fonts on a worker thread.</summary>
    public static Task<FontFiles> Prepare(string? cacheFolder) => Task.Run(() => Find(cacheFolder));

    /// <summary>Finds the fonts and reads those kept in <paramref name="cacheFolder"/> (none when null).</summary>
    public static FontFiles Find(string? cacheFolder)
    {
        var files = new FontFiles(FontSet.Codepoints());
        var (regular, bold) = FontChoice.Resolve(cacheFolder, static b => FontLocator.Find(b));
        for (var i = 0; i < 2; i++)
        {
            var path = i == 1 ? bold : regular;
            files._paths[i] = path;
            if (path != null && cacheFolder != null)
            {
                var cacheFile = FontCache.PathFor(cacheFolder, path, FontSet.AtlasSize, files.Codepoints);
                files._cacheFiles[i] = cacheFile;
                files._cached[i] = FontCache.TryRead(cacheFile);
            }
        }

        return files;
    }

    /// <summary>The regular or bold font file, or null when the system has none.</summary>
    public string? Path(bool bold) => _paths[bold ? 1 : 0];

    /// <summary>Where the font is kept once rasterised, or null when it is not kept.</summary>
    public string? CacheFile(bool bold) => _cacheFiles[bold ? 1 : 0];

    /// <summary>The cached atlas read for the font, handed over once (the caller then owns it), or null.</summary>
    public CachedFont? TakeCached(bool bold)
    {
        var i = bold ? 1 : 0;
        var cached = _cached[i];
        _cached[i] = null;
        return cached;
    }

    /// <summary>Frees any atlas read but not taken.</summary>
    public void Dispose()
    {
        for (var i = 0; i < 2; i++)
        {
            _cached[i]?.Dispose();
            _cached[i] = null;
        }
    }
}
