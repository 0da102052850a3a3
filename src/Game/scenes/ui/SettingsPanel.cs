/*
 * Builds the settings interface and connects its buttons to two managers: `SettingManager` handles
 * the choices, while `GameManager` closes the panels. `Build` creates the `SettingManager` before
 * anything that listens to it, then the settings window, the music panel and the close button, in
 * that drawing order on one canvas. `Window`, `Ribbon`, `Switch`, `Fit` and `Digit` each make one
 * kind of piece. The finished objects are handed to the managers at the end and the texts to
 * `Localize`, so no handler should run before `Build` returns.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The settings button "CanvasLeft/SettingButton" with its `SettingManager`, and on a canvas of their own above
/// the tutorial (so a player can use them during it) the settings panel "CanvasSetting", the music-and-background
/// panel "CanvasSettingMusic" and the shared close button "CanvasCloseSetting", all hidden.
public sealed record SettingsPanel(SettingManager Settings, GameObject Button, GameObject Root, GameObject Panel,
    GameObject Content, GameObject MusicPanel, GameObject Close)
{
    /// <summary>
    /// Above the map's canvas at 10 and below the stage fade at 900, so the fade covers open
    /// settings as well.
    /// </summary>
    public const int SortOrder = 40;
    /// Where the close button stands, from the screen's centre, below the settings window.
    public static readonly Vector2 CloseAt = new(0, -850);
    /// <summary>
    /// The settings window is 1560 high around y = 40, so it ends at -740. This button, centred at
    /// -850, begins at -765, which leaves 25 units between them; change either size with the other
    /// in mind.
    /// </summary>
    public static readonly Vector2 CloseSize = new(170, 170);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SettingsPanel Build(Scene scene, StageUi ui, GameManager manager, Localize localize, HeartButton heart,
        StageContent content)
    {
        // The two off pictures are listed although nothing built here draws them: the switches
        // start with their on pictures and change later.
        foreach (var path in new[] { SpriteNames.Panel, SpriteNames.Button, SpriteNames.Circle, SpriteNames.Setting,
                     SpriteNames.Close, SpriteNames.Arrow, SpriteNames.Star, SpriteNames.Sparkle,
                     SpriteNames.MusicOn, SpriteNames.MusicOff, SpriteNames.SoundOn, SpriteNames.SoundOff })
            scene.Engine.Sprites.Register(path);

        // The map button is placed under the same folder name, so the two share one column at the
        // left edge.
        var left = UiKit.Folder(ui.CanvasUI.Transform, "CanvasLeft");
        var button = UiKit.Node(left.Transform, "SettingButton");
        button.RectTransform!.Place(new Vector2(0, 1), new Vector2(100, -120), new Vector2(150, 150));
        // One picture only: the viewing mode and the tutorial switch the button's own image.
        UiKit.Picture(button, SpriteNames.Setting, Color.White).PreserveAspect = true;
        // Created this early because the listeners below bind to its methods; its own fields are
        // set only near the end of `Build`.
        var settings = button.AddComponent<SettingManager>();
        button.AddComponent<Button>().OnClick.AddListener(settings.OnClick);

        var root = UiKit.RootCanvas(scene, "CanvasSettingUI", SortOrder);
        var (panel, window) = Window(root.Transform, "CanvasSetting", new Vector2(0, 40), new Vector2(960, 1560));
        var title = Ribbon(window.Transform, new Vector2(0, 720), Palette.Gold);

        var music = Switch(window.Transform, "ButtonVolumeBGM", new Vector2(-170, 500), SpriteNames.MusicOn, Palette.Violet);
        // Relies on `Switch` having put a `Button` on the object it returns; without one this
        // would fail.
        music.GetComponent<Button>()!.OnClick.AddListener(settings.VolumeClick);
        var sound = Switch(window.Transform, "ButtonVolumeSE", new Vector2(170, 500), SpriteNames.SoundOn, Palette.Sea);
        sound.GetComponent<Button>()!.OnClick.AddListener(settings.VolumeSEClick);

        var (musicButton, mandH1) = UiKit.Button(window.Transform, "ButtonSettingMusic", "", Palette.Violet, settings.OnMusicHaikeiClick);
        musicButton.GameObject.RectTransform!.Place(Centre, new Vector2(0, 270), new Vector2(760, 130));
        Fit(mandH1, 48);
        var (policy, policyText) = UiKit.Button(window.Transform, "ButtonPolicy", "", Palette.Teal, settings.PolicyClick);
        policy.GameObject.RectTransform!.Place(Centre, new Vector2(0, 110), new Vector2(760, 110));
        Fit(policyText, 42);
        LanguageButtonsUi.Build(window, localize);

        // Added after the settings panel under the same root, so it is drawn over that panel when
        // both are active.
        var musicPanel = BuildMusicPanel(root.Transform, manager, settings, localize);

        // A sibling of both panels rather than a child of either, so hiding a panel does not hide
        // it, and it must be shown and hidden by itself. Being added last, it lies over both dims
        // and can still be pressed.
        var close = UiKit.Node(root.Transform, "CanvasCloseSetting");
        close.RectTransform!.Place(Centre, CloseAt, CloseSize);
        UiKit.Picture(close, SpriteNames.Circle, Palette.Coral);
        UiKit.Icon(close.Transform, "Icon", SpriteNames.Close, Centre, Vector2.Zero, 96).Color = Color.White;
        close.AddComponent<Button>().OnClick.AddListener(manager.SettingClose);
        close.SetActive(false);

        // The manager receives the whole canvas root here, not the settings panel alone.
        settings.CanvasUI = root;
        settings.buttonVolumeBGM = music;
        settings.buttonVolumeSE = sound;
        settings.gameManager = manager.GameObject;
        settings._heartManager = heart.Heart;
        settings.policyUrl = content.PolicyAddress;

        localize.Setting = title;
        localize.MandH1 = mandH1;
        localize.Policy = policyText;
        // `GameManager` keeps the button's object, not the `SettingManager` component on it. The
        // panels and the close button go to it separately because each has its own active state.
        manager._settingManager = button;
        manager.canvasSetting = panel;
        manager.canvasMusicSetting = musicPanel;
        manager.CanvasCloseSetting = close;
        return new SettingsPanel(settings, button, root, panel, window, musicPanel, close);
    }

    /// A hidden panel over a dim that keeps touches off everything under it, and its window, named "Content".
    static (GameObject Panel, GameObject Window) Window(Transform root, string name, Vector2 at, Vector2 size)
    {
        var panel = UiKit.Node(root, name);
        // Negative insets reach 1000 units past each edge of the canvas, so the dim leaves no
        // uncovered margin.
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(panel, null, Palette.Dim);
        // A child of the dimmed panel, so one `SetActive` on the panel shows or hides both.
        var window = UiKit.Box(panel.Transform, "Content", at, size);
        UiKit.Picture(window, SpriteNames.Panel, Palette.Window, 48);
        panel.SetActive(false);
        return (panel, window);
    }

    /// The gold title ribbon at the top of a window, with its title text.
    static Text Ribbon(Transform window, Vector2 at, Color color)
    {
        var ribbon = UiKit.Box(window, "Title", at, new Vector2(640, 130));
        // The last number is half the ribbon's height, 65 of 130. The switch's ring, 120 of 240,
        // and the music panel's wide buttons, 90 of 180, keep the same ratio, so change it
        // together with the height.
        UiKit.Picture(ribbon, SpriteNames.Button, color, 65).RaycastTarget = false;
        foreach (var (star, x) in new[] { ("StarLeft", -260f), ("StarRight", 260f) })
            UiKit.Picture(UiKit.Box(ribbon.Transform, star, new Vector2(x, 0), new Vector2(70, 70)), SpriteNames.Star, Color.White).RaycastTarget = false;
        // The stars' inner edges are at 225 either side of the centre and this text reaches 220,
        // so a wider box would run into them. Best fit shrinks long translations instead.
        var text = UiKit.Label(ribbon.Transform, "Text", Vector2.Zero, new Vector2(440, 110), "", 56, Color.White, bold: true);
        text.BestFit = true;
        text.Outline = Palette.Ink.WithAlpha(0.35f);
        return text;
    }

    /// A round switch whose child "Type" shows its on or off picture.
    static GameObject Switch(Transform window, string name, Vector2 at, string sprite, Color rim)
    {
        // Makes the look and an unconnected button; the caller adds the listener. The white disc
        // takes the touches, while the ring and the picture over it let them through.
        var o = UiKit.Box(window, name, at, new Vector2(240, 240));
        UiKit.Picture(o, SpriteNames.Circle, Color.White).PreserveAspect = true;
        var ring = UiKit.Picture(UiKit.Box(o.Transform, "Ring", Vector2.Zero, new Vector2(240, 240)), SpriteNames.Frame, rim, 120);
        ring.RaycastTarget = false;
        var type = UiKit.Box(o.Transform, "Type", new Vector2(0, 4), new Vector2(150, 150));
        var image = UiKit.Picture(type, sprite, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        o.AddComponent<Button>();
        return o;
    }

    /// <summary>
    /// Makes a button's label fill the button less 40 units at the sides and 10 above and below: a
    /// 760 by 130 button leaves 680 by 110. Text too long for one line shrinks rather than wraps.
    /// </summary>
    static void Fit(Text text, int size)
    {
        text.FontSize = size;
        text.BestFit = true;
        text.Wrap = false;
        text.Rect.Stretch(40, 10, 40, 10);
    }

    /// The music-and-background panel: the track and the style buttons, each showing its digit, and the way back.
    /// The buttons are the panel's own children, over its window.
    static GameObject BuildMusicPanel(Transform root, GameManager manager, SettingManager settings, Localize localize)
    {
        // Does not use `Window`, because here the backdrop and the buttons are siblings. Positions
        // are therefore measured from the panel's centre, not from the backdrop, which sits 80
        // units higher.
        var panel = UiKit.Node(root, "CanvasSettingMusic");
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(panel, null, Palette.Dim);
        var ui = panel.Transform;
        UiKit.Picture(UiKit.Box(ui, "Window", new Vector2(0, 80), new Vector2(900, 860)), SpriteNames.Panel, Palette.Window, 48);
        var title = Ribbon(ui, new Vector2(0, 450), Palette.Violet);

        // The labels start at the first digit, so a press before they take the stored values stores a digit too.
        var track = UiKit.Box(ui, "ButtonMusic", new Vector2(0, 230), new Vector2(700, 180));
        UiKit.Picture(track, SpriteNames.Button, Palette.Violet, 90);
        track.AddComponent<Button>().OnClick.AddListener(settings.MusicClick);
        var note = UiKit.Icon(track.Transform, "Icon", SpriteNames.MusicOn, Centre, new Vector2(-220, 0), 130);
        note.Color = Color.White;
        Digit(track.Transform, "Type", new Vector2(120, 0));

        var style = UiKit.Box(ui, "ButtonHaikei", new Vector2(0, -10), new Vector2(700, 180));
        UiKit.Picture(style, SpriteNames.Button, Palette.Teal, 90);
        style.AddComponent<Button>().OnClick.AddListener(settings.HaikeiClick);
        // Holds the label and the digit together, so this button's digit lies one level deeper, at
        // "LayerGroup/Type", than the track button's "Type".
        var group = UiKit.Node(style.Transform, "LayerGroup");
        group.RectTransform!.Stretch();
        var haikei = UiKit.Label(group.Transform, "Label", new Vector2(-120, 0), new Vector2(400, 120), "", 50, Color.White, bold: true);
        haikei.BestFit = true;
        Digit(group.Transform, "Type", new Vector2(230, 0));

        var back = UiKit.Box(ui, "ButtonBack", new Vector2(0, -250), new Vector2(150, 150));
        UiKit.Picture(back, SpriteNames.Circle, Palette.Coral).PreserveAspect = true;
        var arrow = UiKit.Icon(back.Transform, "Icon", SpriteNames.Arrow, Centre, Vector2.Zero, 90);
        arrow.Color = Color.White;
        // Pointing left: back to the settings panel.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        // Has its own handler, apart from the `SettingClose` of the shared close button.
        back.AddComponent<Button>().OnClick.AddListener(manager.SettingBGMClose);

        panel.SetActive(false);
        localize.MandH2 = title;
        localize.Haikei = haikei;
        return panel;
    }

    /// <summary>
    /// Returns nothing, and no field here receives the label, so its name and its place under the
    /// button are what identify it. Renaming or moving it breaks any lookup by path.
    /// </summary>
    static void Digit(Transform parent, string name, Vector2 at)
    {
        // This is the full-width digit, not the ASCII "1". `int.Parse` does not accept it, so code
        // that reads the label back depends on which form stands here.
        var digit = UiKit.Label(parent, name, at, new Vector2(180, 150), "１", 96, Color.White, bold: true);
        digit.Outline = Palette.Ink.WithAlpha(0.3f);
    }
}
