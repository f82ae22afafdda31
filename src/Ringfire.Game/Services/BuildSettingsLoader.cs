using Ringfire.Engine;
using Ringfire.Engine.Resources;

namespace Ringfire.Game.Services;

/// <summary>Loads a build settings asset by name; a missing or malformed asset is logged and gives none.</summary>
internal static class BuildSettingsLoader
{
    static BuildSettingsLoader() => Ringfire.Game.Data.ContentJson.Register();

    public static T? Load<T>(string name) where T : class
    {
        try
        {
            return Assets.LoadData<T>(name);
        }
        catch (AssetException e)
        {
            Log.Info(e.Message);
            return null;
        }
    }
}
