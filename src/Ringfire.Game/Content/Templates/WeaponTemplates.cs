/*
 * Builds the template objects for the three fired weapons and registers their builders by name.
 * Bullet and missile start from Shot, which supplies the layer, a trigger sphere and the weapon
 * component; the ice strike is assembled separately and gets no collider here. All three builders
 * hang one model node per level under the root and add it to the weapon's Models in level order,
 * so a list index is a model level. The ice builder also reads the weapon table for its level
 * count and strip widths, so that data has to be loaded before it runs.
 */
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Weapons;
using static Ringfire.Game.Content.Templates.CombatLook;

namespace Ringfire.Game.Content.Templates;

/// <summary>The fired weapons: bullets, missiles with a smoke trail, and the ice strike with its hit strip on the floor.</summary>
public static class WeaponTemplates
{
    /// <summary>Template name of the bullet.</summary>
    public const string BulletName = "Bullet";
    /// <summary>Template name of the missile.</summary>
    public const string DaodanName = "Daodan";
    /// <summary>Template name of the ice strike.</summary>
    public const string IceName = "Ice";

    /// <summary>How far ahead the ice strip is drawn (the strike reaches every monster ahead inside its width).</summary>
    public const float IceStripLength = 22f;

    /// <summary>Registers the three weapon templates under their pool names.</summary>
    public static void Register()
    {
        // These strings must stay equal to the entries of TemplateNames.Weapons, because the
        // registry template looks the weapons up by those names.
        TemplateLibrary.Register(BulletName, BuildBullet);
        TemplateLibrary.Register(DaodanName, BuildDaodan);
        TemplateLibrary.Register(IceName, BuildIce);
    }

    /// <summary>
    /// The caller can fetch T from the returned object without a null check because it is added
    /// here. The weapon type is left for the caller to set.
    /// </summary>
    private static GameObject Shot<T>(string name, float radius)
        where T : BaseWeapon, new()
    {
        var go = new GameObject(name) { Layer = GameLayers.Weapon };
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        go.AddComponent<T>();
        return go;
    }

    private static GameObject BuildBullet()
    {
        var go = Shot<Bullet>(BulletName, 0.3f);
        var w = go.GetComponent<Bullet>()!;
        w.weaponType = WeaponType.Bullet;
        var t = go.Transform;
        var m0 = Node("Lv0", t, Vector3.Zero);
        Piece("Slug", m0.Transform, MeshShape.Capsule, new Vector3(0.16f, 0.4f, 0.16f), Vector3.Zero, Glow("Bullet0", BulletColor, 0.7f), AlongZ);
        var m1 = Node("Lv1", t, Vector3.Zero);
        Piece("Slug", m1.Transform, MeshShape.Capsule, new Vector3(0.22f, 0.6f, 0.22f), Vector3.Zero, Glow("Bullet1", Color.FromHex("#FFB000"), 0.8f), AlongZ);
        var m2 = Node("Lv2", t, Vector3.Zero);
        Piece("Slug", m2.Transform, MeshShape.Capsule, new Vector3(0.3f, 0.85f, 0.3f), Vector3.Zero, Glow("Bullet2", Color.FromHex("#FFF07A"), 1f), AlongZ);
        // The order matters: BaseWeaponData.ModelLv picks the index by whole division, so with
        // ModelUp at 100 a property level of 250 gives 2, the largest slug.
        w.Models.Add(m0);
        w.Models.Add(m1);
        w.Models.Add(m2);
        return go;
    }

