using Ringfire.Engine.Scene;

namespace Ringfire.Game.Services;

/// <summary>Starts the install-attribution service with its opted-in device parameters.</summary>
public sealed class AttributionObject : Behaviour
{
    private static readonly string[] OptInParameters =
    [
        "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer", "iad",
        "platform", "os_version", "locale", "device_model", "build_id",
    ];

    /// <summary>The service's API key; from the settings when not authored.</summary>
    public string API_KEY = "";
    /// <summary>True once the service has been started.</summary>
    public bool IsInit;
    /// <summary>The attribution client obtained at start.</summary>
    public IAttributionClient? attributionClient;
    /// <summary>The advertising id; nothing fills it.</summary>
    public string advertising_id = "";

    /// <summary>Obtains the client, opts in to the device parameters in order, connects.</summary>
    public void InitAttributionSdk()
    {
        if (API_KEY.Length == 0)
        {
            API_KEY = ServiceSettings.Current.AttributionApiKey;
        }

        attributionClient = GameServices.Attribution.GetClient(API_KEY);
        foreach (var p in OptInParameters)
        {
            attributionClient.OptIn(p);
        }

        attributionClient.Connect();
        IsInit = true;
    }
}
