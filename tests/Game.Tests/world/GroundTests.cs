/*
 * Loads each stage at levels that open its areas, shows all the gifts and only then takes the
 * navigation map, so that the gifts count as obstacles. Waypoints are found through the Patrol
 * animals and settling spots through PatrolNo, inactive ones included, and blocked places are
 * collected so that a failure lists them together.
 */
using DinoIsles.Game.Economy;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class GroundTests
{
    [Theory]
    [InlineData(Stage.Main)]
    [InlineData(Stage.Cave)]
    public void Every_waypoint_and_settling_spot_stands_free_on_its_layer_for_the_widest_animal_with_every_gift_shown(string scene)
    {
        bool cave = scene == Stage.Cave;
        var stage = new AnimalStage(scene, (SaveKeys.For(SaveKeys.key_NATURELV, cave), 3500), (SaveKeys.For(SaveKeys.key_AUTOTAPLV, cave), 4500)).Started();
        foreach (var folder in new[] { cave ? "CaveNatureFolder" : "NatureFolder", cave ? "CaveSkyFolder" : "NatureSkyFolder" })
            foreach (var gift in stage.Host.Object((cave ? "FolderCave/" : "FolderMain/") + folder).Transform.Children)
                gift.GameObject.SetActive(true);
        var map = NavMap.Of(stage.Host.Engine);
        var folders = stage.Host.Engine.FindAll<Patrol>(includeInactive: true).Select(p => p.pointFolder!).Distinct().ToList();
        // Guards the loop below: a folder no animal points to any more would otherwise go
        // unchecked without a failure.
        Assert.Equal(cave ? 2 : 4, folders.Count);
        var blocked = new List<string>();
        foreach (var folder in folders)
        {
            // The folder's name decides the test: "Fly" waypoints need only their own point on the
            // air layer, the others a clearance of 3.5 on the ground.
            bool air = folder.Name.Contains("Fly", StringComparison.Ordinal);
            foreach (var point in folder.Transform.Children)
                if (!map.IsWalkable(point.Position, air ? 0 : 3.5f, air ? RoamLayers.AirMask : RoamLayers.GroundMask))
                    blocked.Add($"{folder.Name} {point.GetSiblingIndex()} at {point.Position}");
        }
        foreach (var settler in stage.Host.Engine.FindAll<PatrolNo>(includeInactive: true))
            if (!map.IsWalkable(settler.point!.Transform.Position, 3.5f, RoamLayers.GroundMask)) blocked.Add($"{settler.Name}'s spot");
        Assert.Empty(blocked);
    }
}
