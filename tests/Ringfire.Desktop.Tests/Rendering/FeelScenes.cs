using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Feedback;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Weapons;
using Ringfire.TestSupport.Worlds;

namespace Ringfire.Desktop.Tests.Rendering;

/// <summary>
/// Fixed moments of a run, built in the real game scene with a seeded random source and a manual clock, so each
/// renders the same way every time: hits with numbers and a blast, a hurt mid-shake, a boss coming in, the card
/// offer and both result panels.
/// </summary>
internal static class FeelScenes
{
    public static readonly string[] Names = ["hall", "fight", "hurt", "boss", "cards", "win", "loss"];

    private const float Step = 0.02f;

    /// <summary>Builds the scene <paramref name="name"/> on a fresh engine, the screen sized <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static void Build(string name, EngineHost host, int width, int height)
    {
        FreshGame.Make(new FreshGameSetup { Seed = 7, Step = Step, AssetsRoot = RepoAssets.Root });
        Screen.Width = width;
        Screen.Height = height;
        SceneManager.LoadImmediately(GameScene.Name);
        host.Frame(0f);
        if (name == "hall")
        {
            Frames(host, 3);
            return;
        }

        // A full squad (the cards scene leaves the missile out, to show what a new soldier brings).
        var main = GameMain.Inst;
        main.UpdateWeaponLv(WeaponType.Ice, 2);
        if (name != "cards")
        {
            main.UpdateWeaponLv(WeaponType.Daodan, 3);
        }

        main.GameStart();
        main.monsterController!.IsLive = false;
        foreach (var s in main.SoldierDic.Values)
        {
            s.IsLive = false;
        }

        Frames(host, 3);
        switch (name)
        {
            case "fight":
                Fight(host);
                break;
            case "hurt":
                Spawn(host, new Vector3(-3f, 0f, 4.5f), MonsterType.Two);
                main.Player!.UpdateHp(-1);
                Frames(host, 3);
                break;
            case "boss":
                Spawn(host, new Vector3(0f, 0f, 5.5f), MonsterType.Boss);
                Frames(host, 20);
                break;
            case "cards":
                EventManager.Instance.Notify(MessageSystemEvents.Game.ShowAffectItem, new EventMessage(new List<int> { 1, 4, 13 }));
                Frames(host, 2);
                break;
            default:
                Fight(host);
                Frames(host, 60);
                FightFeed.Current.CardPicked();
                main.LevelRunTime = 83.4f;
                if (name == "loss")
                {
                    main.Player!.Hp = 0;
                }

                main.GameEnd(name == "win" ? 1 : 0);
                Frames(host, 2);
                break;
        }
    }

    // Three monsters hit by bullets, one of them killed, and a missile blast among them.
    private static void Fight(EngineHost host)
    {
        var a = Spawn(host, new Vector3(-2.5f, 0f, 4.5f), MonsterType.Three);
        var b = Spawn(host, new Vector3(2f, 0f, 5.2f), MonsterType.Four);
        var c = Spawn(host, new Vector3(0.5f, 0f, 3f), MonsterType.One);
        var muzzle = new GameObject("muzzle").Transform;
        var bullet = WeaponDataObj.Inst.GetBaseWeaponData(WeaponType.Bullet)!;
        Hit(a, muzzle, bullet);
        Hit(a, muzzle, bullet);
        Hit(b, muzzle, bullet);
        Hit(c, muzzle, bullet);
        Hit(c, muzzle, bullet);
        muzzle.Position = new Vector3(2.5f, 1f, 5.7f);
        var missile = CTPool.Inst.GetWeapon<Daodan>("Daodan", muzzle)!;
        host.Frame(0f);
        missile.Baozha();
        Frames(host, 6);
    }

    private static BaseMonster Spawn(EngineHost host, Vector3 at, MonsterType type)
    {
        var m = CTPool.Inst.GetMonster("Monster_1", at, GameDataObj.Inst.GetMonsterData(type)!)!;
        host.Frame(0f);
        return m;
    }

    // A bullet arriving from the squad's side, at the monster's chest.
    private static void Hit(BaseMonster m, Transform from, BaseWeaponData data)
    {
        from.Position = m.WorldPos + new Vector3(0f, 0.9f, -0.5f);
        m.OnHit(new EventMessage(new WeaponHitData { target = from, baseWeaponData = data }));
    }

    private static void Frames(EngineHost host, int n)
    {
        for (var i = 0; i < n; i++)
        {
            host.Frame(Step);
        }
    }
}
