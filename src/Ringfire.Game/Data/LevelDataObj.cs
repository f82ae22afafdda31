namespace Ringfire.Game.Data;

/// <summary>One row per stage ("LevelDataObj"); the row count is the number of stages.</summary>
public sealed class LevelDataObj : IContentTable
{
    private static readonly TableSlot<LevelDataObj> Slot = new();

    /// <summary>One row per stage.</summary>
    public LeveLData[] LeveLDatas = [];

    /// <summary>The loaded asset, loaded on first use; tests may set their own.</summary>
    public static LevelDataObj Inst
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>The number of stages.</summary>
    public int StageCount => LeveLDatas.Length;

    /// <summary>The row of the current stage.</summary>
    public LeveLData CurrLevelData => LeveLDatas[StageRule.CurrentStage(LeveLDatas.Length) - 1];

    /// <inheritdoc />
    public void Validate(string file, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (LeveLDatas == null || LeveLDatas.Length == 0)
        {
            report.AddFile(file, "LeveLDatas must hold at least one stage");
            return;
        }

        for (var i = 0; i < LeveLDatas.Length; i++)
        {
            var row = $"LeveLDatas[{i}]";
            if (LeveLDatas[i] is not { } stage)
            {
                report.Add(file, row, "row", "is null");
                continue;
            }

            PlayRanges.Check(file, row, stage, report);
            for (var j = 0; j < (stage.CMDatas?.Count ?? 0); j++)
            {
                var cm = stage.CMDatas![j];
                PlayRanges.Check(file, row, cm, report, $"CMDatas[{j}].");
                for (var k = 0; k < (cm?.nums?.Count ?? 0); k++)
                {
                    PlayRanges.Check(file, row, cm!.nums[k], report, $"CMDatas[{j}].nums[{k}].");
                }
            }
        }
    }
}
