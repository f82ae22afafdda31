using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Time;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Feedback;

/// <summary>
/// What happened in the fight, kept for whoever shows it: hits with their damage, deaths, area hits with
/// their real radius, the squad's hurts and a boss's arrival, stamped with the frame time; and the run's
/// totals. Recording allocates nothing; the view reads the marks and draws what is still young.
/// </summary>
public sealed class FightFeed
{
    /// <summary>How long a damage number rises, seconds.</summary>
    public const float NumberLife = 0.8f;

    /// <summary>How long a hit spark shows.</summary>
    public const float SparkLife = 0.16f;

    /// <summary>How long a death burst flies.</summary>
    public const float BurstLife = 0.7f;

    /// <summary>How long an area ring shows.</summary>
    public const float RingLife = 0.45f;

    /// <summary>How long the screen answers a hurt (shake, red edges, the heart's pop).</summary>
    public const float HurtLife = 0.4f;

    /// <summary>How long the boss banner stays.</summary>
    public const float BannerLife = 2.5f;

    private static readonly WorldSlot<FightFeed> Slot = new(static () => new FightFeed());

    /// <summary>The feed of the running game (of the current world).</summary>
    public static FightFeed Current => Slot.Value;

    /// <summary>Recent hits (damage numbers and sparks).</summary>
    public FeedRing<HitMark> Hits { get; } = new(96);

    /// <summary>Recent deaths.</summary>
    public FeedRing<BurstMark> Bursts { get; } = new(32);

    /// <summary>Recent area hits.</summary>
    public FeedRing<RingMark> Rings { get; } = new(16);

    /// <summary>The run's totals.</summary>
    public RunStats Stats { get; } = new();

    /// <summary>Frame time of the last hurt; far in the past before the first.</summary>
    public float HurtTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Index of the heart lost last (its health pip), or -1.</summary>
    public int LostHeart { get; private set; } = -1;

    /// <summary>Frame time of the last boss arrival; far in the past before the first.</summary>
    public float BossTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Where the last boss came in.</summary>
    public Vector3 BossPosition { get; private set; }

    /// <summary>The clock every mark is stamped with.</summary>
    public static float Now => Clock.FrameTime;

    /// <summary>A hit of <paramref name="damage"/> on monster <paramref name="monsterId"/>; hits on one monster in one step add up.</summary>
    public void Hit(Vector3 position, int monsterId, WeaponType weapon, int damage, int dealt) => Hit(position, position, monsterId, weapon, damage, dealt);

    /// <summary>A hit whose number rises at <paramref name="position"/> and whose spark shows at <paramref name="impact"/>.</summary>
    public void Hit(Vector3 position, Vector3 impact, int monsterId, WeaponType weapon, int damage, int dealt)
    {
        Stats.AddDamage(weapon, dealt);
        var step = CDData.time;
        for (var back = 0; back < Hits.Count && back < 16; back++)
        {
            ref var m = ref Hits.Recent(back);
            if (m.Step != step)
            {
                break;
            }

            if (m.MonsterId == monsterId)
            {
                m.Damage += damage;
                return;
            }
        }

        ref var slot = ref Hits.Add();
        slot.Position = position;
        slot.Impact = impact;
        slot.Damage = damage;
        slot.MonsterId = monsterId;
        slot.Step = step;
        slot.Weapon = weapon;
        slot.Time = Now;
    }

    /// <summary>A monster died; <paramref name="killed"/> when the squad's weapons killed it.</summary>
    public void Death(Vector3 position, Color color, float size, bool boss, bool killed)
    {
        if (killed)
        {
            Stats.AddKill();
        }

        ref var slot = ref Bursts.Add();
        slot.Position = position;
        slot.Color = color;
        slot.Size = size;
        slot.Boss = boss;
        slot.Seed = Bursts.Count * 7919 + (int)(position.X * 31f) + (int)(position.Z * 17f);
        slot.Time = Now;
    }

    /// <summary>An area hit of real radius <paramref name="radius"/> at <paramref name="position"/>.</summary>
    public void Area(Vector3 position, float radius, Vector3 forward, WeaponType weapon)
    {
        ref var slot = ref Rings.Add();
        slot.Position = position;
        slot.Radius = radius;
        slot.Forward = forward;
        slot.Weapon = weapon;
        slot.Time = Now;
    }

    /// <summary>The squad's health went from <paramref name="before"/> down to <paramref name="after"/>.</summary>
    public void Hurt(int before, int after)
    {
        if (after >= before)
        {
            return;
        }

        HurtTime = Now;
        LostHeart = Math.Max(0, after);
    }

    /// <summary>A boss came onto the field at <paramref name="position"/>.</summary>
    public void BossArrived(Vector3 position)
    {
        BossTime = Now;
        BossPosition = position;
    }

    /// <summary>A card was picked.</summary>
    public void CardPicked() => Stats.AddCard();

    /// <summary>Seconds since a mark's stamp.</summary>
    public static float Age(float stamp) => Now - stamp;

    /// <summary>Forgets the marks and the totals (a new run).</summary>
    public void Clear()
    {
        Hits.Clear();
        Bursts.Clear();
        Rings.Clear();
        Stats.Clear();
        HurtTime = float.NegativeInfinity;
        BossTime = float.NegativeInfinity;
        LostHeart = -1;
    }
}
