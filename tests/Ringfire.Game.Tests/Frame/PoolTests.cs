/*
 * Checks ObjectPool, which hands out and takes back copies of one template, and ObjectPoolMap,
 * which keeps several pools by name. Copies in use are listed in hand-out order, while idle ones
 * are reused last in, first out. The pool's constructor takes a hook for Get, a hook for Release,
 * a parent and a flag that chooses between switching copies off and moving them away. The tests
 * compare instances, not just counts, to prove that copies are really reused.
 */
using System.Numerics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class PoolTests : GameTest
{
    private sealed class Item : Behaviour
    {
    }

    /// <summary>
    /// Each call of the factory builds a new object, so two Items are the same instance only if the
    /// pool reused one.
    /// </summary>
    private static Template ItemTemplate(string name = "Item") => new(name, () =>
    {
        var go = new GameObject(name + " (copy)");
        go.AddComponent<Item>();
        return go;
    });

    [Fact]
    public void Returned_copies_are_reused_last_first_and_counts_follow()
    {
        var pool = new ObjectPool<Item>(ItemTemplate(), null, null, null, true);
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        Assert.Equal(3, pool.countAll);

        pool.Release(a);
        pool.Release(b);
        var again = pool.Get();

        Assert.Same(b, again);
        Assert.Equal(3, pool.countAll);
        Assert.Equal(1, pool.countInactive);
        Assert.Equal(2, pool.countActive);
        // b was returned after a, so it comes out first. It rejoins behind c, because its earlier
        // place in the hand-out order is lost when it is released.
        Assert.Equal([c, b], pool.BusyItems);
    }

    [Fact]
    public void Busy_copies_keep_hand_out_order_through_many_returns_and_a_release_all()
    {
        var pool = new ObjectPool<Item>(ItemTemplate(), null, null, null, true);
        var all = new List<Item>();
        for (var i = 0; i < 200; i++)
        {
            all.Add(pool.Get());
        }

        // Every third copy back, from the middle outwards and the last one, so holes sit inside and at the end.
        var kept = new List<Item>();
        for (var i = 0; i < all.Count; i++)
        {
            // Indexes 1, 4, 7 and so on up to 199 go back, which is 67 copies, and 133 stay out.
            // Number 199 is released last, so the next Get must return it, and it joins the end of
            // the busy list.
            if (i % 3 == 1 || i == all.Count - 1)
            {
                pool.Release(all[i]);
            }
            else
            {
                kept.Add(all[i]);
            }
        }

        var fresh = pool.Get();
        kept.Add(fresh);
        Assert.Same(all[^1], fresh);
        Assert.Equal(kept, pool.BusyItems);
        Assert.Equal(kept.Count, pool.countActive);

        var order = new List<Item>();
        var hooked = new ObjectPool<Item>(ItemTemplate(), null, order.Add, null, true);
        var x = hooked.Get();
        var y = hooked.Get();
        var z = hooked.Get();
        hooked.Release(y);
        hooked.ReleaseAll();
        // The release hook sees y from the single call, then x and z in hand-out order from
        // ReleaseAll, which must not report y again.
        Assert.Equal([y, x, z], order);
        Assert.Empty(hooked.BusyItems);
        Assert.Equal(3, hooked.countInactive);
    }

    [Fact]
    public void Releasing_twice_or_null_is_harmless()
    {
        var pool = new ObjectPool<Item>(ItemTemplate(), null, null, null, true);
        var a = pool.Get();
        pool.Release(a);
        // If the second release were stored, the idle count would be 2 and two later Gets would
        // hand out the same copy to two users.
        pool.Release(a);
        pool.Release(null);

        Assert.Equal(1, pool.countInactive);
        Assert.Same(a, pool.Get());
        Assert.Equal(1, pool.countAll);
    }

    [Fact]
    public void A_prewarmed_pool_hands_out_its_idle_copies_without_making_more()
    {
        var auto = new ObjectPool<Item>(ItemTemplate(), null, null, null, true);
        auto.Prewarm(4);
        // The number is a count to reach, not one to add: after 4, asking for 2 changes nothing.
        auto.Prewarm(2);
        Assert.Equal(4, auto.countAll);
        Assert.Equal(4, auto.countInactive);

        var taken = new List<Item>();
        for (var i = 0; i < 4; i++)
        {
            taken.Add(auto.Get());
        }

        Assert.Equal(4, auto.countAll);
        Assert.All(taken, t => Assert.True(t.GameObject.ActiveSelf));
        Assert.Equal(taken, auto.BusyItems);
        auto.Release(taken[2]);
        Assert.False(taken[2].GameObject.ActiveSelf);
        Assert.Same(taken[2], auto.Get());

        // Without the auto-active flag a prewarmed copy must also come out active.
        var parked = new ObjectPool<Item>(ItemTemplate(), null, null);
        parked.Prewarm(1);
        var p = parked.Get();
        Assert.Equal(1, parked.countAll);
        Assert.True(p.GameObject.ActiveSelf);
    }

    [Fact]
    public void Auto_active_pools_switch_copies_while_others_park_them_far_away()
    {
        var gets = 0;
        var releases = 0;
        var auto = new ObjectPool<Item>(ItemTemplate(), _ => gets++, _ => releases++, null, true);
        var a = auto.Get();
        auto.Release(a);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.True(auto.Get().GameObject.ActiveSelf);

        var parked = new ObjectPool<Item>(ItemTemplate(), null, null);
        var b = parked.Get();
        parked.Release(b);
        Assert.True(b.GameObject.ActiveSelf);
        // A parked copy stays active and is only moved 10000 units up, so code that looks at
        // ActiveSelf can't tell that it is idle.
        Assert.Equal(new Vector3(0f, 10000f, 0f), b.Transform.Position);

        // Only the auto pool has hooks: Get, Release and Get again make two gets and one release.
        Assert.Equal(2, gets);
        Assert.Equal(1, releases);
    }

    [Fact]
    public void Copies_go_under_the_given_parent_and_a_missing_component_is_added()
    {
        var parent = new GameObject("Parent").Transform;
        // This template has no Item, so the pool has to add the component to the copy itself.
        var bare = new Template("Bare", () => new GameObject("Bare"));
        var pool = new ObjectPool<Item>(bare, null, null, parent, true);

        var item = pool.Get();

        Assert.Same(parent, item.Transform.Parent);
        Assert.NotNull(item.GetComponent<Item>());
    }

    [Fact]
    public void A_pool_map_names_copies_after_their_pool_and_takes_them_back_by_name()
    {
        var map = new ObjectPoolMap<Item>().Init([ItemTemplate("Bullet"), ItemTemplate("Daodan")], null);

        var bullet = map.Get("Bullet")!;
        // The factory called the object "Bullet (copy)"; the map renames it to the pool's key.
        // Release finds the pool by that name, so a copy must keep it while it is out.
        Assert.Equal("Bullet", bullet.Name);
        Assert.Null(map.Get("Laser"));

        map.Release(bullet);
        Assert.Equal(1, map.getPool("Bullet")!.countInactive);
        Assert.Equal(0, map.getPool("Daodan")!.countInactive);

        map.Get("Daodan");
        map.Get("Daodan");
        map.ReleaseAll();
        Assert.Equal(2, map.getPool("Daodan")!.countInactive);
        Assert.Equal(0, map.getPool("Daodan")!.countActive);
    }
}
