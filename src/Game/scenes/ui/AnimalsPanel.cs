using System.Globalization;
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The animals-menu button with its `AnimalsManager`, and the animals panel with its scroll view, its rows and
/// its close button's label.
public sealed record AnimalsPanel(AnimalsManager Animals, GameObject Button, GameObject Panel, ScrollRect Scroll, GameObject Content, Text Close)
{
    public const int Rows = 22;
    const float RowHeight = 232, RowGap = 14;

    /// The level that opens each row from 6 on: the tap level for rows 6 to 9, the auto-tap level from row 10.
    /// Each is about where the levels being bought cost as much as the row.
    static readonly int[] UnlockLevels = { 1000, 2000, 4000, 8000, 70, 80, 170, 330, 420, 850, 1700, 3400, 6800, 13500, 27000, 54000 };

    public static int UnlockLevel(int row) => UnlockLevels[row - 6];

    /// Builds the animals panel: a scroll view of 22 rows, each with the species' icon and names, the tier counter,
    /// three birth buttons under the price, and from row 6 a rock lock.
    public static AnimalsPanel Build(Scene scene, StageUi ui, GameManager gameManager, LevelPanel levels, Localize localize)
    {
        foreach (var path in new[] { SpriteNames.Panel, SpriteNames.Button, SpriteNames.Paw, SpriteNames.Star, SpriteNames.Heart, SpriteNames.Rock, SpriteNames.Lock, SpriteNames.Circle })
            scene.Engine.Sprites.Register(path);
        AnimalIcons.Register(scene.Engine);

        var manager = MenuButton(ui.CanvasUI.Transform);
        manager.gameManager = gameManager.GameObject;
        manager.levelManager = levels.Button;

        var root = new GameObject("CanvasAnimalUI", scene, ui: true);
        root.AddComponent<Canvas>().SortOrder = 20;
        var panel = UiKit.Node(root.Transform, "AnimalPanel");
        // Past the canvas's edges, so the dim also covers the strips outside the safe area.
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        var dim = panel.AddComponent<Image>();
        dim.Color = Palette.Dim;
        panel.SetActive(false);

        // The window's top and its ribbon stay below the heart counter, so the bank can be read while shopping.
        var window = UiKit.Box(panel.Transform, "Window", new Vector2(0, -20), new Vector2(980, 1500));
        UiKit.Picture(window, SpriteNames.Panel, Palette.Window, 48);
        Ribbon(window.Transform);

        var view = UiKit.Box(window.Transform, "ScrollView", new Vector2(0, 25), new Vector2(920, 1220));
        var scroll = view.AddComponent<ScrollRect>();
        var viewport = UiKit.Box(view.Transform, "Viewport", Vector2.Zero, new Vector2(920, 1220));
        viewport.AddComponent<RectMask>();
        // An invisible backing that takes the pointer, so the wheel and drags scroll between the rows too.
        UiKit.Picture(viewport, null, Color.Clear);
        var content = UiKit.Node(viewport.Transform, "Content");
        content.RectTransform!.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(920, Rows * (RowHeight + RowGap) + RowGap), new Vector2(0.5f, 1));
        // The cave shows fewer rows: the list ends at the last one shown.
        content.AddComponent<ContentFit>().Bottom = RowGap;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        for (int i = 0; i < Rows; i++) Row(content.Transform, i, manager);

        var close = UiKit.Box(window.Transform, "CloseButton", new Vector2(0, -670), new Vector2(420, 120));
        UiKit.Picture(close, SpriteNames.Button, Palette.Coral, 60);
        var closeText = UiKit.Label(close.Transform, "Text", Vector2.Zero, new Vector2(380, 100), "Close", 52, Color.White, bold: true);
        close.AddComponent<Button>().OnClick.AddListener(gameManager.SettingClose);

