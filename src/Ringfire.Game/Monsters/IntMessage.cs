using System.Runtime.CompilerServices;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Monsters;

/// <summary>
/// A bus message with an integer payload that is boxed once and rewritten for each send, so frequent sends
/// (a monster's death, its blast on the player) allocate nothing. Receivers read the value during delivery.
/// </summary>
public sealed class IntMessage
{
    private readonly object _box = 0;
    private readonly EventMessage _msg = new();

    /// <summary>The message carrying <paramref name="value"/>.</summary>
    public EventMessage With(int value)
    {
        Unsafe.Unbox<int>(_box) = value;
        _msg.param = _box;
        return _msg;
    }
}
