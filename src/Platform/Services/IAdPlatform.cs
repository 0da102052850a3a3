namespace DinoIsles.Platform;

/// A loaded full-screen ad.
public interface IAdHandle
{
    bool CanShow { get; }
    event Action? Closed;
    event Action<string>? ShowFailed;
    void Destroy();
}

/// What the platform reports for an earned reward: an amount and a type.
public readonly record struct RewardRecord(double Amount, string Type);

/// The mobile advertising platform as the ad wrappers call it.
public interface IAdPlatform
{
    void Initialize(Action onDone);
    void LoadInterstitial(string adUnitId, Action<IAdHandle?, string?> onResult);
    void LoadRewarded(string adUnitId, Action<IAdHandle?, string?> onResult);
    void ShowInterstitial(IAdHandle ad);
    void ShowRewarded(IAdHandle ad, Action<RewardRecord> onReward);
}
