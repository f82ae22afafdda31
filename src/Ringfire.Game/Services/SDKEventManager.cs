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
    private static readonly WorldSlot<Dictionary<string, string>> Record = new(static () => new(StringComparer.Ordinal));
    private static readonly WorldSlot<List<int>> Milestones = new(static () => []);

    /// <summary>Play-time milestones already sent in this world.</summary>
    public static List<int> LogTime => Milestones.Value;

    // The record reused by the publisher events.
    private static Dictionary<string, string> EventData => Record.Value;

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

    /// <summary>"GAME_LOGIN": the game started (to attribution twice).</summary>
    public static void LoginEvent()
    {
        SendEvet("GAME_LOGIN");
        LogAttributionEvent("GAME_LOGIN");
    }

    /// <summary>"LEVEL_END_level_result": a level ended, won or lost.</summary>
    public static void GameEndEvent(string level, bool win) => SendEvet("LEVEL_END_" + level + "_" + B(win));

    /// <summary>"REWARDVIDEO_LOADEDTIME" with the load time's bucket.</summary>
    public static void RewardLoadedTime(float time) => SendEvet("REWARDVIDEO_LOADEDTIME" + getTimeStr(time));

    /// <summary>"INTERSTITIAL_LOADEDTIME" with the load time's bucket.</summary>
    public static void InterstitialLoadedTime(float time) => SendEvet("INTERSTITIAL_LOADEDTIME" + getTimeStr(time));

    /// <summary>"LEVEL_TIME_level_bucket": how long a level took.</summary>
    public static void GameTimeEvent(string level, float time) => SendEvet("LEVEL_TIME_" + level + "_" + getTimeStr(time));

    /// <summary>"LEVEL_CLICK_level_bucket": a click in a level, by time bucket (the position is not sent).</summary>
    public static void GameClickEvent(string level, float time, Vector2 pos)
    {
        _ = pos;
        SendEvet("LEVEL_CLICK_" + level + "_" + getTimeStr(time));
    }

    /// <summary>"LEVEL_RESET_level": a level was retried.</summary>
    public static void GameResetEvent(string level) => SendEvet("LEVEL_RESET_" + level);

    /// <summary>"ENTER_LEVEL_N" on entering level 4, 8 or 12; nothing for the others.</summary>
    public static void EnterGame(int level)
    {
        if (level is 4 or 8 or 12)
        {
            SendEvet("ENTER_LEVEL_" + I(level));
        }
    }

    /// <summary>"VIDEO_PASS_LEVEL_level_result": a level skipped by a rewarded video.</summary>
    public static void VideoPassGame(string level, bool success) => SendEvet("VIDEO_PASS_LEVEL_" + level + "_" + B(success));

    /// <summary>"LeveL_VIDEO_REWARD_result": a level's rewarded video.</summary>
    public static void LevelVideo(bool success) => SendEvet("LeveL_VIDEO_REWARD_" + B(success));

    /// <summary>"VIDEO_SHOP_REWARD_result": a shop's rewarded video.</summary>
    public static void VideoShopReward(bool success) => SendEvet("VIDEO_SHOP_REWARD_" + B(success));

    /// <summary>"Interstitial_Show_result": an interstitial was shown or not.</summary>
    public static void InterstitialShow(bool success) => SendEvet("Interstitial_Show_" + B(success));

    /// <summary>"BUY_SHOP_GOOD_id": a shop item was bought.</summary>
    public static void BuyShopGood(int id) => SendEvet("BUY_SHOP_GOOD_" + I(id));

    /// <summary>"BUY_MUSIC_TYPE_id": a music track was bought.</summary>
    public static void BuyMusicPlay(int id) => SendEvet("BUY_MUSIC_TYPE_" + I(id));

    /// <summary>"I_LIKE_IT_name": the player liked a level.</summary>
    public static void LikeGame(string LevelName) => SendEvet("I_LIKE_IT_" + LevelName);

    /// <summary>"Enter_Game_Fail": the game could not be entered.</summary>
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

    /// <summary>"ShowRewardVideoTime_N": the Nth rewarded video shown.</summary>
    public static void ShowRewardVideoTime(int time) => SendEvet("ShowRewardVideoTime_" + I(time));

    /// <summary>"Inter_N": the Nth interstitial shown.</summary>
    public static void ShowInterTime(int time) => SendEvet("Inter_" + I(time));

    // ---- publisher records ----

    /// <summary>Publisher record "click_to_ad" with the given entries.</summary>
    public static void VeloriaADSEvent(Dictionary<string, string> dic) => VeloriaSDK.Inst.setCustomEvent("click_to_ad", dic);

    /// <summary>Publisher record "click_button"; the first ever press also sends the first-touch record.</summary>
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

    /// <summary>Publisher record "level_first_action": the first touch of the play button.</summary>
    public static void VeloriaFirstTouchEvent()
    {
        EventData.Clear();
        EventData["level_index"] = "1";
        EventData["action"] = "TouchPlayBtn";
        VeloriaSDK.Inst.setCustomEvent("level_first_action", EventData);
    }

    /// <summary>Publisher record "start_level" with the stored level, and an analytics progression start when enabled.</summary>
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

    /// <summary>Publisher record "product_coins": coins gained, with the totals before and after.</summary>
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

    /// <summary>Publisher record "growth_system": an upgrade bought with gold or an ad.</summary>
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

    /// <summary>Publisher record "building_builded": a building placed.</summary>
    public static void VeloriaBuild(int BuildId, int ad, string pos)
    {
        EventData.Clear();
        EventData["building_id"] = I(BuildId);
        EventData["position"] = pos;
        EventData["is_ads"] = I(ad);
        VeloriaSDK.Inst.setCustomEvent("building_builded", EventData);
    }

    /// <summary>Publisher record "attack_island": an island attack and its result.</summary>
    public static void VeloriaAttackIsland(int islandId, int army, int full, int result)
    {
        EventData.Clear();
        EventData["island_id"] = I(islandId);
        EventData["army_count"] = I(army);
        EventData["full_count"] = I(full);
        EventData["result"] = I(result);
        VeloriaSDK.Inst.setCustomEvent("attack_island", EventData);
    }

    /// <summary>Publisher record "cost_diamonds": diamonds spent.</summary>
    public static void DiamondCost(int value, string destination = "Build")
    {
        EventData.Clear();
        EventData["destination"] = destination;
        EventData["usediamond"] = I(value);
        VeloriaSDK.Inst.setCustomEvent("cost_diamonds", EventData);
    }

    /// <summary>Publisher record "product_diamonds": diamonds gained.</summary>
    public static void ProductDiamond(int value, string source)
    {
        EventData.Clear();
        EventData["source"] = source;
        EventData["gaindiamond"] = I(value);
        VeloriaSDK.Inst.setCustomEvent("product_diamonds", EventData);
    }

    /// <summary>Publisher record "guide": a tutorial step with its start and stop times.</summary>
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

    /// <summary>Reports a purchase to the publisher with the device id.</summary>
    public static void VeloriaPurchaseEvent(string orderId, string cardId, int price) =>
        VeloriaSDK.Inst.onPurchase(SDKManager.DeviceID, orderId, cardId, price);

    /// <summary>Reports an item gained to the publisher.</summary>
    public static void VeloriaonGetItem(string type, int shopID, int price, int num) =>
        VeloriaSDK.Inst.onGetItem(type, I(shopID), price, num);

    /// <summary>Reports currency gained (positive) or spent (negative) to the publisher; nothing for 0.</summary>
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
}
