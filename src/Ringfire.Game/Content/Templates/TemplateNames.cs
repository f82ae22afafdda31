namespace Ringfire.Game.Content.Templates;

/// <summary>The template names the game's code asks for.</summary>
public static class TemplateNames
{
    public const string Registry = "CTPool";
    public const string Monster = "Monster_1";
    public const string Bullet = "Bullet";
    public const string Daodan = "Daodan";
    public const string Ice = "Ice";
    public const string BulletHit = "pfZidan_hit";
    public const string DaodanHit = "pfDaodan_hit";
    public const string SelfDestruct = "pf_zibao";
    public const string FrostEffect = "pfFrost";
    public const string TearEffect = "pfTear";
    public const string RewardTxt = "RewardTxt";
    public const string HeadHp = "HeadHp";
    public const string Reward = "Reward";
    public const string SoldierBullet = "Soldier_Bullet";
    public const string SoldierDaodan = "Soldier_Daodan";
    public const string SoldierIce = "Soldier_Ice";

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
