using Ringfire.Game.Frame;
using Ringfire.Game.Monsters;
using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.Monsters;

/// <summary>A Game scene on a small task table, started, with the spawn warnings and card offers recorded.</summary>
public abstract class RunTest : GameTest
{
    private readonly Action<EventMessage?> _onWarn;
    private readonly Action<EventMessage?> _onCards;
    private readonly Action<EventMessage?> _onLevel;

    protected RunTest()
    {
        _onWarn = m => Warned.Add(m!.GetParam<CreateWarnData>()!.k);
        _onCards = m => Offers.Add(m!.GetParam<List<int>>()!);
        _onLevel = m => Levels.Add(m!.GetParam<int>());
    }

    /// <summary>Spawn point keys warned, in order.</summary>
    protected List<string> Warned { get; } = [];

    /// <summary>Card lists offered, in order.</summary>
    protected List<List<int>> Offers { get; } = [];

    /// <summary>Levels entered.</summary>
    protected List<int> Levels { get; } = [];

    protected static MonsterController Driver => Main.monsterController!;

    /// <summary>Loads the scene on these rows and starts the run.</summary>
    protected void Play(params string[] rows)
    {
        StageTable.Use(rows);
        LoadAndStart();
        EventManager.Instance.Register(MessageSystemEvents.War.CreateMonsterShowWarn, _onWarn);
        EventManager.Instance.Register(MessageSystemEvents.Game.ShowAffectItem, _onCards);
        EventManager.Instance.Register(MessageSystemEvents.Game.EnterNextLevel, _onLevel);
        Main.GameStart();
    }

    protected static MonsterTask Task(int id) => Driver.GetTask(id)!;

    /// <summary>Reports the death of every monster of the task still alive.</summary>
    protected static void KillAll(MonsterTask task)
    {
        var ids = task.MonsterStateDic.Where(p => p.Value).Select(p => p.Key).ToList();
        foreach (var id in ids)
        {
            EventManager.Instance.Notify(MessageSystemEvents.War.MonsterDie, new EventMessage(id));
        }
    }

    /// <summary>Fixed steps until the condition holds; fails after <paramref name="max"/>.</summary>
    protected void StepUntil(Func<bool> done, int max = 5000)
    {
        for (var i = 0; i < max && !done(); i++)
        {
            FixedSteps();
        }

        Assert.True(done(), "condition not reached");
    }
}
