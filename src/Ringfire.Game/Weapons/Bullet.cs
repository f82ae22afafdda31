using System.Numerics;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.Weapons;

/// <summary>A straight shot that hits the first live monster it touches.</summary>
public class Bullet : BaseWeapon
{
    /// <summary>Effect played where a bullet hits.</summary>
    public const string HitEffect = "pfZidan_hit";

    /// <summary>Times out like any shot, then flies on along its forward axis (also in the step of its time-out).</summary>
    public override void UpdateLogic(float deltaTime)
    {
        curTime += deltaTime;
        if (curTime > lastTime)
        {
            Destroy();
        }

        Transform.Position += Transform.Forward * (FlySpeed * deltaTime);
    }

    /// <summary>Effect, a direct hit on the touched monster, and gone.</summary>
    public override void TriggerMonster(BaseMonster monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        CTPool.Inst.PlayEff(HitEffect, Transform.Position, 1f);
        monster.OnHit(HitRecord());
        Destroy();
    }

    /// <inheritdoc />
    public override void Play(int level, Vector3 pos, Vector3 tPos) => base.Play(level, pos, tPos);

    /// <summary>Nothing: the bullet keeps its fan direction.</summary>
    public override void Play(int level)
    {
    }
}
