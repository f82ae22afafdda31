using Ringfire.Engine.Platform;
using Ringfire.Game.Data;

namespace Ringfire.Game.Services;

/// <summary>The device and build fields every publisher record and posted event carries, in their fixed order.</summary>
internal static class CommonFields
{
    /// <summary>Calls <paramref name="put"/> for each common field in order; "net" only when the device is online.</summary>
    public static void Fill(Action<string, string> put)
    {
        var device = PlatformServices.Device;
        put("datetime", SDKStyle.TimeStr);
        put("channel", TarselSDK.channel);
        put("eqpt", device.DeviceModel);
        put("platform", TarselSDK.Platform);
        put("ver", device.AppVersion);
        switch (device.InternetReachability)
        {
            case NetworkReachability.ReachableViaLocalAreaNetwork:
                put("net", "wifi");
                break;
            case NetworkReachability.ReachableViaCarrierDataNetwork:
                put("net", "4g");
                break;
        }

        put("advertising_id", SDKManager.ADID);
        put("userid", SDKManager.DeviceID);
        put("abversion", "Build_AB" + PlayerData.Instance.GetABValue("Build_AB", "1"));
    }
}
