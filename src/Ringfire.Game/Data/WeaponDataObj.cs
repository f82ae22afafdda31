namespace Ringfire.Game.Data;

/// <summary>The weapon rows (row i is weapon type i) and the buff rows ("WeaponDataObj").</summary>
public sealed class WeaponDataObj : IContentTable
{
    private static readonly TableSlot<WeaponDataObj> Slot = new();

    /// <summary>One row per buff kind.</summary>
    public BuffData[] buffDatas = [];

    /// <summary>One row per weapon type, in type order.</summary>
    public BaseWeaponData[] WeaponDatas = [];

    /// <summary>The loaded asset, loaded on first use; tests may set their own.</summary>
    public static WeaponDataObj Inst
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>Starts a run on every weapon row, in order.</summary>
    public void InitData()
    {
        for (var i = 0; i < WeaponDatas.Length; i++)
        {
            WeaponDatas[i].Init();
        }
    }

    /// <summary>The first row of that weapon type, or null.</summary>
    public BaseWeaponData? GetBaseWeaponData(WeaponType type)
    {
        for (var i = 0; i < WeaponDatas.Length; i++)
        {
            if (WeaponDatas[i].Type == type)
            {
                return WeaponDatas[i];
            }
        }

        return null;
    }

    /// <summary>The first buff row of that kind, or null.</summary>
    public BuffData? GetBuffData(BuffType type)
    {
        for (var i = 0; i < buffDatas.Length; i++)
        {
            if (buffDatas[i].Type == type)
            {
                return buffDatas[i];
            }
        }

        return null;
    }

    /// <inheritdoc />
    public void Validate(string file, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (WeaponDatas == null || buffDatas == null)
        {
            report.AddFile(file, "WeaponDatas and buffDatas must be arrays");
            return;
        }

        for (var i = 0; i < WeaponDatas.Length; i++)
        {
            var w = WeaponDatas[i];
            var row = $"WeaponDatas[{i}]";
            if (w == null)
            {
                report.Add(file, row, "row", "is null");
                continue;
            }

            if ((int)w.Type != i)
            {
                report.Add(file, row, nameof(BaseWeaponData.Type), $"row {i} must be weapon type {(WeaponType)i} ({i}), is {(int)w.Type}");
            }

            row = $"weapon {w.Type} ({row})";
            if (Enum.IsDefined(w.Type) && !HasWeapon(w.Type))
            {
                report.Add(file, row, nameof(BaseWeaponData.Type), $"the game has no {w.Type} weapon; rows are for Ice, Bullet and Daodan");
            }

            PlayRanges.Check(file, row, w, report);
            if (!Enum.IsDefined(w.BuffType))
            {
                report.Add(file, row, nameof(BaseWeaponData.BuffType), $"{(int)w.BuffType} is not a buff kind");
            }
            else if (w.BuffType != BuffType.None && GetBuffData(w.BuffType) == null)
            {
                report.Add(file, row, nameof(BaseWeaponData.BuffType), $"{w.BuffType} has no row in buffDatas");
            }

            if (w.Box == null)
            {
                report.Add(file, row, nameof(BaseWeaponData.Box), "must be an array");
            }
        }

        for (var i = 0; i < buffDatas.Length; i++)
        {
            var b = buffDatas[i];
            if (b == null)
            {
                report.Add(file, $"buffDatas[{i}]", "row", "is null");
                continue;
            }

            if (!Enum.IsDefined(b.Type))
            {
                report.Add(file, $"buffDatas[{i}]", nameof(BuffData.Type), $"{(int)b.Type} is not a buff kind");
            }

            PlayRanges.Check(file, $"buff {b.Type} (buffDatas[{i}])", b, report);
            if (b.BuffEff == null)
            {
                report.Add(file, $"buff {b.Type} (buffDatas[{i}])", nameof(BuffData.BuffEff), "must be a text (empty for none)");
            }
        }
    }

    /// <summary>Whether soldiers can carry the weapon type (the laser has no shots).</summary>
    public static bool HasWeapon(WeaponType type) => type is WeaponType.Ice or WeaponType.Bullet or WeaponType.Daodan;
}
