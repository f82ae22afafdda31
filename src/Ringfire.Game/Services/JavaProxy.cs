namespace Ringfire.Game.Services;

/// <summary>
/// A C# object that implements a Java interface by name. The Java side calls <see cref="Invoke"/> with the
/// method name and arguments, possibly from another thread.
/// </summary>
public abstract class JavaProxy(string interfaceName)
{
    /// <summary>The fully qualified Java interface name.</summary>
    public string InterfaceName { get; } = interfaceName;

    /// <summary>Called by the Java side; returns the call's result, or null.</summary>
    public abstract object? Invoke(string methodName, object?[] args);
}
