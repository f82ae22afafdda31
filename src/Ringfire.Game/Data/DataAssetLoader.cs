using Ringfire.Engine.Resources;

namespace Ringfire.Game.Data;

/// <summary>Loads a data asset by name and rejects it, with every problem listed, when its rows are bad.</summary>
public static class DataAssetLoader
{
    static DataAssetLoader() => ContentJson.Register();

    /// <summary>Loads <c>assets/data/&lt;name&gt;.json</c> as a <typeparamref name="T"/> and validates it.</summary>
    public static T Load<T>(string name) where T : class, IContentTable
    {
        var asset = Assets.LoadData<T>(name);
        var file = name + ".json";
        var report = new ContentReport();
        asset.Validate(file, report);
        if (!report.Ok)
        {
            throw new AssetException(Assets.DataPath(name), "bad content:" + Environment.NewLine + report);
        }

        return asset;
    }
}
