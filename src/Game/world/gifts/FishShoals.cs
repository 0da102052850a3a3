using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// A pond with a shoal of fish leaping in arcs across its front; bigger shoals leap in two arcs.
static class FishShoals
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        P(m, "Shore", Cylinder, V(0, 0.25f, 0), V(10, 0.5f, 9), Sand);
        P(m, "Pond", Cylinder, V(0, 0.35f, 0), V(8.4f, 0.5f, 7.4f), Water);
        P(m, "LilyPad", Cylinder, V(2.6f, 0.65f, 1.8f), V(1.4f, 0.08f, 1.4f), LeafLight);
        int n = 2 + (int)MathF.Round(rich * 4);
        int first = (n + 1) / 2;
        Arc(m, first, V(0, 0.6f, -1), 7, 4.5f, Fish);
        if (n > first) Arc(m, n - first, V(0.5f, 0.6f, 1.6f), -5.5f, 3.5f, FishAlt);
        P(m, "Splash", Sphere, V(-3.5f, 0.8f, -1), V(1.4f, 0.6f, 1.2f), Foam);
        P(m, "Splash", Sphere, V(3.5f, 0.8f, -1), V(1.2f, 0.5f, 1), Foam);
    }

    /// Fish along a leap from one side to the other: span across x, rise at the top.
    static void Arc(Transform m, int n, Vector3 start, float span, float rise, uint colour)
    {
        for (int k = 0; k < n; k++)
        {
            float t = (k + 0.5f) / n;
            var at = start + V(-span / 2 + span * t, rise * MathF.Sin(MathF.PI * t), 0);
            var along = Vector3.Normalize(V(span, rise * MathF.PI * MathF.Cos(MathF.PI * t), 0));
            float roll = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
            P(m, "Fish", Sphere, at, V(1.9f, 0.9f, 0.7f), colour, V(0, 0, roll));
            P(m, "Tail", Cone, at - along * 1.15f, V(0.9f, 0.7f, 0.25f), colour, V(0, 0, roll - 90));
        }
    }
}
