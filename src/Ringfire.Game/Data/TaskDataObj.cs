using System.Text.Json;
using Ringfire.Engine.Resources;

namespace Ringfire.Game.Data;

/// <summary>The level task table ("TaskDataObj"): its rows are JSON text in <see cref="LevelTaskAsset"/>.</summary>
public sealed class TaskDataObj : IContentTable
{
    private static readonly TableSlot<TaskDataObj> Slot = new();

    /// <summary>The JSON text of all task rows.</summary>
    public TextAsset? LevelTaskAsset;

    /// <summary>The parsed rows, in text order.</summary>
    public List<LevelTaskData> LevelTaskDatas = [];

    private string? _readText;
    private List<LevelTaskData>? _readInto;

    /// <summary>The loaded asset, loaded on first use; tests may set their own.</summary>
    public static TaskDataObj Inst
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>Parses the task table (once per text); a row that does not parse is an error naming the file.</summary>
    public void Init()
    {
        var name = LevelTaskAsset?.Name ?? nameof(TaskDataObj);
        var text = LevelTaskAsset?.text ?? "[]";

        // Every stage start asks for the table; its rows are only read, so the same text is parsed once. A parse
        // per stage would leave its garbage resident right after the load's collection for the whole stage.
        if (ReferenceEquals(text, _readText) && ReferenceEquals(LevelTaskDatas, _readInto))
        {
            return;
        }

        try
        {
            _readText = null;
            ReadData(text, LevelTaskDatas);
            _readText = text;
            _readInto = LevelTaskDatas;
        }
        catch (JsonException e)
        {
            throw new AssetException(name, "the task table does not parse: " + e.Message, e);
        }
        catch (FormatException e)
        {
            throw new AssetException(name, "the task table does not parse: " + e.Message, e);
        }
    }

    /// <summary>Clears <paramref name="list"/> and fills it with the rows of a JSON array, each initialised.</summary>
    public static void ReadData<T>(string text, List<T> list) where T : BaseData
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("the task table must be a JSON array");
        }

        foreach (var element in doc.RootElement.EnumerateArray())
        {
            // Read from the parsed element: a copy of each row's text would be garbage.
            var row = element.Deserialize<T>(Assets.JsonOptions) ?? throw new JsonException("a row is null");
            row.Init();
            list.Add(row);
        }
    }

    /// <summary>Parses one row.</summary>
    public static T CreateFromJSON<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Assets.JsonOptions) ?? throw new JsonException("a row is null");

    /// <summary>The rows of a stage, in table order.</summary>
    public List<LevelTaskData> GetTaskDatasByStage(int stage)
    {
        var result = new List<LevelTaskData>();
        for (var i = 0; i < LevelTaskDatas.Count; i++)
        {
            if (LevelTaskDatas[i].stage == stage)
            {
                result.Add(LevelTaskDatas[i]);
            }
        }

        return result;
    }

    /// <summary>The rows of the current stage.</summary>
    public List<LevelTaskData> GetCurrStateDatas() => GetTaskDatasByStage(StageRule.CurrentStage(LevelDataObj.Inst.StageCount));

    /// <inheritdoc />
    public void Validate(string file, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var taskFile = LevelTaskAsset?.Name ?? file;
        if (LevelTaskAsset == null)
        {
            report.Add(file, "asset", nameof(LevelTaskAsset), "names no task table text");
            return;
        }

        string text;
        try
        {
            text = LevelTaskAsset.text;
        }
        catch (AssetException e)
        {
            report.Add(file, "asset", nameof(LevelTaskAsset), e.Message);
            return;
        }

        var rows = TaskTableChecks.ParseRows(taskFile, text, report);
        if (rows != null)
        {
            TaskTableChecks.CheckRows(taskFile, rows, report);
        }
    }
}
