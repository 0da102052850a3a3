/*
 * Describes the cave as data: its crossings, air disc, waypoint folders and one settling place,
 * gathered in a single GroundPlan. Two small helpers turn bearings and distances into waypoints
 * tagged with an area, so points follow the island layout when it changes. An area number has
 * meaning only together with its gate track.
 */
using System.Numerics;
using static DinoIsles.Game.World.Grounds.GroundPlan;

namespace DinoIsles.Game.World.Grounds;

/// The cave's ground: the central plateau with ramps up to the three ledges. The East and Back ledges open
/// with the tap level, the West ledge with the auto-tap level; all the cave's walkers roam one joined folder.
public static class CaveGround
{
    /// <summary>
    /// These index the island array and are not area numbers: Back is island 3 but opens as area 2
    /// on the tap track.
    /// </summary>
    const int Centre = 0, East = 1, West = 2, Back = 3;
    /// <summary>
    /// Must stay above Plan: static fields initialise in textual order, and the helpers read this
    /// array while Plan is being built.
    /// </summary>
    static readonly Island[] I = StageLayout.Cave;
    const float SkyHeight = 24;

    static (int, Vector3) P(int area, int island, float bearing, float share) => (area, On(I, island, bearing, share));
    /// <summary>
    /// Takes a distance in world units; dividing by the radius cancels the multiplication in On, so
    /// resizing the island leaves the flyers' points where they are.
    /// </summary>
    static (int, Vector3) Air(int area, float bearing, float distance) => (area, On(I, Centre, bearing, distance / I[Centre].Radius, SkyHeight));

    /// <summary>
    /// Area 1 is East among the folder's own points but West among the joined ones, which follow
    /// the auto track. The ground folder comes first because FolderFor falls back to the first
    /// entry when no folder matches.
    /// </summary>
    public static readonly GroundPlan Plan = new(
        I,
        new Crossing[]
        {
            new(Centre, East, GateTrack.Tap, 1),
            new(Centre, Back, GateTrack.Tap, 2),
            new(Centre, West, GateTrack.Auto, 1),
        },
        Lake: null,
        Sky: new Disc(new Vector3(0, SkyHeight, 0), 50),
        new WaypointFolder[]
        {
            new("PointFolderCave", GateTrack.Tap, RoamLayers.Ground, new[]
            {
                P(0, Centre, 4, 0.3f), P(0, Centre, 60, 0.45f), P(0, Centre, 120, 0.35f), P(0, Centre, 180, 0.45f),
                P(0, Centre, 240, 0.35f), P(0, Centre, 300, 0.45f), P(0, Centre, 30, 0.7f), P(0, Centre, 150, 0.7f),
                P(0, Centre, 225, 0.65f), P(0, Centre, 325, 0.67f),
                P(1, East, 0, 0.2f), P(1, East, 90, 0.45f), P(1, East, 200, 0.45f), P(1, East, 285, 0.55f),
                P(2, Back, 0, 0.2f), P(2, Back, 120, 0.45f), P(2, Back, 240, 0.6f), P(2, Back, 60, 0.4f),
            },
            JoinedFolder: "PointCaveSky",
            JoinedPoints: new[]
            {
                P(0, Centre, 90, 0.6f), P(0, Centre, 270, 0.6f), P(0, Centre, 357, 0.55f), P(0, Centre, 180, 0.2f),
                P(1, West, 0, 0.2f), P(1, West, 90, 0.45f), P(1, West, 185, 0.45f), P(1, West, 270, 0.45f),
            }),
            new("PointFolderFlyCave", GateTrack.Auto, RoamLayers.Air, new[]
            {
                Air(0, 0, 20), Air(0, 90, 30), Air(0, 180, 25), Air(0, 270, 35), Air(0, 45, 40),
                Air(1, 135, 45), Air(1, 315, 45), Air(2, 225, 45), Air(2, 20, 46),
            }),
        },
        new Dictionary<string, Vector3> { ["Dimetrodon"] = On(I, Centre, 240, 0.55f) },
        Cave: true);
}
