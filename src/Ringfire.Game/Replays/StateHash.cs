/*
 * Folds values read from the running game into one 64-bit FNV-1a hash. Compute threads the hash so
 * far through each Mix call, so the order of those calls is part of the result. Moving, adding or
 * dropping one changes the hash of an unchanged state.
 */
using Ringfire.Engine.Time;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Replays;

/// <summary>A 64-bit hash of the run's state: the squad's heading and health, every live monster, and the clocks.</summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The hash of the current run (0 when no stage is loaded).</summary>
    public static ulong Compute()
    {
        var main = GameMain.Inst;
        if (main == null || main.IsDestroyed)
        {
            return 0;
        }

        var h = Offset;
        h = Mix(h, Clock.FrameCount);
        // Floats enter by their raw bits, unrounded, so 0f and -0f hash differently.
        h = Mix(h, BitConverter.SingleToInt32Bits(main.LevelRunTime));
        h = Mix(h, CDData.time);
        if (main.Player is { } player)
        {
            h = Mix(h, player.Hp);
            h = Mix(h, BitConverter.SingleToInt32Bits(player._changeAngle));
            h = Mix(h, BitConverter.SingleToInt32Bits(player.SelfSquad?.Angle ?? 0f));
        }

        var list = main.MonsterList;
        var live = 0;
        // List order counts: the same monsters in another order give another hash.
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (!m.IsLive)
            {
                continue;
            }

            live++;
            var p = m.Transform.Position;
            h = Mix(h, (int)m.Type);
            h = Mix(h, m.Hp);
            h = Mix(h, BitConverter.SingleToInt32Bits(p.X));
            h = Mix(h, BitConverter.SingleToInt32Bits(p.Z));
        }

        return Mix(h, live);
    }

    private static ulong Mix(ulong h, int value)
    {
        var v = unchecked((uint)value);
        // Feeds four bytes, lowest first: 258 (0x0102) goes in as 2, 1, 0, 0.
        for (var i = 0; i < 4; i++)
        {
            h = (h ^ (v & 0xFF)) * Prime;
            v >>= 8;
        }

        return h;
    }
}
