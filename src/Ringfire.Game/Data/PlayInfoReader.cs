using System.Globalization;
using System.Text.Json;
using Ringfire.Engine;
using Ringfire.Engine.Storage;

namespace Ringfire.Game.Data;

/// <summary>
/// Reads a stored progress record. Members the text lacks (or holds as null) get the new-record values; a text
/// that is not a record is kept under a "PlayInfo.corrupt-..." key, logged, and a new record is started.
/// </summary>
public static class PlayInfoReader
{
    /// <summary>The record in <paramref name="text"/>, completed from a new record where members are missing.</summary>
    public static PlayInfo Read(string text)
    {
        PlayInfo info;
        JsonDocument doc;
        try
        {
            info = PlayInfo.CreateFromJSON<PlayInfo>(text);
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            var key = PlayerData.Key + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            Prefs.SetString(key, text);
            Log.Info($"The stored progress record is unreadable ({e.Message}); it was kept as '{key}' and a new record was started.");
            return PlayerData.NewRecord();
        }

        using (doc)
        {
            var fresh = PlayerData.NewRecord();
            var root = doc.RootElement;
            if (Missing(root, nameof(PlayInfo.ABkv)) || info.ABkv == null)
            {
                info.ABkv = fresh.ABkv;
            }

            if (Missing(root, nameof(PlayInfo.ABState)) || info.ABState == null)
            {
                info.ABState = fresh.ABState;
            }

            if (Missing(root, nameof(PlayInfo.WeaponPropertyLvs)) || info.WeaponPropertyLvs == null)
            {
                info.WeaponPropertyLvs = fresh.WeaponPropertyLvs;
            }

            for (var i = 0; i < info.WeaponPropertyLvs.Count; i++)
            {
                info.WeaponPropertyLvs[i] ??= string.Empty;
            }

            while (info.WeaponPropertyLvs.Count < fresh.WeaponPropertyLvs.Count)
            {
                info.WeaponPropertyLvs.Add(string.Empty);
            }

            info.shopItems ??= [];
            info.buyProducts ??= [];
            info.shopUsed ??= string.Empty;
            info.WeaponLvs ??= string.Empty;

            // Stages count from 1; a damaged record would show and play a stage that does not exist.
            if (info.levelIndex < 1)
            {
                Log.Info($"The stored stage {info.levelIndex} is below 1; it was set to 1.");
                info.levelIndex = 1;
            }
        }

        return info;
    }

    private static bool Missing(JsonElement root, string name) => !root.TryGetProperty(name, out _);
}
