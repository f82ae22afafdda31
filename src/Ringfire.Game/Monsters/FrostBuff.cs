using Ringfire.Engine.Hosting;
using Ringfire.Game.Data;
using Ringfire.Game.Player;

namespace Ringfire.Game.Monsters;

/// <summary>Frost: slows the owner (through its real move speed) until its time runs out.</summary>
public class FrostBuff : Buff, IBuff
{
    // The world's buffs that have left their owner, ready for reuse.
    private static readonly WorldSlot<Stack<FrostBuff>> Spares = new(static () => new());

    /// <summary>A frost buff, reusing one that has left its owner when there is one.</summary>
    public static FrostBuff Take() => Spares.Value.TryPop(out var spare) ? spare : new FrostBuff();

    /// <summary>Keeps at least <paramref name="count"/> spare buffs ready (for a big crowd).</summary>
    public static void Reserve(int count)
    {
        var spare = Spares.Value;
        while (spare.Count < count)
        {
            spare.Push(new FrostBuff());
        }
    }

    /// <inheritdoc />
    public override Buff Init(BuffData d, Actor actor) => base.Init(d, actor);

    /// <summary>Both clocks advance while live; ends once the run time exceeds the record's duration.</summary>
    public override void UpdateData(float dt)
    {
        if (IsLive)
        {
            triggerTime += dt;
            runTime += dt;
        }

        if (buffData != null && runTime > buffData.lastTime)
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
