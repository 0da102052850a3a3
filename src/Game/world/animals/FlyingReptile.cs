/*
 * Assembles a flying reptile from Sculpt parts: trunk and legs first, then both wings through one
 * mirrored helper, then neck, head and tail. The species' features choose the neck length and the
 * crest, and head and tail come in two builds. Nothing is stored here; the parts live under the
 * model that Sculpt holds.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// Flying reptiles standing up with their wings half spread.
internal static class FlyingReptile
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Sculpt k)
    {
        var m = k.Model;
        bool tallNeck = k.Has(Feature.LongNeck);
        bool puffin = k.Species.Key == "Dimorphodon";
        k.Ball("Body", V(0, 5.2f, 0), V(2.6f, 3.6f, 3f), k.Body, V(-25, 0, 0));
        k.Ball("Belly", V(0, 4.9f, 0.4f), V(2.1f, 2.8f, 2.3f), k.Belly, V(-25, 0, 0));
        var bl = k.Leg("LegBL", V(-0.7f, 4f, -0.2f), V(-0.8f, 0.5f, 0f), 0.6f, k.Body);
        var br = k.Leg("LegBR", V(0.7f, 4f, -0.2f), V(0.8f, 0.5f, 0f), 0.6f, k.Body);
        k.Ball(bl, "Foot", V(-0.1f, -3.4f, 0.5f), V(0.8f, 0.4f, 1.3f), k.Accent);
        k.Ball(br, "Foot", V(0.1f, -3.4f, 0.5f), V(0.8f, 0.4f, 1.3f), k.Accent);
        Wing(k, "WingL", -1);
        Wing(k, "WingR", 1);

        // The neck's upper end and the head joint both use this point, so they stay attached when
        // it moves.
        var neckTop = tallNeck ? V(0, 11f, 1.8f) : V(0, 7.9f, 1f);
        k.Limb(m, "Neck", V(0, 6.2f, 0.5f), neckTop, tallNeck ? 0.8f : 1f, k.Body);
        var head = k.Joint("Head", neckTop);
        if (puffin)
        {
            k.Ball(head, "Skull", V(0, 0.2f, 0.6f), V(2.4f, 2.4f, 2.6f), k.Body);
            k.Spike(head, "Beak", V(0, 0, 1.6f), V(0, -0.3f, 3.2f), 1.5f, k.Accent);
            k.Eyes(head, V(0.95f, 0.6f, 1f), 0.6f);
            var tail = k.Tail(V(0, 4f, -1.2f), 4.5f, 0.5f, k.Body, -20);
            k.Shape(tail, "TailVane", DinoIsles.Platform.Primitive.Box, V(0, 0, -4.6f), V(0.2f, 1f, 1f), k.Accent, V(45, 0, 0));
        }
        else
        {
            k.Ball(head, "Skull", V(0, 0.1f, 0.4f), V(1.7f, 1.7f, 2.1f), k.Body);
            k.Spike(head, "Beak", V(0, -0.1f, 1.2f), V(0, -0.5f, tallNeck ? 4.8f : 4f), 0.9f, k.Horn);
            k.Eyes(head, V(0.65f, 0.4f, 0.7f), 0.5f);
            // The tip depends on the neck: nearly straight up to y 2.2 on a long one, but 2.8 back
            // and only 1.2 high on a short one.
            if (k.Has(Feature.Crest))
                k.Spike(head, "Crest", V(0, 0.5f, 0f), V(0, tallNeck ? 2.2f : 1.2f, tallNeck ? -0.6f : -2.8f), 0.7f, k.Accent);
            k.Tail(V(0, 4f, -1.2f), 1.4f, 0.5f, k.Body, -20);
        }
    }

    // A wing joint at the shoulder; the membrane and its finger bone reach out sideways and a little up.
    static void Wing(Sculpt k, string name, int side)
    {
        // The side is -1 or 1 and flips the x offsets and the 18 degree turn together, which keeps
        // the wings mirrored. The finger's end, 8.2 out, gains about 8.2 * sin 18 = 2.5 in height.
        var j = k.Joint(name, V(side * 1f, 6.2f, 0.2f), V(0, 0, side * 18));
        k.Ball(j, "Membrane", V(side * 4.2f, -0.5f, -0.5f), V(8.6f, 0.4f, 3.8f), Tint.Mix(k.Body, k.Belly, 0.45f));
        k.Limb(j, "Finger", V(side * 0.2f, 0, 0.6f), V(side * 8.2f, -0.2f, -0.2f), 0.5f, k.Body);
    }
}
