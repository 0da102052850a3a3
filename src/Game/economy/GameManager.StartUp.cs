using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

public sealed partial class GameManager
{
    void StartUp()
    {
        // 1. the start panel covers the screen, then fades
        StartPanel?.SetActive(true);
        image = StartPanel?.GetComponent<Image>();
        Invoke(nameof(DelayFade), 0.8f);
        // 2.
        Engine.BackLeavesApp = true;
        // 3. the interface language
        CheckLocalize();
        // 4.
        DoneTutorial = Prefs.GetString(SaveKeys.KEY_TUTORIAL, "");
        // 5. first run on the main stage: the tutorial, which starts the music itself
        if (natureLv == 1 && animalAry.Count == 0 && Stage.IsMainScene(sceneNow) && DoneTutorial == "")
        {
            tutorial?.SetActive(true);
            _mapManager?.GetComponent<MapManager>()?.StopBtnAnimation();
        }
        // 5. otherwise the music starts here
        else StartBGM();
        // 6.
        adHost = Find("AdHost");
    }

    public void DelayFade() => isFadeOut = true;

    /// Lowers the start panel's alpha by 0.4 a second and hides it once clear.
    void FadeStartPanel()
    {
        if (!isFadeOut || image == null) return;
        var c = image.Color;
        float a = c.A - 0.4f * Time.DeltaTime;
        if (a < 0)
        {
            image.Color = c.WithAlpha(0);
            isFadeOut = false;
            StartPanel?.SetActive(false);
        }
        else image.Color = c.WithAlpha(a);
    }

    /// Grants a restore on focus regained once it wraps; a restore does not reset it.
    void CountRestoreWindow()
    {
        cunt40sec += Time.DeltaTime;
        if (cunt40sec < 2) return;
        cunt40sec = 0;
        RestreCall = true;
    }
}
