using Ringfire.Engine.Hosting;
using Ringfire.Engine.Maths;

namespace Ringfire.Game.Data;

/// <summary>Which stage is current: the stored level index, or a stored random stage once the index has run past the table.</summary>
public static class StageRule
{
    // Each world draws from a generator of its own: unseeded unless the world is seeded.
    private static readonly WorldSlot<Random> Source = new(static () => RandomSource.Create());

    /// <summary>The random source of the stage draw (of the current world); tests may seed their own.</summary>
    public static Random Random
    {
        get => Source.Value;
        set => Source.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The current stage (from 1) for a table of <paramref name="stageCount"/> stages.</summary>
    public static int CurrentStage(int stageCount)
    {
        var data = PlayerData.Instance;

        // A damaged record can hold an index below 1; that plays the first stage.
        var stage = Math.Max(1, data.LevelIndex);
        if (stage >= stageCount)
        {
            // A stored stage the table no longer has (it was saved by a build with more stages) is drawn again.
            if (data.RealLevelIndex <= 0 || data.RealLevelIndex > stageCount)
            {
                stage = Random.Next(0, stageCount) + 1;
                data.RealLevelIndex = stage;
            }
            else
            {
                stage = data.RealLevelIndex;
            }
        }

        return stage;
    }
}
