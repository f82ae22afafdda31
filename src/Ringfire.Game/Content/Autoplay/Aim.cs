using Ringfire.Engine.Rendering;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>What a steering player looks at: where the nearest monster is, and which way the main gun points.</summary>
public static class Aim
{
    /// <summary>
    /// The floor bearing (degrees) from the player to the nearest live monster, optionally only among those on
    /// screen; false when there is none.
    /// </summary>
    public static bool NearestBearing(bool onScreenOnly, out float bearing)
    {
        bearing = 0;
        var main = GameMain.Inst;
        if (main.Player is not { } player)
        {
            return false;
        }

        var camera = onScreenOnly ? Camera.Main : null;
        var p = player.Transform.Position;
        var best = float.MaxValue;
        var dx = 0f;
        var dz = 0f;
        for (var i = 0; i < main.MonsterList.Count; i++)
        {
            var m = main.MonsterList[i];
            if (!m.IsLive)
            {
                continue;
            }

            var pos = m.Transform.Position;
            if (camera != null && !OnScreen(camera, pos))
            {
                continue;
            }

            var d = pos - p;
            var dist = (d.X * d.X) + (d.Z * d.Z);
            if (dist < best)
            {
                best = dist;
                dx = d.X;
                dz = d.Z;
            }
        }

        if (best == float.MaxValue)
        {
            return false;
        }

        bearing = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        return true;
    }

    /// <summary>The target heading closest to <paramref name="current"/> that turns the squad to <paramref name="want"/>.</summary>
    public static float Continuous(float current, float want)
    {
        var delta = want - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        return current + delta;
    }

    /// <summary>The slot whose soldier should face the monsters: the bullet gun when the squad has one.</summary>
    public static float FrontDir()
    {
        var slots = GameDataObj.Inst.SquadDatas;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Weapon == WeaponType.Bullet)
            {
                return slots[i].Dir;
            }
        }

        return slots.Length > 0 ? slots[0].Dir : 0;
    }

    private static bool OnScreen(Camera camera, System.Numerics.Vector3 pos)
    {
        var s = camera.WorldToScreenPoint(pos);
        return s.Z > 0 && s.X >= 0 && s.Y >= 0 && s.X <= Screen.Width && s.Y <= Screen.Height;
    }
}
