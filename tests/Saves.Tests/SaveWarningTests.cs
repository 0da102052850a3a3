using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Shell;
using DinoIsles.Platform.Tests;

namespace DinoIsles.Saves.Tests;

/// The window tells the player when progress cannot be saved and why, and the game goes on.
public sealed class SaveWarningTests : IDisposable
{
    readonly StoreFolder folder = new("dino-warning-");
    public void Dispose() => folder.Dispose();

    const string Panel = SaveWarningUi.CanvasName + "/" + SaveWarningUi.PanelName;

    void BlockTheStore(FileStage stage)
    {
        stage.Store.FlushAndWait();
        // A folder in the store's place makes every write fail, whoever runs the test.
        File.Move(folder.Prefs, folder["elsewhere.json"], overwrite: true);
        Directory.CreateDirectory(Path.Combine(folder.Prefs, "in the way"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a notch takes the screen's top: the counter and the card both move down out of it
    public void A_failing_save_is_told_beside_the_counter_for_a_while_and_the_game_goes_on(bool notch)
    {
        var stage = new FileStage(folder);
        var screen = stage.Host.Engine.Screen;
        if (notch) screen.SafeArea = new Platform.Rect(0, 0, screen.Width, screen.Height - 160);
        stage.Host.Run(1);
        Assert.Null(stage.Warning.Showing);

        BlockTheStore(stage);
        stage.Host.Run(2.5f); // the first heart tick, 3 s in, flushes
        stage.Settle();
        var shown = stage.Warning.Showing;
        Assert.NotNull(shown);
        Assert.StartsWith("Progress cannot be saved: ", shown);
        var banner = stage.Host.Object(Panel).RectTransform!.CanvasRect;
        var counter = stage.Host.Object("CanvasUI/CanvasHeart/HeartCounter").RectTransform!.CanvasRect;
        Assert.Equal(0, banner.Intersect(counter).Width * banner.Intersect(counter).Height);

        var bank = stage.Bank;
        stage.Host.Run(2);
        Assert.True(stage.Bank > bank, "the bank stopped growing");
        stage.Host.Run(SaveWarning.ShowSeconds);
        Assert.Null(stage.Warning.Showing); // it does not stay over the world

        // Saving works again: no banner, and the store on disk has caught up with the bank.
        Directory.Delete(folder.Prefs, recursive: true);
        stage.Host.Run(1.2f);
        stage.Settle();
        Assert.Null(stage.Warning.Showing);
        Assert.Null(stage.Store.SaveProblem);
        Assert.Equal(stage.Bank.ToString(System.Globalization.CultureInfo.InvariantCulture), folder.Open().GetString("SIZE"));
    }

    [Fact]
    public void A_tap_puts_the_warning_away_and_it_stays_across_a_stage_load()
    {
        var stage = new FileStage(folder);
        stage.Host.Run(3.5f);
        BlockTheStore(stage);
        stage.Host.Run(1.2f);
        stage.Settle();
        var warning = stage.Warning;
        var bank = stage.Bank;
        stage.Host.Click(Panel);
        Assert.Null(warning.Showing);
        Assert.Equal(bank, stage.Bank); // the tap went to the banner, not to the islands

        stage.Host.Load(Stage.Cave);
        Assert.Same(warning, stage.Warning);
        Assert.Single(stage.Host.Engine.FindAll<SaveWarning>());
    }

    [Fact]
    public void A_saved_game_that_could_not_be_read_is_told_at_start()
    {
        File.WriteAllText(folder.Prefs, "{\"SIZE\": \"5");
        File.WriteAllText(folder.Backup, "{\"SIZE\": \"4000\", \"TUTORIAL\": \"DONE\"}");
        var stage = new FileStage(folder);
        stage.Host.Frame();
        Assert.Equal("The saved game could not be read: the last good copy was loaded", stage.Warning.Showing);
        Assert.Equal(4001m, stage.Bank);
    }
}
