/*
 * Checks which parts of the interface are shown, drawn and pressable as the player enters and
 * leaves the viewing mode, follows an animal, takes a screenshot, opens the menu or is in the
 * tutorial. Each test starts its own AnimalStage, then works it by clicks or by calling the
 * stage's Kanshou switches directly, where false hides or disables and true restores. The checks
 * keep three states apart: an object being active, its image or button component being enabled,
 * and a button being interactable.
 */
using DinoIsles.Game.Tests.World;
using DinoIsles.Platform;
using static DinoIsles.Game.Tests.World.AnimalStage;

namespace DinoIsles.Game.Tests.Viewing;

public class ViewingModeTests
{
    /// <summary>
    /// Objects are found by these scene paths as text, so the spelling has to match the scene
    /// letter for letter.
    /// </summary>
    const string Capture = "CanvasUI/ButtonCaptur";
    const string CapturePanel = "CanvasUI/PanelCaptur";
    const string Counter = "CanvasUI/CanvasHeart";
    const string LevelButton = "CanvasLevelUI/LevelButton";
    const string Heart = "CanvasUI/HeartButton";

    [Fact]
    public void The_viewing_button_hides_the_interface_and_leaving_brings_it_back()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(ViewButton);
        Assert.True(stage.Host.Object(Capture).ActiveSelf);
        Assert.True(stage.Host.Object(CapturePanel).ActiveSelf);
        Assert.True(stage.Host.Object(Back).ActiveSelf);
        Assert.All(new[] { MenuButton, Counter, LevelButton }, p => Assert.False(stage.Host.Object(p).ActiveSelf));
        // The viewing button stays on without its picture.
        Assert.True(stage.Host.Object(ViewButton).ActiveSelf);
        Assert.False(stage.Host.Get<Image>(ViewButton).Enabled);
        // The collider of the animal is on during the viewing mode and off again after Back, so
        // the animal can be hit by a tap just while it is being viewed.
        Assert.True(stage.Model(1, 5).GetComponent<CapsuleCollider>()!.Enabled);
        // The focus object rests at -30 while no animal is followed; following one brings it to
        // -2, as the tapping test below checks.
        Assert.Equal(-30, stage.Host.Object(Focus).Transform.LocalPosition.Y);
        // The heart button stays on but is neither drawn nor pressable; its indicators are hidden.
        Assert.True(stage.Host.Object(Heart).ActiveSelf);
        Assert.False(stage.Host.Get<Image>(Heart).Enabled);
        Assert.False(stage.Host.Get<Button>(Heart).Enabled);
        Assert.All(new[] { 0, 1 }, i => Assert.False(stage.Host.Object(Heart).Transform.GetChild(i).GameObject.ActiveSelf));

        stage.Host.Click(Back);
        Assert.All(new[] { MenuButton, Counter, LevelButton }, p => Assert.True(stage.Host.Object(p).ActiveSelf));
        Assert.All(new[] { Capture, CapturePanel, Back, Focus, TapMe }, p => Assert.False(stage.Host.Object(p).ActiveSelf));
        Assert.True(stage.Host.Get<Image>(ViewButton).Enabled);
        Assert.True(stage.Host.Get<Image>(Heart).Enabled && stage.Host.Get<Button>(Heart).Enabled);
        Assert.All(new[] { 0, 1 }, i => Assert.True(stage.Host.Object(Heart).Transform.GetChild(i).GameObject.ActiveSelf));
        Assert.False(stage.Model(1, 5).GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Theory]
    [InlineData("viewing mode")]
    [InlineData("tutorial")]
    [InlineData("screenshot in the viewing mode")]
    public void Hiding_the_heart_counter_hides_the_floating_amounts_with_it(string how)
    {
        var stage = new AnimalStage().Started();
        var heart = stage.Host.Object(Counter);
        stage.Manager.CharaSizelUp(7);
        // Shows that the amount was drawn before hiding; without this the empty list further down
        // could pass with nothing ever having appeared.
        Assert.Contains(FloatingDrawn(stage), t => t == "+7");

        if (how == "tutorial") stage.Kanshou.ForTutorial(false);
        else stage.Host.Click(ViewButton);
        // The screenshot case has already entered the viewing mode by the click above, so here
        // both ways of hiding are in force together.
        if (how.StartsWith("screenshot", StringComparison.Ordinal)) stage.Kanshou.ForScreenShot(false);
        // Boost payments and the heart tick go on while hidden.
        stage.Manager.CharaSizelUp(8);

        Assert.False(heart.ActiveSelf);
        Assert.Empty(FloatingDrawn(stage));
        // An amount still exists under the hidden counter, so the empty draw list comes from the
        // hiding and not from a lack of amounts.
        Assert.Contains(heart.Transform.Children, c => c.GameObject.Name == "TouchPrefab");
    }

