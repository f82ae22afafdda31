namespace Ringfire.Game.Services;

/// <summary>
/// The load cycle of one full-screen ad format: seconds since the last load request (for the load-time
/// records) and the failures in a row that set the retry delay.
/// </summary>
public sealed class AdLoadCycle(string adType)
{
    /// <summary>The format's name in the "ad_loading_time" record ("Interstitial", "RewardVideoAd").</summary>
    public string AdType { get; } = adType;

    /// <summary>Seconds since the last load request.</summary>
    public float LoadTime { get; private set; }

    /// <summary>Failed loads in a row.</summary>
    public int RetryAttempt { get; private set; }

    /// <summary>A load was requested: the clock starts again.</summary>
    public void Requested() => LoadTime = 0;

    /// <summary>Time passes.</summary>
    public void Tick(float dt) => LoadTime += dt;

    /// <summary>A load succeeded: the failures are forgotten.</summary>
    public void Loaded() => RetryAttempt = 0;

    /// <summary>A load failed; returns the delay before the next try.</summary>
    public float Failed()
    {
        RetryAttempt++;
        return MediationAdController.RetryDelay(RetryAttempt);
    }
}
