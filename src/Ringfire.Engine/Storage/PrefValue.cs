namespace Ringfire.Engine.Storage;

/// <summary>One stored preference: an integer or a text.</summary>
public readonly record struct PrefValue(bool IsInt, int Number, string? Text)
{
    /// <summary>An integer value.</summary>
    public static PrefValue FromInt(int value) => new(true, value, null);

    /// <summary>A text value.</summary>
    public static PrefValue FromText(string value) => new(false, 0, value);
}
