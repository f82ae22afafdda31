using System.Numerics;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Monsters;

/// <summary>
/// The hot state of every monster that has joined a field, in one array of slots. A monster keeps its slot for
/// its whole life (through its pool's reuse), so the step of each monster is a read and write of its slot and
/// its transform: the monster object itself is touched only when it holds buffs or a head bar.
/// </summary>
public sealed class MonsterCrowd
{
    private MonsterState[] _states = new MonsterState[64];
    private int _count;

    /// <summary>Slots taken so far.</summary>
    public int Count => _count;

    /// <summary>Makes room for <paramref name="capacity"/> monsters.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _states.Length)
        {
            Array.Resize(ref _states, capacity);
        }
    }

    /// <summary>Whether slot <paramref name="slot"/> is <paramref name="part"/>'s (a reference test: the object is not read).</summary>
    internal bool Holds(int slot, object part) => (uint)slot < (uint)_count && ReferenceEquals(_states[slot].Monster, part);

    internal ref MonsterState At(int slot) => ref _states[slot];

    /// <summary>Takes a new slot for <paramref name="monster"/>, starting from <paramref name="state"/>.</summary>
    internal int Take(BaseMonster monster, in MonsterState state)
    {
        if (_count == _states.Length)
        {
            Array.Resize(ref _states, _states.Length * 2);
        }

        ref var s = ref _states[_count];
        s = state;
        s.Monster = monster;
        return _count++;
    }

    /// <summary>
    /// One monster's step, as <see cref="BaseMonster.UpdateLogic"/> does it for a monster without buffs or head bar:
    /// the walk at the base speed, with <paramref name="player"/> read once per pass.
    /// </summary>
    internal void Step(int slot, float deltaTime, Transform? player)
    {
        ref var s = ref _states[slot];
        if (s.Slow)
        {
            s.Monster!.UpdateLogic(deltaTime);
            return;
        }

        Walk(ref s, s.Transform!, s.MoveSpeed, deltaTime, player);
    }

    /// <summary>
    /// The walk shared by the crowd's step and the monster's own: <paramref name="t"/> moves along the walking
    /// direction at <paramref name="speed"/>, the distance to <paramref name="player"/> is refreshed, and near it
    /// the base speed eases toward the row's near speed.
    /// </summary>
    internal static void Walk(ref MonsterState s, Transform t, float speed, float deltaTime, Transform? player)
    {
        var flat = BaseMonster.IsFlatChain(t.Parent);
        var pos = (flat ? t.LocalPosition : t.Position) + (s.Forward * (speed * deltaTime));
        if (flat)
        {
            t.LocalPosition = pos;
        }
        else
        {
            t.Position = pos;
        }

        if (player != null)
        {
            s.DisFromPlayer = MathF.Abs(Vector3.Distance(pos, player.Position));
        }

        var d = s.Row;
        if (d != null && s.DisFromPlayer < d.ChangeSpeedRadius)
        {
            s.SpeedChangeTime += deltaTime;
            var k = d.SpeedChangeTime > 0 ? Math.Clamp(s.SpeedChangeTime / d.SpeedChangeTime, 0f, 1f) : 1f;
            s.MoveSpeed = d.MoveSpeed + ((d.CMoveSpeed - d.MoveSpeed) * k);
        }
    }
}
