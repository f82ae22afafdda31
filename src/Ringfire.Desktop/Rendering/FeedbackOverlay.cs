using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Rendering;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using RlColor = Raylib_cs.Color;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Draws what the fight feed recorded: area rings on the floor, sparks where hits land, bursts of pieces
/// where monsters die and rising damage numbers (over the scene, under the HUD); the squad's hurt as a red
/// flash at the edges (over everything) and as a short shake of the scene. Reads the feed, never changes it;
/// draws with immediate shapes and cached number texts, so a frame allocates nothing.
/// </summary>
public sealed class FeedbackOverlay
{
    private const int RingSegments = 40;
    private const int MaxNumber = 9999;
    private static readonly RlColor BlastColor = new(255, 170, 60, 255);
    private static readonly RlColor IceColor = new(120, 230, 255, 255);
    private static readonly RlColor SparkColor = new(255, 250, 215, 255);
    private static readonly RlColor NumberColor = new(255, 255, 255, 255);
    private static readonly RlColor BigNumberColor = new(255, 214, 64, 255);
    private static readonly RlColor Outline = new(20, 16, 24, 255);
    private static readonly RlColor Hurt = new(230, 20, 30, 0);

    private readonly Font _font;
    private readonly string?[] _numbers = new string?[MaxNumber + 1];
    private readonly Vector2[] _ring = new Vector2[RingSegments + 1];
    private Camera? _camera;
    private int _width;
    private int _height;
    private Vector2 _shakePx;

    /// <summary>An overlay drawing its numbers in <paramref name="font"/>.</summary>
    public FeedbackOverlay(Font font) => _font = font;

    /// <summary>Whether hits show damage numbers.</summary>
    public bool DamageNumbers { get; set; } = true;

    /// <summary>Whether a hurt shakes the scene.</summary>
    public bool ScreenShake { get; set; } = true;

    /// <summary>The scene's shake this frame as a shift in clip space (x and y of -1 to 1 across the image).</summary>
    public Vector2 ShakeShift(int width, int height)
    {
        var px = ShakePixels(height);
        return new Vector2(px.X * 2f / Math.Max(1, width), -px.Y * 2f / Math.Max(1, height));
    }

    /// <summary>Rings, sparks, bursts and numbers, over the scene and under the HUD (image pixels, origin top left).</summary>
    public void DrawWorld(int width, int height)
    {
        _camera = Camera.Main;
        if (_camera == null)
        {
            return;
        }

        _width = width;
        _height = height;
        _shakePx = ShakePixels(height);
        var feed = FightFeed.Current;
        DrawRings(feed);
        DrawBursts(feed);
        DrawSparks(feed);
        if (DamageNumbers)
        {
            DrawNumbers(feed);
        }
    }

