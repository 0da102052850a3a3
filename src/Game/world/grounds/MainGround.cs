/*
 * Lays out the main stage's ground as data: crossings, lake, flying space, waypoint folders and
 * one settler's spot. Waypoints are given by island, bearing and share of the radius and go
 * through On, so they follow the islands when the stage layout changes; the lake and sky discs are
 * absolute coordinates and do not. GroundPlans hands the finished plan out.
 */
using System.Numerics;
using static DinoIsles.Game.World.Grounds.GroundPlan;

namespace DinoIsles.Game.World.Grounds;

/// The main stage's ground: the home island bridged to the four others. The dinosaurs start on the home island
/// and the South and East islands open to them with the tap level; the mammals start on the West island and
/// the home island and the North island open to them with the auto-tap level.
public static class MainGround
{
    /// <summary>
    /// Indexes into I, so they must keep the order of StageLayout.Main.
    /// </summary>
    const int Home = 0, East = 1, West = 2, South = 3, North = 4;
    static readonly Island[] I = StageLayout.Main;
    const float SkyHeight = 22;

    static (int, Vector3) P(int area, int island, float bearing, float share) => (area, On(I, island, bearing, share));
    /// <summary>
    /// On expects a share of the radius, so a distance in units is divided by the home island's
    /// radius first.
    /// </summary>
    static (int, Vector3) Air(int area, float bearing, float distance) => (area, On(I, Home, bearing, distance / I[Home].Radius, SkyHeight));

    /// <summary>
    /// Area numbers pair with the gates of the same track: South 1 and East 2 on Tap, North 2 on
    /// Auto, as in the crossings above them. Air distances reach 42, under the sky disc's radius of
    /// 45. A Patrol needs at least two live waypoints in its folder to roam.
    /// </summary>
    public static readonly GroundPlan Plan = new(
        I,
        new Crossing[]
        {
            new(Home, West),
            new(Home, South, GateTrack.Tap, 1),
            new(Home, East, GateTrack.Tap, 2),
            new(Home, North, GateTrack.Auto, 2),
        },
        Lake: new Disc(new Vector3(-43.3f, -1.2f, 25), 22),
        Sky: new Disc(new Vector3(0, SkyHeight, 0), 45),
        new WaypointFolder[]
        {
            new("PointFolder", GateTrack.Tap, RoamLayers.Ground, new[]
            {
                P(0, Home, 15, 0.25f), P(0, Home, 75, 0.3f), P(0, Home, 135, 0.35f), P(0, Home, 195, 0.3f),
                P(0, Home, 250, 0.3f), P(0, Home, 3, 0.55f), P(0, Home, 45, 0.55f), P(0, Home, 90, 0.57f),
                P(0, Home, 150, 0.6f), P(0, Home, 170, 0.65f), P(0, Home, 215, 0.6f), P(0, Home, 240, 0.62f),
                P(1, South, 0, 0.2f), P(1, South, 90, 0.45f), P(1, South, 180, 0.45f), P(1, South, 270, 0.45f),
                P(2, East, 0, 0.2f), P(2, East, 72, 0.5f), P(2, East, 144, 0.5f), P(2, East, 216, 0.5f), P(2, East, 288, 0.5f),
                P(3, West, 0, 0.3f), P(3, West, 120, 0.45f), P(3, West, 240, 0.45f),
            }),
            new("PointFolderSky", GateTrack.Auto, RoamLayers.Ground, new[]
            {
                P(0, West, 45, 0.5f), P(0, West, 135, 0.5f), P(0, West, 225, 0.5f), P(0, West, 315, 0.45f),
                P(0, West, 0, 0.1f), P(0, West, 180, 0.25f),
                P(1, Home, 60, 0.45f), P(1, Home, 110, 0.2f), P(1, Home, 200, 0.45f), P(1, Home, 30, 0.4f),
                P(1, Home, 350, 0.35f), P(1, Home, 160, 0.5f),
                P(2, North, 0, 0.3f), P(2, North, 90, 0.45f), P(2, North, 180, 0.45f), P(2, North, 270, 0.45f),
            }),
            new("PointFolderFly", GateTrack.Tap, RoamLayers.Air, new[]
            {
                Air(0, 30, 20), Air(0, 150, 25), Air(0, 270, 30), Air(0, 90, 38), Air(0, 210, 40),
                Air(1, 330, 40), Air(1, 0, 42), Air(2, 120, 42), Air(2, 240, 42),
            }),
            new("PointFolderFlySky", GateTrack.Auto, RoamLayers.Air, new[]
            {
                Air(0, 60, 30), Air(0, 200, 35), Air(0, 300, 22), Air(0, 0, 40), Air(0, 120, 20),
                Air(1, 150, 42), Air(1, 250, 40), Air(2, 80, 42), Air(2, 180, 42),
            }),
        },
        new Dictionary<string, Vector3> { ["shastaGroundSloth"] = On(I, West, 200, 0.55f) },
        Cave: false);
}
