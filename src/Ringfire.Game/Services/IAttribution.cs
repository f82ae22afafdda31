namespace Ringfire.Game.Services;

/// <summary>The install-attribution service.</summary>
public interface IAttribution
{
    /// <summary>The client for an API key.</summary>
    IAttributionClient GetClient(string apiKey);
}
