namespace Ringfire.Game.Services;

/// <summary>A handle of a Java class, obtained by name through the bridge.</summary>
public sealed class JavaClass(string name)
{
    /// <summary>The fully qualified class name.</summary>
    public string Name { get; } = name;

    /// <inheritdoc />
    public override string ToString() => Name;
}
