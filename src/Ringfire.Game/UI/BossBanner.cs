using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Feedback;

namespace Ringfire.Game.UI;

/// <summary>The "BOSS" banner: shown for a moment when a boss comes onto the field, popping in and fading out.</summary>
public class BossBanner : Behaviour
{
    /// <summary>The banner's root, shown only while the banner lives.</summary>
    public RectTransform? Root;
    /// <summary>The "BOSS" title.</summary>
    public Text? Title;
    /// <summary>The line saying which side the boss comes from.</summary>
    public Text? Line;

    private float _shownFor = float.NaN;

    /// <summary>The banner's line for a boss that came in at <paramref name="position"/> (the squad stands at the origin).</summary>
    public static string LineFor(Vector3 position) =>
        MathF.Abs(position.X) > MathF.Abs(position.Z)
            ? position.X > 0f ? "A boss is coming from the right!" : "A boss is coming from the left!"
            : position.Z > 0f ? "A boss is coming from the top!" : "A boss is coming from the bottom!";

    /// <summary>Shows, scales and fades the banner by the age of the last boss arrival.</summary>
    protected override void Update()
    {
        if (Root == null)
        {
            return;
        }

        var age = FightFeed.Age(FightFeed.Current.BossTime);
        var k = age / FightFeed.BannerLife;
        var live = k is >= 0f and < 1f;
        if (Root.GameObject.ActiveSelf != live)
        {
            Root.GameObject.SetActive(live);
        }

        if (!live)
        {
            return;
        }

        var feed = FightFeed.Current;
        if (Line != null && !_shownFor.Equals(feed.BossTime))
        {
            _shownFor = feed.BossTime;
            Line.Content = LineFor(feed.BossPosition);
        }

        var s = age < 0.15f ? 1.6f - (age / 0.15f * 0.6f) : 1f;
        Root.Transform.LocalScale = new Vector3(s, s, 1f);
        var alpha = k < 0.75f ? 1f : 1f - ((k - 0.75f) * 4f);
        Fade(Title, alpha);
        Fade(Line, alpha);
    }

    private static void Fade(Text? t, float alpha)
    {
        if (t != null)
        {
            var c = t.Color;
            t.Color = new Color(c.R, c.G, c.B, alpha);
            var o = t.OutlineColor;
            t.OutlineColor = new Color(o.R, o.G, o.B, alpha);
        }
    }
}
