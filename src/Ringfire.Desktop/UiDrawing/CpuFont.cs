using System.Numerics;
using Raylib_cs;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// A font rasterised on the CPU only: glyph images and their rectangles, no texture. It is for drawing text into
/// images (the image-text calls) where no graphics context may exist; loading a font the usual way
/// uploads a texture, which needs a live context on this thread.
/// </summary>
public sealed unsafe class CpuFont : IDisposable
{
    private const int Padding = 4;

    private Font _font;

    private CpuFont(Font font) => _font = font;

    /// <summary>The printable ASCII glyphs of <paramref name="file"/> at <paramref name="pixels"/>; null when the file cannot be read.</summary>
    public static CpuFont? Load(string file, int pixels)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        const int count = 95; // space to '~', what the library takes when no codepoints are given
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, pixels, null, 0, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        // Each glyph's image becomes its cut of the atlas (grey with alpha), which is what image text drawing blends.
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, pixels, Padding, 0);
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        Raylib.UnloadImage(atlas);
        return new CpuFont(new Font { BaseSize = pixels, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs });
    }

    /// <summary>
    /// Draws <paramref name="text"/> into <paramref name="image"/> glyph by glyph, scaled to <paramref name="size"/>
    /// pixels. The library's own image-text call measures through the font's texture once any window has been
    /// open in the process, so with no texture it would draw nothing.
    /// </summary>
    public void Draw(ref Image image, string text, Vector2 position, float size, float spacing, Color tint)
    {
        ArgumentNullException.ThrowIfNull(text);
        var scale = size / _font.BaseSize;
        var x = position.X;
        foreach (var c in text)
        {
            var index = c is >= ' ' and <= '~' ? c - ' ' : '?' - ' ';
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (c != ' ' && rec.Width > 0 && rec.Height > 0)
            {
                var source = new Rectangle(0, 0, rec.Width, rec.Height);
                var target = new Rectangle(x + (glyph.OffsetX * scale), position.Y + (glyph.OffsetY * scale), rec.Width * scale, rec.Height * scale);
                Raylib.ImageDraw(ref image, glyph.Image, source, target, tint);
            }

            x += ((glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale) + spacing;
        }
    }

    /// <summary>Frees the glyph images and rectangles.</summary>
    public void Dispose()
    {
        if (_font.Glyphs != null)
        {
            Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
            Raylib.MemFree(_font.Recs);
            _font = default;
        }
    }
}
