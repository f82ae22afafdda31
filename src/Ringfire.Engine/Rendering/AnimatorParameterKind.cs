namespace Ringfire.Engine.Rendering;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterKind
{
    /// <summary>A number.</summary>
    Number = 0,

    /// <summary>A whole number.</summary>
    WholeNumber = 1,

    /// <summary>A flag.</summary>
    Bool = 2,

    /// <summary>A one-shot signal, remembered with the game time it was set.</summary>
    Trigger = 3,
}
