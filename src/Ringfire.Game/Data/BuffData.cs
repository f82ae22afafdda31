using Ringfire.Engine.Rendering;

namespace Ringfire.Game.Data;

/// <summary>One timed effect a weapon hit can start.</summary>
public sealed class BuffData
{
    /// <summary>Which buff this record starts.</summary>
    public BuffType Type = BuffType.None;

    /// <summary>Duration in seconds.</summary>
    [PlayRange(0, 3600)]
    public float lastTime = 1f;

    /// <summary>Frost: speed factor; Tear: HP change per trigger.</summary>
    [PlayRange(-1_000_000, 1_000_000)]
    public float buffValue = 1f;

    /// <summary>Tear: seconds between two HP changes.</summary>
    [PlayRange(0.01, 3600)]
    public float triggerTime = 0.1f;

    /// <summary>Name of an effect template in the effect pool; empty for none.</summary>
    public string BuffEff = string.Empty;

    /// <summary>When set, the owner's body gets this material when the buff starts or restarts.</summary>
    public Material? mat;
}