    /// <summary>The red flash at the edges after a hurt, over everything.</summary>
    public static void DrawScreen(int width, int height)
    {
        var k = 1f - (FightFeed.Age(FightFeed.Current.HurtTime) / FightFeed.HurtLife);
        if (!(k > 0f))
        {
            return;
        }

        var solid = Hurt;
        solid.A = (byte)(200 * k);
        var clear = Hurt;
        var band = (int)(Math.Min(width, height) * 0.12f);
        Raylib.DrawRectangleGradientV(0, 0, width, band, solid, clear);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, clear, solid);
        Raylib.DrawRectangleGradientH(0, 0, band, height, solid, clear);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, clear, solid);
    }

    // A quick decaying wobble; still when shaking is off or the hurt is over.
    private Vector2 ShakePixels(int height)
    {
        var age = FightFeed.Age(FightFeed.Current.HurtTime);
        if (!ScreenShake || !(age < FightFeed.HurtLife) || age < 0f)
        {
            return Vector2.Zero;
        }

        var k = 1f - (age / FightFeed.HurtLife);
        var amp = height * 0.014f * k * k;
        return new Vector2(MathF.Sin(age * 91f) * amp, MathF.Cos(age * 73f) * amp);
    }

    private bool Project(Vector3 world, out Vector2 px)
    {
        var p = GlMatrices.ToImagePixel(_camera!, world, _width, _height);
        px = p.GetValueOrDefault() + _shakePx;
        return p.HasValue;
    }

    private void DrawRings(FightFeed feed)
    {
        var rings = feed.Rings;
        for (var i = 0; i < rings.Count; i++)
        {
            ref var r = ref rings[i];
            var t = FightFeed.Age(r.Time) / FightFeed.RingLife;
            if (t is < 0f or >= 1f || r.Radius <= 0f)
            {
                continue;
            }

            // The ring snaps out to its real radius, then fades there.
            var radius = r.Radius * MathF.Min(1f, 0.7f + (t * 3f));
            var color = r.Weapon == WeaponType.Ice ? IceColor : BlastColor;
            color.A = (byte)(230 * (1f - (t * t)));
            var centre = new Vector3(r.Position.X, 0.06f, r.Position.Z);
            var ok = true;
            for (var s = 0; s <= RingSegments; s++)
            {
                var a = s * MathF.Tau / RingSegments;
                ok &= Project(centre + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius), out _ring[s]);
            }

            if (!ok)
            {
                continue;
            }

            var thick = MathF.Max(2f, _height * 0.006f * (1f - (t * 0.6f)));
            for (var s = 0; s < RingSegments; s++)
            {
                Raylib.DrawLineEx(_ring[s], _ring[s + 1], thick, color);
            }
        }
    }

    private void DrawSparks(FightFeed feed)
    {
        var hits = feed.Hits;
        for (var i = 0; i < hits.Count; i++)
        {
            ref var h = ref hits[i];
            var t = FightFeed.Age(h.Time) / FightFeed.SparkLife;
            if (t is < 0f or >= 1f || !Project(h.Impact, out var at))
            {
                continue;
            }

            var len = _height * 0.028f * (0.5f + t);
            var color = SparkColor;
            color.A = (byte)(255 * (1f - t));
            var turn = h.MonsterId * 0.7f;
            for (var k = 0; k < 4; k++)
            {
                var a = turn + (k * MathF.PI / 4f * 2f);
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Raylib.DrawLineEx(at + (d * len * 0.35f), at + (d * len), MathF.Max(2f, _height * 0.004f), color);
            }

            Raylib.DrawCircleV(at, _height * 0.008f * (1f - t), color);
        }
    }

    private void DrawBursts(FightFeed feed)
    {
        var bursts = feed.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            ref var b = ref bursts[i];
            var age = FightFeed.Age(b.Time);
            var t = age / FightFeed.BurstLife;
            if (t is < 0f or >= 1f)
            {
                continue;
            }

            var pieces = b.Boss ? 26 : 12;
            var scale = MathF.Max(0.5f, b.Size) * (b.Boss ? 1.6f : 1f);
            var baseColor = UiColors.ToRaylib(b.Color);
            for (var p = 0; p < pieces; p++)
            {
                var h = Hash(b.Seed, p);
                var bearing = h * MathF.Tau;
                var speed = (2.5f + (Hash(b.Seed, p + 101) * 3.5f)) * scale;
                var up = (3f + (Hash(b.Seed, p + 202) * 4f)) * scale;
                var world = b.Position + new Vector3(
                    MathF.Sin(bearing) * speed * age,
                    (0.6f * scale) + (up * age) - (9f * age * age),
                    MathF.Cos(bearing) * speed * age);
                if (world.Y < 0.02f)
                {
                    world.Y = 0.02f;
                }

                if (!Project(world, out var at))
                {
                    continue;
                }

                // Alternate lighter and darker chips of the monster's colour, so the burst reads on any floor.
                var c = (p & 1) == 0 ? Shade(baseColor, 1.25f) : Shade(baseColor, 0.7f);
                c.A = (byte)(255 * (1f - (t * t)));
                var size = _height * 0.014f * scale * (1f - (t * 0.5f));
                var rect = new Rectangle(at.X, at.Y, size, size);
                Raylib.DrawRectanglePro(rect, new Vector2(size * 0.5f, size * 0.5f), (h * 360f) + (age * 540f), c);
            }
        }
    }

    private void DrawNumbers(FightFeed feed)
    {
        var hits = feed.Hits;
        for (var i = 0; i < hits.Count; i++)
        {
            ref var h = ref hits[i];
            var age = FightFeed.Age(h.Time);
            var t = age / FightFeed.NumberLife;
            if (t is < 0f or >= 1f || h.Damage <= 0 || !Project(h.Position + new Vector3(0f, 0.4f + (age * 1.6f), 0f), out var at))
            {
                continue;
            }

            var text = Number(h.Damage);
            var big = h.Damage >= 5;
            // A pop at the start, then a fade over the last half.
            var size = _height * (big ? 0.04f : 0.03f) * (t < 0.12f ? 1f + ((0.12f - t) * 3f) : 1f);
            var alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
            var measure = Raylib.MeasureTextEx(_font, text, size, 0f);
            var pos = new Vector2(MathF.Round(at.X - (measure.X * 0.5f)), MathF.Round(at.Y - (measure.Y * 0.5f)));
            var outline = Outline;
            outline.A = (byte)(255 * alpha);
            var o = MathF.Max(1.5f, size * 0.08f);
            for (var k = 0; k < 8; k++)
            {
                var d = ShapeBrush.Clockwise(k * 45f) * o;
                Raylib.DrawTextEx(_font, text, pos + d, size, 0f, outline);
            }

            var color = big ? BigNumberColor : NumberColor;
            color.A = (byte)(255 * alpha);
            Raylib.DrawTextEx(_font, text, pos, size, 0f, color);
        }
    }

    private string Number(int n)
    {
        n = Math.Min(n, MaxNumber);
        return _numbers[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    private static RlColor Shade(RlColor c, float k) =>
        new((byte)Math.Min(255f, c.R * k), (byte)Math.Min(255f, c.G * k), (byte)Math.Min(255f, c.B * k), c.A);

    // A steady pseudo-random value in [0, 1) per burst and piece, so a burst looks the same every frame.
    private static float Hash(int seed, int i)
    {
        var x = (uint)((seed * 73856093) ^ (i * 19349663));
        x ^= x >> 13;
        x *= 0x5bd1e995;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
