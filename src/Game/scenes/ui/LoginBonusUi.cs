using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Localization;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The login bonus on "CanvasUI": the panel with its title, orb count and collect button, the orb group the icons
/// lie in, and the point over the counter's heart that they fly into. The three share one full-screen layer, so
/// the group and the point share its space; the layer sits under the welcome-back panel, which comes first.
public sealed record LoginBonusUi(GameObject Layer, GameObject Panel, GameObject Orbs, GameObject Heart, Text Title,
    Text Count, Text Get, OrbManager Manager)
{
    /// The centre of the counter's heart (HeartCounterUi) from the middle of the canvas.
    public static readonly Vector2 CounterHeart = new(-242, 842);
    const float OrbSize = 72;

    public static LoginBonusUi Build(StageUi ui, GameManager manager, Localize localize)
    {
        foreach (var path in new[] { SpriteNames.Orb, SpriteNames.Glow, SpriteNames.Sparkle, SpriteNames.Button })
            ui.CanvasUI.Engine!.Sprites.Register(path);

        var layer = UiKit.Node(ui.CanvasUI.Transform, "LoginBonusLayer");
        layer.RectTransform!.Stretch();
        layer.Transform.SetSiblingIndex(ui.SavingHeart.Panel.Transform.GetSiblingIndex());

        var panel = UiKit.Node(layer.Transform, "LoginBonus");
        panel.RectTransform!.Stretch(-1000, -1000, -1000, -1000);
        // The dim takes the touches so the world under it is not tapped.
        panel.AddComponent<Image>().Color = Palette.WelcomeDim;
        var card = UiKit.Panel(panel.Transform, "Card", Palette.Card, 56);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(860, 800));
        var glow = UiKit.Icon(panel.Transform, "ImageGlow", SpriteNames.Glow, new Vector2(0.5f, 0.5f), Vector2.Zero, 400);
        glow.Color = Palette.Orb.WithAlpha(0.55f);
        glow.GameObject.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;

        var ribbon = UiKit.Box(panel.Transform, "Ribbon", new Vector2(0, 380), new Vector2(680, 130));
        UiKit.Picture(ribbon, SpriteNames.Button, Palette.Orb, 65).RaycastTarget = false;
        var title = UiKit.Label(ribbon.Transform, "Text", Vector2.Zero, new Vector2(600, 100), "", 56, Color.White, bold: true);
        title.BestFit = true;
        title.Outline = Palette.OrbRim;
        foreach (var (name, x) in new[] { ("SparkleLeft", -370f), ("SparkleRight", 370f) })
        {
            var sparkle = UiKit.Icon(panel.Transform, name, SpriteNames.Sparkle, new Vector2(0.5f, 0.5f), new Vector2(x, 400), 90);
            sparkle.Color = Palette.Sparkle;
            var spin = sparkle.GameObject.AddComponent<UiAnimation>();
            spin.Motion = UiMotion.Spin;
            spin.Period = 5;
        }

        var countOrb = UiKit.Icon(panel.Transform, "ImageOrb", SpriteNames.Orb, new Vector2(0.5f, 0.5f), new Vector2(-60, 225), 76);
        countOrb.Color = Color.White;
        var count = UiKit.Label(panel.Transform, "OrbNum", new Vector2(60, 225), new Vector2(160, 96), "0", 72, Palette.OrbRim, bold: true);
        count.Alignment = TextAnchor.MiddleLeft;
        count.Outline = Color.White;

        var (get, getLabel) = UiKit.Button(panel.Transform, "GetButton", "", Palette.Mint);
        get.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -265), new Vector2(460, 130));
        panel.SetActive(false);

        // The orb group lies at the middle of the layer when at rest; the flight moves and shrinks it.
        var orbs = UiKit.Box(layer.Transform, "Orbs", Vector2.Zero, new Vector2(240, 200));
        orbs.SetActive(false);
        var heart = UiKit.Box(layer.Transform, "OrbHeart", CounterHeart, new Vector2(104, 104));

        var orbManager = layer.AddComponent<OrbManager>();
        (orbManager.canvasOrb, orbManager.canvasLoginBonus, orbManager.imageHeart) = (orbs, panel, heart);
        get.OnClick.AddListener(orbManager.OnClick);

        (manager.canvasOrb, manager.canvasLoginBonus, manager.orbNum, manager.orbPref) = (orbs, panel, count, OrbTemplate());
        (localize.LoginBonus, localize.GetBonus) = (title, getLabel);
        return new LoginBonusUi(layer, panel, orbs, heart, title, count, getLabel, orbManager);
    }

    /// One orb icon: it takes no touches, so the collect button under the scattered orbs still does.
    static Prefab OrbTemplate() => new("Orb", obj =>
    {
        obj.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(OrbSize, OrbSize));
        var image = obj.AddComponent<Image>();
        image.Sprite = obj.Engine?.Sprites.Register(SpriteNames.Orb) ?? new Sprite(SpriteNames.Orb);
        image.RaycastTarget = false;
        var pulse = obj.AddComponent<UiAnimation>();
        pulse.Motion = UiMotion.Pulse;
        pulse.Period = 1.6f;
    }, ui: true);
}
