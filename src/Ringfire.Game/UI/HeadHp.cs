using Ringfire.Engine.Scene;

namespace Ringfire.Game.UI;

/// <summary>A pooled health bar (placeholder until markers land).</summary>
public class HeadHp : Behaviour
{
}
