using Ringfire.Engine.Scene;

namespace Ringfire.Game.Tests.Frame;

/// <summary>A plain behaviour to start routines on.</summary>
internal sealed class HostBehaviour : Behaviour
{
}
