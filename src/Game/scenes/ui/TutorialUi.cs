using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Shell;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The tutorial layer "CanvasTutorial/Tutorial", hidden until a first run shows it. It lies over the level and
/// animals panels (its arrows point into them) and under the settings, which a player may open during it. The
/// cave has no tutorial, only a hidden copy of its line and skip label, so every stage has the language's texts.
public sealed record TutorialUi(Tutorial? Tutorial, GameObject Layer, Text Line, Text Skip)
{
    public const int SortOrder = 30;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1);
    static readonly Vector2 Size = new(140, 150);
    // The pivot half an arrow below the picture: its tip stands that far above the point it is placed at.
    static readonly Vector2 TipPivot = new(0.5f, -0.5f);

    public sealed record Controls(GameManager Manager, Localize Localize, LevelPanel Levels,
        AnimalsPanel Animals, ViewingPanel Viewing, FocusRig Focus, HeartButton Heart, SettingsPanel Settings);

    public static TutorialUi Build(Scene scene, StageContent content, Controls c)
    {
        foreach (var path in new[] { SpriteNames.Arrow, SpriteNames.Frame, SpriteNames.Circle, SpriteNames.Button,
                     SpriteNames.Setting, SpriteNames.Close, SpriteNames.Glow, SpriteNames.Star, SpriteNames.Rock, SpriteNames.Sparkle })
            scene.Engine.Sprites.Register(path);

        var root = UiKit.RootCanvas(scene, "CanvasTutorial", SortOrder);
        var layer = UiKit.Node(root.Transform, "Tutorial");
        layer.RectTransform!.Stretch();
        layer.SetActive(false);
        if (!content.Tutorial)
        {
            var (_, copy) = LineBox(layer.Transform);
            var skipCopy = SkipButton(layer.Transform);
            (c.Localize.TutorialText, c.Localize.SkipText) = (copy, skipCopy.Label);
            return new TutorialUi(null, layer, copy, skipCopy.Label);
        }

        var ui = layer.Transform;
        Opening(ui);
        // Clear at first: the opening lines stand on the opening picture, and the flash that leads to the islands
        // fades it in.
        Cover(ui, "WhitePanel", Color.White.WithAlpha(0));
        var birth = c.Animals.Content.Transform.Find("0/button_AnimalGet")!.GameObject;
        var openings = Cover(ui, "NoTouchPanel", Color.White.WithAlpha(0)).AddComponent<TouchOpenings>();
        openings.Openings.AddRange([birth, c.Levels.Nature.Button, c.Levels.Nature.Gift]);
        openings.GameObject.SetActive(false);
        var (_, line) = LineBox(ui);
        Counter(ui);
        var tutorial = layer.AddComponent<Tutorial>();

        NextButton(ui, "BtnNext1", tutorial.NextClick1);
        NextButton(ui, "BtnNext2", tutorial.NextClick2);

        var closeAnimal = c.Animals.Close.Transform.Parent!.GameObject;
        var closeLevel = c.Levels.Close.Transform.Parent!.GameObject;
        var tap = Arrow(ui, "BtnArrow1", Centre);
        tap.RectTransform!.AnchoredPosition = new Vector2(0, 40);
        ArrowAt(ui, "BtnArrow2", c.Heart.Button);
        ArrowAt(ui, "BtnArrow3", c.Animals.Button);
        // Under the first birth button, pointing up: the line box lies over the list's top.
        var up = ArrowAt(ui, "BtnArrow4", birth).RectTransform!;
        up.Pivot = new Vector2(0.5f, 1.5f);
        up.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        CloseArrow(ui, "BtnArrow6", closeAnimal, tutorial.CloseBtn);
        ArrowAt(ui, "BtnArrow7", c.Levels.Button);
        ArrowAt(ui, "BtnArrow8", c.Levels.Nature.Button);
        ArrowAt(ui, "BtnArrow9", c.Levels.Nature.Gift);
        CloseArrow(ui, "BtnArrow10", closeLevel, tutorial.CloseLvBtn);

        var finish = NextButton(ui, "BtnFinish", tutorial.FinishBtn);
        finish.RectTransform!.Place(Centre, new Vector2(0, -60), new Vector2(260, 260));
        finish.GetComponent<Image>()!.Color = Palette.HeartPink;
        finish.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;
        var skip = SkipButton(ui);
        skip.Button.OnClick.AddListener(tutorial.FinishBtn);
        var setting = UiKit.Node(ui, "BtnSetting");
        setting.RectTransform!.Place(new Vector2(0, 1), new Vector2(100, -120), new Vector2(150, 150));
        UiKit.Picture(setting, SpriteNames.Setting, Color.White).PreserveAspect = true;
        setting.AddComponent<Button>().OnClick.AddListener(tutorial.SettingBtn);
        setting.SetActive(false);
        var settingClose = SettingCloseButton(c.Settings, tutorial);

        // The steps' own operations on the game controls they point at, after the controls' own.
        c.Heart.Button.GetComponent<Button>()!.OnClick.AddListener(tutorial.HeartUpBtn);
        c.Animals.Button.GetComponent<Button>()!.OnClick.AddListener(tutorial.AnimalBtn);
        birth.GetComponent<Button>()!.OnClick.AddListener(tutorial.AnimalGetBtn);
        c.Levels.Button.GetComponent<Button>()!.OnClick.AddListener(tutorial.LevelBtn);
        // Held to raise the level: the counter follows from the press on.
        c.Levels.Nature.Button.GetComponent<Button>()!.OnPointerDown.AddListener(tutorial.NatureBtn);
        c.Levels.Nature.Gift.GetComponent<Button>()!.OnClick.AddListener(tutorial.GetNatureBtn);

        tutorial.gameManager = c.Manager.GameObject;
        tutorial.localize = c.Localize.GameObject;
        tutorial.kanshouManager = c.Viewing.Button;
        tutorial.heartManager = c.Heart.Button;
        tutorial.effectCam = c.Focus.Effect.GameObject;
        tutorial.canvasAnimal = c.Animals.Panel;
        tutorial.canvasLevel = c.Levels.Panel;
        // The panels carry their own dim, so there is no separate dark panel to hide.
        tutorial.blackPanel = null;
        (tutorial.BtnHeart, tutorial.BtnAnimal, tutorial.BtnAnimalGet) = (c.Heart.Button, c.Animals.Button, birth);
        (tutorial.BtnLevel, tutorial.BtnLevelUP, tutorial.BtnNatureGet) = (c.Levels.Button, c.Levels.Nature.Button, c.Levels.Nature.Gift);
        tutorial.BtnSetting = c.Settings.Button;
        tutorial.canvasSetting = c.Settings.Panel;
        tutorial.canvasCloseSettingBtn = c.Settings.Close;
        tutorial.ButtonSettingClose = settingClose;
        (tutorial.closeAnimal, tutorial.closeLevel) = (closeAnimal, closeLevel);

        (c.Localize.TutorialText, c.Localize.SkipText) = (line, skip.Label);
        c.Manager.tutorial = layer;
        return new TutorialUi(tutorial, layer, line, skip.Label);
    }

    /// A full-screen panel that takes the touches while it is shown.
    static GameObject Cover(Transform ui, string name, Color color)
    {
        var cover = UiKit.Node(ui, name);
        cover.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        UiKit.Picture(cover, null, color);
        return cover;
    }

    /// The line box at the top: two backgrounds (the second while the animals panel is open) and the line.
    static (GameObject Folder, Text Line) LineBox(Transform ui)
    {
        var folder = UiKit.Node(ui, "TextFolder");
        // Between the heart counter and the first row of the animals list.
        folder.RectTransform!.Place(Top, new Vector2(20, -245), new Vector2(700, 120));
        foreach (var (name, color) in new[] { ("imagTextback1", Palette.CounterInk.WithAlpha(0.78f)), ("imagTextback2", Palette.TealRim.WithAlpha(0.94f)) })
        {
            var back = UiKit.Panel(folder.Transform, name, color, 40);
            back.Rect.Stretch(-30, -10, -30, -10);
            back.RaycastTarget = false;
            back.GameObject.SetActive(false);
        }
        var line = UiKit.Label(folder.Transform, "TextExplanation", "", 44, Color.White, bold: true);
        line.Outline = Palette.CounterInk.WithAlpha(0.6f);
        line.Rect.Stretch();
        line.BestFit = true;
        return (folder, line);
    }

    /// The counter: the taps or the tap level, and its target. At the level panel it moves up to 390, into the
    /// free band above the panel's close button.
    static void Counter(Transform ui)
    {
        var group = UiKit.Node(ui, "LayerGroup");
        group.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 1330), new Vector2(460, 110), new Vector2(0.5f, -0.6f));
        var count = UiKit.Label(group.Transform, "TextTap", new Vector2(-70, 0), new Vector2(220, 110), "", 92, Color.White, bold: true);
        count.Alignment = TextAnchor.MiddleRight;
        count.Outline = Palette.HeartRim;
        var unit = UiKit.Label(group.Transform, "TextUnit", new Vector2(152, -6), new Vector2(220, 100), "", 60, Color.White, bold: true);
        unit.Alignment = TextAnchor.MiddleLeft;
        unit.Outline = Palette.HeartRim;
    }

    /// A round button with an arrow pointing on, hidden.
    static GameObject NextButton(Transform ui, string name, Action onClick)
    {
        var next = UiKit.Node(ui, name);
        next.RectTransform!.Place(Top, new Vector2(0, -480), new Vector2(170, 170));
        UiKit.Picture(next, SpriteNames.Circle, Palette.Mint).PreserveAspect = true;
        var icon = UiKit.Icon(next.Transform, "Icon", SpriteNames.Arrow, Centre, new Vector2(6, 0), 100);
        icon.Color = Color.White;
        icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        next.AddComponent<Button>().OnClick.AddListener(onClick);
        next.SetActive(false);
        return next;
    }

    /// A pointing arrow that lets touches through to the control it points at, hidden.
    static GameObject Arrow(Transform parent, string name, Vector2 anchor)
    {
        var arrow = UiKit.Node(parent, name);
        arrow.RectTransform!.Place(anchor, Vector2.Zero, Size, TipPivot);
        var image = UiKit.Picture(arrow, SpriteNames.Arrow, Palette.Gold);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        arrow.SetActive(false);
        return arrow;
    }

    /// An arrow in a frame that matches the control's own parents, anchored as the control is, so the steps place
    /// it by the control's anchored position; it starts at the control's height.
    static GameObject ArrowAt(Transform ui, string name, GameObject control)
    {
        var target = control.RectTransform!;
        var arrow = Arrow(FrameOf(ui, target), name, target.AnchorMin);
        arrow.RectTransform!.AnchorMax = target.AnchorMax;
        arrow.RectTransform.AnchoredPosition = target.AnchoredPosition;
        return arrow;
    }

    /// A blinking ring laid over a panel's close button, which no longer responds itself: this one closes the
    /// panel for the tutorial. An arrow above points at it.
    static GameObject CloseArrow(Transform ui, string name, GameObject close, Action onClick)
    {
        var target = close.RectTransform!;
        var ring = UiKit.Node(FrameOf(ui, target), name);
        ring.RectTransform!.Place(target.AnchorMin, target.AnchoredPosition, target.SizeDelta + new Vector2(50, 50));
        UiKit.Picture(ring, SpriteNames.Frame, Palette.Gold, 70);
        ring.AddComponent<Button>().OnClick.AddListener(onClick);
        var point = UiKit.Node(ring.Transform, "Point");
        point.RectTransform!.Place(Top, new Vector2(0, -65), Size, TipPivot);
        var image = UiKit.Picture(point, SpriteNames.Arrow, Palette.Gold);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        ring.SetActive(false);
        return ring;
    }

    /// Nodes under the layer with the placement of each parent of a control below its root canvas, so that a child
    /// anchored like the control stands where the control does. The layer covers its canvas as a root canvas does.
    static Transform FrameOf(Transform ui, RectTransform control)
    {
        var chain = new List<RectTransform>();
        for (var t = control.Parent; t?.Parent != null; t = t.Parent) chain.Add((RectTransform)t);
        chain.Reverse();
        var at = ui;
        foreach (var part in chain)
        {
            var node = at.Find(part.Name + "Frame")?.GameObject ?? UiKit.Node(at, part.Name + "Frame");
            var rt = node.RectTransform!;
            (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.AnchoredPosition) =
                (part.AnchorMin, part.AnchorMax, part.Pivot, part.SizeDelta, part.AnchoredPosition);
            at = node.Transform;
        }
        return at;
    }

    /// "BtnSkip" with its label "textSkip", at the top right, hidden.
    static (Button Button, Text Label) SkipButton(Transform ui)
    {
        var skip = UiKit.Node(ui, "BtnSkip");
        skip.RectTransform!.Place(new Vector2(1, 1), new Vector2(-112, -120), new Vector2(190, 124));
        UiKit.Picture(skip, SpriteNames.Button, Palette.Card.WithAlpha(0.92f), 40);
        var button = skip.AddComponent<Button>();
        var label = UiKit.Label(skip.Transform, "textSkip", "", 30, Palette.Ink, bold: true);
        label.Rect.Stretch(12, 8, 12, 8);
        label.BestFit = true;
        skip.SetActive(false);
        return (button, label);
    }

    /// The close button of the tutorial's settings view, where the shared close button stands. It is part of the
    /// settings panel, so it goes with the panel when the music-and-background panel takes its place, and a
    /// player cannot close the view from there and leave the settings panel to come back without a way out.
    static GameObject SettingCloseButton(SettingsPanel settings, Tutorial tutorial)
    {
        var close = UiKit.Node(settings.Panel.Transform, "TutorialSettingClose");
        close.RectTransform!.Place(Centre, SettingsPanel.CloseAt, SettingsPanel.CloseSize);
        UiKit.Picture(close, SpriteNames.Circle, Palette.Coral);
        UiKit.Icon(close.Transform, "Icon", SpriteNames.Close, Centre, Vector2.Zero, 96).Color = Color.White;
        close.AddComponent<Button>().OnClick.AddListener(tutorial.SettingCloseBtn);
        close.SetActive(false);
        return close;
    }

    /// The opening picture: islands floating in a dawn sky, with the game's name.
    static void Opening(Transform ui)
    {
        var sky = Cover(ui, "ImageOpenning", Color.FromHex(0x1E1A4A)).Transform;
        // Dawn below the islands, in bands that reach down past the screen.
        for (int i = 0; i < 8; i++)
        {
            float top = -120 - i * 95;
            var band = Color.Lerp(Color.FromHex(0x2A2258), Color.FromHex(0xF08CA8), i / 7f);
            Art(sky, "Dawn", null, new Vector2(0, top - 1000), new Vector2(3000, 2000), band);
        }
        Art(sky, "Horizon", SpriteNames.Glow, new Vector2(0, -820), new Vector2(1600, 700), Color.FromHex(0xFFC2A8, 0.6f));
        Art(sky, "Glow", SpriteNames.Glow, new Vector2(-300, 420), new Vector2(440, 440), Color.FromHex(0xFFE0B0, 0.7f));
        Art(sky, "Moon", SpriteNames.Circle, new Vector2(-300, 420), new Vector2(160, 160), Color.FromHex(0xFFF4D6));
        var random = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            var at = new Vector2(random.Next(-500, 500), random.Next(120, 900));
            float s = random.Next(18, 44);
            var star = Art(sky, "Star", SpriteNames.Star, at, new Vector2(s, s), Color.White.WithAlpha(0.85f));
            var blink = star.GameObject.AddComponent<UiAnimation>();
            blink.Motion = UiMotion.Blink;
            blink.Period = 1.5f + random.Next(0, 20) / 10f;
        }
        var islet = Color.FromHex(0x3B2F63);
        Art(sky, "Islet1", SpriteNames.Rock, new Vector2(-330, 60), new Vector2(200, 120), islet);
        Art(sky, "Islet2", SpriteNames.Rock, new Vector2(360, -60), new Vector2(150, 100), islet);
        Art(sky, "Island", SpriteNames.Rock, new Vector2(0, -470), new Vector2(820, 460), islet);
        Art(sky, "Ground", SpriteNames.Circle, new Vector2(0, -270), new Vector2(880, 170), Color.FromHex(0x2F5B55));
        foreach (var (x, h) in new[] { (-300f, 150f), (-250f, 110f), (290f, 170f) })
            Art(sky, "Tree", SpriteNames.Circle, new Vector2(x, -230 + h / 2), new Vector2(h * 0.7f, h), Color.FromHex(0x244A45));
        var shade = Color.FromHex(0x241C44);
        Art(sky, "Neck", AnimalIcons.PathOf("brachiosaurus"), new Vector2(-90, -110), new Vector2(360, 270), shade);
        Art(sky, "Raptor", AnimalIcons.PathOf("trex"), new Vector2(190, -170), new Vector2(220, 160), shade);
        Art(sky, "Flyer", AnimalIcons.PathOf("pteranodon"), new Vector2(-250, 330), new Vector2(170, 110), shade);

        var title = UiKit.Label(sky, "Title", new Vector2(0, 170), new Vector2(900, 180), "Dino Isles", 128, Color.White, bold: true);
        title.Outline = Color.FromHex(0x7A52E8);
        title.RaycastTarget = false;
    }

    static Image Art(Transform parent, string name, string? sprite, Vector2 at, Vector2 size, Color color)
    {
        var image = UiKit.Picture(UiKit.Box(parent, name, at, size), sprite, color);
        image.RaycastTarget = false;
        return image;
    }
}
