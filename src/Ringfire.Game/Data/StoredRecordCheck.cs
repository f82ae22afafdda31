using Ringfire.Engine.Storage;

namespace Ringfire.Game.Data;

/// <summary>
/// Tells the preference store which of its values the game can use: the progress record must parse as a
/// record; anything else may hold any value. A record that does not parse is then taken from the backup.
/// </summary>
public static class StoredRecordCheck
{
    /// <summary>Whether <paramref name="value"/> stored under <paramref name="key"/> can be used.</summary>
    public static bool IsUsable(string key, PrefValue value)
    {
        if (key != PlayerData.Key)
        {
            return true;
        }

        if (value.IsInt || string.IsNullOrEmpty(value.Text))
        {
            return false;
        }

        try
        {
            PlayInfo.CreateFromJSON<PlayInfo>(value.Text);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }
}
