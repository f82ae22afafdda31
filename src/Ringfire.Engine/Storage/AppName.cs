namespace Ringfire.Engine.Storage;

/// <summary>
/// The names the host gives the engine for its per-user folders: the folder name on Linux (lower case by
/// custom), the one on Windows and macOS, and the environment variable that moves every folder.
/// </summary>
public sealed record AppName(string LinuxFolder, string Folder, string DataDirVariable);
