using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;

namespace Ringfire.Bench;

/// <summary>A behaviour that walks its object along the shared ring field every fixed step.</summary>
internal sealed class Walker : Behaviour
{
    /// <summary>The field every walker follows (set by the scenario before it builds them).</summary>
    public static RingField Field { get; set; } = new(1);

    protected override void FixedUpdate()
    {
        var t = Transform;
        t.Position = Field.Advance(t.Position, Clock.FixedDeltaTime);
    }
}
