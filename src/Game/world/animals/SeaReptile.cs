/*
 * Assembles a sea reptile from balls, limbs and joints on the sculpt passed in. Build places the
 * trunk in model space and has Fin add each flipper, mirrored by a side of -1 or 1. The neck ends
 * at the same point where the head joint is set, so skull, snout and eyes are offsets from the
 * neck top.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// A long-necked sea reptile resting on its belly with four flippers.
internal static class SeaReptile
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Sculpt k)
    {
        var m = k.Model;
        k.Ball("Body", V(0, 2.2f, 0), V(4.2f, 3f, 8.4f), k.Body);
        k.Ball("Belly", V(0, 1.7f, 0.2f), V(3.6f, 2f, 7f), k.Belly);
        Fin(k, "FinL", V(-1.8f, 1.6f, 1.8f), -1, 4.4f);
        Fin(k, "FinR", V(1.8f, 1.6f, 1.8f), 1, 4.4f);
        Fin(k, "FinBL", V(-1.6f, 1.6f, -2.4f), -1, 3.2f);
        Fin(k, "FinBR", V(1.6f, 1.6f, -2.4f), 1, 3.2f);
        var neckTop = V(0, 7.4f, 6.4f);
        k.Limb(m, "Neck", V(0, 2.8f, 3.4f), neckTop, 1.5f, k.Body);
        var head = k.Joint("Head", neckTop);
        k.Ball(head, "Skull", V(0, 0, 0.6f), V(1.9f, 1.7f, 2.4f), k.Body);
        k.Ball(head, "Snout", V(0, -0.3f, 1.8f), V(1.1f, 0.8f, 1.6f), k.Belly);
        k.Eyes(head, V(0.75f, 0.35f, 1f), 0.55f);
        k.Tail(V(0, 2.2f, -3.6f), 5f, 1.8f, k.Body, 0);
        k.Ball("Stripe", V(0, 3.6f, 0), V(1.2f, 0.5f, 5f), k.Accent);
    }

    static void Fin(Sculpt k, string name, Vector3 at, int side, float length)
    {
        var j = k.Joint(name, at, V(0, side * 30, -side * 8));
        // Centred half a length out from the joint, so the inner end stays at the shoulder
        // whatever the length: a 4.4 flipper is centred 2.2 out.
        k.Ball(j, "Flipper", V(side * length / 2, 0, 0), V(length, 0.4f, 1.5f), k.Accent);
    }
}
