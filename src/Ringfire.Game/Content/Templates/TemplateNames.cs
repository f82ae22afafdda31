namespace Ringfire.Game.Content.Templates;

/// <summary>The template names the game's code asks for.</summary>
public static class TemplateNames
{
    /// <summary>The pool registry.</summary>
    public const string Registry = "CTPool";
    /// <summary>The monster.</summary>
    public const string Monster = "Monster_1";
    /// <summary>The bullet.</summary>
    public const string Bullet = "Bullet";
    /// <summary>The missile.</summary>
    public const string Daodan = "Daodan";
    /// <summary>The ice strike.</summary>
    public const string Ice = "Ice";
    /// <summary>A bullet's hit spark.</summary>
    public const string BulletHit = "pfZidan_hit";
    /// <summary>A missile's blast.</summary>
    public const string DaodanHit = "pfDaodan_hit";
    /// <summary>The blast of a monster that reached the squad.</summary>
    public const string SelfDestruct = "pf_zibao";
    /// <summary>The frost buff's look.</summary>
    public const string FrostEffect = "pfFrost";
    /// <summary>The tear buff's look.</summary>
    public const string TearEffect = "pfTear";
    /// <summary>The floating label over a pick-up.</summary>
    public const string RewardTxt = "RewardTxt";
    /// <summary>A monster's health bar.</summary>
    public const string HeadHp = "HeadHp";
    /// <summary>The weapon pick-up.</summary>
    public const string Reward = "Reward";
    /// <summary>The gun soldier.</summary>
    public const string SoldierBullet = "Soldier_Bullet";
    /// <summary>The missile soldier.</summary>
    public const string SoldierDaodan = "Soldier_Daodan";
    /// <summary>The ice soldier.</summary>
    public const string SoldierIce = "Soldier_Ice";

    // The name lists below are shared by every world and never written.

    /// <summary>Fired-weapon templates of the registry.</summary>
    public static readonly string[] Weapons = [Bullet, Daodan, Ice];

    /// <summary>Monster templates of the registry.</summary>
    public static readonly string[] Monsters = [Monster];

    /// <summary>Effect templates of the registry (hits, the monster's self-destruct, the buffs).</summary>
    public static readonly string[] Effects = [BulletHit, DaodanHit, SelfDestruct, FrostEffect, TearEffect];

    /// <summary>Floating-text templates of the registry.</summary>
    public static readonly string[] Texts = [RewardTxt];

    /// <summary>Soldier templates named by the squad rows.</summary>
    public static readonly string[] Soldiers = [SoldierBullet, SoldierDaodan, SoldierIce];
}
