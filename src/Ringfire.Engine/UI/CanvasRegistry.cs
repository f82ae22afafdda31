using Ringfire.Engine.Hosting;

namespace Ringfire.Engine.UI;

/// <summary>
/// Every active canvas of the current world, and the drawable graphics of all of them in draw order: canvas
/// sorting order (ties in the order the canvases were enabled), then each canvas's tree depth first, later
/// siblings on top. The renderer reads <see cref="GetDrawList"/> by index each frame; the list is reused, never
/// reallocated.
/// </summary>
public static class CanvasRegistry
{
    /// <summary>Sorting order of the canvas that holds open drop-down lists.</summary>
    public const int PopupSortingOrder = 30000;

    /// <summary>The canvas for open drop-down lists, drawn above every other canvas; made on first use.</summary>
    public static Canvas PopupCanvas => World.Current.Canvases.PopupCanvas;

    /// <summary>
    /// The graphics to draw this frame, bottom first: enabled graphics on active objects under active root
    /// canvases. Index it (for i ...) rather than enumerating it through the interface.
    /// </summary>
    public static IReadOnlyList<Graphic> GetDrawList() => World.Current.Canvases.GetDrawList();

    /// <summary>Sorts the canvases into draw order.</summary>
    public static void SortCanvases() => World.Current.Canvases.SortCanvases();
}
