using Ringfire.Game.Data;

namespace Ringfire.Game.Replays;

/// <summary>Whether a replay can be played by this build: same game version, same tables.</summary>
public static class ReplayCheck
{
    /// <summary>Why <paramref name="replay"/> cannot be played here, or null when it can.</summary>
    public static string? Problem(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.Version != PlayerData.AppVersion)
        {
            return $"This replay was recorded by version {replay.Version} of the game; this is version {PlayerData.AppVersion}. It cannot be played back.";
        }

        var tables = TablesHash.Current();
        if (replay.TablesHash != tables)
        {
            return $"This replay was recorded with other tables (content hash {replay.TablesHash}; these are {tables}). It cannot be played back.";
        }

        return null;
    }
}
