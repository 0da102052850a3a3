using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.ModelKit;

namespace DinoIsles.Game.World.Grounds;

/// The models of a stage's crossings: plank bridges with rope rails between the floating islands, stone ramps
/// with low parapets between the cave's plateaus.
public static class Crossings
{
    const uint Plank = 0xa8774a, Rope = 0xd8c08a, Post = 0x6b4426;
    const uint Slab = 0x7d7090, Parapet = 0x5a4f6c;

    public static GameObject Build(Transform parent, GroundPlan plan)
    {
        var holder = Group(parent, "Crossings", Vector3.Zero);
        foreach (var c in plan.Crossings)
        {
            var (a, b) = plan.Span(c);
            var name = $"{plan.Islands[c.From].Name}To{plan.Islands[c.To].Name}";
            if (plan.Cave) Ramp(holder.Transform, name, a, b);
            else Bridge(holder.Transform, name, a, b);
        }
        return holder;
    }

    /// A group at the span's middle turned to run along it (its z axis from a to b, tilted with the slope).
    static (Transform t, float length) Along(Transform parent, string name, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float flat = new Vector2(d.X, d.Z).Length();
        float yaw = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, flat) * 180 / MathF.PI;
        var g = Group(parent, name, (a + b) / 2, new Vector3(pitch, yaw, 0));
        return (g.Transform, d.Length());
    }

    static void Bridge(Transform parent, string name, Vector3 a, Vector3 b)
    {
        var (t, len) = Along(parent, name, a, b);
        float w = GroundPlan.DeckWidth, deck = len + 8;
        Part(t, "Deck", Primitive.Box, new Vector3(0, -0.6f, 0), new Vector3(w, 1.2f, deck), Plank);
        // Cross planks show the boards; a few are enough at the distance the bridge is seen from.
        for (int i = 0; i < 6; i++)
            Part(t, "Board", Primitive.Box, new Vector3(0, 0.05f, -deck / 2 + (i + 0.5f) * deck / 6), new Vector3(w + 0.8f, 0.3f, 1.2f), Post);
        foreach (int side in new[] { -1, 1 })
        {
            Part(t, "Rail", Primitive.Box, new Vector3(side * w / 2, 3.2f, 0), new Vector3(0.5f, 0.5f, len), Rope);
            foreach (int end in new[] { -1, 1 })
                Part(t, "Post", Primitive.Cylinder, new Vector3(side * w / 2, 1.8f, end * (len / 2 - 1)), new Vector3(1.2f, 4.2f, 1.2f), Post);
        }
    }

    static void Ramp(Transform parent, string name, Vector3 a, Vector3 b)
    {
        var (t, len) = Along(parent, name, a, b);
        float w = GroundPlan.DeckWidth, deck = len + 10;
        Part(t, "Slab", Primitive.Box, new Vector3(0, -1.2f, 0), new Vector3(w, 2.4f, deck), Slab);
        Part(t, "Keel", Primitive.Box, new Vector3(0, -4.5f, 0), new Vector3(w * 0.7f, 4.5f, deck * 0.9f), Parapet);
        foreach (int side in new[] { -1, 1 })
            Part(t, "Parapet", Primitive.Box, new Vector3(side * (w / 2 + 0.4f), 0.9f, 0), new Vector3(1.4f, 1.8f, len), Parapet);
    }
}
