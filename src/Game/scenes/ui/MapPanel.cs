/*
 * Builds the map's objects once per scene and wires them together; what happens on a press is left
 * to `MapManager` and `GameManager`. `Build` makes the button and its manager first, because the
 * stage entries need the manager's methods as press handlers. It then makes the panel and the
 * fade, and only at its end hands the finished objects to the managers and to `Localize`. `Entry`
 * lays out one stage and calls the art method it is given, and both art methods draw through
 * `Shape`. Sibling order is drawing order throughout, so moving a line can hide a picture.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Shell;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The map button "CanvasLeft/MapButton" with its `MapManager` and its pulse (off until the manager starts it),
/// the map panel with one entry per stage, and the panel that fades in over a stage switch.
public sealed record MapPanel(MapManager Map, GameObject Button, GameObject Panel, GameObject Fade)
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// The map lies over the stage without a dim: opening it locks no other button.
    public static MapPanel Build(Scene scene, StageUi ui, GameManager manager, Localize localize)
    {
        // Registered before the first picture below names one of them; a sprite added to this
        // panel belongs in this list too.
        foreach (var path in new[] { SpriteNames.Map, SpriteNames.Panel, SpriteNames.Circle, SpriteNames.Close,
                     SpriteNames.Glow, SpriteNames.Rock, SpriteNames.Sparkle, SpriteNames.Star })
            scene.Engine.Sprites.Register(path);

        var left = UiKit.Folder(ui.CanvasUI.Transform, "CanvasLeft");
        var button = UiKit.Node(left.Transform, "MapButton");
        // Anchored to the top left corner, 190 units below the settings button at -120; both are
        // 150 high, which leaves 40 between them.
        button.RectTransform!.Place(new Vector2(0, 1), new Vector2(100, -310), new Vector2(150, 150));
        UiKit.Picture(button, SpriteNames.Map, Color.White).PreserveAspect = true;
        var pulse = button.AddComponent<UiAnimation>();
        pulse.Motion = UiMotion.Pulse;
        pulse.Period = 0.9f;
        pulse.Amount = 0.14f;
        pulse.Enabled = false;
        // Its fields are still unset here. They are filled at the end of `Build`, once the panel
        // and the fade exist, so its handlers must not run before then.
        var map = button.AddComponent<MapManager>();
        button.AddComponent<Button>().OnClick.AddListener(map.OnClick);

        var root = UiKit.RootCanvas(scene, "CanvasMapUI", 10);
        var panel = UiKit.Box(root.Transform, "CanvasMap", new Vector2(0, 40), new Vector2(900, 1260));
        UiKit.Picture(panel, SpriteNames.Panel, Palette.Window, 48);
        var content = UiKit.Node(panel.Transform, "Content");
        content.RectTransform!.Stretch();
        // Entries are 540 high in a panel of 1260: this one spans 20 to 560 and the next -570 to
        // -30, so 50 units part them.
        var main = Entry(content.Transform, "1", new Vector2(0, 290), "btnMain", MainArt, map.OnSceneChangeMain);
        var cave = Entry(content.Transform, "2", new Vector2(0, -300), "btnCave", CaveArt, map.OnSceneChangeCave);

        var close = UiKit.Box(panel.Transform, "ButtonClose", new Vector2(390, 590), new Vector2(130, 130));
        UiKit.Picture(close, SpriteNames.Circle, Palette.Coral).PreserveAspect = true;
        UiKit.Icon(close.Transform, "Icon", SpriteNames.Close, Centre, Vector2.Zero, 74).Color = Color.White;
        // The same handler as the settings panel's close button, so a change to `SettingClose`
        // reaches both panels.
        close.AddComponent<Button>().OnClick.AddListener(manager.SettingClose);
        panel.SetActive(false);

        // Over everything but the start panel of the stage to come.
        var fadeRoot = UiKit.RootCanvas(scene, "CanvasMapFade", 900);
        // Canvas order 900 puts this over the map's 10 and the settings' 40. The picture starts
        // inactive and at alpha 0, so activating it alone shows nothing until its alpha rises too.
        var fade = UiKit.Node(fadeRoot.Transform, "MapPanel");
        fade.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(fade, null, Color.White.WithAlpha(0));
        fade.SetActive(false);

        // The links run both ways. The managers hold each other as a `GameObject`, not as a
        // component, and the titles were made empty, so their words come through `Localize`.
        map.canvasMap = panel;
        map.MapPanel = fade;
        map.gameManager = manager.GameObject;
        localize.TitleMain = main;
        localize.TitleCave = cave;
        manager._mapManager = button;
        manager.canvasMap = panel;
        return new MapPanel(map, button, panel, fade);
    }

    /// One stage's entry: its picture, pressed to go there, the pin that marks the stage being played, and its title.
    static Text Entry(Transform content, string name, Vector2 at, string buttonName, Action<Transform> art, Action go)
    {
        var entry = UiKit.Box(content, name, at, new Vector2(800, 540));
        var waku = UiKit.Box(entry.Transform, "ImageWaku", new Vector2(0, 50), new Vector2(780, 420));
        // Painted before the button and the pin are added, so both lie over the picture.
        art(waku.Transform);
        var press = UiKit.Node(waku.Transform, buttonName);
        press.RectTransform!.Stretch();
        // Invisible but still there to be touched: the whole picture becomes the button without
        // anything being drawn over the art.
        UiKit.Picture(press, null, Color.White.WithAlpha(0));
        press.AddComponent<Button>().OnClick.AddListener(go);

        var layout = UiKit.Box(waku.Transform, "layout", new Vector2(260, 90), new Vector2(150, 150));
        // The motion sits on the pin's parent, so the pin keeps its own position of zero and only
        // its `Enabled` flag decides whether it is seen.
        var bob = layout.AddComponent<UiAnimation>();
        bob.Motion = UiMotion.Bob;
        bob.Period = 1.2f;
        bob.Amount = 14;
        var pin = UiKit.Icon(layout.Transform, "mapPin", SpriteNames.Map, Centre, Vector2.Zero, 140);
        pin.Enabled = false;

        var title = UiKit.Label(entry.Transform, "Title", new Vector2(0, -220), new Vector2(760, 90), "", 52, Palette.Ink, bold: true);
        title.BestFit = true;
        return title;
    }

    /// A floating island in the sky with a long-necked dinosaur on it.
    static void MainArt(Transform waku)
    {
        UiKit.Picture(waku.GameObject, null, Color.FromHex(0x9ED8F5), 40);
        Shape(waku, "Sun", SpriteNames.Glow, new Vector2(-260, 120), new Vector2(220, 220), Color.FromHex(0xFFF3B0));
        // Each tuple is x, y and height, with the width 1.4 times the height. The circles overlap
        // in pairs to read as two clouds: the first spans x from -183 to -57, the second from -144
        // to 24.
        foreach (var (x, y, s) in new[] { (-120f, 140f, 90f), (-60f, 150f, 120f), (210f, -20f, 80f), (260f, -10f, 100f) })
            Shape(waku, "Cloud", SpriteNames.Circle, new Vector2(x, y), new Vector2(s * 1.4f, s), Color.White);
        Shape(waku, "Rock", SpriteNames.Rock, new Vector2(0, -110), new Vector2(340, 190), Color.FromHex(0xA57B58));
        // Drawn after the rock to cover its top: the grass spans y from -95 to 15 and the rock
        // from -205 to -15.
        Shape(waku, "Ground", SpriteNames.Circle, new Vector2(0, -40), new Vector2(420, 110), Color.FromHex(0x79C95F));
        foreach (var x in new[] { -150f, -110f, 140f })
            Shape(waku, "Tree", SpriteNames.Circle, new Vector2(x, 10), new Vector2(60, 80), Color.FromHex(0x3E9E57));
        Shape(waku, "Dino", AnimalIcons.PathOf("brachiosaurus"), new Vector2(20, 40), new Vector2(200, 150), Color.White);
    }

    /// Glowing crystals in a dark cave with a sail-backed dinosaur.
    static void CaveArt(Transform waku)
    {
        UiKit.Picture(waku.GameObject, null, Color.FromHex(0x2E2450), 40);
        Shape(waku, "Glow", SpriteNames.Glow, new Vector2(0, -30), new Vector2(520, 380), Color.FromHex(0x8F6BE8).WithAlpha(0.7f));
        Shape(waku, "Floor", SpriteNames.Rock, new Vector2(0, -150), new Vector2(700, 150), Color.FromHex(0x4A3B6E));
        // The cast is needed because the tuple holds its colours as `int`, and only a constant
        // converts to `uint` by itself.
        foreach (var (x, y, s, c) in new[] { (-250f, -60f, 120f, 0x7FE7FF), (-190f, -90f, 80f, 0xC49BFF), (230f, -70f, 130f, 0xC49BFF), (290f, -100f, 70f, 0x7FE7FF) })
            Shape(waku, "Crystal", SpriteNames.Sparkle, new Vector2(x, y), new Vector2(s, s * 1.3f), Color.FromHex((uint)c));
        foreach (var (x, y) in new[] { (-300f, 150f), (-80f, 170f), (120f, 140f), (300f, 165f) })
            Shape(waku, "Spark", SpriteNames.Star, new Vector2(x, y), new Vector2(34, 34), Color.FromHex(0xFFF3B0));
        Shape(waku, "Dino", AnimalIcons.PathOf("Spinosaurus"), new Vector2(0, -10), new Vector2(260, 180), Color.White);
    }

    /// <summary>
    /// Adds one decoration on top of those already under the parent. It ignores touches, so presses
    /// on the picture are left to the entry's button.
    /// </summary>
    static void Shape(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color color)
    {
        var image = UiKit.Picture(UiKit.Box(parent, name, at, size), sprite, color);
        image.RaycastTarget = false;
    }
}