    /// The floating amounts the interface draws now.
    static List<string> FloatingDrawn(AnimalStage stage) =>
        stage.Host.Engine.Ui.DrawList().Select(d => d.Graphic).OfType<Text>()
            .Where(t => t.GameObject.Name == "TouchPrefab").Select(t => t.Content).ToList();

    [Fact]
    public void The_tap_hint_shows_for_1_5_s_on_the_first_use_of_the_viewing_button_only()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(ViewButton);
        Assert.True(stage.Host.Object(TapMe).ActiveSelf);
        // The two readings, at 1.3 and 1.6 seconds, enclose the 1.5 seconds, which leaves room for
        // the length of a frame.
        stage.Host.Run(1.3f);
        Assert.True(stage.Host.Object(TapMe).ActiveSelf);
        stage.Host.Run(0.3f);
        Assert.False(stage.Host.Object(TapMe).ActiveSelf);
        stage.Host.Click(Back);
        // The second use in the same stage must show no hint at all, so it is checked without any
        // time passing first.
        stage.Host.Click(ViewButton);
        Assert.False(stage.Host.Object(TapMe).ActiveSelf);
    }

    [Fact]
    public void Tapping_an_animal_in_the_viewing_mode_follows_it()
    {
        var stage = new AnimalStage(DinoIsles.Game.Economy.Stage.Main, ("ANIMAL", new[] { 2 })).Started();
        stage.Host.Click(ViewButton);
        var model = stage.Model(0, 2);
        var camera = DinoIsles.Platform.Camera.Current(stage.Host.Engine)!;
        // The model's origin is at its feet, so the point is raised to the middle of the capsule
        // before it is projected to the screen. A tap at the feet would aim at the lower edge of
        // the collider and could miss it.
        var centre = model.Transform.Position + new System.Numerics.Vector3(0, model.GetComponent<CapsuleCollider>()!.Center.Y, 0);
        var screen = camera.WorldToScreenPoint(centre, stage.Host.Engine.Screen.Size);
        stage.Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        Assert.True(stage.FocusCamera.Enabled);
        Assert.False(stage.TouchFolderOn);
        // The effect rig must stand at the model's own position, at the feet, not at the raised
        // point that was tapped.
        Assert.Equal(model.Transform.Position, stage.Host.Object("TouchMgEffect").Transform.Position);
        Assert.Equal(-2, stage.Host.Object(Focus).Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screenshot_hides_the_back_button_and_gives_it_back_only_if_it_was_shown(bool viewing)
    {
        var stage = new AnimalStage().Started();
        if (viewing) stage.Host.Click(ViewButton);
        stage.Kanshou.ForScreenShot(false);
        Assert.False(stage.Host.Object(Back).ActiveSelf);
        Assert.False(stage.Host.Object(CapturePanel).ActiveSelf);
        Assert.False(stage.Host.Get<Button>(ViewButton).Interactable);
        stage.Kanshou.ForScreenShot(true);
        // The back button depends on the state before the screenshot: shown again after the
        // viewing mode, still hidden without it. The capture panel and the viewing button come
        // back in both cases.
        Assert.Equal(viewing, stage.Host.Object(Back).ActiveSelf);
        Assert.True(stage.Host.Object(CapturePanel).ActiveSelf);
        Assert.True(stage.Host.Get<Button>(ViewButton).Interactable);
    }

    [Fact]
    public void The_menu_switch_and_the_tutorial_switches_reach_the_viewing_and_animals_buttons()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        // Opening the menu greys both buttons but leaves them in place; it is the closing button
        // that makes them pressable again.
        Assert.False(stage.Host.Get<Button>(ViewButton).Interactable);
        Assert.False(stage.Host.Get<Button>(MenuButton).Interactable);
        stage.Host.Click(CloseButton);
        Assert.True(stage.Host.Get<Button>(ViewButton).Interactable);
        Assert.True(stage.Host.Get<Button>(MenuButton).Interactable);

        stage.Kanshou.ForTutorial(false);
        Assert.False(stage.Host.Get<Image>(ViewButton).Enabled);
        Assert.False(stage.Host.Object(MenuButton).ActiveSelf);
        Assert.False(stage.Host.Object(Counter).ActiveSelf);
        // The tutorial switch is turned back on first, because the checks below need the menu
        // button active and yet not interactable, which shows that the two switches act
        // separately.
        stage.Kanshou.ForTutorial(true);
        stage.Kanshou.AnimalBtnBool(false);
        stage.Kanshou.LevelBtnBool(false);
        Assert.True(stage.Host.Object(MenuButton).ActiveSelf);
        Assert.False(stage.Host.Get<Button>(MenuButton).Interactable);
        Assert.False(stage.Host.Get<Button>(LevelButton).Interactable);
    }
}
