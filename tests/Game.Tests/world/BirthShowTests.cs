/*
 * Plays a stage's birth shows through BirthShowFraming, pins the number of shots so that none can
 * go missing unnoticed, and gathers the bad ones so that one failure names each with its reasons.
 */
using DinoIsles.Game.Economy;

namespace DinoIsles.Game.Tests.World;

public class BirthShowTests
{
    [Theory]
    [InlineData(Stage.Main)]
    [InlineData(Stage.Cave)]
    public void Every_newborn_stands_on_its_spot_in_the_frame_with_nothing_between_it_and_the_camera(string scene)
    {
        var shots = BirthShowFraming.Play(scene);
        Assert.Equal(scene == Stage.Main ? 66 : 57, shots.Count);
        var bad = shots.Where(s => !s.OnSpot || s.OutOfFrame != null || s.InTheWay != null)
            .Select(s => $"{s.Species} tier {s.Tier + 1}: {(s.OnSpot ? "" : "off its spot; ")}{s.OutOfFrame}{(s.InTheWay != null ? " behind " + s.InTheWay : "")}");
        Assert.Empty(bad);
    }
}
