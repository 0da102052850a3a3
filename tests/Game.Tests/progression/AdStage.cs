using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Progression;

/// A played stage on the fake ad platform, with the paths of the reward cards and panels and a hand on the ads.
public sealed class AdStage : StageHarness
{
    public const string Cards = PlayStage.Panel + "/Window/Rewards";
    public const string BoostButton = Cards + "/RewardMin/Button_Reward_Min";
    public const string HeartsButton = Cards + "/RewardR/Button_Reward_R";
    public const string BoostCountdown = Cards + "/RewardMin/Jikan";
    public const string HeartsCountdown = Cards + "/RewardR/Jikan";
    public const string BoostLevel = Cards + "/RewardMin/TextLv";
    public const string BoostValue = Cards + "/RewardMin/TextValue";
    public const string BoostPanel = "CanvasLevelUI/CanvasAfterRewardMin";
    public const string HeartsPanel = "CanvasLevelUI/CanvasAfterReward";

    public AdStage(DateTime? now = null, string scene = Stage.Main, float frame = 1f / 60, params (string key, object value)[] values)
        : base(Played(values), now, frame)
    {
        this.Load(scene).Started();
    }

    public FakeAdPlatform Ads => Host.Ads;
    public LevelManager Levels => Host.Get<LevelManager>(PlayStage.LevelButton);
    public AdReward Rewarded => Host.Get<AdReward>("AdHost");
    public AdInterstitial Interstitial => Host.Get<AdInterstitial>("AdHost");

    /// The pending rewarded load comes back with an ad.
    public FakeAdPlatform.Ad Fill() => Ads.AnswerNext(rewarded: true) ?? throw new InvalidOperationException("no rewarded load is pending");

    public void OpenPanel() => Host.Click(PlayStage.LevelButton);

    public bool Usable(string button) => Host.Get<Button>(button).Interactable;
    public bool Shown(string path) => Host.Object(path).ActiveInHierarchy;

    /// The platform reports the reward of the ad on screen.
    public void Earn() => Ads.LastRewardAction!(new RewardRecord(1, "reward"));

    public string Countdown(string countdown) => Host.TextAt(countdown + "/Text");

    public List<string> Floating() =>
        Host.Object("CanvasUI/CanvasHeart").Transform.Children.Where(c => !c.GameObject.IsDestroyed)
            .Select(c => c.GameObject.GetComponent<Text>()?.Content).OfType<string>().ToList();
}
