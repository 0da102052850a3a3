/*
 * Builds the two-legged dinosaurs from one set of proportions that the species' flags and key
 * adjust. Build first sends species with both feathers and big claws to Raptor, which makes a
 * complete model of its own. The others get body, legs, arms, head joint and tail in turn, with
 * Skull filling in the head. Heights in the model are offsets from hip, while parts hung on a
 * joint are offsets from that joint. Left and right parts are written as mirrored pairs, so a
 * change to one side must be made to the other.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// Two-legged dinosaurs: tyrants, raptors, ostrich mimics, crested and sail-backed hunters, dome heads.
internal static class Theropod
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Sculpt k)
    {
        // Has needs both bits, so velociraptor turns off here, while Oviraptor and Troodon,
        // feathered but without BigClaw, go on below.
        if (k.Has(Feature.Feathers | Feature.BigClaw))
        {
            Raptor(k);
            return;
        }
        var m = k.Model;
        bool mimic = k.Has(Feature.LongNeck);
        // Chosen by key, not by flag: renaming either species in the table would quietly give it
        // the normal head and longer arms.
        bool bigHead = k.Species.Key is "trex" or "Carnotaurus";
        bool tinyArms = bigHead;
        // Body, arms, head and tail all rise with this value, while the legs stretch, since their
        // lower ends stay at 0.6.
        float hip = mimic ? 7f : 6f;

        k.Ball("Body", V(0, hip + 0.6f, 0), V(3.6f, 4f, 6.4f), k.Body, V(-14, 0, 0));
        k.Ball("Belly", V(0, hip, 0.5f), V(3f, 3f, 4.8f), k.Belly, V(-14, 0, 0));
        float legT = mimic ? 1.1f : 1.7f;
        var bl = k.Leg("LegBL", V(-1.3f, hip, -0.6f), V(-1.4f, 0.6f, -0.2f), legT, k.Body);
        var br = k.Leg("LegBR", V(1.3f, hip, -0.6f), V(1.4f, 0.6f, -0.2f), legT, k.Body);
        // The leg joint is at hip height, so -hip + 0.4 brings the foot's centre back to 0.4 above
        // the model's zero: with hip 6 it is -5.6 from the joint.
        k.Ball(bl, "Foot", V(-0.1f, -hip + 0.4f, 0.9f), V(1.4f, 0.7f, 2.2f), k.Body);
        k.Ball(br, "Foot", V(0.1f, -hip + 0.4f, 0.9f), V(1.4f, 0.7f, 2.2f), k.Body);

        // The hand goes 0.7 of this down and 0.7 forward, a 45 degree slope, so the arm's real
        // length is close to armLen: 2.6 gives 1.82 each way, about 2.57 along the slope.
        float armLen = tinyArms ? 1.4f : 2.6f;
        var fl = k.Leg("LegFL", V(-1.3f, hip + 1.2f, 2.5f), V(-1.5f, hip + 1.2f - armLen * 0.7f, 2.5f + armLen * 0.7f), 0.7f, k.Body);
        var fr = k.Leg("LegFR", V(1.3f, hip + 1.2f, 2.5f), V(1.5f, hip + 1.2f - armLen * 0.7f, 2.5f + armLen * 0.7f), 0.7f, k.Body);
        if (k.Has(Feature.Feathers))
        {
            k.Ball(fl, "Plume", V(-0.3f, -0.9f, 0.9f), V(0.4f, 1.6f, 2.2f), k.Accent, V(-40, 0, 0));
            k.Ball(fr, "Plume", V(0.3f, -0.9f, 0.9f), V(0.4f, 1.6f, 2.2f), k.Accent, V(-40, 0, 0));
        }
        else if (k.Has(Feature.BigClaw))
        {
            // Starts at the hand by repeating the arm's own offsets from the shoulder, 0.2 outward
            // and armLen * 0.7 down and forward, so the claw follows a change of armLen.
            k.Spike(fl, "Claw", V(-0.2f, -armLen * 0.7f, armLen * 0.7f), V(-0.2f, -armLen * 0.7f - 0.6f, armLen * 0.7f + 0.9f), 0.45f, k.Horn);
            k.Spike(fr, "Claw", V(0.2f, -armLen * 0.7f, armLen * 0.7f), V(0.2f, -armLen * 0.7f - 0.6f, armLen * 0.7f + 0.9f), 0.45f, k.Horn);
        }

        // Only the mimic gets a neck limb, which must end at headAt to meet the skull; the other
        // heads sit straight on the front of the body.
        Vector3 headAt;
        if (mimic)
        {
            headAt = V(0, hip + 6.6f, 4.8f);
            k.Limb(m, "Neck", V(0, hip + 1.4f, 2.4f), headAt, 1.1f, k.Body);
        }
        else headAt = bigHead ? V(0, hip + 3f, 3f) : V(0, hip + 2.6f, 3f);
        var head = k.Joint("Head", headAt);
        Skull(k, head, mimic, bigHead);

        var tail = k.Tail(V(0, hip + 0.8f, -2.8f), 7.5f, 2.6f, k.Body, 6);
        if (k.Has(Feature.Feathers))
            k.Ball(tail, "Fan", V(0, 0.1f, -6.6f), V(0.5f, 1.4f, 2.8f), k.Accent);
        if (k.Has(Feature.Sail))
        {
            k.Ball("Sail", V(0, hip + 3.4f, -0.4f), V(0.35f, 6.4f, 6.6f), k.Accent, V(-10, 0, 0));
            // Slightly thicker than the sail, 0.4 against 0.35, so the smaller belly-coloured
            // shape shows through on both faces instead of being hidden inside.
            k.Ball("SailRim", V(0, hip + 3f, -0.4f), V(0.4f, 4.4f, 4.6f), k.Belly, V(-10, 0, 0));
        }
    }

    static void Skull(Sculpt k, DinoIsles.Platform.Transform head, bool mimic, bool bigHead)
    {
        // A mimic returns before the flag checks, so it has its beak whatever its flags say, and a
        // crest or dome flag would add nothing to it.
        if (mimic)
        {
            k.Ball(head, "Skull", V(0, 0, 0.4f), V(1.6f, 1.5f, 1.9f), k.Body);
            k.Spike(head, "Beak", V(0, -0.2f, 1f), V(0, -0.4f, 2.6f), 0.9f, k.Accent);
            k.Eyes(head, V(0.6f, 0.3f, 0.6f), 0.5f);
            return;
        }
        // Scales skull, jaw, eyes and brow horns only. Beak, snout, crests, dome and tuft keep
        // fixed positions, which fit a scale of 1.
        float s = bigHead ? 1.25f : 1f;
        k.Ball(head, "Skull", V(0, 0.2f, 1f) * s, V(2.6f, 2.5f, 3.2f) * s, k.Body);
        // One mouth part is chosen: a beak wins over a long snout, and the jaw is the fallback.
        if (k.Has(Feature.Beak))
            k.Spike(head, "Beak", V(0, -0.3f, 2.2f), V(0, -0.8f, 3.4f), 1.3f, k.Accent);
        else if (k.Has(Feature.LongSnout))
            k.Limb(head, "Snout", V(0, -0.3f, 2f), V(0, -0.6f, 4.6f), 1.3f, k.Body);
        else
            k.Ball(head, "Jaw", V(0, -0.8f, 1.5f) * s, V(2.2f, 1.2f, 3f) * s, k.Belly);
        k.Eyes(head, V(1f, 0.7f, 1.5f) * s, 0.62f * s);
        if (k.Has(Feature.Crest))
            k.Ball(head, "Crest", V(0, 1.6f, 1f), V(0.35f, 2f, 2.2f), k.Accent);
        if (k.Has(Feature.TwinCrest))
        {
            k.Ball(head, "CrestR", V(0.45f, 1.5f, 1.3f), V(0.3f, 1.8f, 2.8f), k.Accent, V(-10, 0, 0));
            k.Ball(head, "CrestL", V(-0.45f, 1.5f, 1.3f), V(0.3f, 1.8f, 2.8f), k.Accent, V(-10, 0, 0));
        }
        if (k.Has(Feature.Dome))
            k.Ball(head, "Dome", V(0, 1.1f, 0.7f), V(2.6f, 2.2f, 2.6f), k.Accent);
        if (k.Has(Feature.BrowHorns))
            k.SpikePair(head, "Horn", V(0.8f, 1.4f, 0.8f) * s, V(1.9f, 2.6f, 0.6f) * s, 0.6f, k.Horn);
        // The tuft would share the crown with a crest, so Troodon gets one and Oviraptor, which
        // has a crest, does not.
        if (k.Has(Feature.Feathers) && !k.Has(Feature.Crest))
            k.Spike(head, "Tuft", V(0, 1.1f, 0.4f), V(0, 2.3f, -0.6f), 0.8f, k.Accent);
    }

    /// A feathered sickle-clawed hunter: slim and level, a long low snout on a raised neck, folded arms with
    /// clawed hands, a long stiff tail straight out from the hips and the raised claw on each foot.
    static void Raptor(Sculpt k)
    {
        var m = k.Model;
        const float hip = 5.4f;
        k.Ball("Body", V(0, hip + 0.7f, 0.2f), V(2.6f, 2.9f, 6.2f), k.Body, V(-8, 0, 0));
        k.Ball("Belly", V(0, hip + 0.2f, 0.7f), V(2.2f, 2.1f, 4.4f), k.Belly, V(-8, 0, 0));
        k.Ball("Mantle", V(0, hip + 1.55f, 0), V(2.1f, 1.3f, 5f), k.Accent, V(-8, 0, 0));

        // Thigh, shin and foot hang from the hip joint, so the walk swings the whole leg.
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = k.Joint(side < 0 ? "LegBL" : "LegBR", V(side * 0.95f, hip, -0.2f));
            var knee = V(side * 0.15f, -2.4f, 1.1f);
            // Measured from the hip joint: -5.4 + 0.75 leaves the ankle 0.75 above the model's
            // zero. Shin, foot and sickle all start from this point, so they stay joined when it
            // moves.
            var ankle = V(side * 0.2f, -hip + 0.75f, -0.6f);
            k.Limb(leg, "Thigh", V(0, 0.2f, 0), knee, 1.5f, k.Body);
            k.Limb(leg, "Shin", knee, ankle, 0.75f, k.Body);
            k.Ball(leg, "Foot", ankle + V(0, -0.35f, 0.9f), V(0.85f, 0.55f, 2.1f), k.Body);
            // -side shifts the claw towards the body's midline, and its tip ends 0.8 higher and
            // 0.85 further forward than its root.
            k.Spike(leg, "Sickle", ankle + V(-side * 0.3f, -0.05f, 0.9f), ankle + V(-side * 0.3f, 0.75f, 1.75f), 0.34f, k.Horn);
        }

        // Arms start inside the chest and fold forward; each hand ends in two claws.
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = k.Joint(side < 0 ? "LegFL" : "LegFR", V(side * 0.8f, hip + 1.2f, 2.1f));
            var wrist = V(side * 0.45f, -1.35f, 1.35f);
            k.Limb(arm, "Arm", Vector3.Zero, wrist, 0.55f, k.Body);
            k.Spike(arm, "ClawA", wrist, wrist + V(side * 0.05f, -0.75f, 0.7f), 0.24f, k.Horn);
            k.Spike(arm, "ClawB", wrist + V(-side * 0.15f, 0.1f, -0.1f), wrist + V(-side * 0.2f, -0.85f, 0.35f), 0.24f, k.Horn);
        }

        k.Limb(m, "Neck", V(0, hip + 1.2f, 2.4f), V(0, hip + 2.9f, 3.5f), 1.15f, k.Body);
        var head = k.Joint("Head", V(0, hip + 3.1f, 3.7f));
        k.Ball(head, "Skull", V(0, 0.1f, 0.4f), V(1.5f, 1.45f, 2.1f), k.Body);
        k.Limb(head, "Snout", V(0, -0.05f, 0.9f), V(0, -0.3f, 2.9f), 0.95f, k.Body);
        k.Limb(head, "Jaw", V(0, -0.45f, 0.7f), V(0, -0.55f, 2.6f), 0.6f, k.Belly);
        k.Eyes(head, V(0.55f, 0.4f, 0.85f), 0.42f);

        // Held out level, stiff to its tip, with a spread of feathers at the end.
        var tail = k.Tail(V(0, hip + 0.8f, -2.2f), 10f, 1.7f, k.Body);
        // Spans 3.8 around -8, from -6.1 to -9.9, so it ends just inside the tail's length of 10.
        k.Ball(tail, "Fan", V(0, 0, -8f), V(1.7f, 0.45f, 3.8f), k.Accent);
    }
}
