/*
 * Checks the animals list from price to newborn: which buttons open, what a birth charges, shows
 * and saves, and what a later load brings back. Tests that need a scene build an AnimalStage,
 * advance its host by small steps and read the scene objects and saved lists. Run times are chosen
 * to fall just before and just after a moment such as 0.3, 0.6 or 1 s, so changing a delay in the
 * manager means changing these steps too. The later tests cover the level locks, the cave's
 * shorter list, and the panel's layout and scrolling.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.World;
using DinoIsles.Platform;
using static DinoIsles.Game.Tests.World.AnimalStage;

namespace DinoIsles.Game.Tests.World;

/// <summary>
/// Rows count from 0 to 21 and tiers from 0 to 2; tier 0 is saved under ANIMAL, tier 1 under
/// ANIMAL2 and tier 2 under ANIMAL3.
/// </summary>
public class AnimalsManagerTests
{
    /// <summary>
    /// The letter follows the digit count, B for five digits up to J for thirteen, and at most six
    /// leading digits are shown. The rest is cut, not rounded: 127367936 has nine digits and shows
    /// as 127,367F. Prices are strings because an attribute argument can't be a decimal.
    /// </summary>
    [Theory]
    [InlineData(0, "1000", "1,000")]
    [InlineData(1, "80000", "80,000B")]
    [InlineData(2, "958000", "958,000C")]
    [InlineData(3, "7960496", "796,049D")]
    [InlineData(4, "31841984", "318,419E")]
    [InlineData(5, "127367936", "127,367F")]
    [InlineData(6, "509471744", "509,471F")]
    [InlineData(7, "2037886976", "203,788G")]
    [InlineData(8, "8151547904", "815,154G")]
    [InlineData(9, "32606191616", "326,061H")]
    [InlineData(10, "958000", "958,000C")]
    [InlineData(11, "1397531", "139,753D")]
    [InlineData(12, "5590124", "559,012D")]
    [InlineData(13, "22360496", "223,604E")]
    [InlineData(14, "89441984", "894,419E")]
    [InlineData(15, "357767936", "357,767F")]
    [InlineData(16, "1431071744", "143,107G")]
    [InlineData(17, "5724286976", "572,428G")]
    [InlineData(18, "22897147904", "228,971H")]
    [InlineData(19, "91588591616", "915,885H")]
    [InlineData(20, "366354366464", "366,354I")]
    [InlineData(21, "1465417465856", "146,541J")]
    public void Each_row_has_its_price_and_the_list_shows_it_with_its_letter(int row, string price, string shown)
    {
        // A manager made without a scene already knows its prices, so GetNeed must not depend on
        // the list being set up.
        Assert.Equal(decimal.Parse(price), new AnimalsManager().GetNeed(row));
        var stage = new AnimalStage().Started();
        Assert.Equal(shown, stage.At(row, "TextFol/textNeedHeart_N").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_negative_row_costs_nothing() => Assert.Equal(0m, new AnimalsManager().GetNeed(-1));

    [Fact]
    public void Birth_buttons_start_closed_and_open_at_1_s_for_the_rows_the_bank_covers()
    {
        var stage = new AnimalStage();
        // The two runs stop at 0.95 s and 1.05 s, one on each side of the first refresh.
        stage.Host.Run(0.95f);
        Assert.All(Enumerable.Range(0, 22), r => Assert.False(stage.Interactable(r, 0)));
        stage.Host.Run(0.1f);
        // 1,001 after the wake: row 0 (1,000) is affordable at once, row 1 is not.
        Assert.True(stage.Interactable(0, 0));
        // The third button opens along with the first although a new row does not show it yet: a
        // row has one price for its three tiers.
        Assert.True(stage.Interactable(0, 2));
        Assert.False(stage.Interactable(1, 0));
    }

    /// <summary>
    /// Row 2 costs 958,000, so 958,000 opens it and 957,999 does not. Row 1 at 80,000 stays open
    /// and row 3 at 7,960,496 stays closed in both cases.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_bank_equal_to_the_price_enables_the_row_and_one_below_does_not(int delta)
    {
        var stage = new AnimalStage().Started();
        var price = stage.Animals.GetNeed(2);
        // The amount is passed straight in, so the bank and the refresh timer play no part here.
        stage.Animals.AnimalButtonAct(price + delta);
        for (int tier = 0; tier < 3; tier++)
        {
            Assert.Equal(delta == 0, stage.Interactable(2, tier));
            Assert.True(stage.Interactable(1, tier));
            Assert.False(stage.Interactable(3, tier));
        }
    }

    [Fact]
    public void With_the_panel_open_the_buttons_follow_the_bank_once_more_than_a_second_has_gathered()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        Assert.True(stage.PanelOpen);
        Assert.True(stage.Interactable(0, 0));
        // 100 no longer covers row 0's 1,000, yet the button stays open at 0.9 s and closes by 1.1
        // s, when the refresh has come.
        stage.SetBank(100);
        stage.Host.Run(0.9f);
        Assert.True(stage.Interactable(0, 0));
        stage.Host.Run(0.2f);
        Assert.False(stage.Interactable(0, 0));

        // Closed, the refresh stops.
        stage.Host.Click(CloseButton);
        // 5,000 would cover row 0 again, so a button still closed after 2 s proves that no refresh
        // ran.
        stage.SetBank(5000);
        stage.Host.Run(2f);
        Assert.False(stage.Interactable(0, 0));
    }

    [Fact]
    public void A_first_birth_charges_shows_and_stores_at_once_and_the_animal_appears_at_0_6_s()
    {
        var stage = new AnimalStage().Started();
        stage.SetBank(5000);
        stage.Host.Click(MenuButton);
        // Counted just before the click, so that sounds played earlier don't matter.
        int gifts = stage.Sounds("Gift");
        stage.Host.Click(Row(0) + "/button_AnimalGet");

        Assert.Equal(gifts + 1, stage.Sounds("Gift"));
        // 5,000 less the price of 1,000, compared in whole numbers.
        Assert.Equal(4000, stage.Bank, 0);
        Assert.False(stage.PanelOpen);
        Assert.False(stage.Shown(0, "button_AnimalGet"));
        Assert.True(stage.Shown(0, "button_AnimalGet2"));
        Assert.Equal("1/3", stage.Num(0));
        Assert.Equal(new[] { 0 }, stage.Stored("ANIMAL"));
        Assert.True(stage.FocusCamera.Enabled);
        // The touch folder goes off in the same step as the focus camera comes on, before the
        // animal is there.
        Assert.False(stage.TouchFolderOn);

        var model = stage.Model(0, 0);
        Assert.False(model.ActiveSelf);
        // The checks fall at 0.5 s and 0.65 s, around the 0.6 s delay. The save above did not wait
        // for it.
        stage.Host.Run(0.5f);
        Assert.False(model.ActiveSelf);
        stage.Host.Run(0.15f);
        Assert.True(model.ActiveSelf);
        Assert.False(stage.Model(1, 0).ActiveSelf);
    }

    [Fact]
    public void A_third_birth_leaves_the_row_without_button_or_price()
    {
        // With tiers 0 and 1 already saved, the row starts at its last button.
        var stage = new AnimalStage(Stage.Main, ("ANIMAL", new[] { 0 }), ("ANIMAL2", new[] { 0 })).Started();
        Assert.True(stage.Shown(0, "button_AnimalGet3"));
        stage.SetBank(5000);
        // The handler is called directly, so the panel need not be open; the bank still has to
        // cover the price.
        stage.Animals.AnimalButton3rdClick(0);
        Assert.All(Buttons, b => Assert.False(stage.Shown(0, b)));
        Assert.False(stage.Shown(0, "TextFol"));
        Assert.Equal("3/3", stage.Num(0));
        Assert.Equal(new[] { 0 }, stage.Stored("ANIMAL3"));
        stage.Host.Run(0.7f);
        Assert.True(stage.Model(2, 0).ActiveSelf);
    }

    [Fact]
    public void Stored_births_come_back_at_0_3_s_tier_by_tier_and_rows_outside_the_list_are_skipped()
    {
        // 40 stands between two good rows, so row 3 coming back shows that a bad entry is passed
        // over and does not end the loop. Row 3 is in both lists and must end at 2/3.
        var stage = new AnimalStage(Stage.Main, ("ANIMAL", new[] { 0, 40, 3 }), ("ANIMAL2", new[] { 3, -1 }));
        // Stops at 0.25 s and then 0.35 s, around the restore at 0.3 s.
        stage.Host.Run(0.25f);
        Assert.False(stage.Model(0, 0).ActiveSelf);
        stage.Host.Run(0.1f);
        Assert.True(stage.Model(0, 0).ActiveSelf);
        Assert.True(stage.Model(0, 3).ActiveSelf);
        Assert.True(stage.Model(1, 3).ActiveSelf);
        Assert.False(stage.Model(1, 0).ActiveSelf);
        Assert.Equal("1/3", stage.Num(0));
        Assert.True(stage.Shown(0, "button_AnimalGet2"));
        Assert.Equal("2/3", stage.Num(3));
        Assert.True(stage.Shown(3, "button_AnimalGet3"));
        Assert.False(stage.Shown(3, "button_AnimalGet2"));
        Assert.Equal("0/3", stage.Num(1));
        // Nothing of a birth is replayed.
        Assert.Equal(0, stage.Sounds("Gift"));
        Assert.False(stage.FocusCamera.Enabled);
    }

    [Fact]
    public void A_row_born_in_all_three_tiers_comes_back_without_button_or_price_and_other_rows_stay_as_the_scene_has_them()
    {
        var stage = new AnimalStage(Stage.Main, ("ANIMAL", new[] { 4 }), ("ANIMAL2", new[] { 4 }), ("ANIMAL3", new[] { 4 })).Started();
        Assert.Equal("3/3", stage.Num(4));
        Assert.All(Buttons, b => Assert.False(stage.Shown(4, b)));
        Assert.False(stage.Shown(4, "TextFol"));
        for (int tier = 0; tier < 3; tier++) Assert.True(stage.Model(tier, 4).ActiveSelf);

        // Restoring row 4 must not reach its neighbours: the other 21 rows keep the first button
        // and a count of 0/3.
        Assert.All(Enumerable.Range(0, 22).Where(r => r != 4), r =>
        {
            Assert.True(stage.Shown(r, "button_AnimalGet"));
            Assert.False(stage.Shown(r, "button_AnimalGet2"));
            Assert.False(stage.Shown(r, "button_AnimalGet3"));
            Assert.Equal("0/3", stage.Num(r));
        });
    }

    [Fact]
    public void The_refresh_keeps_the_time_gathered_while_a_panel_was_open_before()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        stage.Host.Run(0.6f);
        stage.Host.Click(CloseButton);
        // If closed time counted, these 3 s would make the refresh due as soon as the panel
        // opened.
        stage.Host.Run(3f);
        stage.SetBank(100);
        stage.Host.Click(MenuButton);
        // Opening does not refresh; 0.6 s were gathered, so the tick comes about 0.4 s after opening.
        Assert.True(stage.Interactable(0, 0));
        // 0.6 s and 0.3 s make 0.9 s, still short of a second; the next 0.2 s bring it to 1.1 s.
        stage.Host.Run(0.3f);
        Assert.True(stage.Interactable(0, 0));
        stage.Host.Run(0.2f);
        Assert.False(stage.Interactable(0, 0));
    }

    [Fact]
    public void Button_states_set_before_the_list_is_set_up_touch_nothing()
    {
        var stage = new AnimalStage();
        // The largest amount would open the rows if the list were set up. The host has not run
        // yet, so both this call and the birth must return without effect.
        stage.Animals.AnimalButtonAct(decimal.MaxValue);
        stage.Animals.AnimalButtonClick(0);
        Assert.False(stage.Interactable(0, 0));
        Assert.Empty(stage.Stored("ANIMAL"));
    }

    [Fact]
    public void A_birth_comes_back_after_a_restart()
    {
        var stage = new AnimalStage().Started();
        stage.Animals.AnimalButtonClick(0);
        // No run is needed before the restart, because a birth is saved at the click and not when
        // the animal appears. The restart hands back a bare host, hence the full paths below.
        var again = stage.Host.Restart(Stages.Register, TimeSpan.FromMinutes(1));
        again.Load(Stage.Main);
        // 0.4 s is past the restore at 0.3 s.
        again.Run(0.4f);
        Assert.True(again.Object("FolderMain/AnimalFolder").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("1/3", again.TextAt(Row(0) + "/textNum"));
    }

    /// <summary>
    /// Each level is varied apart from the other: tap level 1000 opens row 6 while row 10 stays
    /// shut at auto level 1, and auto level 80 opens rows 10 and 11 while row 7 stays shut at tap
    /// level 1999. Rows missing from both arrays are not checked in that case.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 6, 7, 8, 9, 10, 11, 12, 21 }, new int[0])]
    [InlineData(1000, 1, new[] { 7, 8, 9, 10, 21 }, new[] { 6 })]
    [InlineData(1999, 80, new[] { 7, 12, 21 }, new[] { 6, 10, 11 })]
    [InlineData(8000, 54000, new int[0], new[] { 6, 9, 10, 21 })]
    public void Locks_open_by_the_tap_level_up_to_row_9_and_by_the_auto_tap_level_from_row_10(int tapLv, int autoLv, int[] locked, int[] open)
    {
        var stage = new AnimalStage(Stage.Main, ("NATURELV", tapLv), ("AUTOTAPLV", autoLv)).Started();
        Assert.All(locked, r => Assert.True(stage.Shown(r, "RockAnimal"), $"row {r} locked"));
        Assert.All(open, r => Assert.False(stage.Shown(r, "RockAnimal"), $"row {r} open"));
        // Rows 9 and 10 are the two sides of the switch, so their labels must name different
        // levels.
        Assert.Equal("My Tap", stage.At(9, "RockAnimal/layout/textRock").GetComponent<Text>()!.Content);
        Assert.Equal("Auto Tap", stage.At(10, "RockAnimal/layout/textRock").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_lock_is_drawn_opaque_over_its_rows_name_price_and_buttons()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        var drawn = stage.Host.Engine.Ui.DrawList();
        // Gives the place in drawing order, where a later graphic covers an earlier one, or -1 if
        // the object is not drawn.
        int Index(string path) => drawn.FindIndex(d => d.Graphic.GameObject == stage.At(6, path));
        int rock = Index("RockAnimal");
        var lockImage = drawn[rock].Graphic;
        Assert.Equal(1f, lockImage.Color.A);
        foreach (var path in new[] { "ImageWaku/animalName", "textNum", "button_AnimalGet", "TextFol/textNeedHeart_N" })
        {
            int under = Index(path);
            // The lower bound of 0 also fails a part that is not drawn at all, which would
            // otherwise pass as lying below the lock.
            Assert.InRange(under, 0, rock - 1);
            var r = drawn[under].Graphic.Rect.CanvasRect;
            // A rectangle equal to its own intersection with the lock lies wholly inside it, so no
            // edge of the part shows.
            Assert.Equal(r, r.Intersect(lockImage.Rect.CanvasRect));
        }
    }

    [Fact]
    public void A_lock_level_text_without_a_number_leaves_that_lock_as_it_is()
    {
        // Level 9000 is enough for the locks of rows 6 to 9. The texts are changed before the
        // stage runs, as the needed level is read from them.
        var stage = new AnimalStage(Stage.Main, ("NATURELV", 9000));
        stage.At(7, "RockAnimal/layout/rockLv").GetComponent<Text>()!.Content = "Lv.";
        stage.At(8, "RockAnimal/layout/rockLv").GetComponent<Text>()!.Content = "Lv.??";
        stage.Started();
        Assert.True(stage.Shown(7, "RockAnimal"));
        Assert.True(stage.Shown(8, "RockAnimal"));
        // Rows 6 and 9 lie on either side of the unreadable ones, so the loop must carry on past a
        // text without a number.
        Assert.False(stage.Shown(6, "RockAnimal"));
        Assert.False(stage.Shown(9, "RockAnimal"));
    }

    [Fact]
    public void A_lock_reached_while_the_panel_is_open_stays_until_the_panel_opens_again()
    {
        // One level short of the 1000 that opens row 6.
        var stage = new AnimalStage(Stage.Main, ("NATURELV", 999)).Started();
        stage.Host.Click(MenuButton);
        Assert.True(stage.Shown(6, "RockAnimal"));
        stage.Host.Get<DinoIsles.Game.Progression.LevelManager>("CanvasLevelUI/LevelButton").NatureLvPref(1000);
        // Longer than the one-second button refresh, which shows that the refresh leaves locks
        // alone; opening the panel is what checks them.
        stage.Host.Run(1.5f);
        Assert.True(stage.Shown(6, "RockAnimal"));
        stage.Host.Click(CloseButton);
        stage.Host.Click(MenuButton);
        Assert.False(stage.Shown(6, "RockAnimal"));
    }

    [Fact]
    public void The_cave_lists_19_animals_with_their_cave_icons_and_names()
    {
        var stage = new AnimalStage(Stage.Cave).Started();
        // The same 22 row objects are there in the cave, with the last three switched off.
        for (int r = 0; r < 22; r++) Assert.Equal(r < 19, stage.Host.Object(Row(r)).ActiveSelf);
        Assert.True(stage.Shown(0, "ImageWaku/IconCave"));
        Assert.True(stage.Shown(0, "ImageWaku/animalNameCave"));
        Assert.False(stage.Shown(0, "ImageWaku/Icon"));
        Assert.False(stage.Shown(0, "ImageWaku/animalName"));
        Assert.Equal("Icons/Gallimimus", stage.At(0, "ImageWaku/IconCave").GetComponent<Image>()!.Sprite!.Path);
        stage.Animals.AnimalButtonAct(decimal.MaxValue);
        // Even the largest amount leaves row 19 closed, since the cave's buttons are handled just
        // for its 19 shown rows.
        Assert.False(stage.Interactable(19, 0));
    }

    [Theory]
    [InlineData(MenuButton, "CanvasAnimalUI/AnimalPanel/Window")]
    [InlineData("CanvasLevelUI/LevelButton", "CanvasLevelUI/LevelPanel/Window")]
    public void An_open_menu_panel_leaves_the_heart_counter_uncovered(string button, string window)
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(button);
        // The counter's area on the canvas, against which the window and everything drawn under it
        // is tested. An overlap needs both width and height, so touching edges don't count. The
        // names are gathered so that a failure tells which graphic is in the way.
        var counter = stage.Host.Object("CanvasUI/CanvasHeart").RectTransform!.CanvasRect;
        var root = stage.Host.Object(window).Transform;
        var covering = stage.Host.Engine.Ui.DrawList()
            .Where(d => d.Graphic.GameObject.Transform == root || IsUnder(d.Graphic.GameObject.Transform, root))
            .Where(d => d.Graphic.Rect.CanvasRect.Intersect(counter) is { Width: > 0, Height: > 0 })
            .Select(d => d.Graphic.GameObject.Name).ToList();
        Assert.Empty(covering);

        static bool IsUnder(Transform t, Transform root)
        {
            // Climbs the parents to the top, so a graphic at any depth below the window is found;
            // the window itself is matched by the caller.
            for (var p = t.Parent; p != null; p = p.Parent) if (p == root) return true;
            return false;
        }
    }

    /// <summary>
    /// The cave case shows that its three hidden rows leave no empty space at the end of the list.
    /// </summary>
    [Theory]
    [InlineData(Stage.Main, 22)]
    [InlineData(Stage.Cave, 19)]
    public void The_list_scrolls_down_to_its_last_shown_row_and_no_further(string scene, int rows)
    {
        var stage = new AnimalStage(scene).Started();
        stage.Host.Click(MenuButton);
        // 0 is the bottom end of the list. Canvas Y grows upward, so the last row's lower edge
        // must lie 14 above the viewport's.
        stage.Animals.scrollRect!.VerticalNormalizedPosition = 0;
        var viewport = stage.Host.Object(Content).Transform.Parent!.GameObject.RectTransform!.CanvasRect;
        var last = stage.Host.Object(Row(rows - 1)).RectTransform!.CanvasRect;
        // The row gap below the last row, as above the first.
        Assert.Equal(viewport.Y + 14, last.Y, 2);
    }

    [Theory]
    [InlineData("the gap between rows 1 and 2", true)]
    [InlineData("a row", true)]
    [InlineData("the ribbon above the list", false)]
    public void The_wheel_scrolls_the_list_wherever_the_pointer_is_inside_its_viewport(string where, bool scrolls)
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        var content = stage.Host.Object(Content).RectTransform!;
        var row1 = stage.Host.Object(Row(1)).RectTransform!.CanvasRect;
        // The gap between rows is 14, so 7 below row 1's lower edge is its middle, where no row
        // lies under the pointer.
        var canvasPoint = where switch
        {
            "a row" => new Vector2(row1.X + row1.Width / 2, row1.Y + row1.Height / 2),
            "the gap between rows 1 and 2" => new Vector2(row1.X + row1.Width / 2, row1.Y - 7),
            _ => stage.Host.Object(Panel + "/Window/Ribbon").RectTransform!.CanvasPosition,
        };
        // Scroll takes a screen point, so the canvas point is scaled and shifted as the canvas is
        // fitted to the screen.
        var (scale, offset) = Canvas.Fit(stage.Host.Engine.Screen.Size);
        var screen = offset + canvasPoint * scale;

        float before = content.AnchoredPosition.Y;
        // The result tells whether anything took the wheel. Over the ribbon it must be false and
        // the content must stay where it was.
        Assert.Equal(scrolls, stage.Host.Engine.Ui.Scroll(screen, 240));
        Assert.Equal(scrolls ? before + 240 : before, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_birth_needs_the_bank_to_cover_the_price_at_that_moment()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        Assert.True(stage.Interactable(0, 0));
        // Less than row 0's 1,000, but the button stays open until the next refresh. The click
        // therefore reaches the handler, which has to compare bank and price itself.
        stage.SetBank(500);
        stage.Host.Click(Row(0) + "/button_AnimalGet");
        Assert.Equal(500, stage.Bank, 0);
        Assert.True(stage.PanelOpen);
        Assert.Empty(stage.Stored("ANIMAL"));
        Assert.Equal("0/3", stage.Num(0));
        // Longer than the 0.6 s delay, so a birth wrongly begun would have shown its animal by
        // now.
        stage.Host.Run(1f);
        Assert.False(stage.Model(0, 0).ActiveSelf);
        Assert.True(stage.TouchFolderOn);
    }

    [Fact]
    public void Two_births_of_one_tier_within_0_6_s_each_bring_their_own_animal()
    {
        var stage = new AnimalStage().Started();
        // Enough for both births, which cost 1,000 and 80,000.
        stage.SetBank(1_000_000);
        stage.Animals.AnimalButtonClick(0);
        stage.Host.Run(0.2f);
        stage.Animals.AnimalButtonClick(1);
        // At 0.7 s the first animal, due at 0.6 s, is there and the second, due at 0.8 s, is not;
        // the last run reaches 0.9 s. A single pending row shared by both births would lose the
        // first animal.
        stage.Host.Run(0.5f);
        Assert.True(stage.Model(0, 0).ActiveSelf);
        Assert.False(stage.Model(0, 1).ActiveSelf);
        stage.Host.Run(0.2f);
        Assert.True(stage.Model(0, 1).ActiveSelf);
        Assert.Equal(new[] { 0, 1 }, stage.Stored("ANIMAL"));
    }
}
