using System.Globalization;
using System.Numerics;
using Ringfire.Engine;
using Ringfire.Engine.Hosting;
using Ringfire.Game.Data;

namespace Ringfire.Game.Services;

/// <summary>
/// The catalogue of the game's analytics events: named events go to attribution, the social log and game
/// analytics design events; publisher records go to the publisher bridge (and from there to the HTTP channel).
/// </summary>
public static class SDKEventManager
{
    private static readonly Dictionary<string, string> EventData = new(StringComparer.Ordinal);

    /// <summary>Play-time milestones already sent in this process.</summary>
    public static readonly List<int> LogTime = [];

    static SDKEventManager() => EngineReset.Register(Reset);

    // ---- sinks ----

    /// <summary>Sends a named event to attribution, the social log and game analytics, in that order.</summary>
    public static void SendEvet(string EventName)
    {
        LogAttributionEvent(EventName);
        LogSocialEvent(EventName);
        GameServices.Analytics.NewDesignEvent(EventName);
    }

    /// <summary>Sends an event name to the attribution service while it is started.</summary>
    public static void LogAttributionEvent(string EventName)
    {
        var attribution = SDKManager.Instance?.attributionObject;
        if (attribution == null || !attribution.IsInit || attribution.attributionClient == null)
        {
            return;
        }

        attribution.attributionClient.SendEvent(EventName);
        Log.Info("LogAttributionEvent " + EventName);
    }

    /// <summary>Logs an app event with the social SDK while it is ready.</summary>
    public static void LogSocialEvent(string EventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var social = SDKManager.Instance?.socialManager;
        if (social == null || !social.IsInitialized)
        {
            return;
        }

        social.LogAppEvent(EventName, null, parameters);
    }

    /// <summary>The bucket label of a time in seconds.</summary>
    public static string getTimeStr(float time) => time switch
    {
        > 0 and <= 4 => "0-4",
        > 4 and <= 9 => "5-9",
        > 9 and <= 14 => "10-14",
        > 14 and <= 19 => "15-19",
        > 19 and <= 29 => "20-29",
        > 29 and <= 39 => "30-39",
        > 39 and <= 49 => "40-49",
        > 49 => "50",
        _ => "0",
    };

    // ---- named events ----

    public static void LoginEvent()
    {
        SendEvet("GAME_LOGIN");
        LogAttributionEvent("GAME_LOGIN");
    }

    public static void GameEndEvent(string level, bool win) => SendEvet("LEVEL_END_" + level + "_" + B(win));

    public static void RewardLoadedTime(float time) => SendEvet("REWARDVIDEO_LOADEDTIME" + getTimeStr(time));

    public static void InterstitialLoadedTime(float time) => SendEvet("INTERSTITIAL_LOADEDTIME" + getTimeStr(time));

    public static void GameTimeEvent(string level, float time) => SendEvet("LEVEL_TIME_" + level + "_" + getTimeStr(time));

    public static void GameClickEvent(string level, float time, Vector2 pos)
    {
        _ = pos;
        SendEvet("LEVEL_CLICK_" + level + "_" + getTimeStr(time));
    }

    public static void GameResetEvent(string level) => SendEvet("LEVEL_RESET_" + level);

    public static void EnterGame(int level)
    {
        if (level is 4 or 8 or 12)
        {
            SendEvet("ENTER_LEVEL_" + I(level));
        }
    }

    public static void VideoPassGame(string level, bool success) => SendEvet("VIDEO_PASS_LEVEL_" + level + "_" + B(success));

    public static void LevelVideo(bool success) => SendEvet("LeveL_VIDEO_REWARD_" + B(success));

    public static void VideoShopReward(bool success) => SendEvet("VIDEO_SHOP_REWARD_" + B(success));

    public static void InterstitialShow(bool success) => SendEvet("Interstitial_Show_" + B(success));

    public static void BuyShopGood(int id) => SendEvet("BUY_SHOP_GOOD_" + I(id));

    public static void BuyMusicPlay(int id) => SendEvet("BUY_MUSIC_TYPE_" + I(id));

    public static void LikeGame(string LevelName) => SendEvet("I_LIKE_IT_" + LevelName);

    public static void EnterGameFail() => SendEvet("Enter_Game_Fail");

    /// <summary>Sends PT500, PT600, PT750 and PT900 once each per process; called every frame, allocates nothing otherwise.</summary>
    public static void PlayGameTime(float time)
    {
        var t = (int)MathF.Floor(time);
        if (t is not (500 or 600 or 750 or 900) || LogTime.Contains(t))
        {
            return;
        }

        LogTime.Add(t);
        SendEvet("PT" + I(t));
    }

    public static void ShowRewardVideoTime(int time) => SendEvet("ShowRewardVideoTime_" + I(time));

    public static void ShowInterTime(int time) => SendEvet("Inter_" + I(time));

