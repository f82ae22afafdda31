/*
 * Checks what the weapons share: lifetime, choice of model by level, the record made for a hit,
 * and which contacts set a shot off. Tests change the shared weapon row and then fire, so a shot
 * is judged against the row as it stood at that moment. Lifetime is stepped by hand through
 * UpdateLogic, and contacts come from fixed physics steps.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Tests.Weapons;

public sealed class WeaponTests : CombatTest
{
    [Fact]
    public void A_shot_lives_its_flight_distance_over_its_speed_and_ends_only_past_it()
    {
        StartFight();
        var row = Weapon(WeaponType.Bullet);
        row.FLyCircle = 2f;
        row.BaseFlySpeed = 4f;
        row.FlySpeedUp = new Vector2(1, 0);
        var b = Fire<Bullet>("Bullet", Vector3.Zero);
        Assert.Equal(0.5f, b.lastTime);

        // Two quarters add up to exactly 0.5 in floating point, so this tests the boundary itself:
        // reaching the lifetime is not enough, only passing it ends the shot.
        b.UpdateLogic(0.25f);
        b.UpdateLogic(0.25f);
        Assert.True(b.IsLive);

        b.UpdateLogic(0.01f);
        Assert.False(b.IsLive);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_model_of_the_model_level_is_shown_capped_at_the_last_model()
    {
        StartFight();
        var row = Weapon(WeaponType.Bullet);
        row.ModelUp = 1;
        // With ModelUp at 1 the model moves on by one per level, until index 2, the last model,
        // holds for levels 2 to 4.
        int[] expected = [0, 1, 2, 2, 2];
        for (var lv = 0; lv < expected.Length; lv++)
        {
            var b = Fire<Bullet>("Bullet", Vector3.Zero);
            Assert.Equal(expected[lv], b.RealGetModelLv);
            for (var i = 0; i < b.Models.Count; i++)
            {
                Assert.Equal(i == expected[lv], b.Models[i].ActiveSelf);
            }

            b.Destroy();
            // Raised only after the checks, so the next pass fires at the level its index names.
            row.UpdatePropertyLv(EnumWeaponProperty.ModelLv, 1);
        }

        // A shot with a single model shows it at every level.
        var one = Fire<Bullet>("Bullet", Vector3.Zero);
        // The row now stands at level 5. The list is cut after firing, so UpdateModel has to run
        // again to choose from what is left.
        one.Models.RemoveRange(1, one.Models.Count - 1);
        one.UpdateModel();
        Assert.Equal(0, one.RealGetModelLv);
        Assert.True(one.Models[0].ActiveSelf);
    }

    /// <summary>
    /// Two calls must give separate records, so that one hit's data is not the other's, while both
    /// point to the same weapon row and not to a copy.
    /// </summary>
    [Fact]
    public void Each_hit_gets_its_own_record_sharing_the_weapon_row()
    {
        StartFight();
        var d = Fire<Daodan>("Daodan", Vector3.Zero);

        var a = d.GetHitData();
        var b = d.GetHitData();

        Assert.NotSame(a, b);
        Assert.Same(Weapon(WeaponType.Daodan), a.baseWeaponData);
        Assert.Same(a.baseWeaponData, b.baseWeaponData);
        Assert.Same(d.Transform, a.target);
    }

    [Fact]
    public void Only_live_objects_tagged_monster_set_a_shot_off()
    {
        StartFight();
        var row = Weapon(WeaponType.Bullet);
        // A long flight distance keeps the bullet from timing out during the steps below, which
        // would look like a contact.
        row.FLyCircle = 100f;
        var b = Fire<Bullet>("Bullet", new Vector3(0, 0.6f, 20f));

        // Same layer as monsters, so the contact happens; only the tag differs.
        foreach (var tag in new[] { "Player", "Untagged" })
        {
            var other = new GameObject(tag) { Tag = tag, Layer = GameLayers.Monster };
            other.Transform.Position = b.Transform.Position;
            var c = other.AddComponent<SphereCollider>();
            c.Radius = 0.5f;
            c.IsTrigger = true;
            FixedSteps(1);
            Assert.True(b.IsLive);
            // Removed before the next pass, so that a contact belongs to one tag alone.
            GameObject.Destroy(other);
        }

        // Lowered by the bullet's launch height of 0.6, which puts the monster's origin on the
        // floor beneath it.
        var dead = Spawn(b.Transform.Position + new Vector3(0, -0.6f, 0), Row(hp: 5));
        dead.Die();
        FixedSteps(1);
        Assert.True(b.IsLive);
        Assert.Equal(0, dead.Hp);
    }
}
