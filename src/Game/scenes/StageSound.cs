using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The stage's two sound sources and its two background panels.
public sealed record StageSound(AudioSource Music, AudioSource Effects, GameObject[] Backgrounds)
{
    /// The manager's sound and background values: both sources, the clips, the background panels and the four looks.
    public static StageSound Build(Scene scene, GameManager manager, Material[] looks)
    {
        var (music, effects) = StageSounds.AddSources(manager.GameObject);
        (manager.audioSourceBGM, manager.audioSourceSE) = (music, effects);
        manager.Music1 = StageSounds.Music1;
        manager.Music2 = StageSounds.Music2;
        manager.Music3 = StageSounds.Music3;
        manager.push = StageSounds.Push;
        manager.pushLv = StageSounds.PushLv;
        manager.gift = StageSounds.Gift;
        manager.rewardGet = StageSounds.RewardGet;

        manager._material = looks;
        var backgrounds = BackgroundUi.Build(scene, looks[0]);
        manager.haikeiPanel = backgrounds;
        return new StageSound(music, effects, backgrounds);
    }
}