    // ---- publisher records ----

    public static void VeloriaADSEvent(Dictionary<string, string> dic) => VeloriaSDK.Inst.setCustomEvent("click_to_ad", dic);

    public static void VeloriaButtomEvent(string ButtonType)
    {
        EventData.Clear();
        EventData["button_type"] = ButtonType;
        VeloriaSDK.Inst.setCustomEvent("click_button", EventData);
        if (PlayerData.Instance.FirstTouch == 0)
        {
            VeloriaFirstTouchEvent();
            PlayerData.Instance.FirstTouch = 1;
        }
    }

    public static void VeloriaFirstTouchEvent()
    {
        EventData.Clear();
        EventData["level_index"] = "1";
        EventData["action"] = "TouchPlayBtn";
        VeloriaSDK.Inst.setCustomEvent("level_first_action", EventData);
    }

    public static void VeloriaLevelStartEvent()
    {
        var level = I(PlayerData.Instance.LevelIndex);
        EventData.Clear();
        EventData["level_index"] = level;
        VeloriaSDK.Inst.setCustomEvent("start_level", EventData);
        if (SDKManager.Instance is { AnalyticsSdkEnable: true })
        {
            GameServices.Analytics.NewProgressionEvent(ProgressionStatus.Start, level);
        }
    }

    public static void VeloriaCoinChangeEvent(int gaincoin, string type = "Level_Reward")
    {
        var gold = PlayerData.Instance.Gold;
        EventData.Clear();
        EventData["source"] = type;
        EventData["level_index"] = I(PlayerData.Instance.LevelIndex);
        EventData["gaincoin"] = I(gaincoin);
        EventData["initialcoin"] = I(gold);
        EventData["finalcoin"] = I(gold + gaincoin);
        VeloriaSDK.Inst.setCustomEvent("product_coins", EventData);
    }

    public static void VeloriaSkillEvent(int type, int level, int gold)
    {
        EventData.Clear();
        EventData["level_index"] = I(PlayerData.Instance.LevelIndex);
        EventData["growth_level"] = I(level);
        EventData["growth_type"] = type != 0 ? "gold" : "role";
        EventData["is_ads"] = gold != 0 ? "0" : "1";
        EventData["used_coins"] = I(gold);
        VeloriaSDK.Inst.setCustomEvent("growth_system", EventData);
    }

    public static void VeloriaBuild(int BuildId, int ad, string pos)
    {
        EventData.Clear();
        EventData["building_id"] = I(BuildId);
        EventData["position"] = pos;
        EventData["is_ads"] = I(ad);
        VeloriaSDK.Inst.setCustomEvent("building_builded", EventData);
    }

    public static void VeloriaAttackIsland(int islandId, int army, int full, int result)
    {
        EventData.Clear();
        EventData["island_id"] = I(islandId);
        EventData["army_count"] = I(army);
        EventData["full_count"] = I(full);
        EventData["result"] = I(result);
        VeloriaSDK.Inst.setCustomEvent("attack_island", EventData);
    }

    public static void DiamondCost(int value, string destination = "Build")
    {
        EventData.Clear();
        EventData["destination"] = destination;
        EventData["usediamond"] = I(value);
        VeloriaSDK.Inst.setCustomEvent("cost_diamonds", EventData);
    }

    public static void ProductDiamond(int value, string source)
    {
        EventData.Clear();
        EventData["source"] = source;
        EventData["gaindiamond"] = I(value);
        VeloriaSDK.Inst.setCustomEvent("product_diamonds", EventData);
    }

    public static void VeloriaGuide(int idx, string sTime)
    {
        var sdk = VeloriaSDK.Inst;
        sdk.dic.Clear();
        sdk.dic["step_index"] = I(idx);
        sdk.dic["start_time"] = sTime;
        sdk.dic["stop_time"] = SDKStyle.TimeStr;
        sdk.setCustomEvent("guide", sdk.dic);
    }

    // ---- publisher direct calls ----

    public static void VeloriaPurchaseEvent(string orderId, string cardId, int price) =>
        VeloriaSDK.Inst.onPurchase(SDKManager.DeviceID, orderId, cardId, price);

    public static void VeloriaonGetItem(string type, int shopID, int price, int num) =>
        VeloriaSDK.Inst.onGetItem(type, I(shopID), price, num);

    public static void VeloriaonCurrency(string type, int gold)
    {
        if (gold > 0)
        {
            VeloriaSDK.Inst.onGetCurrency(type, gold);
        }
        else if (gold < 0)
        {
            VeloriaSDK.Inst.onConsumeCurrency(type, -gold);
        }
    }

    internal static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    internal static string I(long v) => v.ToString(CultureInfo.InvariantCulture);

    internal static string B(bool v) => v ? "True" : "False";

    private static void Reset()
    {
        EventData.Clear();
        LogTime.Clear();
    }
}
