/*
 * Builds a long-necked giant in one pass, with a single flag switching between a tall and a long
 * shape. The flag alters the body's length and tilt, the front hips, the neck and the bump on the
 * head; the rest is common to both. Head parts hang from a joint at the neck's end.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// Long-necked giants; the tall one (brachiosaurus) holds its neck up, the long one reaches forward.
internal static class Sauropod
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Sculpt k)
    {
        bool tall = k.Species.Key == "brachiosaurus";
        var m = k.Model;
        k.Ball("Body", V(0, 7f, 0), V(5f, 5.4f, tall ? 8.6f : 10f), k.Body, V(tall ? -10 : -3, 0, 0));
        k.Ball("Belly", V(0, 6.1f, 0.3f), V(4.2f, 3.6f, tall ? 6.8f : 8f), k.Belly);
        // Raises the front hips and the neck base together while the feet stay put, so the tall
        // shape's front legs drop 6.3 instead of 5.1.
        float front = tall ? 1.2f : 0;
        k.Leg("LegFL", V(-1.8f, 6f + front, 2.6f), V(-1.9f, 0.9f, 2.8f), 1.9f, k.Body);
        k.Leg("LegFR", V(1.8f, 6f + front, 2.6f), V(1.9f, 0.9f, 2.8f), 1.9f, k.Body);
        k.Leg("LegBL", V(-1.9f, 6f, -2.8f), V(-2f, 0.9f, -2.9f), 2.1f, k.Body);
        k.Leg("LegBR", V(1.9f, 6f, -2.8f), V(2f, 0.9f, -2.9f), 2.1f, k.Body);
        var neckBase = V(0, 8.2f + front, 3.6f);
        var neckTop = tall ? V(0, 17.5f, 7.4f) : V(0, 12.6f, 10.6f);
        k.Limb(m, "Neck", neckBase, neckTop, 1.9f, k.Body);
        var head = k.Joint("Head", neckTop + V(0, 0.2f, 0.3f));
        k.Ball(head, "Skull", V(0, 0, 0.8f), V(2.1f, 1.9f, 2.9f), k.Body);
        k.Ball(head, "Snout", V(0, -0.35f, 1.9f), V(1.5f, 1.1f, 1.3f), k.Belly);
        k.Eyes(head, V(0.8f, 0.4f, 1.1f), 0.55f);
        if (tall) k.Ball(head, "Bump", V(0, 0.9f, 0.5f), V(1.2f, 1.1f, 1.4f), k.Body);
        k.Tail(V(0, 7f, -4f), 10f, 2.8f, k.Body, -6);
        // Spots along the back.
        k.Ball("Spot0", V(0.9f, 9.4f, 1.6f), V(1.4f, 0.6f, 1.4f), k.Accent);
        // Spot centres lie near the body's surface, here about 9.45, so roughly half of each
        // shows; move them if the body's height changes.
        k.Ball("Spot1", V(-1f, 9.5f, -0.6f), V(1.6f, 0.6f, 1.6f), k.Accent);
        k.Ball("Spot2", V(0.6f, 9.1f, -2.6f), V(1.2f, 0.6f, 1.2f), k.Accent);
    }
}
