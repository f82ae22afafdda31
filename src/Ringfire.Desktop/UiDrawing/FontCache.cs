using System.Text;
using Raylib_cs;
using Ringfire.Engine.Storage;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// Keeps a rasterised font (its atlas with its mip levels, and its glyph table) in a file, so later starts skip
/// rasterising the glyphs and building the mipmaps. The file is named after the font file, its size and date, the pixel size and the glyph set, so a
/// changed font or glyph set makes a new one; a file that does not read back exactly is ignored and replaced.
/// </summary>
public static unsafe class FontCache
{
    private const uint Magic = 0x32434652; // "RFC2"

    /// <summary>The cache file for a font in <paramref name="folder"/>.</summary>
    public static string PathFor(string folder, string fontPath, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var info = new FileInfo(fontPath);
        var key = new StringBuilder().Append(Path.GetFullPath(fontPath)).Append('|').Append(info.Exists ? info.Length : -1)
            .Append('|').Append(info.Exists ? info.LastWriteTimeUtc.Ticks : 0).Append('|').Append(size).Append("|cropped|mask|skyline");
        foreach (var c in codepoints)
        {
            key.Append(',').Append(c);
        }

        var hash = Convert.ToHexString(Sha256.Hash(Encoding.UTF8.GetBytes(key.ToString())), 0, 8);
        return Path.Combine(folder, "font-" + hash + ".bin");
    }

    /// <summary>The font read from <paramref name="file"/> and uploaded, or null when there is none or it does not read back.</summary>
    public static Font? TryLoad(string file) => TryRead(file)?.Upload();

    /// <summary>
    /// The font read from <paramref name="file"/> into memory, not yet uploaded (so any thread may read it), or
    /// null when there is none or it does not read back.
    /// </summary>
    public static CachedFont? TryRead(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            return Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives a freshly rasterised font its mipmaps, built once on the CPU from the atlas and uploaded with it (the
    /// driver's own mipmap pass is slow on software OpenGL), and writes the result to <paramref name="file"/> when
    /// given (atomically; a file that cannot be written only costs the next start its speed).
    /// </summary>
    public static Font WithMipmaps(Font font, string? file)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            // Read back as RGBA: back to the atlas's own format (grey and alpha), kept as its alpha alone where it can
            // be drawn so, then the mip chain.
            if (font.Texture.Format != image.Format)
            {
                Raylib.ImageFormat(ref image, font.Texture.Format);
            }

            CropToGlyphs(font, ref image);
            var mask = image.Format == PixelFormat.UncompressedGrayAlpha && AlphaMask.Ready;
            if (mask)
            {
                var alpha = AlphaMask.FromGreyAlpha(image);
                Raylib.UnloadImage(image);
                image = alpha;
            }

            Raylib.ImageMipmaps(ref image);
            Raylib.UnloadTexture(font.Texture);
            font.Texture = Raylib.LoadTextureFromImage(image);
            if (mask)
            {
                AlphaMask.Apply(font.Texture);
            }
            if (file != null)
            {
                Write(font, image, file);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return font;
    }

    /// <summary>
    /// Deletes the other font cache files beside <paramref name="keep"/> and <paramref name="alsoKeep"/> (those of
    /// fonts no longer chosen, or of an older atlas layout), so a changed font or layout does not leave megabytes
    /// behind; a file that cannot be deleted is left.
    /// </summary>
    public static void RemoveOthers(string? keep, string? alsoKeep)
    {
        if ((keep ?? alsoKeep) is not { } any || Path.GetDirectoryName(any) is not { Length: > 0 } folder)
        {
            return;
        }

        try
        {
            foreach (var file in Directory.GetFiles(folder, "font-*.bin"))
            {
                if (!PathEquals(file, keep) && !PathEquals(file, alsoKeep))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only disk space is at stake.
        }
    }

    private static bool PathEquals(string file, string? other) =>
        other != null && string.Equals(Path.GetFullPath(file), Path.GetFullPath(other), StringComparison.Ordinal);

    // The atlas is laid out in rows from the top and usually fills little over half its height: the empty rows go
    // (the glyphs keep their places). The height stays a multiple of 64, so the first mip levels halve exactly, and
    // keeps the padding below the last row.
    private static void CropToGlyphs(Font font, ref Image image)
    {
        var bottom = 0f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            bottom = Math.Max(bottom, font.Recs[i].Y + font.Recs[i].Height);
        }

        var height = Math.Min(image.Height, ((int)MathF.Ceiling(bottom + font.GlyphPadding) + 63) / 64 * 64);
        if (height < image.Height)
        {
            Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, height));
        }
    }

