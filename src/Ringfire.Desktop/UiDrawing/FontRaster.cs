using Raylib_cs;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// Rasterises a font file's glyphs into an atlas packed tight (raylib's skyline packing, where its own font loader
/// lays glyphs in rows each as tall as the tallest glyph could be): once cropped, the atlas and its mip levels take
/// about a third less memory for the whole session, with the same glyph bitmaps. The glyphs' own images are freed,
/// as a cached font has none.
/// </summary>
internal static unsafe class FontRaster
{
    /// <summary>Pixels kept clear around each glyph (raylib's default), so mip levels do not bleed into neighbours.</summary>
    public const int Padding = 4;

    private const int SkylinePacking = 1;

    /// <summary>The font at <paramref name="size"/> pixels with its texture (call with the window open); an invalid font when the file cannot be read as one.</summary>
    public static Font Load(string path, int size, int[] codepoints)
    {
        // The formats raylib's loader reads; anything else falls back as it would there.
        var ext = Path.GetExtension(path);
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            return default;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return default;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, SkylinePacking);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }
}
