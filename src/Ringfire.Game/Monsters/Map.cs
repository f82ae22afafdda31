using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>The scrolling floor (placeholder until it lands): counts its steps.</summary>
public class Map : BasePart
{
    /// <summary>Seconds scrolled so far.</summary>
    public float Scrolled;

    /// <inheritdoc />
    public override void UpdateLogic(float deltaTime) => Scrolled += deltaTime;
}
