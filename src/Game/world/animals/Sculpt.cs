using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// The tools one body-plan builder uses: named joints, counted primitive parts and the species' tinted colours.
internal sealed class Sculpt
{
    public const uint EyeColor = 0x221a1e, NoseColor = 0x3a2a2e, HornColor = 0xf3ead2;

    public Sculpt(Transform model, SpeciesInfo species, int tier)
    {
        Model = model;
        Species = species;
        Body = Tint.ForTier(species.Body, tier);
        Belly = Tint.ForTier(species.Belly, tier);
        Accent = Tint.ForTier(species.Accent, tier);
        Horn = Tint.ForTier(HornColor, tier);
    }

    public Transform Model { get; }
    public SpeciesInfo Species { get; }
    public uint Body { get; }
    public uint Belly { get; }
    public uint Accent { get; }
    public uint Horn { get; }
    public int Parts { get; private set; }

    public bool Has(Feature f) => Species.Has(f);

    /// An empty pivot that motion turns (hip, neck, tail base, wing root).
    public Transform Joint(Transform parent, string name, Vector3 position, Vector3? euler = null) =>
        ModelKit.Group(parent, name, position, euler).Transform;

    public Transform Joint(string name, Vector3 position, Vector3? euler = null) => Joint(Model, name, position, euler);

    public Transform Shape(Transform parent, string name, Primitive shape, Vector3 position, Vector3 size, uint rgb, Vector3? euler = null)
    {
        Parts++;
        return ModelKit.Part(parent, name, shape, position, size, rgb, euler).Transform;
    }

    public Transform Ball(Transform parent, string name, Vector3 position, Vector3 size, uint rgb, Vector3? euler = null) =>
        Shape(parent, name, Primitive.Sphere, position, size, rgb, euler);

    public Transform Ball(string name, Vector3 position, Vector3 size, uint rgb, Vector3? euler = null) =>
        Shape(Model, name, Primitive.Sphere, position, size, rgb, euler);

    /// A capsule from a to b, `thick` across.
    public Transform Limb(Transform parent, string name, Vector3 a, Vector3 b, float thick, uint rgb) =>
        Along(parent, name, Primitive.Capsule, a, b, thick, rgb, 0.5f);

    /// A cone with its base centred at a and its tip at b.
    public Transform Spike(Transform parent, string name, Vector3 a, Vector3 b, float thick, uint rgb) =>
        Along(parent, name, Primitive.Cone, a, b, thick, rgb, 1f);

    Transform Along(Transform parent, string name, Primitive shape, Vector3 a, Vector3 b, float thick, uint rgb, float lengthScale)
    {
        var d = b - a;
        float len = d.Length();
        // A capsule's length includes its round ends, so it is stretched by the thickness too.
        float ySize = shape == Primitive.Capsule ? MathF.Max(len + thick, thick) * lengthScale : len;
        var t = Shape(parent, name, shape, (a + b) / 2, new Vector3(thick, ySize, thick), rgb);
        t.LocalRotation = FromUp(len > 1e-5f ? d / len : new Vector3(0, 1, 0));
        return t;
    }

    static Quaternion FromUp(Vector3 dir)
    {
        float dot = Vector3.Dot(new Vector3(0, 1, 0), dir);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(new Vector3(0, 1, 0), dir)), MathF.Acos(dot));
    }

    /// A leg hanging from a hip joint: the joint is what walking swings.
    public Transform Leg(string name, Vector3 hip, Vector3 foot, float thick, uint rgb)
    {
        var j = Joint(name, hip);
        Limb(j, name + "Bone", Vector3.Zero, foot - hip, thick, rgb);
        return j;
    }

    /// Two dark eyes, mirrored; `right` is the right eye's place on the head.
    public void Eyes(Transform head, Vector3 right, float size)
    {
        Ball(head, "EyeR", right, new Vector3(size), EyeColor);
        Ball(head, "EyeL", right with { X = -right.X }, new Vector3(size), EyeColor);
    }

    /// A tail joint at its base with a tapering cone pointing backwards; lift tips it up in degrees.
    public Transform Tail(Vector3 root, float length, float thick, uint rgb, float lift = 0)
    {
        var j = Joint("Tail", root, new Vector3(lift, 0, 0));
        Spike(j, "TailCone", new Vector3(0, 0, 0.3f), new Vector3(0, 0, -length), thick, rgb);
        return j;
    }

    /// A mirrored pair of cones; `right` gives the right one's base and tip.
    public void SpikePair(Transform parent, string name, Vector3 baseR, Vector3 tipR, float thick, uint rgb)
    {
        Spike(parent, name + "R", baseR, tipR, thick, rgb);
        Spike(parent, name + "L", baseR with { X = -baseR.X }, tipR with { X = -tipR.X }, thick, rgb);
    }
}
