using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringfire.Desktop.UiDrawing;

/// <summary>
/// Coverage masks (the font atlases) kept as one channel and drawn as white with that channel as alpha: half the
/// memory of raylib's grey-and-alpha atlas, whose grey is always full. The texture's swizzle does the widening, set
/// through the GL entry point raylib itself loaded; where raylib does not offer it, atlases stay grey-and-alpha.
/// </summary>
internal static unsafe class AlphaMask
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    // Where raylib keeps its loaded glTexParameteri, or 0.
    private static readonly nint Entry = FindEntry();

    /// <summary>Whether masks can be drawn (the window's GL context is up and offers the swizzle).</summary>
    public static bool Ready => Entry != 0 && *(nint*)Entry != 0;

    /// <summary>Makes <paramref name="texture"/>, a one-channel texture, draw as white with that channel as alpha.</summary>
    public static void Apply(Texture2D texture)
    {
        var set = (delegate* unmanaged<int, int, int, void>)*(nint*)Entry;
        Rlgl.EnableTexture(texture.Id);
        set(Texture2D, SwizzleR, One);
        set(Texture2D, SwizzleG, One);
        set(Texture2D, SwizzleB, One);
        set(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>The alpha of a grey-and-alpha image (its first level) as a new one-channel image; the caller unloads both.</summary>
    public static Image FromGreyAlpha(Image image)
    {
        var count = image.Width * image.Height;
        var mask = new Image
        {
            Width = image.Width,
            Height = image.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
            Data = Raylib.MemAlloc((uint)count),
        };
        var from = (byte*)image.Data;
        var to = (byte*)mask.Data;
        for (var i = 0; i < count; i++)
        {
            to[i] = from[(i * 2) + 1];
        }

        return mask;
    }

    private static nint FindEntry()
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(raylib, "glad_glTexParameteri", out var entry) ? entry : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
