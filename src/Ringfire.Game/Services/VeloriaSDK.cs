using System.Collections;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Ringfire.Game.Data;

namespace Ringfire.Game.Services;

/// <summary>
/// The bridge to the publisher's Java analytics library: starts it, starts the advertising-id reader, logs
/// the player in a second later, and sends every publisher record (with the common fields) to the library
/// and to the HTTP event channel.
/// </summary>
public sealed class VeloriaSDK : Behaviour
{
    /// <summary>The publisher library's analytics class.</summary>
    public const string AnalyticsClassName = "com.qv.veloria.GameAnalytics";
    /// <summary>The publisher library's start-up class.</summary>
    public const string AnalyticsHWSdkClassName = "com.veloria.analyticshwsdk.AnalyticsHWSdk";
    /// <summary>The host's player activity class.</summary>
    public const string PlayerClassName = "com.ringfire.engine.GamePlayer";
    /// <summary>The advertising-id reader class.</summary>
    public const string AaidReaderClassName = "com.example.aaid.AAIDReader";
    /// <summary>The Java map class records are handed over in.</summary>
    public const string HashMapClassName = "java.util.HashMap";

    private static readonly WorldSlot<VeloriaSDK?> Slot = new((VeloriaSDK?)null);
    private static readonly WorldSlot<JavaHandles> Handles = new(static () => new JavaHandles());
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>A record reused by this bridge's own events.</summary>
    public readonly Dictionary<string, string> dic = new(StringComparer.Ordinal);
    /// <summary>True once started; before, records only go to the HTTP channel.</summary>
    public bool isInit;

    /// <summary>The single instance, created on first use on an object kept across scene loads.</summary>
    public static VeloriaSDK Inst
    {
        get
        {
            var inst = Slot.Value;
            if (inst == null || inst.IsDestroyed)
            {
                var go = new GameObject("VelorikSDK");
                inst = go.AddComponent<VeloriaSDK>();
                Slot.Value = inst;
                GameObject.DontDestroyOnLoad(go);
            }

            return inst;
        }
    }

    /// <summary>The analytics class, once found.</summary>
    public static JavaClass? AnalyticsClass
    {
        get => Handles.Value.Analytics;
        set => Handles.Value.Analytics = value;
    }

    /// <summary>The start-up class, once found.</summary>
    public static JavaClass? AnalyticsHWSdk
    {
        get => Handles.Value.HwSdk;
        set => Handles.Value.HwSdk = value;
    }

    /// <summary>The player activity class, once found.</summary>
    public static JavaClass? PlayerClass
    {
        get => Handles.Value.Player;
        set => Handles.Value.Player = value;
    }

    /// <summary>The running activity every library call is given.</summary>
    public static JavaObject? currentActivity
    {
        get => Handles.Value.Activity;
        set => Handles.Value.Activity = value;
    }

    /// <summary>The store channel text.</summary>
    public static string channel => TarselSDK.channel;

    private static IJavaBridge Java => GameServices.Java;

    /// <summary>Starts the library and the advertising-id reader; the login follows after 1 s.</summary>
    public void Init()
    {
        isInit = true;
        Log.Info("VeloriaSDK Init");
        AnalyticsClass = Java.FindClass(AnalyticsClassName);
        AnalyticsHWSdk = Java.FindClass(AnalyticsHWSdkClassName);
        PlayerClass = Java.FindClass(PlayerClassName);
        currentActivity = PlayerClass != null ? Java.GetStatic(PlayerClass, "currentActivity") as JavaObject : null;

        var style = SDKStyle.Instance;
        var version = VersionStyle.Instance;
        CallHw("setDebug", true);
        CallHw("init", currentActivity, style?.VeloriaId ?? "", VersionStyle.version, version?.FullVersion ?? VersionStyle.version + ".0");
        CallHw("synchronizationSend", true);
        Log.Info("VeloriaSDK Init ok");

        var reader = Java.NewObject(AaidReaderClassName);
        if (reader != null)
        {
            Java.Call(reader, "SetListenerCB", new AAIDCallBack());
            Java.Call(reader, "StartGetAAID");
        }

        StartRoutine(LoginLater());
    }

    /// <summary>Reports a registration to the library.</summary>
    public void onRegister(string userName, string userType)
    {
        CallAnalytics("onRegister", currentActivity, userName, userType);
        Log.Info("VeloriaSDK onRegister");
    }

    /// <summary>Logs the player in with the device id and sends the "login" record.</summary>
    public void onLogin()
    {
        CallAnalytics("onLogin", currentActivity, SDKManager.DeviceID, channel);
        dic.Clear();
        dic["level_index"] = SDKEventManager.I(PlayerData.Instance.LevelIndex);
        dic["coins"] = SDKEventManager.I(PlayerData.Instance.Gold);
        setCustomEvent("login", dic);
        Log.Info("VeloriaSDK onLogin");
    }

