namespace DinoIsles.Platform;

/// An ad platform for tests and the desktop: loads answer when Answer* is called, or at once when AutoFill is set.
public sealed class FakeAdPlatform : IAdPlatform
{
    public sealed class Ad : IAdHandle
    {
        public string UnitId { get; init; } = "";
        public bool Rewarded { get; init; }
        public bool Shown { get; internal set; }
        public bool Destroyed { get; private set; }
        public bool CanShow => !Shown && !Destroyed;
        public event Action? Closed;
        public event Action<string>? ShowFailed;
        public void Destroy() => Destroyed = true;
        public void Close() => Closed?.Invoke();
        public void FailShow(string error) => ShowFailed?.Invoke(error);
    }

    readonly List<(string unit, bool rewarded, Action<IAdHandle?, string?> onResult)> pending = new();

    public int InitializeCount { get; private set; }
    public bool AutoFill { get; set; }
    /// Every load answers at once with this error, as a network with no ads to give does.
    public string? FailLoads { get; set; }
    /// With AutoFill, a shown ad is closed (and a rewarded one pays) at once.
    public bool AutoComplete { get; set; }
    public List<Ad> Shown { get; } = new();
    public int PendingLoads => pending.Count;

    public void Initialize(Action onDone) { InitializeCount++; onDone(); }

    public void LoadInterstitial(string adUnitId, Action<IAdHandle?, string?> onResult) => Load(adUnitId, false, onResult);
    public void LoadRewarded(string adUnitId, Action<IAdHandle?, string?> onResult) => Load(adUnitId, true, onResult);

    void Load(string unit, bool rewarded, Action<IAdHandle?, string?> onResult)
    {
        if (FailLoads != null) onResult(null, FailLoads);
        else if (AutoFill) onResult(new Ad { UnitId = unit, Rewarded = rewarded }, null);
        else pending.Add((unit, rewarded, onResult));
    }

    /// Answers the oldest pending load with an ad, or with an error.
    public Ad? AnswerNext(string? error = null) => Answer(pending.Count == 0 ? -1 : 0, error);

    /// Answers the oldest pending load of one kind.
    public Ad? AnswerNext(bool rewarded, string? error = null) => Answer(pending.FindIndex(p => p.rewarded == rewarded), error);

    public int PendingOf(bool rewarded) => pending.Count(p => p.rewarded == rewarded);

    Ad? Answer(int index, string? error)
    {
        if (index < 0) return null;
        var (unit, rewarded, onResult) = pending[index];
        pending.RemoveAt(index);
        if (error != null) { onResult(null, error); return null; }
        var ad = new Ad { UnitId = unit, Rewarded = rewarded };
        onResult(ad, null);
        return ad;
    }

    public Action<RewardRecord>? LastRewardAction { get; private set; }

    public void ShowInterstitial(IAdHandle ad) => Show((Ad)ad, null);
    public void ShowRewarded(IAdHandle ad, Action<RewardRecord> onReward) => Show((Ad)ad, onReward);

    void Show(Ad ad, Action<RewardRecord>? onReward)
    {
        ad.Shown = true;
        Shown.Add(ad);
        LastRewardAction = onReward;
        if (AutoComplete)
        {
            onReward?.Invoke(new RewardRecord(1, "reward"));
            ad.Close();
        }
    }
}
