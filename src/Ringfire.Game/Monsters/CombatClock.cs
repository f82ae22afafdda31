using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Frame;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Monsters;

/// <summary>
/// The fight's short delays on frame time: a monster's flash reset (0.1 s), a dead monster's return to its
/// pool (2 s) and the ice strike (1.3 s). They behave as timed routines do (resumed on a later frame, once the
/// frame clock has reached the due time, and gone with the scene), but cost no allocation per call.
/// </summary>
public sealed class CombatClock : Behaviour
{
    private static readonly WorldSlot<CombatClock?> Slot = new((CombatClock?)null);

    private readonly DueQueue<BaseMonster> _flash = new(256);
    private readonly DueQueue<BaseMonster> _return = new(256);
    private readonly DueQueue<IceWeapon> _ice = new(16);

    private static CombatClock Inst
    {
        get
        {
            var inst = Slot.Value;
            if (inst == null || inst.IsDestroyed)
            {
                inst = new GameObject(nameof(CombatClock)).AddComponent<CombatClock>();
                Slot.Value = inst;
            }

            return inst;
        }
    }

    /// <summary>Makes room for <paramref name="monsters"/> flashes and returns waiting at once (for a big crowd).</summary>
    public static void Reserve(int monsters)
    {
        Inst._flash.EnsureCapacity(monsters);
        Inst._return.EnsureCapacity(monsters);
    }

    /// <summary>Sets the monster's normal material back after the flash time, if it is still live then.</summary>
    public static void FlashBack(BaseMonster m, float delay) => Inst._flash.Add(m, Clock.FrameTime + delay, Clock.FrameCount);

    /// <summary>Returns the dead monster to its pool after the delay.</summary>
    public static void ReturnToPool(BaseMonster m, float delay) => Inst._return.Add(m, Clock.FrameTime + delay, Clock.FrameCount);

    /// <summary>Runs the ice strike after the delay.</summary>
    public static void Strike(IceWeapon ice, float delay) => Inst._ice.Add(ice, Clock.FrameTime + delay, Clock.FrameCount);

    /// <inheritdoc />
    protected override void Update()
    {
        var now = Clock.FrameTime;
        var frame = Clock.FrameCount;
        var n = _flash.DueCount(now, frame);
        for (var i = 0; i < n; i++)
        {
            var m = _flash.Target(i);
            if (!m.IsDestroyed && m.GameObject.ActiveInHierarchy)
            {
                m.EndFlash();
            }
        }

        _flash.Drop(n);

        n = _return.DueCount(now, frame);
        for (var i = 0; i < n; i++)
        {
            var m = _return.Target(i);
            if (!m.IsDestroyed)
            {
                CTPool.Inst.MonsterPools.Release(m);
                m.ParkBody();
            }
        }

        _return.Drop(n);

        n = _ice.DueCount(now, frame);
        for (var i = 0; i < n; i++)
        {
            var ice = _ice.Target(i);
            if (!ice.IsDestroyed)
            {
                ice.Strike();
            }
        }

        _ice.Drop(n);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Slot.Value, this))
        {
            Slot.Value = null;
        }
    }
}
