namespace Ringfire.Game.Data;

/// <summary>An authored table that can check its own rows.</summary>
public interface IContentTable
{
    /// <summary>Adds a line to <paramref name="report"/> for every problem; <paramref name="file"/> names the source.</summary>
    void Validate(string file, ContentReport report);
}
