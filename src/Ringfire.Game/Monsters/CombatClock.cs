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

    private readonly List<Due<BaseMonster>> _flash = new(256);
    private readonly List<Due<BaseMonster>> _return = new(256);
    private readonly List<Due<IceWeapon>> _ice = new(16);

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
    public static void FlashBack(BaseMonster m, float delay) => Inst._flash.Add(new Due<BaseMonster>(m, delay));

    /// <summary>Returns the dead monster to its pool after the delay.</summary>
    public static void ReturnToPool(BaseMonster m, float delay) => Inst._return.Add(new Due<BaseMonster>(m, delay));

    /// <summary>Runs the ice strike after the delay.</summary>
    public static void Strike(IceWeapon ice, float delay) => Inst._ice.Add(new Due<IceWeapon>(ice, delay));

    /// <inheritdoc />
    protected override void Update()
    {
        var now = Clock.FrameTime;
        var frame = Clock.FrameCount;
        var n = TakeDue(_flash, now, frame);
        for (var i = 0; i < n; i++)
        {
            var m = _flash[i].Target;
            if (!m.IsDestroyed && m.GameObject.ActiveInHierarchy)
            {
                m.EndFlash();
            }
        }

        _flash.RemoveRange(0, n);

        n = TakeDue(_return, now, frame);
        for (var i = 0; i < n; i++)
        {
            var m = _return[i].Target;
            if (!m.IsDestroyed)
            {
                CTPool.Inst.MonsterPools.Release(m);
            }
        }

        _return.RemoveRange(0, n);

        n = TakeDue(_ice, now, frame);
        for (var i = 0; i < n; i++)
        {
            var ice = _ice[i].Target;
            if (!ice.IsDestroyed)
            {
                ice.Strike();
            }
        }

        _ice.RemoveRange(0, n);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Slot.Value, this))
        {
            Slot.Value = null;
        }
    }

    // Each queue is in due order (one delay per queue), so the due calls are a prefix.
    private static int TakeDue<T>(List<Due<T>> q, float now, int frame)
        where T : class
    {
        var n = 0;
        while (n < q.Count && q[n].Frame != frame && now + 1e-6f >= q[n].At)
        {
            n++;
        }

        return n;
    }

    private readonly struct Due<T>(T target, float delay)
        where T : class
    {
        public T Target { get; } = target;

        public float At { get; } = Clock.FrameTime + delay;

        public int Frame { get; } = Clock.FrameCount;
    }
}
