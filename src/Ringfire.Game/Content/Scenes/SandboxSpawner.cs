using Ringfire.Engine.Maths;
using Ringfire.Game.Data;
using Ringfire.Game.Frame;

namespace Ringfire.Game.Content.Scenes;

/// <summary>Places a ring of monsters every few seconds of play, for the combat sandbox.</summary>
public sealed class SandboxSpawner : BasePart
{
    /// <summary>Monsters in each ring.</summary>
    public int Count = 10;
    /// <summary>Distance of the ring from the squad.</summary>
    public float Radius = 14f;
    /// <summary>Milliseconds between two rings.</summary>
    public int Period = 4000;

    private readonly CDData _next = new(-1);

    /// <inheritdoc />
    public override void GameStart()
    {
        base.GameStart();
        _next.Set(0, 0);
    }

    /// <inheritdoc />
    public override void UpdateLogic(float deltaTime)
    {
        base.UpdateLogic(deltaTime);
        if (!_next.IsComplete)
        {
            return;
        }

        _next.Set(Period, 0);
        var type = (MonsterType)RandomSource.Range(0, 4);
        CombatSandbox.Place(Count, Radius, type, RandomSource.Range(0f, 360f));
    }
}
