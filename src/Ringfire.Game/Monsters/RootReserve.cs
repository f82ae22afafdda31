using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Monsters;

/// <summary>
/// Transforms for the roots of new monsters, made a block at a time. Made together they lie side by side in
/// memory, so the crowd's step, which moves every monster's root each fixed step, walks them in order instead of
/// jumping a whole monster's worth of objects between one and the next.
/// </summary>
public static class RootReserve
{
    private const int Block = 256;

    private static readonly WorldSlot<Stack<Transform>> Reserve = new(static () => new Stack<Transform>(Block));

    /// <summary>A fresh transform for a monster's root object.</summary>
    public static Transform Take()
    {
        var reserve = Reserve.Value;
        if (reserve.Count == 0)
        {
            // Pushed in reverse so they are handed out in the order they were made.
            var made = new Transform[Block];
            for (var i = 0; i < Block; i++)
            {
                made[i] = new Transform();
            }

            for (var i = Block - 1; i >= 0; i--)
            {
                reserve.Push(made[i]);
            }
        }

        return reserve.Pop();
    }
}
