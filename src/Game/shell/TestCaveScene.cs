using DinoIsles.Game.Economy;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// The developer switch of the main scene: switched on, the main stage runs with the cave's objects and fog
/// while it keeps its own save slot.
public sealed class TestCaveScene : Component
{
    // Scene values.
    public bool Change_To_Cave;
    public GameObject? gameManager, kanshouButon, camChangeButton, animalButton, levelButton, effectCamera;
    readonly string mode = Stage.TestCave;

    public override void Start() => Invoke(nameof(Change), 0.1f);

    public void Change()
    {
        if (!Change_To_Cave) return;
        gameManager?.GetComponent<GameManager>()?.TestToCave();
        kanshouButon?.GetComponent<KanshouManager>()?.SceneCheck(mode);
        // CameraChange.SceneCheck(mode) on camChangeButton comes here.
        animalButton?.GetComponent<AnimalsManager>()?.SceneCheck(mode);
        levelButton?.GetComponent<LevelManager>()?.SceneCheck(mode);
        effectCamera?.GetComponent<EffectCamController>()?.SceneCheck(mode);
    }
}
