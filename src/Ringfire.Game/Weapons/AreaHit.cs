using Ringfire.Engine.Physics;
using Ringfire.Game.Content;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Weapons;

/// <summary>
/// Delivers an area hit to the monsters it can reach, each of which applies its own rule (blast radius, strike
/// strip). They are told in the order they first joined the game, one after another, and each checks that it is
/// still live when its turn comes, so a kill early in the pass is seen by the monsters after it.
/// </summary>
public static class AreaHit
{
    [ThreadStatic]
    private static List<Collider>? _colliders;

    // One list per nesting depth (a kill may set off another area hit while a pass is being delivered), kept.
    [ThreadStatic]
    private static HitPass?[]? _passes;

    [ThreadStatic]
    private static int _depth;

    /// <summary>The monsters whose collider comes within <paramref name="radius"/> of the blast on the floor, found through the contact grid.</summary>
    public static void Blast(EventMessage msg, System.Numerics.Vector3 centre, float radius)
    {
        var colliders = _colliders ??= [];
        colliders.EnsureCapacity(GameMain.Inst.MonsterList.Count);
        var reached = Begin();
        PhysicsWorld.OverlapCircle(centre, radius, colliders, 1 << GameLayers.Monster);
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].GetComponent<BaseMonster>() is { HitOrder: > 0 } m)
            {
                reached.Add(m, m.HitOrder);
            }
        }

        colliders.Clear();
        Deliver(msg, reached);
    }

    /// <summary>Every monster on the field: the strike's rule reads each monster's heading, not only its place.</summary>
    public static void Field(EventMessage msg)
    {
        var reached = Begin();
        foreach (var m in GameMain.Inst.MonsterList)
        {
            var order = m.HitOrder;
            if (order > 0)
            {
                reached.Add(m, order);
            }
        }

        Deliver(msg, reached);
    }

    private static HitPass Begin()
    {
        var passes = _passes ??= new HitPass?[4];
        if (_depth == passes.Length)
        {
            Array.Resize(ref _passes, passes.Length * 2);
            passes = _passes;
        }

        var reached = passes[_depth] ??= new HitPass();
        reached.Clear();

        // Room for the whole field, so a blast that reaches more monsters than any before does not grow it mid-play.
        reached.EnsureCapacity(GameMain.Inst.MonsterList.Count);
        return reached;
    }

    private static void Deliver(EventMessage msg, HitPass reached)
    {
        reached.Sort();

        // A monster's own hit may start another area hit (a kill that sets off more): that one takes the next depth's list.
        _depth++;
        try
        {
            for (var i = 0; i < reached.Count; i++)
            {
                reached[i].OnHit(msg);
            }
        }
        finally
        {
            _depth--;
            reached.Clear();
        }
    }
}