    private static void Write(Font font, Image image, string file)
    {
        try
        {
            var size = ChainSize(image.Width, image.Height, image.Format, image.Mipmaps);
            using var buffer = new MemoryStream();
            using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Magic);
                w.Write(font.BaseSize);
                w.Write(font.GlyphCount);
                w.Write(font.GlyphPadding);
                w.Write(image.Width);
                w.Write(image.Height);
                w.Write((int)image.Format);
                w.Write(image.Mipmaps);
                for (var i = 0; i < font.GlyphCount; i++)
                {
                    var g = font.Glyphs[i];
                    var r = font.Recs[i];
                    w.Write(g.Value);
                    w.Write(g.OffsetX);
                    w.Write(g.OffsetY);
                    w.Write(g.AdvanceX);
                    w.Write(r.X);
                    w.Write(r.Y);
                    w.Write(r.Width);
                    w.Write(r.Height);
                }

                w.Write(size);
                w.Write(new ReadOnlySpan<byte>(image.Data, size));
            }

            AtomicFile.Write(file, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written is only a slower next start.
        }
    }

    // Bytes of an image and its mip levels, as raylib lays them out one after the other.
    private static int ChainSize(int width, int height, PixelFormat format, int levels)
    {
        var size = 0;
        for (var i = 0; i < levels; i++)
        {
            size += Raylib.GetPixelDataSize(Math.Max(1, width >> i), Math.Max(1, height >> i), format);
        }

        return size;
    }

    // The pixels go straight from the file into the image's own memory: no copy of the atlas on the managed heap.
    private static CachedFont Read(FileStream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (r.ReadUInt32() != Magic)
        {
            throw new InvalidDataException("not a font cache");
        }

        var baseSize = r.ReadInt32();
        var count = r.ReadInt32();
        var padding = r.ReadInt32();
        var width = r.ReadInt32();
        var height = r.ReadInt32();
        var format = (PixelFormat)r.ReadInt32();
        var levels = r.ReadInt32();
        if (count is <= 0 or > 65536 || width is <= 0 or > 16384 || height is <= 0 or > 16384 || !Enum.IsDefined(format) || levels is < 1 or > 16)
        {
            throw new InvalidDataException("bad header");
        }

        var glyphs = new GlyphInfo[count];
        var recs = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            glyphs[i] = new GlyphInfo { Value = r.ReadInt32(), OffsetX = r.ReadInt32(), OffsetY = r.ReadInt32(), AdvanceX = r.ReadInt32() };
            recs[i] = new Rectangle(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        }

        var size = r.ReadInt32();
        if (size != ChainSize(width, height, format, levels) || stream.Length - stream.Position != size)
        {
            throw new InvalidDataException("bad pixel data");
        }

        var image = new Image { Width = width, Height = height, Mipmaps = levels, Format = format, Data = Raylib.MemAlloc((uint)size) };
        try
        {
            stream.ReadExactly(new Span<byte>(image.Data, size));
        }
        catch
        {
            Raylib.UnloadImage(image);
            throw;
        }

        return new CachedFont(baseSize, padding, glyphs, recs, image);
    }
}
