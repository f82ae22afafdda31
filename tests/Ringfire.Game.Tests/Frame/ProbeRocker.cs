using Ringfire.Game.Player;

namespace Ringfire.Game.Tests.Frame;

/// <summary>A joystick that counts its polls.</summary>
internal sealed class ProbeRocker : InputRocker
{
    public int Polls;

    public override void UpdateLogic() => Polls++;
}
