namespace Ringfire.Engine.Rendering;

/// <summary>One named animator parameter: its kind and value; for triggers whether it is set and when.</summary>
public readonly record struct AnimatorParameter(AnimatorParameterKind Kind, float Value, bool IsSet, float SetTime)
{
}
