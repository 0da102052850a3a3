using DinoIsles.Game.Progression;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The object "AdHost" with the two ad wrappers. It is built by the first stage of a run and kept across every
/// load after it, so one pair of wrappers serves both stages and the first loads happen once a run.
public static class AdHost
{
    public const string Name = "AdHost";
    public const string InterstitialUnit = "dino-isles-interstitial";
    public const string RewardedUnit = "dino-isles-rewarded";

    /// The run's "AdHost": the one kept from an earlier stage, or a new one.
    public static GameObject Build(Scene scene)
    {
        if (scene.Engine.Survivors.Root(Name) is { } kept) return kept;
        var host = new GameObject(Name, scene);
        // Kept at once, so a load requested before the wrappers start does not drop it.
        scene.Engine.DontDestroyOnLoad(host);
        host.AddComponent<AdInterstitial>().android_Interstitial = InterstitialUnit;
        host.AddComponent<AdReward>().android_Reward = RewardedUnit;
        return host;
    }
}
