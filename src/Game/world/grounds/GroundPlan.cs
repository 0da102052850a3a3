using System.Numerics;

namespace DinoIsles.Game.World.Grounds;

/// Which level opens an area: the tap level, the auto-tap level, or none (always open).
public enum GateTrack { None, Tap, Auto }

/// A bridge (or ramp) between two islands of the stage layout, by index; a gated one has a blocker at the far
/// island's end that the area of its track opens.
public readonly record struct Crossing(int From, int To, GateTrack Gate = GateTrack.None, int Area = 0);

/// A waypoint folder: its gate's track, its layer and its waypoints with the area each belongs to. A folder with
/// `JoinedFolder` is the cave's: its own waypoints follow the tap level, those of the joined folder the auto-tap
/// level, and they end up in this one.
public sealed record WaypointFolder(string Name, GateTrack Gate, int Layer, IReadOnlyList<(int Area, Vector3 At)> Points,
    string? JoinedFolder = null, IReadOnlyList<(int Area, Vector3 At)>? JoinedPoints = null);

/// A flat disc of the air or water layer: its centre (with its height) and radius.
public readonly record struct Disc(Vector3 Centre, float Radius);

/// Everything a stage's animals roam on: the walkable islands joined by their crossings, a lake, the air above
/// the first island, the waypoint folders, and where the settlers settle.
public sealed record GroundPlan(Island[] Islands, IReadOnlyList<Crossing> Crossings, Disc? Lake, Disc Sky,
    IReadOnlyList<WaypointFolder> Folders, IReadOnlyDictionary<string, Vector3> Settle, bool Cave)
{
    /// Share of an island's radius its walkable disc reaches: the animals' feet stay on the grass.
    public const float WalkShare = 0.9f;
    /// Width of a crossing's deck and of the strip the agents walk on it.
    public const float DeckWidth = 13, WalkWidth = 8;

    /// The folder the species of a row roams, by its block (the first rows follow the tap level, the mammal block
    /// the auto-tap level) and its way of moving.
    public WaypointFolder FolderFor(int row, int firstOfSecondBlock, RoamKind kind)
    {
        bool second = row >= firstOfSecondBlock;
        bool air = kind == RoamKind.Flyer;
        return Folders.FirstOrDefault(f => (f.Layer == RoamLayers.Air) == air && (f.JoinedFolder != null || (f.Gate == GateTrack.Auto) == second))
            ?? Folders[0];
    }

    /// A point on island i: bearing in degrees from its centre (0 = +z, clockwise from above), distance as a share of
    /// its radius, and height above its top.
    public static Vector3 On(Island[] islands, int i, float bearing, float share, float above = 0)
    {
        var isl = islands[i];
        float a = bearing * MathF.PI / 180;
        return isl.Top + new Vector3(MathF.Sin(a) * share * isl.Radius, above, MathF.Cos(a) * share * isl.Radius);
    }

    /// The two rim points a crossing spans, on the line between the islands' centres.
    public (Vector3 From, Vector3 To) Span(Crossing c)
    {
        var a = Islands[c.From];
        var b = Islands[c.To];
        var dir = Vector3.Normalize(new Vector3(b.Top.X - a.Top.X, 0, b.Top.Z - a.Top.Z));
        return (a.Top + dir * a.Radius, b.Top - dir * b.Radius);
    }
}
