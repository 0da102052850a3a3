using System.Numerics;
using DinoIsles.Game.World.Animals;

namespace DinoIsles.Game.World.Grounds;

/// The room the roaming animals need that no gift may take: the crossings and their landings, the lake, the
/// waypoints on the ground, the flyers' air over the first island, and the line from each flyer's birth spot to
/// its show's camera.
public static class GiftKeepClear
{
    /// The birth show's camera, from the newborn.
    public static readonly Vector3 ShowCamera = new(0, 16, -47.5f);

    /// Each crossing's way on the ground: from inside one island's rim to inside the other's.
    public static IEnumerable<(Vector2 A, Vector2 B)> Ways(GroundPlan plan)
    {
        foreach (var c in plan.Crossings)
        {
            var (a, b) = plan.Span(c);
            var dir = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
            var from = a - dir * plan.Islands[c.From].Radius * 0.45f;
            var to = b + dir * plan.Islands[c.To].Radius * 0.45f;
            yield return (new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        }
    }

    /// Upright cylinders: the centre of the base, the radius and the height.
    public static IEnumerable<(Vector3 Base, float Radius, float Height)> For(bool cave)
    {
        var plan = GroundPlans.For(cave);
        foreach (var c in plan.Crossings)
        {
            var (a, b) = plan.Span(c);
            var dir = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
            var from = a - dir * plan.Islands[c.From].Radius * 0.45f;
            var to = b + dir * plan.Islands[c.To].Radius * 0.45f;
            int steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 8);
            for (int i = 0; i <= steps; i++)
            {
                var p = Vector3.Lerp(from, to, i / (float)steps);
                // The deck's height along the span; the landings are level with their islands.
                float t = Math.Clamp(Vector3.Dot(p - a, dir) / MathF.Max(1e-3f, new Vector2(b.X - a.X, b.Z - a.Z).Length()), 0, 1);
                p.Y = a.Y + (b.Y - a.Y) * t;
                yield return (p - new Vector3(0, 5, 0), GroundPlan.DeckWidth / 2 + 3, 40);
            }
        }
        if (plan.Lake is Disc lake) yield return (lake.Centre, lake.Radius + 3, 30);
        foreach (var folder in plan.Folders.Where(f => f.Layer == RoamLayers.Ground))
            foreach (var (_, at) in folder.Points.Concat(folder.JoinedPoints ?? Array.Empty<(int, Vector3)>()))
                yield return (at, 5, 30);
        yield return (plan.Sky.Centre - new Vector3(0, 4, 0), plan.Sky.Radius + 2, 22);

        var species = Species.Of(cave);
        var spots = BirthSpots.Of(cave);
        for (int row = 0; row < species.Length; row++)
        {
            if (RoamPlans.For(species[row].Key).Kind != RoamKind.Flyer) continue;
            var spot = spots[row][0].Position;
            for (int i = 1; i <= 4; i++)
                yield return (spot + ShowCamera * (i / 4f) - new Vector3(0, 4, 0), 8, 26);
        }
    }
}
