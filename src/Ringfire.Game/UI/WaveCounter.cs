using System.Globalization;
using Ringfire.Engine.Scene;
using Ringfire.Engine.UI;
using Ringfire.Game.Endless;
using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;

namespace Ringfire.Game.UI;

/// <summary>A small HUD counter of the monsters still to beat in the current level's spawn tasks (in an endless run, of those on the field).</summary>
public class WaveCounter : Behaviour
{
    private const int Cached = 1000;

    // Every text made up front: a count that changes every step then never allocates.
    private static readonly string[] Texts = Make("Monsters left: ");
    private static readonly string[] FieldTexts = Make("On the field: ");

    /// <summary>The counter's text.</summary>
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

    /// <summary>The counter's text for <paramref name="n"/> monsters left (in an endless run, on the field).</summary>
    public static string TextFor(int n, bool endless = false)
    {
        // A huge horde reads "999+".
        var k = Math.Clamp(n, 0, Cached - 1);
        return (endless ? FieldTexts : Texts)[k];
    }

    private static string[] Make(string prefix)
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture) + (i == Cached - 1 ? "+" : string.Empty);
        }

        return texts;
    }

    /// <summary>Refreshes the count when it changes.</summary>
    protected override void FixedUpdate()
    {
        var driver = GameMain.Inst?.monsterController;
        if (Label == null || driver == null)
        {
            return;
        }

        // An endless horde has no waves to count down: it shows how many are on the field.
        var endless = EndlessRun.IsActive;
        var n = endless ? GameMain.Inst!.MonsterList.Count : Left(driver);
        var key = endless ? -2 - n : n;
        if (key != _shown)
        {
            _shown = key;
            Label.Content = TextFor(n, endless);
        }
    }
}
