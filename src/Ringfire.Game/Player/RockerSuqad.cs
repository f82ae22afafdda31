using Ringfire.Engine.Scene;

namespace Ringfire.Game.Player;

/// <summary>A marker on the joystick's squad icon root; it has no data and does nothing.</summary>
public class RockerSuqad : Behaviour
{
}
