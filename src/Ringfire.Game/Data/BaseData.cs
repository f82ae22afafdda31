namespace Ringfire.Game.Data;

/// <summary>Base of parsed table rows; <see cref="Init"/> runs on every row right after it is parsed.</summary>
public class BaseData
{
    /// <summary>Builds derived fields of the row.</summary>
    public virtual void Init()
    {
    }
}
