using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Player;

/// <summary>An actor that counts its deaths.</summary>
public sealed class CountingActor : Actor
{
    public int Deaths { get; private set; }

    public override void Die()
    {
        Deaths++;
        base.Die();
    }
}
