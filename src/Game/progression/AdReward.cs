using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// Keeps one rewarded video ad loaded, says whether it is ready and shows it for the two reward buttons.
/// Sits on "AdHost", which survives stage loads.
public sealed class AdReward : Component
{
    public string android_Reward = "";
    IAdHandle? rewardedAd;
    Action? rewardedHandler;

    IAdPlatform Ads => Engine.Services.Ads;

    public override void Start()
    {
        Ads.Initialize(() => { });
        loadRewardAd();
    }

    public void loadRewardAd() => Ads.LoadRewarded(android_Reward, OnLoaded);

    // A failed load is not retried: the buttons stay off until the next run.
    void OnLoaded(IAdHandle? ad, string? error)
    {
        if (ad == null || error != null) return;
        ad.Closed += loadRewardAd;
        ad.ShowFailed += _ => loadRewardAd();
        rewardedAd?.Destroy();
        rewardedAd = ad;
    }

    public bool LoadCheck() => rewardedAd != null && rewardedAd.CanShow;

    /// Shows the ad; `handler` runs once when the reward is earned, also when that comes after the close.
    public void Show1(Action handler)
    {
        if (rewardedAd == null || !rewardedAd.CanShow)
        {
            Log("Rewoad Ad not load");
            return;
        }
        // A platform that reports the reward twice for one show still pays once.
        bool earned = false;
        Engine.Services.Ads.ShowRewarded(rewardedAd, reward =>
        {
            if (earned) return;
            earned = true;
            rewardedHandler = handler;
            HandleUserEarnedReward(reward);
        });
    }

    public void HandleUserEarnedReward(RewardRecord reward)
    {
        Log(reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.Type + "報酬獲得！");
        rewardedHandler?.Invoke();
    }
}
