/*
 * Assembles an upright sloth on the sculpt passed in: trunk and hind legs in model space, then
 * mirrored arms, then a head joint that carries the face parts as offsets from itself.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// A giant ground sloth reared up on its hind legs, long clawed arms hanging in front.
internal static class Sloth
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Sculpt k)
    {
        k.Ball("Body", V(0, 6.4f, 0), V(5f, 7.2f, 5f), k.Body, V(-20, 0, 0));
        k.Ball("Belly", V(0, 5.8f, 1f), V(3.8f, 5.4f, 3.2f), k.Belly, V(-20, 0, 0));
        k.Leg("LegBL", V(-1.6f, 3.6f, -0.6f), V(-1.8f, 0.7f, 0f), 2f, k.Body);
        k.Leg("LegBR", V(1.6f, 3.6f, -0.6f), V(1.8f, 0.7f, 0f), 2f, k.Body);
        foreach (int side in new[] { -1, 1 })
        {
            var arm = k.Leg(side < 0 ? "LegFL" : "LegFR", V(side * 2.3f, 8.4f, 1.2f), V(side * 2.6f, 4.2f, 2.6f), 1.4f, k.Body);
            // Claw points are offsets from the shoulder. The arm drops from 8.4 to 4.2, so the
            // hand is at -4.2, where the claws start; if the arm's end moves, these numbers must
            // move with it.
            if (k.Has(Feature.BigClaw))
                for (int c = 0; c < 2; c++)
                    k.Spike(arm, "Claw" + c, V(side * (0.1f + c * 0.4f), -4.2f, 1.5f), V(side * (0.1f + c * 0.4f), -5f, 2.3f), 0.35f, k.Horn);
        }
        var head = k.Joint("Head", V(0, 10f, 1.6f));
        k.Ball(head, "Skull", V(0, 0.6f, 0.5f), V(3.2f, 3f, 3.2f), k.Body);
        k.Ball(head, "Face", V(0, 0.4f, 1.6f), V(2.4f, 2f, 1.2f), k.Belly);
        k.Ball(head, "Nose", V(0, 0.2f, 2.2f), V(0.8f, 0.6f, 0.5f), k.Accent);
        k.Eyes(head, V(0.6f, 0.9f, 1.95f), 0.48f);
        k.Tail(V(0, 3.8f, -2f), 3.2f, 1.8f, k.Body, -50);
    }
}
