using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Engine.UI;
using Ringfire.Game.Feedback;

namespace Ringfire.Game.UI;

/// <summary>
/// Makes the health row answer a hurt: the lost heart pops (a copy of it swells and fades where it stood)
/// and, at one heart left, that heart beats. The row's own pips stay as the row sets them.
/// </summary>
public class HeartBeat : Behaviour
{
    /// <summary>Beats per second of the last heart.</summary>
    public const float BeatRate = 2.2f;

    /// <summary>The health row whose hearts beat and pop.</summary>
    public HpUI? Row;
    /// <summary>The copy of a heart that swells and fades where a heart was lost.</summary>
    public Image? Ghost;

    /// <summary>The last heart's scale at <paramref name="time"/>: a quick swell once per beat.</summary>
    public static float BeatScale(float time)
    {
        var phase = (time * BeatRate) % 1f;
        return 1f + (0.22f * MathF.Max(0f, MathF.Sin(phase * MathF.Tau)));
    }

    /// <summary>Beats the last heart and plays the lost heart's pop.</summary>
    protected override void Update()
    {
        var row = Row;
        if (row == null)
        {
            return;
        }

        var pips = row.HpItems;
        for (var i = 0; i < pips.Count; i++)
        {
            var s = row.Hp == 1 && i == 0 ? BeatScale(Clock.FrameTime) : 1f;
            pips[i].Transform.LocalScale = new Vector3(s, s, 1f);
        }

        if (Ghost == null)
        {
            return;
        }

        var feed = FightFeed.Current;
        var k = FightFeed.Age(feed.HurtTime) / FightFeed.HurtLife;
        var lost = feed.LostHeart;
        var live = k is >= 0f and < 1f && lost >= 0 && lost < pips.Count;
        Ghost.GameObject.SetActive(live);
        if (!live)
        {
            return;
        }

        var t = Ghost.Transform;
        t.LocalPosition = pips[lost].Transform.LocalPosition;
        var grow = 1f + (1.1f * k);
        t.LocalScale = new Vector3(grow, grow, 1f);
        var c = Ghost.Color;
        Ghost.Color = new Color(c.R, c.G, c.B, 1f - (k * k));
    }
}