        manager.canvasAnimal = panel;
        manager.scrollRect = scroll;
        manager.AnimalContent = content;
        gameManager._animalManager = manager.GameObject;
        gameManager.canvasAnimal = panel;
        localize.animalContent = content;
        localize.CloseAnimal = closeText;
        manager.localize = localize.GameObject;
        return new AnimalsPanel(manager, manager.GameObject, panel, scroll, content, closeText);
    }

    /// The round animals button beside the level button.
    static AnimalsManager MenuButton(Transform canvasUI)
    {
        var button = UiKit.Node(canvasUI, "AnimalButton");
        button.RectTransform!.Place(Vector2.Zero, new Vector2(390, 170), new Vector2(220, 220));
        UiKit.Picture(button, SpriteNames.Circle, Palette.Orange);
        var icon = UiKit.Icon(button.Transform, "Icon", SpriteNames.Paw, new Vector2(0.5f, 0.5f), new Vector2(0, 6), 124);
        icon.Color = Color.White;
        var manager = button.AddComponent<AnimalsManager>();
        button.AddComponent<Button>().OnClick.AddListener(manager.OnClick);
        return manager;
    }

    static void Ribbon(Transform window)
    {
        var ribbon = UiKit.Box(window, "Ribbon", new Vector2(0, 715), new Vector2(620, 130));
        UiKit.Picture(ribbon, SpriteNames.Button, Palette.Gold, 65);
        foreach (var (name, x) in new[] { ("StarLeft", -190f), ("StarRight", 190f) })
            UiKit.Picture(UiKit.Box(ribbon.Transform, name, new Vector2(x, 0), new Vector2(80, 80)), SpriteNames.Star, Color.White).RaycastTarget = false;
        UiKit.Picture(UiKit.Box(ribbon.Transform, "Paw", Vector2.Zero, new Vector2(104, 104)), SpriteNames.Paw, Color.White).RaycastTarget = false;
    }

    static void Row(Transform content, int i, AnimalsManager manager)
    {
        var row = UiKit.Node(content, i.ToString(CultureInfo.InvariantCulture));
        row.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -RowGap - i * (RowHeight + RowGap)), new Vector2(870, RowHeight), new Vector2(0.5f, 1));
        UiKit.Picture(row, SpriteNames.Panel, Color.White, 36);

        var main = Species.Main[i];
        var cave = i < Species.Cave.Length ? Species.Cave[i] : null;
        var waku = UiKit.Box(row.Transform, "ImageWaku", new Vector2(-322, 0), new Vector2(196, 196));
        UiKit.Picture(waku, SpriteNames.Panel, Palette.IconFrame, 40).RaycastTarget = false;
        UiKit.Picture(UiKit.Box(waku.Transform, "Icon", Vector2.Zero, new Vector2(176, 176)), AnimalIcons.PathOf(main.Key), Color.White).RaycastTarget = false;
        var caveIcon = UiKit.Picture(UiKit.Box(waku.Transform, "IconCave", Vector2.Zero, new Vector2(176, 176)), cave == null ? null : AnimalIcons.PathOf(cave.Key), Color.White);
        caveIcon.RaycastTarget = false;
        caveIcon.GameObject.SetActive(false);
        // The names sit beside the frame; their words come with the language.
        Name(waku.Transform, "animalName", true);
        Name(waku.Transform, "animalNameCave", false);

        var num = UiKit.Label(row.Transform, "textNum", new Vector2(-12, -6), new Vector2(400, 52), "0/3", 38, Palette.Tiers[0], bold: true);
        num.Alignment = TextAnchor.MiddleLeft;

        var births = new Action<int>[] { manager.AnimalButtonClick, manager.AnimalButton2ndClick, manager.AnimalButton3rdClick };
        string[] names = { "button_AnimalGet", "button_AnimalGet2", "button_AnimalGet3" };
        for (int t = 0; t < 3; t++)
        {
            var b = UiKit.Box(row.Transform, names[t], new Vector2(238, -52), new Vector2(360, 124));
            UiKit.Picture(b, SpriteNames.Button, Palette.Tiers[t], 56);
            var button = b.AddComponent<Button>();
            // Until the list is set up nothing can be bought.
            button.Interactable = false;
            var birth = births[t];
            int index = i;
            button.OnClick.AddListener(() => birth(index));
            b.AddComponent<ButtonDim>();
            b.SetActive(t == 0);
        }

        // Label and price lie over the buttons and let the press through.
        var fol = UiKit.Box(row.Transform, "TextFol", new Vector2(238, -52), new Vector2(360, 124));
        var get = UiKit.Label(fol.Transform, "Text", new Vector2(0, 30), new Vector2(320, 50), "Get", 36, Color.White, bold: true);
        get.BestFit = true;
        get.RaycastTarget = false;
        UiKit.Picture(UiKit.Box(fol.Transform, "Heart", new Vector2(-110, -22), new Vector2(50, 50)), SpriteNames.Heart, Palette.PriceHeart).RaycastTarget = false;
        var price = UiKit.Label(fol.Transform, "textNeedHeart_N", new Vector2(40, -22), new Vector2(230, 60), "0", 44, Color.White, bold: true);
        price.BestFit = true;
        price.RaycastTarget = false;
        price.Alignment = TextAnchor.MiddleLeft;
        price.Outline = Palette.Ink.WithAlpha(0.35f);

        if (i >= 6) Rock(row.Transform, i);
    }

    static void Name(Transform waku, string name, bool shown)
    {
        var text = UiKit.Label(waku, name, new Vector2(320, 62), new Vector2(420, 64), "", 44, Palette.Ink, bold: true);
        text.Alignment = TextAnchor.MiddleLeft;
        text.BestFit = true;
        text.RaycastTarget = false;
        text.GameObject.SetActive(shown);
    }

    /// The lock over a row: it takes the presses, so a locked row cannot be bought.
    static void Rock(Transform row, int i)
    {
        // Opaque, and reaching a little lower than the row's card, so neither the row's name and price nor the lower
        // edge of its birth button show beside the lock.
        var rock = UiKit.Box(row, "RockAnimal", new Vector2(0, -6), new Vector2(870, RowHeight + 12));
        UiKit.Picture(rock, SpriteNames.Panel, Palette.Stone, 36);
        UiKit.Picture(UiKit.Box(rock.Transform, "Rock", new Vector2(-322, 0), new Vector2(180, 180)), SpriteNames.Rock, Color.White).RaycastTarget = false;
        UiKit.Picture(UiKit.Box(rock.Transform, "Lock", new Vector2(-252, -58), new Vector2(84, 84)), SpriteNames.Lock, Color.White).RaycastTarget = false;
        var layout = UiKit.Box(rock.Transform, "layout", new Vector2(110, 0), new Vector2(600, 190));
        var title = UiKit.Label(layout.Transform, "textRock", new Vector2(0, 40), new Vector2(560, 64), "", 44, Color.White, bold: true);
        title.BestFit = true;
        title.RaycastTarget = false;
        var lv = UiKit.Label(layout.Transform, "rockLv", new Vector2(0, -38), new Vector2(560, 76), "Lv." + UnlockLevel(i).ToString(CultureInfo.InvariantCulture), 58, Palette.Gold, bold: true);
        lv.RaycastTarget = false;
        lv.Outline = Palette.Ink.WithAlpha(0.5f);
    }
}
