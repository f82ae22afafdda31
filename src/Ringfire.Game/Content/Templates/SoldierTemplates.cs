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
    /// <summary>Template name of one squad spoke.</summary>
    public const string SquadItemName = "SquadItem";
    /// <summary>Template name of the ice soldier.</summary>
    public const string IceName = "Soldier_Ice";
    /// <summary>Template name of the gun soldier.</summary>
    public const string BulletName = "Soldier_Bullet";
    /// <summary>Template name of the missile soldier.</summary>
    public const string DaodanName = "Soldier_Daodan";

    /// <summary>Height of the muzzle above the soldier's feet.</summary>
    public const float MuzzleHeight = 1.2f;

    /// <summary>The soldier's figure is drawn this much larger than its parts' sizes, so it reads beside the monsters.</summary>
    public const float FigureScale = 1.35f;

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
        var suit = Glow(name + "_Suit", color, 0.3f);
        var dark = Mat(name + "_Dark", Color.Lerp(color, Color.Black, 0.55f));
        var skin = Mat("SoldierSkin", SkinColor);

        var fig = Node("Figure", t, Vector3.Zero).Transform;
        fig.LocalScale = new Vector3(FigureScale);
        Piece("Legs", fig, MeshShape.Capsule, new Vector3(0.5f, 0.7f, 0.4f), new Vector3(0, 0.35f, 0), dark);
        Piece("Body", fig, MeshShape.Capsule, new Vector3(0.62f, 0.85f, 0.5f), new Vector3(0, 0.85f, 0), suit);
        Piece("Belt", fig, MeshShape.Cylinder, new Vector3(0.64f, 0.1f, 0.52f), new Vector3(0, 0.62f, 0), dark);
        Piece("Head", fig, MeshShape.Sphere, new Vector3(0.42f, 0.42f, 0.42f), new Vector3(0, 1.45f, 0), skin);
        Piece("Helmet", fig, MeshShape.Sphere, new Vector3(0.46f, 0.26f, 0.46f), new Vector3(0, 1.58f, -0.02f), suit);
        BuildGun(fig, weapon, color, dark);

        var muzzle = Node("Muzzle", t, new Vector3(0, MuzzleHeight, 0.75f * FigureScale));
        var lv = Node("LvTarget", t, new Vector3(0, 2.1f * FigureScale, 0));

        var animator = go.AddComponent<Animator>();
        var ani = go.AddComponent<RoleAniController>();
        ani.animator = animator;
        ani.aniDatas.Add(new AniData(RoleAniController.T_Skill, AniType.Trigger));
        ani.aniDatas.Add(new AniData(RoleAniController.B_Run, AniType.BBool));

        // The aiming sector, flat on the floor under the soldier: a dotted outline of the filled part of a disc.
        var sectorMat = Mat(name + "_Sector", color.WithAlpha(0.22f), transparent: true);
        var sector = Piece("Sector", t, MeshShape.Quad, Vector3.One, new Vector3(0, 0.03f, 0), sectorMat,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        sector.Sprite = "circle";
        sector.Visible = false;
        var circle = go.AddComponent<SkillCircleTest>();
        circle.AngleSprite = sector;
        var markMat = Glow(name + "_SectorMark", color.WithAlpha(0.8f), 0.6f, transparent: true);
        for (var i = 0; i < 72; i++)
        {
            circle.RimMarks.Add(Piece("Rim" + i, sector.Transform, MeshShape.Sphere, new Vector3(0.012f), Vector3.Zero, markMat).Transform);
        }

        for (var i = 0; i < 16; i++)
        {
            circle.EdgeMarks.Add(Piece("Edge" + i, sector.Transform, MeshShape.Sphere, new Vector3(0.01f), Vector3.Zero, markMat).Transform);
        }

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
                Piece("Rifle", t, MeshShape.Box, new Vector3(0.14f, 0.16f, 1.0f), new Vector3(0.25f, MuzzleHeight / FigureScale, 0.35f), dark);
                Piece("Barrel", t, MeshShape.Cylinder, new Vector3(0.08f, 0.5f, 0.08f), new Vector3(0.25f, MuzzleHeight / FigureScale, 0.95f), glow, AlongZ);
                break;
            default:
                Piece("Launcher", t, MeshShape.Cylinder, new Vector3(0.34f, 1.1f, 0.34f), new Vector3(0.32f, 1.35f, 0.2f), dark, AlongZ);
                Piece("Warhead", t, MeshShape.Cone, new Vector3(0.26f, 0.3f, 0.26f), new Vector3(0.32f, 1.35f, 0.85f), glow, AlongZ);
                break;
        }
    }
}
