namespace Ringfire.Game.Services;

/// <summary>
/// The bridge to Java classes: class handles by name, static and instance calls, field reads, object
/// creation and interface proxies (passed as arguments). Arguments are texts, boxed integers, floats and
/// booleans, <see cref="JavaObject"/>s and <see cref="JavaProxy"/>s.
/// </summary>
public interface IJavaBridge
{
    /// <summary>The handle of a class, or null when the class is unknown.</summary>
    JavaClass? FindClass(string className);

    /// <summary>Calls a static method; returns its result or null.</summary>
    object? CallStatic(JavaClass javaClass, string methodName, params object?[] args);

    /// <summary>Reads a static field; null when unknown.</summary>
    object? GetStatic(JavaClass javaClass, string fieldName);

    /// <summary>Creates an object of a class; null when the class is unknown.</summary>
    JavaObject? NewObject(string className, params object?[] args);

    /// <summary>Calls an instance method; returns its result or null.</summary>
    object? Call(JavaObject target, string methodName, params object?[] args);

    /// <summary>Reads an instance field; null when unknown.</summary>
    object? Get(JavaObject target, string fieldName);
}
