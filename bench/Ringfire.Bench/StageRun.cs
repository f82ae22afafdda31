/*
 * Plays a whole stage under the steering policy and reports how it went. Setup builds a fresh host
 * and scene and must come first; BeforeStep then acts and counts once per step, until the game-end
 * event sets the result that Finished and Note read. Teardown resets the engine.
 */
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Game.Content.Autoplay;
using Ringfire.Game.Content.Scenes;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Bench;

/// <summary>
/// One stage played as authored: the spawn waves on, the steering policy turning the squad and picking
/// cards, the player's health kept up so the stage runs to its end.
/// </summary>
internal sealed class StageRun : IProbeTarget
{
    private const int KeptHp = 1_000_000;

    private SteeringPolicy _policy = new(1, 0.25f);
    private int _result = -1;
    private long _steps;

    public EngineHost Host { get; private set; } = new();

    public bool Finished => _result >= 0;

    public void Setup(int stage)
    {
        BenchWorld.Reset(1, 0.02f);
        PlayerData.Instance.LevelIndex = stage;
        Host = new EngineHost();
        SceneManager.LoadImmediately(GameScene.Name);
        Host.Frame(0f);
        _policy = new SteeringPolicy(1, 0.25f);
        _policy.Attach();
        _result = -1;
        _steps = 0;
        // Registered before the game starts, so the end event finds its listener.
        EventManager.Instance.Register(MessageSystemEvents.Game.GameEnd, OnEnd);
        GameMain.Inst.GameStart();
        GameMain.Inst.Player!.Hp = KeptHp;
    }

    public void BeforeStep()
    {
        _policy.Act();
        var player = GameMain.Inst.Player!;
        // Topped up only below half, so the player outlasts any step that costs less than 500,000.
        if (player.Hp < KeptHp / 2)
        {
            player.Hp = KeptHp;
        }

        _steps++;
    }

    public string Note()
    {
        var main = GameMain.Inst;
        var state = _result == 1 ? "won" : _result == 0 ? "lost" : "still going";
        // 0.02 repeats the step length given to BenchWorld.Reset, so 500 steps read as 10 s;
        // change both together.
        return $"stage {PlayerData.Instance.LevelIndex}, {_steps * 0.02f:0} s of play, {state}, level {main.monsterController?.currLevel}, {main.MonsterList.Count} on field, {main.Parts.Count} parts";
    }

    public void Teardown() => EngineReset.All();

    /// <summary>
    /// A missing message counts as 0, which Note reports as lost.
    /// </summary>
    private void OnEnd(EventMessage? m) => _result = m?.GetParam<int>() ?? 0;
}
