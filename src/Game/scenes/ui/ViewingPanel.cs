using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The viewing button with its `KanshouManager`, and the viewing mode's own pieces under "CanvasUI".
public sealed record ViewingPanel(KanshouManager Kanshou, GameObject Button, GameObject Focus, GameObject TapMe, GameObject Back,
    GameObject CapturePanel, GameObject Capture)
{
    /// Builds the viewing mode's pieces in their start states: the focus frame, the tap hint, the back button, and
    /// the capture panel with its button, all hidden.
    public static ViewingPanel Build(Scene scene, StageUi stageUi, GameManager gameManager)
    {
        var canvasUI = stageUi.CanvasUI;
        foreach (var path in new[] { SpriteNames.Eye, SpriteNames.Close, SpriteNames.Camera, SpriteNames.Paw, SpriteNames.Circle, SpriteNames.Button })
            scene.Engine.Sprites.Register(path);
        var ui = canvasUI.Transform;

        // One picture only: the viewing mode hides the button's own image and keeps the object on.
        var viewing = UiKit.Node(ui, "KanshouButton");
        viewing.RectTransform!.Place(new Vector2(1, 0), new Vector2(-150, 170), new Vector2(200, 200));
        var eye = viewing.AddComponent<Image>();
        eye.Sprite = scene.Engine.Sprites.Register(SpriteNames.Eye);
        eye.Color = Palette.Sea;
        var kanshou = viewing.AddComponent<KanshouManager>();
        viewing.AddComponent<Button>().OnClick.AddListener(() => kanshou.OnClick(0));
        kanshou.CanvasUI = canvasUI;
        kanshou.gameManager = gameManager.GameObject;

        var focus = FocusFrame(ui);
        var tapMe = TapHint(ui);

        var back = UiKit.Node(ui, "BtnBackFollow");
        back.RectTransform!.Place(new Vector2(0, 1), new Vector2(120, -300), new Vector2(150, 150));
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = scene.Engine.Sprites.Register(SpriteNames.Circle);
        backImage.Color = Palette.Coral;
        back.AddComponent<Button>();
        UiKit.Icon(back.Transform, "Icon", SpriteNames.Close, new Vector2(0.5f, 0.5f), Vector2.Zero, 84).Color = Color.White;
        back.SetActive(false);

        var capturePanel = UiKit.Panel(ui, "PanelCaptur", Palette.CaptureBack, 60);
        capturePanel.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(520, 250));
        capturePanel.GameObject.SetActive(false);

        // Bound to the capture by the screenshot's panel.
        var capture = UiKit.Node(ui, "ButtonCaptur");
        capture.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(200, 200));
        var shutter = capture.AddComponent<Image>();
        shutter.Sprite = scene.Engine.Sprites.Register(SpriteNames.Camera);
        shutter.Color = Color.White;
        capture.AddComponent<Button>();
        capture.SetActive(false);

        gameManager._kanshouManager = viewing;
        return new ViewingPanel(kanshou, viewing, focus, tapMe, back, capturePanel.GameObject, capture);
    }

    /// Four corner marks round the followed animal, pulsing; they let every tap through.
    static GameObject FocusFrame(Transform ui)
    {
        var frame = UiKit.Node(ui, "ImageFocus");
        frame.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(640, 640));
        const float arm = 130, thick = 16, half = 320;
        foreach (var (sx, sy) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            var corner = new Vector2(sx * (half - thick / 2), sy * (half - thick / 2));
            Mark(frame.Transform, new Vector2(sx * (half - arm / 2), corner.Y), new Vector2(arm, thick));
            Mark(frame.Transform, new Vector2(corner.X, sy * (half - arm / 2)), new Vector2(thick, arm));
        }
        var motion = frame.AddComponent<UiAnimation>();
        motion.Motion = UiMotion.Pulse;
        motion.Period = 1.6f;
        motion.Amount = 0.04f;
        frame.SetActive(false);
        return frame;
    }

    static void Mark(Transform frame, Vector2 at, Vector2 size)
    {
        var mark = UiKit.Panel(frame, "Mark", Color.White.WithAlpha(0.9f), 8);
        mark.Rect.Place(new Vector2(0.5f, 0.5f), at, size);
        mark.RaycastTarget = false;
    }

    /// A bobbing paw in a bubble that invites a tap on an animal.
    static GameObject TapHint(Transform ui)
    {
        var hint = UiKit.Panel(ui, "ImageTapMe", Color.White.WithAlpha(0.92f), 70);
        hint.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(220, 220));
        hint.RaycastTarget = false;
        var paw = UiKit.Icon(hint.Transform, "Paw", SpriteNames.Paw, new Vector2(0.5f, 0.5f), Vector2.Zero, 150);
        paw.Color = Palette.Orange;
        var motion = hint.GameObject.AddComponent<UiAnimation>();
        motion.Motion = UiMotion.Bob;
        motion.Period = 0.7f;
        motion.Amount = 24;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
