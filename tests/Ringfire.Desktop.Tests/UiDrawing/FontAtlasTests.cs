/*
 * Loads one font twice with the same size and codepoints, through FontRaster and through raylib's
 * LoadFontEx, and compares the two atlases. The packed one must hold its padded glyphs apart and
 * inside the texture, match the other's glyph sizes and use at most 85% of its area. The fixture's
 * window is opened first because the atlas textures need its GL context.
 */
using Raylib_cs;
using Ringfire.Desktop.Tests.Support;
using Ringfire.Desktop.UiDrawing;

namespace Ringfire.Desktop.Tests.UiDrawing;

[Collection(DisplayCollection.Name)]
public sealed unsafe class FontAtlasTests(RenderFixture render)
{
    [Fact]
    public void A_fresh_atlas_keeps_every_glyph_apart_inside_it_and_is_packed_tighter_than_rows()
    {
        render.Open();
        var path = FontLocator.Find(false);
        if (path == null)
        {
            Assert.Skip("no font file on this system");
        }

        var codepoints = FontSet.Codepoints();
        var packed = FontRaster.Load(path, FontSet.AtlasSize, codepoints);
        var rows = Raylib.LoadFontEx(path, FontSet.AtlasSize, codepoints, codepoints.Length);
        try
        {
            Assert.True(Raylib.IsFontValid(packed));
            var pad = packed.GlyphPadding;
            for (var i = 0; i < packed.GlyphCount; i++)
            {
                var a = packed.Recs[i];
                Assert.True(a.X - pad >= 0 && a.Y - pad >= 0 && a.X + a.Width + pad <= packed.Texture.Width && a.Y + a.Height + pad <= packed.Texture.Height, $"glyph {i} lies in the atlas with its padding");
                for (var j = 0; j < i; j++)
                {
                    var b = packed.Recs[j];
                    // One clear axis is enough, and one padding must fit between the boxes: with a
                    // padding of 4, a glyph at X 0 and 10 wide needs its right neighbour at X 14
                    // or later.
                    var apart = a.X + a.Width + pad <= b.X || b.X + b.Width + pad <= a.X || a.Y + a.Height + pad <= b.Y || b.Y + b.Height + pad <= a.Y;
                    Assert.True(apart, $"glyphs {i} and {j} keep the padding between them");
                }

                // Compared by index, so both loads must keep the glyphs in the same order.
                Assert.Equal(rows.Recs[i].Width, a.Width);
                Assert.Equal(rows.Recs[i].Height, a.Height);
            }

            // The used part of each atlas: what the cache crops to.
            Assert.True(UsedArea(packed) <= 0.85 * UsedArea(rows), $"packed {UsedArea(packed)} against rows {UsedArea(rows)}");
        }
        finally
        {
            Raylib.UnloadFont(packed);
            Raylib.UnloadFont(rows);
        }
    }

    /// <summary>
    /// Full texture width times the lowest padded glyph edge, so empty space below the last glyph
    /// is not counted.
    /// </summary>
    private static double UsedArea(Font font)
    {
        var bottom = 0f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            bottom = MathF.Max(bottom, font.Recs[i].Y + font.Recs[i].Height + font.GlyphPadding);
        }

        return (double)font.Texture.Width * bottom;
    }
}
