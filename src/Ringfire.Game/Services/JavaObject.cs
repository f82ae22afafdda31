namespace Ringfire.Game.Services;

/// <summary>A handle of a Java object living on the other side of the bridge.</summary>
public sealed class JavaObject(string className, long handle)
{
    /// <summary>The object's class name.</summary>
    public string ClassName { get; } = className;

    /// <summary>The bridge's handle of the object.</summary>
    public long Handle { get; } = handle;

    /// <inheritdoc />
    public override string ToString() => $"{ClassName}#{Handle}";
}
