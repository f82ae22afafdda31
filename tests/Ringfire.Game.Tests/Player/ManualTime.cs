namespace Ringfire.Game.Tests.Player;

/// <summary>A wall clock that only moves when told to.</summary>
internal sealed class ManualTime : TimeProvider
{
    private DateTimeOffset _now = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(double ms) => _now = _now.AddMilliseconds(ms);
}