    /// <summary>Posts the record to the HTTP channel and, once started, hands it to the library with the common fields.</summary>
    public void setCustomEvent(string eventName, Dictionary<string, string> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var tarsel = TarselSDK.Instance;
        if (tarsel != null && !tarsel.IsDestroyed)
        {
            tarsel.PostCustomEvent(eventName, record);
        }
        else
        {
            Log.Info("TarselSDK is missing; event not posted");
        }

        if (!isInit)
        {
            return;
        }

        var userid = SDKManager.DeviceID;
        var map = Java.NewObject(HashMapClassName);
        if (map != null)
        {
            foreach (var (k, v) in record)
            {
                Java.Call(map, "put", k, v);
            }

            CommonFields.Fill((k, v) => Java.Call(map, "put", k, v));
        }

        CallAnalytics("setCustomEvent", currentActivity, eventName, userid, map);
        Log.Info("VeloriaSDK setCustomEvent");
    }

    /// <summary>Reports a level's result to the library.</summary>
    public void gameLevel(bool success, string name)
    {
        CallAnalytics("gameLevel", currentActivity, success ? 1 : 0, name);
        Log.Info("VeloriaSDK gameLevel");
    }

    /// <summary>Reports a task to the library.</summary>
    public void gameTask(string taskName, string taskType)
    {
        CallAnalytics("gameTask", currentActivity, taskName, taskType);
        Log.Info("VeloriaSDK gameTask");
    }

    /// <summary>Reports a button press to the library and sends the "click_button" record.</summary>
    public void onBtnPress(string btnName, string btnLocation)
    {
        CallAnalytics("onBtnPress", currentActivity, btnName, btnLocation);
        Log.Info("VeloriaSDK onBtnPress");
        dic.Clear();
        dic["btnName"] = btnName;
        dic["btnLocation"] = btnLocation;
        setCustomEvent("click_button", dic);
    }

    /// <summary>Reports an item gained and sends the "buy_product" record, once started.</summary>
    public void onGetItem(string type, string id, int price, int num = 1)
    {
        if (!isInit)
        {
            return;
        }

        CallAnalytics("onGetItem", currentActivity, type, id, num);
        Log.Info("VeloriaSDK onGetItem");
        dic.Clear();
        dic["product_id"] = id;
        dic["product_type"] = "car";
        dic["usedcoin"] = SDKEventManager.I(price);
        dic["amount"] = SDKEventManager.I(num);
        setCustomEvent("buy_product", dic);
    }

    /// <summary>Reports currency gained, once started.</summary>
    public void onGetCurrency(string type, int num)
    {
        if (!isInit)
        {
            return;
        }

        CallAnalytics("onGetCurrency", currentActivity, type, num);
        Log.Info("VeloriaSDK onGetCurrency");
    }

    /// <summary>Reports currency spent, once started.</summary>
    public void onConsumeCurrency(string type, int num)
    {
        if (!isInit)
        {
            return;
        }

        CallAnalytics("onConsumeCurrency", currentActivity, type, num);
        Log.Info("VeloriaSDK onConsumeCurrency");
    }

    /// <summary>Reports a purchase and sends the "payment" record, once started.</summary>
    public void onPurchase(string userName, string orderId, string cardId, int price)
    {
        if (!isInit)
        {
            return;
        }

        CallAnalytics("onPurchase", currentActivity, userName, orderId, cardId, price);
        Log.Info("【VeloriaSDK onPurchase orderId】:" + orderId + ",cardId:" + cardId + ",price:" + SDKEventManager.I(price));
        dic.Clear();
        dic["formid"] = orderId;
        dic["product_id"] = cardId;
        dic["money"] = SDKEventManager.I(price);
        setCustomEvent("payment", dic);
    }

    /// <summary>Tells the library the app paused or resumed, once started.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!isInit)
        {
            return;
        }

        CallHw(pause ? "onPause" : "onResume", currentActivity);
    }

    private static void CallHw(string method, params object?[] args)
    {
        if (AnalyticsHWSdk != null)
        {
            Java.CallStatic(AnalyticsHWSdk, method, args);
        }
    }

    private static void CallAnalytics(string method, params object?[] args)
    {
        if (AnalyticsClass != null)
        {
            Java.CallStatic(AnalyticsClass, method, args);
        }
    }

    private IEnumerator LoginLater()
    {
        yield return OneSecond;
        Inst.onLogin();
    }

    // The world's Java classes and activity, once found.
    private sealed class JavaHandles
    {
        public JavaClass? Analytics;
        public JavaClass? HwSdk;
        public JavaClass? Player;
        public JavaObject? Activity;
    }
}
