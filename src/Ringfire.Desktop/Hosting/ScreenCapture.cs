using Raylib_cs;

namespace Ringfire.Desktop.Hosting;

/// <summary>Saves the game image as a PNG at a full path (raylib's own screenshot call drops the folder).</summary>
public static class ScreenCapture
{
    /// <summary>Reads <paramref name="target"/> back and writes it to <paramref name="path"/>; false when writing failed.</summary>
    public static bool Save(RenderTexture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);

            // The target's alpha is whatever blending left in it; a screenshot is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
