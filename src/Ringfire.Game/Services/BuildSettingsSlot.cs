using Ringfire.Engine.Hosting;

namespace Ringfire.Game.Services;

/// <summary>
/// The one copy of a build settings asset: read by name on first use and then adjusted by the data folder's
/// settings; while the asset is missing, each use tries again. A reset forgets it.
/// </summary>
internal sealed class BuildSettingsSlot<T>
    where T : class
{
    private readonly string _name;
    private readonly Action<T, ServiceSettings> _apply;
    private T? _value;

    public BuildSettingsSlot(string name, Action<T, ServiceSettings> apply)
    {
        _name = name;
        _apply = apply;
        EngineReset.Register(() => _value = null);
    }

    /// <summary>The asset, or null when it is missing.</summary>
    public T? Value
    {
        get
        {
            if (_value == null)
            {
                _value = BuildSettingsLoader.Load<T>(_name);
                if (_value != null)
                {
                    _apply(_value, ServiceSettings.Current);
                }
            }

            return _value;
        }
    }
}
