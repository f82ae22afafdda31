namespace Ringfire.Engine.Rendering;

/// <summary>One named animator parameter: its kind and value; for triggers whether it is set and when.</summary>
public readonly record struct AnimatorParameter(AnimatorParameterKind Kind, float Value, bool IsSet, float SetTime)
{
    /// <summary>The value as a flag.</summary>
    public bool BoolValue => Value != 0f;

    /// <summary>The value as a whole number.</summary>
    public int IntValue => (int)Value;
}
