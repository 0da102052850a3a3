/*
 * Turns a species and a tier into a ready animal object, and measures models for other code. Build
 * has the body plan's sculptor add parts at whatever size it likes, measures them with Bounds,
 * then resizes and shifts the "Model" child so that the root stays unscaled. AnimalMotion records
 * that child's transform as its rest pose in Start, so the fitting has to be finished before then.
 */
using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// Builds one animal: its primitive model under "Model", scaled to the species' height, with its controller,
/// motion, tap collider (off until the viewing mode) and pointer binding on the root.
public static class AnimalModels
{
    public const int PartBudget = 25;
    static readonly float[] TierScale = { 1f, 1.1f, 1.2f };

    public static GameObject Build(Transform parent, string name, SpeciesInfo s, int tier)
    {
        // Keeps the TierScale index in range: tier 5 builds as tier 2.
        tier = Math.Clamp(tier, 0, 2);
        var root = new GameObject(name, parent);
        var model = new GameObject("Model", root.Transform);
        var k = new Sculpt(model.Transform, s, tier);
        Sculpt(k);

        var (min, max) = Bounds(root.Transform, model.Transform);
        float height = s.Height * TierScale[tier];
        // A species 10 high at tier 2 must stand 12; if sculpted 3 high, its scale is 4. The 0.01
        // floor avoids dividing by zero for a flat model.
        float scale = height / MathF.Max(0.01f, max.Y - min.Y);
        var centre = (min + max) / 2;
        model.Transform.LocalScale = new Vector3(scale);
        // Puts the lowest point at the root's height and centres the model over it: with min.Y at
        // -0.5 and scale 4, it rises by 2.
        model.Transform.LocalPosition = new Vector3(-centre.X * scale, -min.Y * scale, -centre.Z * scale);

        var animator = root.AddComponent<Animator>();
        foreach (var p in AnimalMotion.Parameters) animator.SetBool(p, false);
        root.AddComponent<AnimalMotion>().Plan = s.Plan;

        var size = (max - min) * scale;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = MathF.Max(size.X, size.Z) * 0.35f;
        // A long, low animal gets at least the capsule's own diameter as height: size (4, 2, 10)
        // gives radius 3.5 and height 7.
        collider.Height = MathF.Max(size.Y, collider.Radius * 2);
        collider.Center = new Vector3(0, size.Y / 2, 0);
        collider.Enabled = false;
        root.AddComponent<PointerTrigger>();
        return root;
    }

    /// Primitive parts in one model (the renderer's cost).
    public static int PartCount(GameObject animal) => animal.GetComponentsInChildren<MeshRenderer>(true).Count;

    static void Sculpt(Sculpt k)
    {
        switch (k.Species.Plan)
        {
            case BodyPlan.Stegosaur: Quadruped.Stegosaur(k); break;
            case BodyPlan.Hadrosaur: Quadruped.Hadrosaur(k); break;
            case BodyPlan.Ankylosaur: Quadruped.Ankylosaur(k); break;
            case BodyPlan.Ceratopsian: Quadruped.Ceratopsian(k); break;
            case BodyPlan.Sprawler: Quadruped.Sprawler(k); break;
            case BodyPlan.Sauropod: Sauropod.Build(k); break;
            case BodyPlan.Theropod: Theropod.Build(k); break;
            case BodyPlan.FlyingReptile: FlyingReptile.Build(k); break;
            case BodyPlan.SeaReptile: SeaReptile.Build(k); break;
            case BodyPlan.Bird: Bird.Build(k); break;
            case BodyPlan.Sloth: Sloth.Build(k); break;
            // A plan without its own case is built as a mammal, with no error.
            default: Mammal.Build(k); break;
        }
    }

    /// Box around every part in the root's space (parts are unit shapes, so their unit cube bounds them).
    public static (Vector3 Min, Vector3 Max) Bounds(Transform root, Transform of)
    {
        // With no parts the box comes back inverted, min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in of.GameObject.GetComponentsInChildren<MeshRenderer>(true))
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                // A capsule is two units tall, so its corners lie at y -1 and 1.
                if (r.Mesh == Primitive.Capsule) corner.Y *= 2;
                var p = root.InverseTransformPoint(r.Transform.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return (min, max);
    }
}
