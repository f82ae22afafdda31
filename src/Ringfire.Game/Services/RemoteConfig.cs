using System.Collections;
using System.Globalization;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Data;

namespace Ringfire.Game.Services;

/// <summary>
/// Takes the A/B variant from the game analytics remote configuration once per app version, stores it and
/// reports the first assignment. The loading screen watches <see cref="RemoteConfigsUpdated"/>.
/// </summary>
public sealed class RemoteConfig : Behaviour
{
    /// <summary>Prefix of this listener's log lines.</summary>
    public const string TAG = "RemoteConfig:";
    /// <summary>The remote configuration key of the A/B variant.</summary>
    public const string ABTestKeyDefault = "Build_AB";
    /// <summary>The variant taken when the key is missing.</summary>
    public const string ABTestValueDefault = "2";

    private static readonly WorldSlot<RemoteConfig?> Slot = new((RemoteConfig?)null);
    private IGameAnalytics? _listening;

    /// <summary>True once a variant was taken from the remote configuration.</summary>
    public bool RemoteConfigsUpdated;

    /// <summary>The single instance, made on first access on an object kept across scene loads.</summary>
    public static RemoteConfig Instance
    {
        get
        {
            var inst = Slot.Value;
            if (inst == null || inst.IsDestroyed)
            {
                var go = new GameObject("RemoteConfig");
                GameObject.DontDestroyOnLoad(go);
                inst = go.AddComponent<RemoteConfig>();
                Slot.Value = inst;
            }

            return inst;
        }
    }

    /// <summary>Starts listening for the remote configuration.</summary>
    public void Init()
    {
        if (_listening != null)
        {
            return;
        }

        Log.Info(TAG + "Init");
        StartRoutine(Wait());
        _listening = GameServices.Analytics;
        _listening.RemoteConfigsUpdated += OnRemoteConfigsUpdated;
    }

    /// <summary>Handles the analytics service's remote-configuration notification.</summary>
    public void OnRemoteConfigsUpdated()
    {
        var player = PlayerData.Instance;
        var appVersion = PlayerData.AppVersion;
        if (player.GetABState(appVersion, "0") == "1" || RemoteConfigsUpdated)
        {
            return;
        }

        Log.Info(TAG + "OnRemoteConfigsUpdated");
        var analytics = GameServices.Analytics;
        if (!analytics.IsRemoteConfigsReady)
        {
            return;
        }

        var s = analytics.GetRemoteConfigsValueAsString(ABTestKeyDefault, ABTestValueDefault);
        Log.Info(TAG + "Build_AB " + LogText.Outside(s, 64));
        try
        {
            if (!int.TryParse(s?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            {
                Log.Info(TAG + "OnRemoteConfigsUpdated Error");
                return;
            }

            // Stored in its plain form: " 7\n" or "+7" from outside becomes "7".
            s = SDKEventManager.I(v);
            player.AddABkv(ABTestKeyDefault, s);
            Log.Info("RemoteConfigs Set AB===" + SDKEventManager.I(v));
            RemoteConfigsUpdated = true;
            if (player.GetABState(appVersion, "0") == "0")
            {
                player.AddABState(appVersion, "1");
                var sdk = VeloriaSDK.Inst;
                var record = new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    ["ABValue"] = SDKEventManager.I(v),
                    ["Gold"] = SDKEventManager.I(player.Gold),
                    ["LevelIndex"] = SDKEventManager.I(player.LevelIndex),
                };
                sdk.setCustomEvent("FirstGetABValue", record);
            }
        }
        catch (Exception)
        {
            Log.Info(TAG + "OnRemoteConfigsUpdated Error");
        }
    }

    /// <summary>Stops listening to the analytics service.</summary>
    protected override void OnDestroy()
    {
        if (_listening != null)
        {
            _listening.RemoteConfigsUpdated -= OnRemoteConfigsUpdated;
            _listening = null;
        }
    }

    private IEnumerator Wait()
    {
        var timeCounter = 0f;
        while (!RemoteConfigsUpdated)
        {
            timeCounter += Clock.DeltaTime;
            yield return null;
        }

        Log.Info(TAG + "Used Time " + timeCounter.ToString(CultureInfo.InvariantCulture));
    }
}
