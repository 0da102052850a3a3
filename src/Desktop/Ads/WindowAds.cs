using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Ads;

/// The ad network of a desktop, which has none: a load answers once, about a second of game time later, with an
/// ad or (with `fill` off) an error; a show covers the window with the game's own card, whose countdown earns a
/// rewarded ad's reward and whose close button closes the ad. The card is inside the window, so it pauses nothing.
public sealed class WindowAds(bool fill) : IAdPlatform
{
    public const float LoadSeconds = 1;
    public const float RewardedSeconds = 5;
    public const float InterstitialSeconds = 3;
    public const string NoFill = "no fill";

    sealed class Ad(bool rewarded) : IAdHandle
    {
        public bool Rewarded { get; } = rewarded;
        public bool Shown { get; set; }
        bool destroyed;
        public bool CanShow => !Shown && !destroyed;
        public event Action? Closed;
        public event Action<string>? ShowFailed;
        public void Destroy() => destroyed = true;
        public void Close() => Closed?.Invoke();
        public void Fail(string error) => ShowFailed?.Invoke(error);
    }

    /// Steps the network once a frame from an object of its own kept across loads.
    sealed class Clock(WindowAds ads) : Component
    {
        public override void Update() => ads.Step();
    }

    readonly List<(double due, Action answer)> pending = new();
    Engine? engine;
    AdCard? card;

    public int Initialized { get; private set; }
    public AdCard? Card => card;

    /// Gives the network the engine it shows its card in; without it every show fails.
    public void Attach(Engine engine)
    {
        this.engine = engine;
        engine.Survivors.CreateRoot("AdNetwork").AddComponent(new Clock(this));
        card = AdCard.Build(engine);
    }

    public void Initialize(Action onDone)
    {
        Initialized++;
        onDone();
    }

    public void LoadInterstitial(string adUnitId, Action<IAdHandle?, string?> onResult) => Load(false, onResult);
    public void LoadRewarded(string adUnitId, Action<IAdHandle?, string?> onResult) => Load(true, onResult);

    void Load(bool rewarded, Action<IAdHandle?, string?> onResult) =>
        Later(LoadSeconds, fill ? () => onResult(new Ad(rewarded), null) : () => onResult(null, NoFill));

    public void ShowInterstitial(IAdHandle ad) => Show(ad, null);
    public void ShowRewarded(IAdHandle ad, Action<RewardRecord> onReward) => Show(ad, onReward);

    void Show(IAdHandle handle, Action<RewardRecord>? onReward)
    {
        if (handle is not Ad ad) return;
        string? error = !ad.CanShow ? "the ad was shown or destroyed" : card == null ? "no window to show in"
            : card.IsOpen ? "another ad is showing" : null;
        // Like a network's, the failure is reported from a later frame, not from inside the show call.
        if (error != null) { Later(0, () => ad.Fail(error)); return; }
        ad.Shown = true;
        card!.Open(ad.Rewarded, ad.Rewarded ? RewardedSeconds : InterstitialSeconds,
            onReward == null ? null : () => onReward(new RewardRecord(1, "reward")), ad.Close);
    }

    void Later(double seconds, Action answer) => pending.Add(((engine?.Time.SinceExact ?? 0) + seconds, answer));

    /// Answers what is due; an answer that asks for more waits for the next frame.
    void Step()
    {
        if (pending.Count == 0 || engine == null) return;
        double now = engine.Time.SinceExact + 1e-9;
        // Frames while a load is still on its way allocate nothing.
        bool any = false;
        foreach (var (due, _) in pending) any |= due <= now;
        if (any) AnswerDue(now);
    }

    void AnswerDue(double now)
    {
        var ready = pending.Where(p => p.due <= now).ToList();
        pending.RemoveAll(p => p.due <= now);
        foreach (var (_, answer) in ready) answer();
    }
}
