/*
 * Compares the range-marked public fields of a table row with their bounds and adds one report
 * line per number outside them. Check gets the marked fields from RangedFields, which finds them
 * by reflection and caches them per type, then picks a comparison by the runtime type of each
 * value. Vectors are split into X and Y, and each number ends in In. A bad value is reported, not
 * thrown or corrected.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Ringfire.Game.Data;

/// <summary>Checks the numeric fields of a table row against their <see cref="PlayRangeAttribute"/>.</summary>
public static class PlayRanges
{
    /// <summary>
    /// Filled on the first request for a type and then kept; read and written only under Gate.
    /// </summary>
    private static readonly Dictionary<Type, (FieldInfo Field, PlayRangeAttribute Range)[]> Fields = [];
    private static readonly Lock Gate = new();

    /// <summary>Adds a line for every field of <paramref name="record"/> outside its range; <paramref name="prefix"/> goes before field names.</summary>
    public static void Check(string file, string row, object? record, ContentReport report, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(report);
        if (record == null)
        {
            return;
        }

        foreach (var (field, range) in RangedFields(record.GetType()))
        {
            var name = prefix + (range.Label ?? field.Name);
            switch (field.GetValue(record))
            {
                // A value of another type, or a null list, matches no case and passes unchecked,
                // so a range on a new field type needs its own case here.
                case int i:
                    In(file, row, name, i, range.Min, range.Max, report);
                    break;
                case float f:
                    In(file, row, name, f, range.Min, range.Max, report);
                    break;
                case Vector2 v:
                    InVector(file, row, name, v, range, report);
                    break;
                case List<Vector2> list:
                    for (var k = 0; k < list.Count; k++)
                    {
                        InVector(file, row, $"{name}[{k}]", list[k], range, report);
                    }

                    break;
            }
        }
    }

    /// <summary>The public fields of a row type that carry a range.</summary>
    public static (FieldInfo Field, PlayRangeAttribute Range)[] RangedFields(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Gate)
        {
            if (!Fields.TryGetValue(type, out var fields))
            {
                var list = new List<(FieldInfo, PlayRangeAttribute)>();
                foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (f.GetCustomAttribute<PlayRangeAttribute>() is { } r)
                    {
                        list.Add((f, r));
                    }
                }

                // A type without ranges caches an empty array. Callers get the cached array
                // itself, so they must not change it.
                Fields[type] = fields = [.. list];
            }

            return fields;
        }
    }

    private static void InVector(string file, string row, string name, Vector2 v, PlayRangeAttribute range, ContentReport report)
    {
        In(file, row, name + ".X", v.X, range.Min, range.Max, report);
        In(file, row, name + ".Y", v.Y, range.YMin, range.YMax, report);
    }

    private static void In(string file, string row, string name, double value, double min, double max, ContentReport report)
    {
        // Written as a negated test so that NaN, for which both comparisons are false, is reported
        // too.
        if (!(value >= min && value <= max))
        {
            report.Add(file, row, name, $"must be from {Text(min)} to {Text(max)}, is {Text(value)}");
        }
    }

    private static string Text(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);
}
