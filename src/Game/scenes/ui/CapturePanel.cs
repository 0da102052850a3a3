using System.Numerics;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The screenshot's parts on the canvas "CanvasPhoto", which carries `Captur`: the app-name overlay the capture
/// shows, and the preview panel with its picture, the save button, the saved marker and the close button.
public sealed record CapturePanel(Captur Captur, GameObject Canvas, GameObject AppName, GameObject Preview, GameObject Picture,
    GameObject Save, GameObject Saved, GameObject Close)
{
    /// The overlay and the preview start hidden; the viewing mode's capture button takes the photo.
    public static CapturePanel Build(Scene scene, ViewingPanel viewing)
    {
        foreach (var path in new[] { SpriteNames.Panel, SpriteNames.Button, SpriteNames.Circle, SpriteNames.Heart, SpriteNames.Close, SpriteNames.Save, SpriteNames.Check })
            scene.Engine.Sprites.Register(path);
        var root = new GameObject("CanvasPhoto", scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = 30;
        var captur = root.AddComponent<Captur>();

        var appName = NameOverlay(root.Transform);

        var preview = UiKit.Node(root.Transform, "PanelPhoto");
        // Past the canvas's edges: the dim covers the whole window and keeps touches off the world.
        preview.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(preview, null, Palette.PhotoDim);
        // The card follows the window's shape, so a picture of the window fills it in either orientation.
        const float past = 1000;
        var card = UiKit.Node(preview.Transform, "Card");
        card.RectTransform!.Stretch(past + 60, past + 190, past + 60, past + 150);
        UiKit.Picture(card, null, Palette.Window, 48);
        var mat = UiKit.Node(card.Transform, "Mat");
        mat.RectTransform!.Stretch(36, 120, 36, 36);
        UiKit.Picture(mat, null, Palette.PhotoMat, 28).RaycastTarget = false;

        var picture = UiKit.Node(card.Transform, "Screenshot");
        picture.RectTransform!.Stretch(50, 134, 50, 50);
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        picture.SetActive(false);

        // The save button and the saved marker sit on the card's foot, the close button on its corner.
        var save = UiKit.Node(card.Transform, "BtnSave");
        save.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(380, 150));
        UiKit.Picture(save, SpriteNames.Button, Palette.Mint, 75);
        save.AddComponent<Button>().OnClick.AddListener(captur.OnSaveClick);
        UiKit.Icon(save.Transform, "Icon", SpriteNames.Save, new Vector2(0.5f, 0.5f), Vector2.Zero, 104).Color = Color.White;

        var saved = UiKit.Node(card.Transform, "BtnSaveDone");
        saved.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(380, 150));
        UiKit.Picture(saved, SpriteNames.Button, Palette.Card, 75).RaycastTarget = false;
        UiKit.Icon(saved.Transform, "Icon", SpriteNames.Check, new Vector2(0.5f, 0.5f), Vector2.Zero, 112);
        saved.SetActive(false);

        var close = UiKit.Node(card.Transform, "BtnBack");
        close.RectTransform!.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(140, 140));
        UiKit.Picture(close, SpriteNames.Circle, Palette.Coral);
        close.AddComponent<Button>().OnClick.AddListener(captur.Again);
        UiKit.Icon(close.Transform, "Icon", SpriteNames.Close, new Vector2(0.5f, 0.5f), Vector2.Zero, 80).Color = Color.White;
        preview.SetActive(false);

        captur.canvasPhoto = preview;
        captur.screenshot = picture;
        captur.appName = appName;
        captur.btnSave = save;
        captur.btnSaveDone = saved;
        captur._kanshouManager = viewing.Button;
        viewing.Capture.GetComponent<Button>()!.OnClick.AddListener(captur.OnCaptureClick);
        return new CapturePanel(captur, root, appName, preview, picture, save, saved, close);
    }

    /// The game's name on a soft pill at the foot of the picture.
    static GameObject NameOverlay(Transform canvas)
    {
        var pill = UiKit.Panel(canvas, "AppName", Palette.Card.WithAlpha(0.9f), 60);
        pill.RaycastTarget = false;
        pill.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(560, 120));
        var heart = UiKit.Icon(pill.Transform, "Heart", SpriteNames.Heart, new Vector2(0, 0.5f), new Vector2(76, 2), 88);
        heart.Color = Palette.HeartPink;
        var name = UiKit.Label(pill.Transform, "Text", "Dino Isles", 62, Palette.CounterInk, bold: true);
        name.Wrap = false;
        name.RaycastTarget = false;
        name.Rect.Stretch(left: 120, right: 30);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }
}
