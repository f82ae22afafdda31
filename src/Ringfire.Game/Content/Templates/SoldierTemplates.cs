using System.Numerics;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Resources;
using Ringfire.Engine.Scene;
using Ringfire.Game.Data;
using Ringfire.Game.Player;
using static Ringfire.Game.Content.Templates.CombatLook;

namespace Ringfire.Game.Content.Templates;

/// <summary>The squad's pieces: the empty spoke and one soldier per weapon, coloured and shaped after the weapon it carries.</summary>
public static class SoldierTemplates
{
    public const string SquadItemName = "SquadItem";
    public const string IceName = "Soldier_Ice";
    public const string BulletName = "Soldier_Bullet";
    public const string DaodanName = "Soldier_Daodan";

    /// <summary>Height of the muzzle above the soldier's feet.</summary>
    public const float MuzzleHeight = 0.9f;

    /// <summary>Registers the spoke and the three soldiers.</summary>
    public static void Register()
    {
        TemplateLibrary.Register(SquadItemName, static () => new GameObject(SquadItemName).AddComponent<SquadItem>().GameObject);
        TemplateLibrary.Register(IceName, static () => BuildSoldier(IceName, WeaponType.Ice, IceColor));
        TemplateLibrary.Register(BulletName, static () => BuildSoldier(BulletName, WeaponType.Bullet, BulletColor));
        TemplateLibrary.Register(DaodanName, static () => BuildSoldier(DaodanName, WeaponType.Daodan, DaodanColor));
    }

    private static GameObject BuildSoldier(string name, WeaponType weapon, Color color)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        var suit = Mat(name + "_Suit", color);
        var dark = Mat(name + "_Dark", Color.Lerp(color, Color.Black, 0.45f));
        var skin = Mat("SoldierSkin", SkinColor);

        Piece("Legs", t, MeshShape.Capsule, new Vector3(0.5f, 0.7f, 0.4f), new Vector3(0, 0.35f, 0), dark);
        Piece("Body", t, MeshShape.Capsule, new Vector3(0.62f, 0.85f, 0.5f), new Vector3(0, 0.85f, 0), suit);
        Piece("Head", t, MeshShape.Sphere, new Vector3(0.42f, 0.42f, 0.42f), new Vector3(0, 1.45f, 0), skin);
        BuildGun(t, weapon, color, dark);

        var muzzle = Node("Muzzle", t, new Vector3(0, MuzzleHeight, 0.75f));
        var lv = Node("LvTarget", t, new Vector3(0, 2.1f, 0));

        var animator = go.AddComponent<Animator>();
        var ani = go.AddComponent<RoleAniController>();
        ani.animator = animator;
        ani.aniDatas.Add(new AniData(RoleAniController.T_Skill, AniType.Trigger));
        ani.aniDatas.Add(new AniData(RoleAniController.B_Run, AniType.BBool));

        // The aiming sector, flat on the floor under the soldier; a radial fill of a disc.
        var sectorMat = Mat(name + "_Sector", color.WithAlpha(0.22f), transparent: true);
        var sector = Piece("Sector", t, MeshShape.Quad, Vector3.One, new Vector3(0, 0.03f, 0), sectorMat,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        sector.Sprite = "circle";
        var circle = go.AddComponent<SkillCircleTest>();
        circle.AngleSprite = sector;

        var soldier = go.AddComponent<Soldier>();
        soldier.Weapon = weapon;
        soldier.ShotWeaponTrans = muzzle.Transform;
        soldier.LvTarget = lv.Transform;
        return go;
    }

    // The silhouette of each weapon: a staff with a crystal, a long rifle, a shoulder launcher.
    private static void BuildGun(Transform t, WeaponType weapon, Color color, Material dark)
    {
        var glow = Glow("Gun_" + weapon, color, 0.5f);
        switch (weapon)
        {
            case WeaponType.Ice:
                Piece("Staff", t, MeshShape.Cylinder, new Vector3(0.08f, 1.5f, 0.08f), new Vector3(0.38f, 0.9f, 0.25f), dark);
                Piece("Crystal", t, MeshShape.Cone, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0.38f, 1.85f, 0.25f), glow);
                break;
            case WeaponType.Bullet:
                Piece("Rifle", t, MeshShape.Box, new Vector3(0.14f, 0.16f, 1.0f), new Vector3(0.25f, MuzzleHeight, 0.35f), dark);
                Piece("Barrel", t, MeshShape.Cylinder, new Vector3(0.08f, 0.5f, 0.08f), new Vector3(0.25f, MuzzleHeight, 0.95f), glow, AlongZ);
                break;
            default:
                Piece("Launcher", t, MeshShape.Cylinder, new Vector3(0.34f, 1.1f, 0.34f), new Vector3(0.32f, 1.35f, 0.2f), dark, AlongZ);
                Piece("Warhead", t, MeshShape.Cone, new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0.32f, 1.35f, 0.85f), glow, AlongZ);
                break;
        }
    }
}
