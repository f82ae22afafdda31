using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Data;

/// <summary>
/// The current world's copy of a data table: read from its asset (named after the type) on first use in each
/// world, replaceable (tests set their own); a new world reads it afresh.
/// </summary>
public sealed class TableSlot<T>
    where T : class, IContentTable
{
    private readonly WorldSlot<T?> _value = new((T?)null);

    /// <summary>The table, read on first use.</summary>
    public T Value
    {
        get => _value.Value ??= DataAssetLoader.Load<T>(typeof(T).Name);
        set => _value.Value = value;
    }
}
