/*
 * Builds the four-legged mammals from one routine driven by a table of proportions per body plan.
 * Build looks up the frame, derives the heights of body, legs and tail from it, then makes the
 * head joint and passes it to Face, which adds what sets each kind apart. Every offset in Face and
 * Ears is a fraction of the head size, so a head scales as a whole. Feature flags add humps and
 * sabres, and colours come from Sculpt already tinted for the tier.
 */
using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// Ice-age mammals on four legs: cats, dogs, bison, elephants, raccoon, pronghorn, camel.
internal static class Mammal
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// Proportions of one kind: body size, leg length and thickness, where the head sits and how big it is.
    sealed record Frame(Vector3 BodySize, float LegLength, float LegThick, Vector3 HeadAt, float HeadSize, float TailLength, float TailThick, float TailLift);

    /// <summary>
    /// HeadAt is a fixed point in the model, not derived from the leg length or body size. Longer
    /// legs raise the body, hump and tail but leave the head behind, so change both together. A
    /// plan without a row throws here, before Build has made a single part.
    /// </summary>
    static Frame FrameOf(BodyPlan plan) => plan switch
    {
        BodyPlan.Feline => new(V(3.2f, 3.2f, 6.6f), 3.4f, 1.1f, V(0, 6.6f, 3.9f), 2.8f, 5f, 0.8f, 35),
        BodyPlan.Canine => new(V(3f, 3.2f, 6.2f), 3.8f, 1f, V(0, 7f, 3.6f), 2.6f, 3.8f, 1.5f, 20),
        BodyPlan.Bovid => new(V(4.4f, 4.8f, 7.4f), 3.8f, 1.5f, V(0, 5.6f, 4.6f), 3f, 3f, 0.6f, -40),
        BodyPlan.Proboscidean => new(V(6f, 6f, 8.4f), 5.2f, 2.4f, V(0, 10.4f, 4.4f), 4f, 3f, 0.7f, -40),
        BodyPlan.Raccoon => new(V(3.4f, 3f, 5f), 2.2f, 1f, V(0, 5.2f, 2.8f), 3f, 4.4f, 1.6f, 25),
        BodyPlan.Antelope => new(V(2.8f, 2.9f, 5.4f), 4.6f, 0.6f, V(0, 9.4f, 3.6f), 2f, 1.2f, 0.8f, 20),
        BodyPlan.Camelid => new(V(3.6f, 3.6f, 6.8f), 6.4f, 1f, V(0, 13f, 6.4f), 2.2f, 2.4f, 0.5f, -30),
        _ => throw new ArgumentOutOfRangeException(nameof(plan)),
    };

    public static void Build(Sculpt k)
    {
        var plan = k.Species.Plan;
        var f = FrameOf(plan);
        var m = k.Model;
        // The body overlaps the legs' nominal length by 0.15 of its height. For the feline row,
        // 3.4 + 3.2 * 0.35 = 4.52 is the centre and 4.52 - 1.6 = 2.92 the underside.
        float bodyY = f.LegLength + f.BodySize.Y * 0.35f;
        float halfZ = f.BodySize.Z / 2;
        k.Ball("Body", V(0, bodyY, 0), f.BodySize, k.Body);
        // Lowered by 0.2 and 0.7 high, the belly reaches 0.55 of the body's height below the
        // centre against the body's own 0.5, so a strip of it shows underneath.
        k.Ball("Belly", V(0, bodyY - f.BodySize.Y * 0.2f, 0.2f), f.BodySize * new Vector3(0.85f, 0.7f, 0.8f), k.Belly);
        float lx = f.BodySize.X * 0.3f, lz = halfZ * 0.6f;
        uint legColor = plan is BodyPlan.Raccoon ? k.Accent : k.Body;
        // The foot end sits 0.4 of a thickness above zero because the capsule's round end reaches
        // half a thickness further, which brings the sole to about y = 0.
        foreach (var (name, x, z) in new[] { ("LegFL", -lx, lz), ("LegFR", lx, lz), ("LegBL", -lx, -lz), ("LegBR", lx, -lz) })
            k.Leg(name, V(x, bodyY - 0.4f, z), V(x, f.LegThick * 0.4f, z + 0.1f), f.LegThick, legColor);

        var shoulder = V(0, bodyY + f.BodySize.Y * 0.15f, halfZ * 0.7f);
        // The bovid, proboscidean and raccoon heads sit close against the body and get no neck.
        // The neck stops a fifth of the head size below and behind the head joint, so its end is
        // buried in the skull.
        if (plan is BodyPlan.Antelope or BodyPlan.Camelid or BodyPlan.Canine or BodyPlan.Feline)
            k.Limb(m, "Neck", shoulder, f.HeadAt - V(0, f.HeadSize * 0.2f, f.HeadSize * 0.2f), f.HeadSize * (plan is BodyPlan.Camelid ? 0.45f : 0.6f), k.Body);
        if (k.Has(Feature.Hump))
        {
            // On the camelid the hump stands mid-back: its centre at 7.66 + 1.62 = 9.28 is just
            // under the body's top at 9.46, so about 1.1 of it shows. Other kinds carry it
            // forward, over the shoulders.
            var humpAt = plan == BodyPlan.Camelid ? V(0, bodyY + f.BodySize.Y * 0.45f, -0.2f) : V(0, bodyY + f.BodySize.Y * 0.38f, halfZ * 0.35f);
            var humpSize = plan == BodyPlan.Camelid ? V(2.6f, 2.6f, 3.2f) : f.BodySize * new Vector3(0.8f, 0.6f, 0.5f);
            k.Ball("Hump", humpAt, humpSize, plan == BodyPlan.Camelid ? k.Body : k.Belly);
        }

        var head = k.Joint("Head", f.HeadAt);
        Face(k, head, plan, f.HeadSize);

        var tail = k.Tail(V(0, bodyY + f.BodySize.Y * 0.2f, -halfZ * 0.9f), f.TailLength, f.TailThick, k.Body, f.TailLift);
        // The tail markings are children of the tail joint and follow its lift and swing, with
        // negative z running towards the tip. The antelope's rump patch is fixed to the model
        // instead and stays still when the tail moves.
        if (plan == BodyPlan.Raccoon)
        {
            k.Ball(tail, "Ring0", V(0, 0, -1.4f), V(1.7f, 1.7f, 1f), k.Accent);
            k.Ball(tail, "Ring1", V(0, 0, -2.8f), V(1.3f, 1.3f, 0.9f), k.Accent);
        }
        else if (plan == BodyPlan.Canine)
            k.Ball(tail, "Brush", V(0, 0, -2.6f), V(1.5f, 1.5f, 3.2f), k.Body);
        else if (plan == BodyPlan.Feline)
            k.Ball(tail, "Tip", V(0, 0, -4.6f), V(0.9f, 0.9f, 1.2f), k.Accent);
        else if (plan == BodyPlan.Antelope)
            k.Ball("Rump", V(0, bodyY + 0.2f, -halfZ * 0.85f), V(2.2f, 2f, 1.2f), k.Belly);
    }

    // The head joint sits where the neck meets the skull; the face looks along +Z.
    static void Face(Sculpt k, Transform head, BodyPlan plan, float s)
    {
        k.Ball(head, "Skull", V(0, 0, 0.2f * s), V(s, s * 0.92f, s), k.Body);
        switch (plan)
        {
            case BodyPlan.Feline:
                k.Ball(head, "Muzzle", V(0, -0.22f * s, 0.45f * s), V(0.55f * s, 0.4f * s, 0.4f * s), k.Belly);
                Ears(k, head, s, 0.34f, 0.32f, cone: true);
                if (k.Has(Feature.Sabre))
                    k.SpikePair(head, "Sabre", V(0.12f * s, -0.3f * s, 0.55f * s), V(0.14f * s, -0.95f * s, 0.6f * s), 0.18f * s, k.Horn);
                break;
            case BodyPlan.Canine:
                k.Limb(head, "Muzzle", V(0, -0.15f * s, 0.4f * s), V(0, -0.2f * s, 0.95f * s), 0.5f * s, k.Belly);
                Ears(k, head, s, 0.3f, 0.45f, cone: true);
                break;
            case BodyPlan.Bovid:
                k.Ball(head, "Muzzle", V(0, -0.3f * s, 0.5f * s), V(0.65f * s, 0.5f * s, 0.5f * s), Tint.Shade(k.Body, 0.7f));
                k.Ball(head, "Mop", V(0, 0.35f * s, 0.05f * s), V(1.05f * s, 0.6f * s, 0.8f * s), k.Belly);
                k.Ball(head, "Beard", V(0, -0.6f * s, 0.15f * s), V(0.5f * s, 0.7f * s, 0.5f * s), k.Belly);
                k.SpikePair(head, "Horn", V(0.42f * s, 0.2f * s, 0.2f * s), V(0.95f * s, 0.75f * s, 0.4f * s), 0.3f * s, k.Accent);
                break;
            case BodyPlan.Proboscidean:
                k.Ball(head, "EarR", V(0.48f * s, -0.05f * s, -0.1f * s), V(0.2f * s, 0.7f * s, 0.55f * s), k.Belly);
                k.Ball(head, "EarL", V(-0.48f * s, -0.05f * s, -0.1f * s), V(0.2f * s, 0.7f * s, 0.55f * s), k.Belly);
                // The trunk has a pivot of its own inside the head, so it can swing separately.
                // Its two limbs share the point (0, -0.8s, 0.2s); move both ends together or the
                // trunk breaks apart at the bend.
                var trunk = k.Joint(head, "Trunk", V(0, -0.15f * s, 0.5f * s));
                k.Limb(trunk, "TrunkTop", V(0, 0, 0), V(0, -0.8f * s, 0.2f * s), 0.34f * s, k.Body);
                k.Limb(trunk, "TrunkTip", V(0, -0.8f * s, 0.2f * s), V(0, -1.45f * s, 0.42f * s), 0.26f * s, k.Body);
                // The hump flag also selects the longer, wider tusks and the dome on the skull.
                bool big = k.Has(Feature.Hump);
                var tip = big ? V(0.42f * s, -0.55f * s, 1.25f * s) : V(0.32f * s, -0.75f * s, 1.05f * s);
                k.Limb(head, "TuskR", V(0.22f * s, -0.4f * s, 0.45f * s), tip, 0.16f * s, k.Horn);
                k.Limb(head, "TuskL", V(-0.22f * s, -0.4f * s, 0.45f * s), tip with { X = -tip.X }, 0.16f * s, k.Horn);
                if (big) k.Ball(head, "Dome", V(0, 0.45f * s, 0), V(0.7f * s, 0.5f * s, 0.6f * s), k.Body);
                break;
            case BodyPlan.Raccoon:
                k.Ball(head, "Mask", V(0, 0.05f * s, 0.28f * s), V(0.95f * s, 0.28f * s, 0.8f * s), k.Accent);
                k.Spike(head, "Muzzle", V(0, -0.15f * s, 0.4f * s), V(0, -0.18f * s, 0.85f * s), 0.42f * s, k.Belly);
                Ears(k, head, s, 0.32f, 0.3f, cone: false);
                break;
            case BodyPlan.Antelope:
                k.Limb(head, "Muzzle", V(0, -0.1f * s, 0.35f * s), V(0, -0.25f * s, 0.85f * s), 0.5f * s, k.Belly);
                Ears(k, head, s, 0.32f, 0.4f, cone: true);
                k.SpikePair(head, "Horn", V(0.2f * s, 0.38f * s, 0.1f * s), V(0.25f * s, 1.05f * s, -0.1f * s), 0.16f * s, k.Accent);
                k.SpikePair(head, "Prong", V(0.22f * s, 0.65f * s, 0.1f * s), V(0.24f * s, 0.8f * s, 0.35f * s), 0.12f * s, k.Accent);
                break;
            case BodyPlan.Camelid:
                k.Limb(head, "Muzzle", V(0, -0.1f * s, 0.3f * s), V(0, -0.2f * s, 1f * s), 0.55f * s, k.Belly);
                Ears(k, head, s, 0.3f, 0.25f, cone: true);
                break;
        }
        // The proboscidean's eyes go 10% further out and 5% further back: with s = 4, x grows from
        // 1.2 to 1.32 and z shrinks from 2.32 to 2.2.
        k.Eyes(head, V(0.3f * s, 0.15f * s, 0.58f * s) * (plan == BodyPlan.Proboscidean ? new Vector3(1.1f, 1, 0.95f) : Vector3.One), 0.18f * s);
        if (plan is BodyPlan.Feline or BodyPlan.Canine or BodyPlan.Raccoon)
        {
            // These depths follow the muzzles built above and must change with them. The feline
            // muzzle, for one, ends at 0.45 + 0.2 = 0.65 of the head size, and the nose sits at
            // 0.64.
            float noseZ = plan == BodyPlan.Feline ? 0.64f : plan == BodyPlan.Canine ? 1.1f : 0.9f;
            k.Ball(head, "Nose", V(0, -0.12f * s, noseZ * s), new Vector3(0.18f * s), Sculpt.NoseColor);
        }
    }

    static void Ears(Sculpt k, Transform head, float s, float x, float height, bool cone)
    {
        // Cone ears lean outwards by 0.06 of the head size: with x 0.34 and height 0.32, the base
        // is at (0.34, 0.3) and the tip at (0.40, 0.62), times s.
        if (cone)
            k.SpikePair(head, "Ear", V(x * s, 0.3f * s, 0), V((x + 0.06f) * s, (0.3f + height) * s, -0.05f * s), 0.28f * s, k.Body);
        else
        {
            k.Ball(head, "EarR", V(x * s, 0.38f * s, 0), V(0.3f * s, 0.32f * s, 0.14f * s), k.Body);
            k.Ball(head, "EarL", V(-x * s, 0.38f * s, 0), V(0.3f * s, 0.32f * s, 0.14f * s), k.Body);
        }
    }
}
