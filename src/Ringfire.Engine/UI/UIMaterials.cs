using Ringfire.Engine.Hosting;
using Ringfire.Engine.Rendering;

namespace Ringfire.Engine.UI;

/// <summary>Materials the renderer knows for UI graphics.</summary>
public static class UIMaterials
{
    /// <summary>Name of the grey material: the renderer draws the graphic desaturated (a locked icon, a spent card).</summary>
    public const string GreyName = "UI_Grey";

    /// <summary>The grey material shared by the current world's UI.</summary>
    public static Material Grey => World.Current.Canvases.Grey ??= new Material(GreyName, new Color(0.5f, 0.5f, 0.5f));

    /// <summary>Whether a material is the grey one (by name, so copies count).</summary>
    public static bool IsGrey(Material? material) => material != null && material.Name.StartsWith(GreyName, StringComparison.Ordinal);
}
