/*
 * Builds crystal groups on rock bases, with richness setting how many pieces there are. Cluster
 * and Spire each place a tall upright crystal, then ring it with leaning ones through Crystal,
 * starting from a random glow colour and stepping on from it.
 */
using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// Glowing crystals: a cluster on a rock, or a tall spire ringed by smaller ones with shards floating about it.
static class Crystals
{
    public static void Cluster(Transform m, float rich, GiftRandom r)
    {
        P(m, "Rock", Sphere, V(0, 0.6f, 0), V(8, 2.2f, 7), CaveRock);
        int n = 3 + (int)MathF.Round(rich * 4);
        int colour = r.Index(Glows.Length);
        Crystal(m, V(0, 1, 0.4f), 7, 0, 0, Pick(Glows, colour));
        // The same angle places the crystal and turns its lean, so each tips away from the centre.
        for (int k = 1; k < n; k++)
            Crystal(m, OnCircle(2.4f, k * 360f / (n - 1) + 10, 0.8f), r.Range(3, 5), k * 360f / (n - 1) + 10, 24, Pick(Glows, colour + k));
    }

    public static void Spire(Transform m, float rich, GiftRandom r)
    {
        P(m, "Rock", Sphere, V(0, 0.8f, 0), V(9, 2.6f, 9), CaveRockDark);
        P(m, "Rock", Sphere, V(2.5f, 1.4f, 1.8f), V(4, 2.4f, 3.6f), CaveRock);
        int colour = r.Index(Glows.Length);
        Crystal(m, V(0, 1.2f, 0), 14 + 3 * rich, 0, 0, Pick(Glows, colour));
        int ring = 4 + (int)MathF.Round(rich * 2);
        for (int k = 0; k < ring; k++)
            Crystal(m, OnCircle(3, k * 360f / ring, 1), 4 + 1.5f * (k % 2), k * 360f / ring, 20, Pick(Glows, colour + 1 + k % 2));
        // Richness from 0 to 1 gives two or three shards, 120 degrees apart and each 2 higher than
        // the last; the roll of 180 turns the cones over.
        int shards = 2 + (int)MathF.Round(rich);
        for (int k = 0; k < shards; k++)
            Glow(m, "Shard", Cone, OnCircle(4.2f, 40 + k * 120, 10 + 2 * k), V(0.8f, 1.6f, 0.8f), Pick(Glows, colour + 2), V(20, k * 60, 180));
    }

    /// One crystal: a six-sided body and a point, leaning outward along the given angle.
    static void Crystal(Transform m, Vector3 foot, float h, float angle, float lean, uint colour)
    {
        var euler = new Vector3(lean, angle, 0);
        // The crystal's own axis after the lean. Body and point are both placed along it, so they
        // stay in line at any tilt.
        var up = Vector3.Transform(new Vector3(0, 1, 0), DinoIsles.Platform.Euler.ToQuaternion(euler));
        // The body takes three quarters of h and the point the rest: h = 7 gives 5.25 and 1.75,
        // with width 1.4. Below h = 4.5 the width stays at 0.9, so short crystals don't become
        // needles.
        float body = h * 0.75f, w = MathF.Max(0.9f, h * 0.2f);
        Glow(m, "Crystal", Cylinder, foot + up * (body / 2), V(w, body, w), colour, euler);
        Glow(m, "Point", Cone, foot + up * (body + h * 0.125f), V(w, h * 0.25f, w), colour, euler);
    }
}
