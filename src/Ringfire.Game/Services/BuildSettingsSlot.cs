using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Services;

/// <summary>
/// The one copy of a build settings asset: read by name on first use and then adjusted by the data folder's
/// settings; while the asset is missing, each use tries again. Each world reads its own.
/// </summary>
internal sealed class BuildSettingsSlot<T>
    where T : class
{
    private readonly string _name;
    private readonly Action<T, ServiceSettings> _apply;
    private readonly WorldSlot<T?> _value = new((T?)null);

    public BuildSettingsSlot(string name, Action<T, ServiceSettings> apply)
    {
        _name = name;
        _apply = apply;
    }

    /// <summary>The asset, or null when it is missing.</summary>
    public T? Value
    {
        get
        {
            var value = _value.Value;
            if (value == null)
            {
                value = BuildSettingsLoader.Load<T>(_name);
                if (value != null)
                {
                    _apply(value, ServiceSettings.Current);
                    _value.Value = value;
                }
            }

            return value;
        }
    }
}
