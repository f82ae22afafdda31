using Ringfire.Engine.Rendering;

namespace Ringfire.Engine.UI;

/// <summary>Materials the renderer knows for UI graphics.</summary>
public static class UIMaterials
{
    /// <summary>Name of the grey material: the renderer draws the graphic desaturated (a locked icon, a spent card).</summary>
    public const string GreyName = "UI_Grey";

    private static Material? _grey;

    /// <summary>The shared grey material.</summary>
    public static Material Grey => _grey ??= new Material(GreyName, new Color(0.5f, 0.5f, 0.5f));

    /// <summary>Whether a material is the grey one (by name, so copies count).</summary>
    public static bool IsGrey(Material? material) => material != null && material.Name.StartsWith(GreyName, StringComparison.Ordinal);

    internal static void Reset() => _grey = null;
}
