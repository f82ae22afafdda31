using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Net;
using Ringfire.Engine.Platform;
using Ringfire.Engine.Scene;

namespace Ringfire.Game.Services;

/// <summary>
/// Posts every publisher record to the maker's event collector as one line of JSON: the record, the common
/// fields, wrapped with the game's name and the event name. The collector's base address is the
/// "eventEndpoint" setting; without one (or with one that is neither https nor http to a loopback host)
/// nothing is posted.
/// </summary>
public sealed class TarselSDK : Behaviour
{
    /// <summary>The path every event is posted to.</summary>
    public const string EventPath = "/api/data";

    private static readonly WorldSlot<TarselSDK?> Slot = new((TarselSDK?)null);

    /// <summary>The game's name in every posted event.</summary>
    public string GameName = "zentrovale";
    /// <summary>True once awake; events are dropped before.</summary>
    public bool isInit;

    private string? _url;

    /// <summary>The live collector client, set when it wakes.</summary>
    public static TarselSDK? Instance
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>"PC" on the desktop and in the editor, else "Google Play" on Android, else "AppStore".</summary>
    public static string channel => PlatformServices.Device.Platform switch
    {
        RuntimePlatform.Editor or RuntimePlatform.Desktop => "PC",
        RuntimePlatform.Android => "Google Play",
        _ => "AppStore",
    };

    /// <summary>"PC" on the desktop and in the editor, else "Android" on Android, else "IOS".</summary>
    public static string Platform => PlatformServices.Device.Platform switch
    {
        RuntimePlatform.Editor or RuntimePlatform.Desktop => "PC",
        RuntimePlatform.Android => "Android",
        _ => "IOS",
    };

    /// <summary>Whole seconds since 1970 UTC, rounded to the nearest second.</summary>
    public static long TimeStamp => (long)Math.Round(ServiceClock.UtcNow().ToUnixTimeMilliseconds() / 1000.0, MidpointRounding.AwayFromZero);

    /// <summary>The address events are posted to, or null when posting is off.</summary>
    public string? EventUrl => _url;

    /// <summary>Becomes the live client and takes the collector address from the settings, when it is allowed.</summary>
    protected override void Awake()
    {
        Instance = this;
        isInit = true;
        var baseAddress = ServiceSettings.Current.EventEndpoint.Trim();
        if (baseAddress.Length == 0)
        {
            Log.Info("TarselSDK: no eventEndpoint set; events are not posted");
            return;
        }

        var url = baseAddress.TrimEnd('/') + EventPath;
        if (!EventEndpoint.IsAllowed(url))
        {
            Log.Info("TarselSDK: eventEndpoint must be an https address (or http to a loopback address); events are not posted");
            return;
        }

        _url = url;
    }

    /// <summary>Posts one event of that name with the record's entries and the common fields.</summary>
    public void PostCustomEvent(string eventName, Dictionary<string, string> dic)
    {
        ArgumentNullException.ThrowIfNull(dic);
        if (!isInit)
        {
            return;
        }

        string json;
        try
        {
            var data = new GameDictionary<string, string>();
            foreach (var (k, v) in dic)
            {
                data.Add(k, v);
            }

            CommonFields.Fill(data.Add);
            var body = new GameDictionary<string, string>
            {
                { "game", GameName },
                { "name", eventName },
                { "data", data.ToJson() },
            };
            json = body.ToJson();
        }
        catch (ArgumentException)
        {
            Log.Info("TarselSDK setCustomEvent failed: the record repeats a common field");
            return;
        }

        if (_url != null)
        {
            var http = HttpTool.Instance;
            http?.StartRoutine(http.PostRequest(_url, json, null));
        }

        Log.Info("TarselSDK setCustomEvent");
    }
}
