namespace Ringfire.Game.Content.Autoplay;

/// <summary>Which policy plays and with which settings; makes a fresh policy per run.</summary>
public sealed record PolicySpec(PolicyKind Kind, bool GoodCards = false)
{
    /// <summary>The timed policy's seconds between two turns.</summary>
    public float SteerSeconds { get; init; } = 0.25f;

    /// <summary>The human policy's reaction delay, seconds.</summary>
    public float ReactionSeconds { get; init; } = 0.25f;

    /// <summary>The human policy's typical aim error, degrees.</summary>
    public float AimErrorDegrees { get; init; } = 4f;

    /// <summary>The policy's name as the command line writes it.</summary>
    public string Name => Kind switch
    {
        PolicyKind.Human => "human",
        PolicyKind.Idle => "idle",
        _ => "timed",
    };

    /// <summary>Reads a policy name; false for an unknown one.</summary>
    public static bool TryParseKind(string text, out PolicyKind kind)
    {
        switch (text)
        {
            case "timed":
                kind = PolicyKind.Timed;
                return true;
            case "human":
                kind = PolicyKind.Human;
                return true;
            case "idle":
                kind = PolicyKind.Idle;
                return true;
            default:
                kind = PolicyKind.Timed;
                return false;
        }
    }

    /// <summary>A fresh policy for one run; <paramref name="seed"/> drives its own choices.</summary>
    public IPlayPolicy Create(int seed) => Kind switch
    {
        PolicyKind.Human => new HumanPolicy(seed, ReactionSeconds, AimErrorDegrees, GoodCards),
        PolicyKind.Idle => new SteeringPolicy(seed, 0f, GoodCards),
        _ => new SteeringPolicy(seed, SteerSeconds, GoodCards),
    };
}
