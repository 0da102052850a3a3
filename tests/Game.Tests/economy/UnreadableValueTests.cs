using DinoIsles.Game.Economy;

namespace DinoIsles.Game.Tests.Economy;

public class UnreadableValueTests
{
    [Theory]
    [InlineData(Stage.Main, "SIZE", "12abc")]
    [InlineData(Stage.Main, "SIZE", "-40")]
    [InlineData(Stage.Main, "SIZE", "1000.5")]
    [InlineData(Stage.Cave, "SIZECAVE", "")]
    [InlineData(Stage.Main, "TIME_QUIT", "yesterday")]
    [InlineData(Stage.Main, "TIME_QUIT", "4611686018427387903")] // no valid time
    [InlineData(Stage.Cave, "TIME_HEARTUPCAVE", "99999999999999999999")]
    [InlineData(Stage.Main, "TIME_START", "x")]
    [InlineData(Stage.Main, "ANIMAL", "%%%")]
    [InlineData(Stage.Cave, "ANIMAL3CAVE", "AQ=")]
    public void An_unreadable_value_reads_as_its_default_with_one_log_line_and_the_restore_completes(
        string scene, string key, string text)
    {
        var prefs = StageFixture.Played();
        prefs.SetString(key, text);
        var stage = new StageFixture(prefs).Load(scene);

        Assert.Single(stage.LogLinesWith(key));
        bool cave = scene == Stage.Cave;
        string size = cave ? "SIZECAVE" : "SIZE";
        // The bank read as "1000" when its own text was bad, else as stored (absent here: 1000 too).
        Assert.Equal(1001m, stage.Bank);
        Assert.Equal("1001", stage.Prefs.GetString(size));
        // The last steps ran: the plain counter, and the start time exists and is readable.
        Assert.Equal("1001", stage.CounterText);
        Assert.False(stage.SavingShown);
        string start = stage.Prefs.GetString(cave ? "TIME_STARTCAVE" : "TIME_START");
        Assert.True(DinoIsles.Game.Economy.DateTimeText.TryRead(start, out _));
    }
}
