using DinoIsles.Platform;

namespace DinoIsles.Game.Shell;

/// Chooses the platform bar graphic: the Android one, on every device.
public sealed class BarChange : Component
{
    public GameObject? barAndroid;
    public GameObject? barios;

    public override void Start()
    {
        barAndroid?.SetActive(true);
        barios?.SetActive(false);
    }
}
