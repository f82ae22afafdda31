namespace Ringfire.Game.Player;

/// <summary>One named animation parameter and its kind.</summary>
public sealed class AniData
{
    public string AniName = string.Empty;
    public AniType type;

    public AniData()
    {
    }

    public AniData(string name, AniType kind)
    {
        AniName = name;
        type = kind;
    }
}
