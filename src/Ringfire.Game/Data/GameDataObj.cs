namespace Ringfire.Game.Data;

/// <summary>Global tuning values, the squad layout and the monster stats ("GameDataObj").</summary>
public sealed class GameDataObj : IContentTable
{
    private static readonly TableSlot<GameDataObj> Slot = new();

    /// <summary>Shows each soldier's aiming sector for tuning.</summary>
    public bool IsTest;

    /// <summary>The player actor's move speed.</summary>
    [PlayRange(0, 100)]
    public float PlayerMoveSpeed = 4f;

    /// <summary>Floor scroll speed with no monster on the field; also the pick-ups' speed.</summary>
    [PlayRange(0, 100)]
    public float MapMoveSpeed = 4f;

    /// <summary>Floor scroll speed while monsters are on the field.</summary>
    [PlayRange(0, 100)]
    public float OnFightMapMoveSpeed;

    /// <summary>How fast the squad turns toward the joystick angle.</summary>
    [PlayRange(0.01, 100)]
    public float SquadRotateSpeed = 4f;

    /// <summary>Spacing between the pick-ups of one drop.</summary>
    [PlayRange(0, 100)]
    public float RewardDis = 3f;

    /// <summary>Nothing reads it.</summary>
    [PlayRange(0, 1000)]
    public float MonsterRefreshRange = 6f;

    /// <summary>Nothing reads it.</summary>
    [PlayRange(0, 1000)]
    public float Sensitivity = 1.5f;

    /// <summary>When false, won runs do not add to the stored weapon levels.</summary>
    public bool WeaponUpLv = true;

    /// <summary>An interstitial follows every this-many chosen cards (1 or -1: every card; 0: never).</summary>
    [PlayRange(-1000, 1000)]
    public int GerRewardNumToPlayInter = 3;

    /// <summary>The player's health at the start of a run.</summary>
    [PlayRange(1, 1_000_000)]
    public int InitHp = 3;

    /// <summary>The squad formation's slots, in order.</summary>
    public SquadData[] SquadDatas = [];

    /// <summary>One row per monster kind.</summary>
    public MonsterData[] MonsterDats = [];

    /// <summary>The loaded asset, loaded on first use; tests may set their own.</summary>
    public static GameDataObj Inst
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>The first row of that kind, or null.</summary>
    public MonsterData? GetMonsterData(MonsterType type)
    {
        for (var i = 0; i < MonsterDats.Length; i++)
        {
            if (MonsterDats[i].Type == type)
            {
                return MonsterDats[i];
            }
        }

        return null;
    }

    /// <inheritdoc />
    public void Validate(string file, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (SquadDatas == null || MonsterDats == null)
        {
            report.AddFile(file, "SquadDatas and MonsterDats must be arrays");
            return;
        }

        PlayRanges.Check(file, "asset", this, report);

        for (var i = 0; i < SquadDatas.Length; i++)
        {
            var s = SquadDatas[i];
            var row = $"SquadDatas[{i}]";
            if (s == null)
            {
                report.Add(file, row, "row", "is null");
                continue;
            }

            if (string.IsNullOrEmpty(s.Template))
            {
                report.Add(file, row, nameof(SquadData.Template), "names no soldier template");
            }

            if (!Enum.IsDefined(s.Weapon))
            {
                report.Add(file, row, nameof(SquadData.Weapon), $"{(int)s.Weapon} is not a weapon type");
            }

            PlayRanges.Check(file, row, s, report);
        }

        for (var i = 0; i < MonsterDats.Length; i++)
        {
            var m = MonsterDats[i];
            if (m == null)
            {
                report.Add(file, $"MonsterDats[{i}]", "row", "is null");
                continue;
            }

            if (!Enum.IsDefined(m.Type))
            {
                report.Add(file, $"MonsterDats[{i}]", nameof(MonsterData.Type), $"{(int)m.Type} is not a monster kind");
            }

            PlayRanges.Check(file, $"monster {m.Type} (MonsterDats[{i}])", m, report);
        }
    }
}
