using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Data;

/// <summary>
/// The one copy of a data table: read from its asset (named after the type) on first use, replaceable
/// (tests set their own), forgotten on a reset.
/// </summary>
public sealed class TableSlot<T>
    where T : class, IContentTable
{
    private readonly Action? _onReset;
    private T? _value;

    /// <summary>A slot; <paramref name="onReset"/> runs after each reset (state that belongs with the table).</summary>
    public TableSlot(Action? onReset = null)
    {
        _onReset = onReset;
        EngineReset.Register(Reset);
    }

    /// <summary>The table, read on first use.</summary>
    public T Value
    {
        get => _value ??= DataAssetLoader.Load<T>(typeof(T).Name);
        set => _value = value;
    }

    private void Reset()
    {
        _value = null;
        _onReset?.Invoke();
    }
}
