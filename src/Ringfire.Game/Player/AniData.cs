namespace Ringfire.Game.Player;

/// <summary>One named animation parameter and its kind.</summary>
public sealed class AniData
{
    /// <summary>The animation parameter's name.</summary>
    public string AniName = string.Empty;
    /// <summary>How the parameter is set: trigger, flag or number.</summary>
    public AniType type;

    /// <summary>An unnamed trigger parameter, for the data reader.</summary>
    public AniData()
    {
    }

    /// <summary>A parameter of the given name and kind.</summary>
    public AniData(string name, AniType kind)
    {
        AniName = name;
        type = kind;
    }
}
