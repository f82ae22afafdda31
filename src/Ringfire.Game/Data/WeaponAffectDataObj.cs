/*
 * Holds the upgrade cards, finds one by id and checks the table's content. Validate adds each
 * problem to the report and moves on, so one pass can gather faults from many cards; only a null
 * list ends it early. GetAffectsData reads rows without null checks, so it relies on the list and
 * the rows it passes being non-null.
 */
namespace Ringfire.Game.Data;

/// <summary>All upgrade cards ("WeaponAffectDataObj").</summary>
public sealed class WeaponAffectDataObj : IContentTable
{
    private static readonly TableSlot<WeaponAffectDataObj> Slot = new();

    /// <summary>All upgrade cards.</summary>
    public List<AffectsData> ItemsDataList = [];

    /// <summary>The loaded asset, loaded on first use; tests may set their own.</summary>
    public static WeaponAffectDataObj Inst
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>The first card with that id, or null.</summary>
    public AffectsData? GetAffectsData(int id)
    {
        // Scans in list order, so with ids 3, 7, 7 a lookup of 7 returns index 1 and never reaches
        // index 2.
        for (var i = 0; i < ItemsDataList.Count; i++)
        {
            if (ItemsDataList[i].id == id)
            {
                return ItemsDataList[i];
            }
        }

        return null;
    }

    /// <inheritdoc />
    public void Validate(string file, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (ItemsDataList == null)
        {
            report.AddFile(file, "ItemsDataList must be an array");
            return;
        }

        var seen = new HashSet<int>();
        for (var i = 0; i < ItemsDataList.Count; i++)
        {
            var card = ItemsDataList[i];
            if (card == null)
            {
                report.Add(file, $"ItemsDataList[{i}]", "row", "is null");
                continue;
            }

            var row = $"card id {card.id}";
            PlayRanges.Check(file, row, card, report);
            // Add returns false for an id already seen, so ids 3, 7, 7 are reported once, at the
            // second 7.
            if (!seen.Add(card.id))
            {
                report.Add(file, row, nameof(AffectsData.id), "is used by more than one card");
            }

            if (card.Items == null || card.Items.Count == 0)
            {
                report.Add(file, row, nameof(AffectsData.Items), "the card has no effect");
                continue;
            }

            for (var j = 0; j < card.Items.Count; j++)
            {
                var e = card.Items[j];
                var field = $"Items[{j}]";
                if (e == null)
                {
                    report.Add(file, row, field, "is null");
                    continue;
                }

                if (!Enum.IsDefined(e.weapon))
                {
                    report.Add(file, row, field + ".weapon", $"{(int)e.weapon} is not a weapon type");
                }

                PlayRanges.Check(file, row, e, report, field + ".");
                // The property counts only when the effect does not raise the run level, so an
                // undefined value is accepted while UpWeaponLv is true.
                if (!e.UpWeaponLv && !Enum.IsDefined(e.weaponProperty))
                {
                    report.Add(file, row, field + ".weaponProperty", $"{(int)e.weaponProperty} is not a weapon property");
                }
            }
        }
    }
}
