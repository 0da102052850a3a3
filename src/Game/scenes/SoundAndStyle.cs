/*
 * Fills the GameManager component's sound and background fields, taking the clips from StageSounds
 * and the looks from the cave's or the main stage's set.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The manager's sound and background values: both sources, the clips, the background panels and the four looks.
public static class SoundAndStyle
{
    public static void Add(Scene scene, GameObject gameManager, bool cave)
    {
        var gm = gameManager.GetComponent<GameManager>() ?? throw new InvalidOperationException("GameManager first");
        (gm.audioSourceBGM, gm.audioSourceSE) = StageSounds.AddSources(gameManager);
        gm.Music1 = StageSounds.Music1;
        gm.Music2 = StageSounds.Music2;
        gm.Music3 = StageSounds.Music3;
        gm.push = StageSounds.Push;
        gm.pushLv = StageSounds.PushLv;
        gm.gift = StageSounds.Gift;
        gm.rewardGet = StageSounds.RewardGet;

        var looks = cave ? SkyLooks.Cave() : SkyLooks.Main();
        gm._material = looks;
        // The panel starts on the first look, so an empty set would fail here.
        gm.haikeiPanel = BackgroundUi.Build(scene, looks[0]);
    }
}
