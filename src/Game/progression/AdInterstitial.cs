using DinoIsles.Platform;

namespace DinoIsles.Game.Progression;

/// Keeps one interstitial ad loaded and shows it when the music and background panel closes.
/// Sits on "AdHost", which it keeps across stage loads.
public sealed class AdInterstitial : Component
{
    public string android_Interstitial = "";
    IAdHandle? interstitial;

    IAdPlatform Ads => Engine.Services.Ads;

    public override void Start()
    {
        Engine.DontDestroyOnLoad(GameObject);
        Ads.Initialize(() => { });
        loadInterstitialAd();
    }

    public void loadInterstitialAd() => Ads.LoadInterstitial(android_Interstitial, OnLoaded);

    // A failed load drops the held ad and is not retried: no interstitial until the next run.
    void OnLoaded(IAdHandle? ad, string? error)
    {
        if (error != null)
        {
            interstitial?.Destroy();
            return;
        }
        if (ad == null) return;
        ad.Closed += HandleOnAdClosed;
        ad.ShowFailed += _ => HandleOnAdClosed();
        interstitial = ad;
    }

    public void HandleOnAdClosed()
    {
        Log("アド　閉じる");
        interstitial?.Destroy();
        loadInterstitialAd();
    }

    public void InterstitialShow1()
    {
        if (interstitial != null && interstitial.CanShow) Ads.ShowInterstitial(interstitial);
        else Log("アド　失敗");
    }
}
