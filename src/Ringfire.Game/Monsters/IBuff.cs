using Ringfire.Game.Data;
using Ringfire.Game.Player;

namespace Ringfire.Game.Monsters;

/// <summary>A timed effect held by an actor.</summary>
public interface IBuff
{
    /// <summary>One tick; the owner calls it for live buffs only.</summary>
    void UpdateData(float dt);

    /// <summary>Ends the buff.</summary>
    void Destroy();

    /// <summary>Binds the buff to its owner and starts it with a record.</summary>
    Buff Init(BuffData d, Actor actor);

    /// <summary>The record of the current run.</summary>
    BuffData? bdata { get; }

    /// <summary>Starts or restarts the buff with a record.</summary>
    void ResetState(BuffData d);

    /// <summary>Whether the buff is running.</summary>
    bool Live { get; }
}
