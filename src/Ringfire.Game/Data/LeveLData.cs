namespace Ringfire.Game.Data;

/// <summary>One stage row of the level table; play reads only the row count.</summary>
public sealed class LeveLData
{
    /// <summary>Stage number.</summary>
    [PlayRange(0, int.MaxValue)]
    public int Lv = 1;

    /// <summary>Task rows in the older format; nothing reads them.</summary>
    public List<CMData> CMDatas = [];
}
