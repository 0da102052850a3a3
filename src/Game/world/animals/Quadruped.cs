/*
 * Holds one independent builder for each of five four-legged shapes, all working through the
 * Sculpt passed in and sharing no state. Each one places trunk and legs, then a head joint with
 * its face, then a tail, and feature flags add the horns, plates, spikes or sails that tell
 * species apart. Parts given a head, leg or tail joint use that joint's local coordinates and move
 * with it; those given the model stay fixed to the trunk.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// Four-legged dinosaurs: stegosaurs, hadrosaurs, ankylosaurs, ceratopsians and the sail-backed sprawler.
internal static class Quadruped
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Stegosaur(Sculpt k)
    {
        var m = k.Model;
        k.Ball("Body", V(0, 4.4f, 0), V(4.2f, 4.4f, 8), k.Body, V(-6, 0, 0));
        k.Ball("Belly", V(0, 3.7f, 0.3f), V(3.6f, 3f, 6.4f), k.Belly);
        k.Leg("LegFL", V(-1.4f, 3.6f, 2.4f), V(-1.5f, 0.4f, 2.6f), 1.3f, k.Body);
        k.Leg("LegFR", V(1.4f, 3.6f, 2.4f), V(1.5f, 0.4f, 2.6f), 1.3f, k.Body);
        k.Leg("LegBL", V(-1.5f, 4f, -2.2f), V(-1.6f, 0.5f, -2.3f), 1.7f, k.Body);
        k.Leg("LegBR", V(1.5f, 4f, -2.2f), V(1.6f, 0.5f, -2.3f), 1.7f, k.Body);
        var head = k.Joint("Head", V(0, 3.8f, 4f));
        k.Ball(head, "Skull", V(0, 0, 1f), V(2.4f, 2.2f, 2.8f), k.Body);
        k.Ball(head, "Snout", V(0, -0.4f, 2f), V(1.5f, 1.1f, 1.4f), k.Belly);
        k.Eyes(head, V(0.85f, 0.45f, 1.7f), 0.55f);
        var tail = k.Tail(V(0, 4.5f, -3.4f), 6.5f, 2.3f, k.Body, -6);
        if (k.Has(Feature.TailSpikes))
        {
            // Measured from the tail joint: the cone is 6.5 long, so both pairs sit on its rear
            // half and swing with it.
            k.SpikePair(tail, "Thag", V(0.3f, 0.2f, -4.6f), V(1.6f, 1.4f, -5.6f), 0.4f, k.Accent);
            k.SpikePair(tail, "ThagB", V(0.3f, 0.2f, -3.6f), V(1.6f, 1.5f, -4f), 0.4f, k.Accent);
        }
        if (k.Has(Feature.Plates))
        {
            // Side spikes also shrink the plates to 70%, so the largest goes from 2.1 to 1.47.
            bool small = k.Has(Feature.SideSpikes);
            float[] zs = { 2.6f, 1.3f, 0, -1.3f, -2.6f };
            float[] sz = { 1.3f, 1.8f, 2.1f, 1.8f, 1.3f };
            for (int i = 0; i < zs.Length; i++)
            {
                // Follows the top of the body ellipsoid: centre 4.4, half height 2.2, and 16 is
                // its half length 4 squared. At z = 2.6 this gives 4.4 + 2.2 * 0.76 = 6.07, and at
                // z = 0 it gives 6.6. Resizing the body means changing these numbers too; the Max
                // keeps the root valid for a plate placed beyond z = 4.
                float y = 4.4f + 2.2f * MathF.Sqrt(MathF.Max(0, 1 - zs[i] * zs[i] / 16f));
                float s = small ? sz[i] * 0.7f : sz[i];
                // A square box turned 45 degrees stands on its corner as a diamond. Its half
                // diagonal is about 0.71s and its centre only 0.2s above the back, so the lower
                // corner sinks roughly 0.5s into the body.
                k.Shape(m, "Plate" + i, DinoIsles.Platform.Primitive.Box, V(0, y + s * 0.2f, zs[i]), V(0.3f, s, s), k.Accent, V(45, 0, 0));
            }
        }
        if (k.Has(Feature.SideSpikes))
            k.SpikePair(m, "Shoulder", V(1.8f, 4.6f, -0.6f), V(3.6f, 5.6f, -1.8f), 0.5f, k.Accent);
    }

    public static void Hadrosaur(Sculpt k)
    {
        k.Ball("Body", V(0, 6f, 0), V(3.8f, 4.2f, 7.4f), k.Body, V(-14, 0, 0));
        k.Ball("Belly", V(0, 5.3f, 0.6f), V(3.2f, 3f, 5.6f), k.Belly, V(-14, 0, 0));
        k.Leg("LegBL", V(-1.5f, 5.4f, -1f), V(-1.6f, 0.7f, -0.6f), 1.9f, k.Body);
        k.Leg("LegBR", V(1.5f, 5.4f, -1f), V(1.6f, 0.7f, -0.6f), 1.9f, k.Body);
        var fl = k.Leg("LegFL", V(-1.3f, 6.2f, 2.8f), V(-1.4f, 0.5f, 3.4f), 1f, k.Body);
        var fr = k.Leg("LegFR", V(1.3f, 6.2f, 2.8f), V(1.4f, 0.5f, 3.4f), 1f, k.Body);
        if (k.Has(Feature.BigClaw))
        {
            // Offsets are from the hip at y 6.2, so the spike starts at 6.2 - 4.2 = 2 and points
            // up and forward, low on the front leg.
            k.Spike(fl, "Thumb", V(-0.2f, -4.2f, 0.7f), V(-0.3f, -3.2f, 1.6f), 0.45f, k.Accent);
            k.Spike(fr, "Thumb", V(0.2f, -4.2f, 0.7f), V(0.3f, -3.2f, 1.6f), 0.45f, k.Accent);
        }
        k.Limb(k.Model, "Neck", V(0, 7f, 3f), V(0, 9.2f, 4.6f), 1.8f, k.Body);
        var head = k.Joint("Head", V(0, 9.4f, 4.7f));
        k.Ball(head, "Skull", V(0, 0, 0.7f), V(2.3f, 2.1f, 3f), k.Body);
        k.Ball(head, "Bill", V(0, -0.5f, 2.1f), V(1.7f, 0.9f, 1.9f), k.Belly);
        k.Eyes(head, V(0.85f, 0.4f, 1.2f), 0.55f);
        if (k.Has(Feature.TubeCrest))
            k.Limb(head, "Crest", V(0, 0.8f, 0.4f), V(0, 2f, -2.6f), 0.8f, k.Accent);
        k.Tail(V(0, 6.2f, -3f), 7.5f, 2.6f, k.Body, 4);
        if (k.Has(Feature.Sail))
            k.Ball("Sail", V(0, 8.2f, -0.6f), V(0.35f, 4.4f, 7.2f), k.Accent, V(-8, 0, 0));
    }

    public static void Ankylosaur(Sculpt k)
    {
        var m = k.Model;
        // This trunk takes the belly colour because the wider armour covers its top, 5.1 against
        // 4.8. Below the armour's lower edge at 2.3 the trunk still shows, down to 1.4.
        k.Ball("Body", V(0, 3.1f, 0), V(6f, 3.4f, 7.6f), k.Belly);
        k.Ball("Armour", V(0, 3.7f, -0.1f), V(6.3f, 2.8f, 7.8f), k.Body);
        k.Leg("LegFL", V(-2f, 2.6f, 2.3f), V(-2.1f, 0.5f, 2.4f), 1.4f, k.Belly);
        k.Leg("LegFR", V(2f, 2.6f, 2.3f), V(2.1f, 0.5f, 2.4f), 1.4f, k.Belly);
        k.Leg("LegBL", V(-2f, 2.6f, -2.3f), V(-2.1f, 0.5f, -2.4f), 1.5f, k.Belly);
        k.Leg("LegBR", V(2f, 2.6f, -2.3f), V(2.1f, 0.5f, -2.4f), 1.5f, k.Belly);
        var head = k.Joint("Head", V(0, 3f, 3.9f));
        k.Ball(head, "Skull", V(0, 0, 0.9f), V(2.9f, 2.1f, 2.6f), k.Body);
        k.Ball(head, "Snout", V(0, -0.35f, 1.9f), V(1.9f, 1.2f, 1.3f), k.Belly);
        k.Eyes(head, V(1.05f, 0.4f, 1.6f), 0.55f);
        var tail = k.Tail(V(0, 3.2f, -3.5f), 5.5f, 1.7f, k.Body, 2);
        // The club is centred at 5.3 on a 5.5 long tail, so it swallows the cone's tip.
        if (k.Has(Feature.TailClub))
            k.Ball(tail, "Club", V(0, 0, -5.3f), V(2.4f, 1.4f, 1.9f), k.Accent);
        if (k.Has(Feature.Spines))
        {
            k.SpikePair(m, "Knob", V(1.2f, 4.9f, 1.4f), V(1.3f, 5.9f, 1.4f), 0.7f, k.Accent);
            k.SpikePair(m, "KnobB", V(1.3f, 4.9f, -1.4f), V(1.4f, 5.9f, -1.4f), 0.7f, k.Accent);
        }
        if (k.Has(Feature.SideSpikes))
        {
            k.SpikePair(m, "Side", V(2.8f, 3.4f, 2.2f), V(4.4f, 3.9f, 3.2f), 0.7f, k.Accent);
            k.SpikePair(m, "SideB", V(3f, 3.2f, 0.2f), V(4.5f, 3.4f, 0.2f), 0.6f, k.Accent);
        }
    }

    public static void Ceratopsian(Sculpt k)
    {
        // Having neither nose nor brow horns picks the smaller frill, 3.6 wide instead of 4.6, in
        // the accent colour.
        bool small = !k.Has(Feature.NoseHorn) && !k.Has(Feature.BrowHorns);
        k.Ball("Body", V(0, 4.4f, -0.4f), V(4.4f, 4.4f, 7.6f), k.Body);
        k.Ball("Belly", V(0, 3.6f, 0), V(3.8f, 3f, 6f), k.Belly);
        k.Leg("LegFL", V(-1.6f, 3.4f, 2.3f), V(-1.7f, 0.5f, 2.5f), 1.5f, k.Body);
        k.Leg("LegFR", V(1.6f, 3.4f, 2.3f), V(1.7f, 0.5f, 2.5f), 1.5f, k.Body);
        k.Leg("LegBL", V(-1.7f, 3.6f, -2.5f), V(-1.8f, 0.5f, -2.6f), 1.7f, k.Body);
        k.Leg("LegBR", V(1.7f, 3.6f, -2.5f), V(1.8f, 0.5f, -2.6f), 1.7f, k.Body);
        var head = k.Joint("Head", V(0, 4.6f, 3.6f));
        k.Ball(head, "Skull", V(0, 0, 1.1f), V(2.8f, 2.6f, 3.2f), k.Body);
        k.Spike(head, "Beak", V(0, -0.3f, 2.2f), V(0, -0.7f, 3.6f), 1.2f, k.Has(Feature.Beak) ? k.Accent : k.Belly);
        k.Eyes(head, V(1.05f, 0.55f, 1.8f), 0.6f);
        float fr = small ? 3.6f : 4.6f;
        // The cylinder is a flat disc; turning it 68 degrees about x swings its rear edge up, so
        // it stands behind the skull leaning back. The large frill's top edge comes to about y
        // 3.4, z -1 in head space.
        k.Shape(head, "Frill", DinoIsles.Platform.Primitive.Cylinder, V(0, 1.5f, -0.2f), V(fr, 0.6f, fr * 0.9f),
            small ? k.Accent : Tint.Mix(k.Body, k.Belly, 0.35f), V(68, 0, 0));
        if (k.Has(Feature.NoseHorn))
        {
            // Frill spikes go with the long horn, whose tip is at y 0.6 + 2.2 = 2.8 rather than
            // 1.9.
            float len = k.Has(Feature.FrillSpikes) ? 2.2f : 1.3f;
            k.Spike(head, "NoseHorn", V(0, 0.6f, 2.3f), V(0, 0.6f + len, 2.7f + len * 0.2f), 0.6f, k.Horn);
        }
        if (k.Has(Feature.BrowHorns))
            k.SpikePair(head, "Brow", V(0.7f, 1.1f, 1.2f), V(1f, 2.6f, 3.4f), 0.5f, k.Horn);
        if (k.Has(Feature.FrillSpikes))
        {
            // The bases are set by hand in head space to meet the large frill's rim, and do not
            // follow if the frill is resized or tilted.
            k.SpikePair(head, "FrillSpike", V(0.7f, 3.3f, -0.9f), V(0.9f, 5.2f, -1.9f), 0.45f, k.Horn);
            k.SpikePair(head, "FrillSpikeB", V(1.8f, 2.8f, -0.7f), V(3f, 4.4f, -1.5f), 0.45f, k.Horn);
        }
        k.Tail(V(0, 4.3f, -3.8f), 5f, 2.2f, k.Body, -4);
    }

    public static void Sprawler(Sculpt k)
    {
        k.Ball("Body", V(0, 2.6f, 0), V(3.4f, 2.8f, 7.6f), k.Body);
        k.Ball("Belly", V(0, 2.1f, 0.2f), V(2.9f, 1.8f, 6f), k.Belly);
        // Each foot stands 1.6 further out than its hip while the leg drops only 1.9, which gives
        // the splayed stance.
        k.Leg("LegFL", V(-1.4f, 2.3f, 2.3f), V(-3f, 0.4f, 2.6f), 1.1f, k.Body);
        k.Leg("LegFR", V(1.4f, 2.3f, 2.3f), V(3f, 0.4f, 2.6f), 1.1f, k.Body);
        k.Leg("LegBL", V(-1.4f, 2.3f, -2.3f), V(-3f, 0.4f, -2.6f), 1.2f, k.Body);
        k.Leg("LegBR", V(1.4f, 2.3f, -2.3f), V(3f, 0.4f, -2.6f), 1.2f, k.Body);
        var head = k.Joint("Head", V(0, 2.8f, 3.6f));
        k.Ball(head, "Skull", V(0, 0.1f, 1.3f), V(2.1f, 2f, 3.2f), k.Body);
        k.Ball(head, "Jaw", V(0, -0.5f, 1.6f), V(1.7f, 0.9f, 2.6f), k.Belly);
        k.Eyes(head, V(0.8f, 0.6f, 1.9f), 0.55f);
        k.Tail(V(0, 2.6f, -3.4f), 7f, 1.8f, k.Body, -3);
        if (k.Has(Feature.Sail))
        {
            k.Ball("Sail", V(0, 4.4f, -0.2f), V(0.3f, 6.4f, 6.2f), k.Accent);
            // Smaller than the sail but slightly thicker, 0.36 against 0.3, so it shows on both
            // faces as an inner patch rather than a rim.
            k.Ball("SailEdge", V(0, 4.1f, -0.2f), V(0.36f, 4.2f, 4f), k.Belly);
        }
    }
}
