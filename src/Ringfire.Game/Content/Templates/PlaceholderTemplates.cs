/*
 * Fills gaps in the template library with plain shapes, effects and labels, so that the names
 * listed in Register have something to instantiate. Register passes each name with a builder to
 * Add, which skips names the library already holds. That check is made at the moment of the call,
 * so the drawn templates have to be registered first. The builders for world objects share the
 * Shape helper and the static materials, then add the game component that belongs to the object.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Data;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;
using Ringfire.Game.UI;
using Ringfire.Game.Weapons;

namespace Ringfire.Game.Content.Templates;

/// <summary>
/// Simple visible stand-ins for every template name the game asks for. Each is registered only when no drawn
/// template of that name was registered before, so the drawn ones win whatever the order of their files.
/// </summary>
public static class PlaceholderTemplates
{
    private static readonly Material MonsterMat = new("Monster", new Color(0.75f, 0.25f, 0.3f));
    private static readonly Material BulletMat = new("Bullet", new Color(1f, 0.85f, 0.3f));
    private static readonly Material DaodanMat = new("Daodan", new Color(1f, 0.5f, 0.2f));
    private static readonly Material IceMat = new("Ice", new Color(0.6f, 0.85f, 1f), true);
    /// <summary>
    /// One instance serves the three soldier templates, so a change of colour here shows on all of
    /// them.
    /// </summary>
    private static readonly Material SoldierMat = new("Soldier", new Color(0.3f, 0.55f, 0.9f));
    private static readonly Material RewardMat = new("Reward", new Color(0.4f, 0.9f, 0.4f));

    /// <summary>Registers the stand-ins for names still missing.</summary>
    public static void Register()
    {
        Add(TemplateNames.Monster, BuildMonster);
        // The lambda binds the arguments, because the library takes a builder without parameters.
        // The name is given twice, as library key and as object name, and the two have to be kept
        // the same by hand.
        Add(TemplateNames.Bullet, () => BuildWeapon(TemplateNames.Bullet, MeshShape.Capsule, new Vector3(0.12f, 0.12f, 0.4f), BulletMat));
        Add(TemplateNames.Daodan, () => BuildWeapon(TemplateNames.Daodan, MeshShape.Cone, new Vector3(0.25f, 0.25f, 0.6f), DaodanMat));
        Add(TemplateNames.Ice, () => BuildWeapon(TemplateNames.Ice, MeshShape.Box, new Vector3(1.5f, 0.4f, 3f), IceMat));
        Add(TemplateNames.BulletHit, () => BuildEffect(TemplateNames.BulletHit, new Color(1f, 0.9f, 0.4f), 10, 0.3f));
        Add(TemplateNames.DaodanHit, () => BuildEffect(TemplateNames.DaodanHit, new Color(1f, 0.5f, 0.15f), 30, 0.6f));
        Add(TemplateNames.SelfDestruct, () => BuildEffect(TemplateNames.SelfDestruct, new Color(1f, 0.3f, 0.2f), 24, 0.5f));
        // The frost and tear effects loop, unlike the hit and self-destruct effects above, which
        // leave looping at its default of false.
        Add(TemplateNames.FrostEffect, () => BuildEffect(TemplateNames.FrostEffect, new Color(0.6f, 0.85f, 1f), 8, 0.8f, looping: true));
        Add(TemplateNames.TearEffect, () => BuildEffect(TemplateNames.TearEffect, new Color(0.8f, 0.1f, 0.1f), 6, 0.6f, looping: true));
        Add(TemplateNames.RewardTxt, BuildRewardTxt);
        Add(TemplateNames.HeadHp, BuildHeadHp);
        Add(TemplateNames.Reward, BuildReward);
        Add(TemplateNames.SoldierBullet, () => BuildSoldier(TemplateNames.SoldierBullet, WeaponType.Bullet));
        Add(TemplateNames.SoldierDaodan, () => BuildSoldier(TemplateNames.SoldierDaodan, WeaponType.Daodan));
        Add(TemplateNames.SoldierIce, () => BuildSoldier(TemplateNames.SoldierIce, WeaponType.Ice));
    }

    private static void Add(string name, Func<GameObject> build)
    {
        // A taken name is left alone, so a second call to Register adds nothing and replaces
        // nothing.
        if (!TemplateLibrary.Contains(name))
        {
            TemplateLibrary.Register(name, build);
        }
    }

    private static GameObject BuildMonster()
    {
        var go = new GameObject(TemplateNames.Monster) { Tag = "Monster", Layer = GameLayers.Monster };
        // The offset is half the 1.6 height, so the capsule stands with its base at the object's
        // origin instead of being sunk to its middle. The trigger below uses the same centre and
        // must move with it.
        Shape(go, MeshShape.Capsule, new Vector3(0.8f, 1.6f, 0.8f), MonsterMat, new Vector3(0f, 0.8f, 0f));
        Trigger(go, 0.5f, new Vector3(0f, 0.8f, 0f));
        go.AddComponent<BaseMonster>();
        return go;
    }

    private static GameObject BuildWeapon(string name, MeshShape shape, Vector3 size, Material mat)
    {
        var go = new GameObject(name) { Layer = GameLayers.Weapon };
        Shape(go, shape, size, mat, Vector3.Zero);
        // The radius stays 0.2 whatever size is passed, so changing a weapon's size alters its
        // look and not its trigger.
        Trigger(go, 0.2f, Vector3.Zero);
        go.AddComponent<BaseWeapon>();
        return go;
    }

    private static GameObject BuildEffect(string name, Color color, int count, float lifetime, bool looping = false)
    {
        var go = new GameObject(name);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Color = color;
        fx.Count = count;
        fx.Lifetime = lifetime;
        fx.Looping = looping;
        return go;
    }

    private static GameObject BuildRewardTxt()
    {
        var rt = UIFactory.CreateRect(TemplateNames.RewardTxt, null, new Vector2(160f, 70f));
        UIFactory.CreateText("Txt", rt, string.Empty, 52, new Color(1f, 0.9f, 0.3f), new Vector2(160f, 70f)).RaycastTarget = false;
        rt.GameObject.AddComponent<TargetTxt>();
        return rt.GameObject;
    }

    private static GameObject BuildHeadHp()
    {
        var rt = UIFactory.CreateRect(TemplateNames.HeadHp, null, new Vector2(120f, 20f));
        // The fill is 8 units smaller than the 120 by 20 root in both directions, which leaves a
        // margin of 4 on each side when it is centred.
        UIFactory.CreateFilledImage("Fill", rt, new Vector2(112f, 12f), new Color(0.9f, 0.2f, 0.2f), FillMethod.Horizontal).RaycastTarget = false;
        rt.GameObject.AddComponent<HeadHp>();
        return rt.GameObject;
    }

    private static GameObject BuildReward()
    {
        var go = new GameObject(TemplateNames.Reward) { Layer = GameLayers.Reward };
        Shape(go, MeshShape.Box, new Vector3(0.7f, 0.7f, 0.7f), RewardMat, new Vector3(0f, 0.5f, 0f));
        // Shares the box's centre at height 0.5; the radius of 0.6 goes past the box faces, which
        // lie 0.35 from that centre.
        Trigger(go, 0.6f, new Vector3(0f, 0.5f, 0f));
        go.AddComponent<RewardWeapon>();
        return go;
    }

    private static GameObject BuildSoldier(string name, WeaponType weapon)
    {
        var go = new GameObject(name);
        Shape(go, MeshShape.Capsule, new Vector3(0.5f, 1.2f, 0.5f), SoldierMat, new Vector3(0f, 0.6f, 0f));
        // Apart from the name, this weapon type is what tells the three soldier templates apart.
        // No collider or layer is set here, unlike on the monster, weapons and reward.
        go.AddComponent<Soldier>().Weapon = weapon;
        return go;
    }

    private static void Shape(GameObject go, MeshShape shape, Vector3 size, Material mat, Vector3 offset)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Offset = offset;
        // Assigns the static instance itself, so objects built with the same material refer to one
        // object, and editing it would recolour them together.
        r.SharedMaterial = mat;
    }

    private static void Trigger(GameObject go, float radius, Vector3 center)
    {
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Center = center;
        c.IsTrigger = true;
    }
}
