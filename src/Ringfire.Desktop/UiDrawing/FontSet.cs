using Raylib_cs;
using Ringfire.Engine;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>The regular and bold fonts the UI is drawn with; raylib's own font when the system has none.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; smaller text is drawn from mipmaps.</summary>
    public const int AtlasSize = 96;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
    }

    /// <summary>The regular font.</summary>
    public Font Regular { get; }

    /// <summary>The bold font (the regular one when there is no bold file).</summary>
    public Font Bold { get; }

    /// <summary>Loads the system fonts (call after the window is open); with <paramref name="cacheFolder"/>, rasterised once and kept there.</summary>
    public static FontSet Load(string? cacheFolder = null)
    {
        using var files = FontFiles.Find(cacheFolder);
        return Load(files);
    }

    /// <summary>Loads the fonts found and read beforehand (call after the window is open).</summary>
    public static FontSet Load(FontFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var (regular, ownsRegular) = LoadOne(files, bold: false);
        var (bold, ownsBold) = LoadOne(files, bold: true);
        if (!ownsBold)
        {
            bold = regular;
        }

        return new FontSet(regular, ownsRegular, bold, ownsBold);
    }

    private static (Font Font, bool Owned) LoadOne(FontFiles files, bool bold)
    {
        if (files.Path(bold) is { } path)
        {
            var cached = files.TakeCached(bold);
            if (cached is { IsMask: true } && !AlphaMask.Ready)
            {
                cached.Dispose();
                cached = null;
            }

            var font = cached?.Upload() ?? FontRaster.Load(path, AtlasSize, files.Codepoints);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                if (cached == null)
                {
                    font = FontCache.WithMipmaps(font, files.CacheFile(bold));
                    FontCache.RemoveOthers(files.CacheFile(false), files.CacheFile(true));
                }

                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }

            Log.Info($"Font {path} could not be loaded; using the built-in font");
        }

        return (Raylib.GetFontDefault(), false);
    }

    // Printable ASCII, Latin-1 and a few signs the game's texts use.
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D]);
        return [.. list];
    }

    /// <summary>Frees the loaded fonts.</summary>
    public void Dispose()
    {
        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }

        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }
}
