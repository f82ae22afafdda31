using System.Reflection;

namespace Ringfire.Game.Frame;

/// <summary>The game's version, from the build (<c>Directory.Build.props</c>), the one place it is written.</summary>
public static class GameVersion
{
    /// <summary>The version text, "1.2".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(2)
        ?? "0";
}
