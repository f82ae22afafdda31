using Ringfire.Engine.Hosting;
using Ringfire.Game.Data;
using Ringfire.Game.Player;

namespace Ringfire.Game.Monsters;

/// <summary>Tear: changes the owner's health by the record's value at a fixed period until its time runs out.</summary>
public class HpBuff : Buff, IBuff
{
    // The world's buffs that have left their owner, ready for reuse.
    private static readonly WorldSlot<Stack<HpBuff>> Spares = new(static () => new());

    /// <summary>A tear buff, reusing one that has left its owner when there is one.</summary>
    public static HpBuff Take() => Spares.Value.TryPop(out var spare) ? spare : new HpBuff();

    /// <summary>Keeps at least <paramref name="count"/> spare buffs ready (for a big crowd).</summary>
    public static void Reserve(int count)
    {
        var spare = Spares.Value;
        while (spare.Count < count)
        {
            spare.Push(new HpBuff());
        }
    }

    /// <inheritdoc />
    public override Buff Init(BuffData d, Actor actor) => base.Init(d, actor);

    /// <summary>The base tick, then a trigger when the period is passed, then the end when the time is up.</summary>
    public override void UpdateData(float dt)
    {
        base.UpdateData(dt);
        var d = buffData;
        if (d == null)
        {
            return;
        }

        if (triggerTime > d.triggerTime)
        {
            triggerTime = 0;
            Root?.UpdateHp((int)MathF.Floor(d.buffValue));
        }

        if (runTime > d.lastTime)
        {
            Destroy();
        }
    }

    /// <inheritdoc />
    public override void Destroy() => base.Destroy();

    /// <inheritdoc />
    protected override void OnLeftOwner()
    {
        Spares.Value.Push(this);
    }
}