    private static GameObject BuildDaodan()
    {
        var go = Shot<Daodan>(DaodanName, 0.4f);
        var w = go.GetComponent<Daodan>()!;
        w.weaponType = WeaponType.Daodan;
        var t = go.Transform;
        for (var lv = 0; lv < 3; lv++)
        {
            // Size factor per level: 1, 1.25 and 1.5. The nose and fin offsets are multiplied by
            // it too, so the parts stay joined as the missile grows; the nose moves from 0.42 to
            // 0.63 ahead.
            var k = 1f + (0.25f * lv);
            var m = Node("Lv" + lv, t, Vector3.Zero);
            var body = Glow("Daodan" + lv, Color.Lerp(DaodanColor, Color.FromHex("#FFD23C"), lv * 0.35f), 0.4f);
            Piece("Body", m.Transform, MeshShape.Cylinder, new Vector3(0.22f * k, 0.6f * k, 0.22f * k), Vector3.Zero, body, AlongZ);
            Piece("Nose", m.Transform, MeshShape.Cone, new Vector3(0.22f * k, 0.25f * k, 0.22f * k), new Vector3(0, 0, 0.42f * k), body, AlongZ);
            Piece("Fins", m.Transform, MeshShape.Box, new Vector3(0.5f * k, 0.05f, 0.18f * k), new Vector3(0, 0, -0.25f * k), Mat("DaodanFin", Color.FromHex("#3A3A3A")));
            w.Models.Add(m);
        }

        // The smoke trail draws the curve of the flight.
        var trail = Burst("Trail", t, new Vector3(0, 0, -0.4f), Color.FromHex("#FFB27A"), 14, 0.45f, 0.6f, 0.16f);
        // The trail hangs on the root, not on a level node, so it does not depend on which model
        // is shown. It fades to zero alpha and is emitted backwards, away from the nose on +Z.
        trail.EndColor = Color.FromHex("#70707000");
        trail.Looping = true;
        trail.PlayOnEnable = true;
        trail.Direction = -Vector3.UnitZ;
        trail.Spread = 20f;
        return go;
    }

    private static GameObject BuildIce()
    {
        var go = new GameObject(IceName) { Layer = GameLayers.Weapon };
        var w = go.AddComponent<IceWeapon>();
        w.weaponType = WeaponType.Ice;
        var t = go.Transform;
        w.StripCharging = Mat("IceStripCharging", Color.FromHex("#3FC8FF").WithAlpha(0.16f), transparent: true);
        w.StripStrike = Glow("IceStripStrike", Color.FromHex("#3FC8FF").WithAlpha(0.5f), 0.35f, transparent: true);
        var boxes = WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Ice)?.Box;
        // A missing row or an empty Box list still yields one level, so Models and Strips are
        // never left empty; three boxes yield three levels.
        var levels = Math.Max(1, boxes?.Count ?? 0);
        for (var lv = 0; lv < levels; lv++)
        {
            var k = 1f + (0.2f * lv);
            var m = Node("Lv" + lv, t, Vector3.Zero);
            var crystal = Glow("IceCrystal" + lv, IceColor, 0.6f + (0.15f * lv), transparent: true);
            Piece("Crystal", m.Transform, MeshShape.Cone, new Vector3(0.35f * k, 0.7f * k, 0.35f * k), new Vector3(0, 0.2f, 0), crystal);
            Piece("Shard", m.Transform, MeshShape.Cone, new Vector3(0.2f * k, 0.45f * k, 0.2f * k), new Vector3(0.2f, 0.1f, -0.1f), crystal);

            // The strike strip on the floor: as wide as the box allows, reaching ahead.
            var box = boxes != null && lv < boxes.Count ? boxes[lv] : new Vector2(1.5f, 4f);
            // The smaller side of the box counts as half the width, whichever component holds it:
            // the fallback (1.5, 4) gives 1.5 and a strip 3 wide.
            var half = MathF.Min(box.X, box.Y);
            // The centre sits half the length ahead, at 11 of 22, so the strip begins at the
            // strike. Its height is 0.05 - 1.2 = -1.15, just above the floor when the strike is
            // placed at muzzle height.
            var strip = Piece("Strip", m.Transform, MeshShape.Quad, new Vector3(2f * half, 1f, IceStripLength),
                new Vector3(0, 0.05f - SoldierTemplates.MuzzleHeight, IceStripLength / 2f), w.StripCharging);
            strip.Sprite = "white";
            // Strip and model are added in the same pass, so one index reaches both for a level.
            w.Strips.Add(strip);
            w.Models.Add(m);
        }

        // Lowered by the muzzle height so that the burst rises from the floor, and kept on the
        // root so that the levels share it.
        w.StrikeEff = Burst("StrikeEff", t, new Vector3(0, -SoldierTemplates.MuzzleHeight, 2f), IceColor, 40, 0.6f, 4f, 0.25f);
        w.StrikeEff.Direction = Vector3.UnitY;
        w.StrikeEff.Spread = 70f;
        return go;
    }
}
