namespace Ringfire.Game.Services;

/// <summary>Where the game's event posts may go: https anywhere, http only to a loopback host.</summary>
public static class EventEndpoint
{
    /// <summary>Whether an address may receive the game's event posts.</summary>
    public static bool IsAllowed(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsAllowed(uri);

    /// <summary>Whether an absolute address (a redirect's target, say) may receive the game's event posts.</summary>
    public static bool IsAllowed(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
    }
}
