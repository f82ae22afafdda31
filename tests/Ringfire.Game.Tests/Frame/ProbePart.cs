/*
 * Records each call that a part receives, as counters and as journal lines, and lets a test act in
 * the middle of a tick through OnTick.
 */
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

/// <summary>A part that writes what happens to it into a shared journal.</summary>
internal sealed class ProbePart : BasePart
{
    public List<string>? Journal;
    public Action<ProbePart>? OnTick;
    public int Ticks;
    public int Starts;
    public int SeenClock = -1;

    /// <summary>
    /// Journal is still null if Awake runs inside AddComponent, and then nothing is written.
    /// </summary>
    protected override void Awake() => Journal?.Add("awake " + Name);

    public override void Init()
    {
        base.Init();
        Journal?.Add("init " + Name);
    }

    public override void UpdateLogic(float deltaTime)
    {
        Ticks++;
        SeenClock = CDData.time;
        Journal?.Add("tick " + Name);
        // Runs last, so the tick is already counted and written when the hook changes parts or
        // clears itself.
        OnTick?.Invoke(this);
    }

    public override void GameStart()
    {
        Starts++;
        Journal?.Add("start " + Name);
    }
}
