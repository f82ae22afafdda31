namespace Ringfire.Engine.Storage;

/// <summary>
/// A stored member this build cannot read (another JSON type, a text that does not decode): kept byte for byte
/// and written back on save, so a later version still finds it.
/// </summary>
/// <param name="Name">The member's name, or null when the name itself does not decode.</param>
/// <param name="RawName">The name as it stands in the file, escapes included, without the quotes.</param>
/// <param name="RawValue">The value as it stands in the file.</param>
public sealed record KeptMember(string? Name, byte[] RawName, byte[] RawValue);
