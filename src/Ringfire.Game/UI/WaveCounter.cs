using System.Globalization;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.UI;

/// <summary>A small HUD counter of the monsters still to beat in the current level's spawn tasks.</summary>
public class WaveCounter : Behaviour
{
    private const int Cached = 1000;
    private static readonly string?[] Texts = new string?[Cached];

    public Text? Label;
    private int _shown = -1;

    /// <summary>Monsters of the current level's tasks not yet dead (spawned or still to come).</summary>
    public static int Left(MonsterController driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var ids = driver.GetIdsByLevel(driver.currLevel);
        var left = 0;
        for (var i = 0; i < ids.Count; i++)
        {
            var task = driver.Tasks[ids[i]];
            left += Math.Max(0, task.MonsterNums - task.DieMonsterNums);
        }

        return left;
    }

    /// <summary>The counter's text for <paramref name="n"/> monsters.</summary>
    public static string TextFor(int n)
    {
        if (n < 0 || n >= Cached)
        {
            return "Monsters left: " + n.ToString(CultureInfo.InvariantCulture);
        }

        return Texts[n] ??= "Monsters left: " + n.ToString(CultureInfo.InvariantCulture);
    }

    protected override void FixedUpdate()
    {
        var driver = GameMain.Inst?.monsterController;
        if (Label == null || driver == null)
        {
            return;
        }

        var n = Left(driver);
        if (n != _shown)
        {
            _shown = n;
            Label.Content = TextFor(n);
        }
    }
}
