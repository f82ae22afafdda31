using System.Numerics;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Content.Templates;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.Player;

namespace Ringfire.Game.Content.Scenes;

/// <summary>A debug option: monsters placed by hand around the player, so the fight can be watched without spawn waves.</summary>
public static class CombatSandbox
{
    private static readonly WorldSlot<bool> On = new(false);

    /// <summary>When set before the "Game" scene is built, the player also gets a <see cref="SandboxSpawner"/>.</summary>
    public static bool Enabled
    {
        get => On.Value;
        set => On.Value = value;
    }

    /// <summary>Places <paramref name="count"/> monsters of one kind evenly on a circle around the player.</summary>
    public static int Place(int count, float radius, MonsterType type = MonsterType.One, float startAngle = 0f)
    {
        var d = GameDataObj.Inst.GetMonsterData(type);
        var player = GameMain.Inst.Player;
        if (d == null || player == null || count <= 0)
        {
            return 0;
        }

        var centre = player.Transform.Position;
        var placed = 0;
        for (var i = 0; i < count; i++)
        {
            var b = Util.AngleToRadian(startAngle + (360f * i / count));
            var pos = new Vector3(centre.X + (MathF.Sin(b) * radius), 0, centre.Z + (MathF.Cos(b) * radius));
            if (CTPool.Inst.GetMonster(MonsterTemplates.MonsterName, pos, d) != null)
            {
                placed++;
            }
        }

        return placed;
    }
}
