using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The settings panel "CanvasSetting" under "CanvasUI" with its "Content", hidden.
public sealed record SettingsPanel(GameObject Panel, GameObject Content)
{
    /// A stand-in for the settings panel that holds the language buttons until the panel itself is built.
    public static SettingsPanel Build(Transform canvasUI)
    {
        var panel = new GameObject("CanvasSetting", canvasUI, ui: true);
        panel.RectTransform!.Stretch(40, 260, 40, 260);
        var image = panel.AddComponent<Image>();
        image.Sprite = panel.Engine!.Sprites.Register(SpriteNames.Panel);
        image.PreserveAspect = false;
        panel.SetActive(false);
        var content = new GameObject("Content", panel.Transform, ui: true);
        content.RectTransform!.Stretch();
        return new SettingsPanel(panel, content);
    }
}
