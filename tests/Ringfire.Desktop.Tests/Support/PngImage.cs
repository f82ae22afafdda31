/*
 * Keeps a picture as a flat array of colours, row after row, so tests can count, compare and look
 * up pixels. Load decodes a file with raylib and passes it to FromImage, which copies the native
 * pixels into managed memory, so an instance needs no disposal. A caller of FromImage still owns
 * its Image and must unload it.
 */
using Raylib_cs;

namespace Ringfire.Desktop.Tests.Support;

/// <summary>A decoded image's pixels (row 0 at the top), read without a window.</summary>
public sealed class PngImage
{
    private readonly Color[] _pixels;

    private PngImage(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// In a 540-wide image, (3, 2) is index 2 * 540 + 3 = 1083.
    /// </summary>
    public Color this[int x, int y] => _pixels[(y * Width) + x];

    public static unsafe PngImage Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // raylib returns an empty image on failure instead of throwing, so the width tells whether
        // the load worked.
        Assert.True(image.Width > 0, $"{path} could not be read");
        try
        {
            return FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static unsafe PngImage FromImage(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = colors[i];
            }

            return new PngImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    /// <summary>How many pixels of a region satisfy <paramref name="match"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        // The end edges are exclusive and the region is clamped to the image, so parts outside it
        // count nothing.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (match(this[x, y]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Number of distinct colours (coarsely binned) in the image.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in _pixels)
        {
            // Keeps the top five bits of each channel and ignores alpha: reds 200 and 207 both
            // give 25, while 208 gives 26.
            seen.Add(((c.R >> 3) << 10) | ((c.G >> 3) << 5) | (c.B >> 3));
        }

        return seen.Count;
    }

    /// <summary>Share of pixels that differ noticeably from <paramref name="other"/>'s.</summary>
    public double DifferenceFrom(PngImage other)
    {
        // Pixels are paired by flat index, which only matches positions when both sizes agree.
        Assert.Equal(Width, other.Width);
        Assert.Equal(Height, other.Height);
        var differ = 0;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var a = _pixels[i];
            var b = other._pixels[i];
            // The three channel gaps are summed: 10 + 10 + 10 is not counted, 31 is. Alpha is left
            // out.
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30)
            {
                differ++;
            }
        }

        return differ / (double)_pixels.Length;
    }
}
