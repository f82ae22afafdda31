using Raylib_cs;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// A font read back from its cache file and held in memory: the atlas with its mip levels and the glyph table.
/// Reading needs no graphics context, so it can run beside the window opening; <see cref="Upload"/> then makes the
/// texture on the thread that owns the context.
/// </summary>
public sealed unsafe class CachedFont : IDisposable
{
    private readonly int _baseSize;
    private readonly int _padding;
    private readonly GlyphInfo[] _glyphs;
    private readonly Rectangle[] _recs;
    private Image _image;

    internal CachedFont(int baseSize, int padding, GlyphInfo[] glyphs, Rectangle[] recs, Image image)
    {
        _baseSize = baseSize;
        _padding = padding;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    /// <summary>Whether the atlas is a one-channel mask (<see cref="AlphaMask"/>), which only draws where masks are ready.</summary>
    public bool IsMask => _image.Format == PixelFormat.UncompressedGrayscale;

    /// <summary>The font with its texture made from the atlas (call with the window open); the atlas memory is freed.</summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(_image.Data == null, this);
        var count = _glyphs.Length;
        var font = new Font
        {
            BaseSize = _baseSize,
            GlyphCount = count,
            GlyphPadding = _padding,
            Texture = Raylib.LoadTextureFromImage(_image),
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo))),
        };
        if (IsMask)
        {
            AlphaMask.Apply(font.Texture);
        }

        Dispose();
        for (var i = 0; i < count; i++)
        {
            // The glyphs' own images are only needed to rebuild an atlas, which is never done here.
            font.Glyphs[i] = _glyphs[i];
            font.Recs[i] = _recs[i];
        }

        return font;
    }

    /// <summary>Frees the atlas memory when it was never uploaded.</summary>
    public void Dispose()
    {
        if (_image.Data != null)
        {
            Raylib.UnloadImage(_image);
            _image.Data = null;
        }
    }
}
