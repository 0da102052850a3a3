/*
 * Builds a velociraptor alone on a bare engine and checks its shape from where its parts stand and
 * which primitives they use, a cone counting as a horn on the head and as a claw on a limb. Each
 * test makes its own model.
 */
using System.Numerics;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class RaptorModelTests
{
    static Transform Model()
    {
        var s = Species.Find("velociraptor")!;
        var animal = AnimalModels.Build(new Engine(EngineServices.InMemory()).Survivors.CreateRoot("Stand").Transform, s.Key, s, 0);
        return animal.Transform.Find("Model")!;
    }

    /// <summary>
    /// The inverse transform undoes the part's place, turn and scale, so however stretched the
    /// ellipsoid is, it becomes a ball of diameter 1 and 0.5 is its surface.
    /// </summary>
    static bool Inside(Transform ellipsoid, Vector3 world) => ellipsoid.InverseTransformPoint(world).Length() <= 0.5f;

    static List<MeshRenderer> Parts(Transform t) => t.GameObject.GetComponentsInChildren<MeshRenderer>(true);

    [Fact]
    public void Arms_and_tail_grow_out_of_the_body()
    {
        var model = Model();
        var body = model.Find("Body")!;

        foreach (var joint in new[] { "LegFL", "LegFR", "Tail" })
            Assert.True(Inside(body, model.Find(joint)!.Position), $"{joint} starts outside the body");
    }

    [Fact]
    public void The_head_has_a_snout_and_no_horn_and_hands_and_feet_have_claws()
    {
        var model = Model();
        var head = model.Find("Head")!;
        var skull = head.Find("Skull")!;

        Assert.DoesNotContain(Parts(head), p => p.Mesh == Primitive.Cone);
        // Measured along the head's own forward axis, so the model's pose does not matter, and
        // from the parts' pivots rather than their tips.
        var front = Parts(head).Max(p => head.InverseTransformPoint(p.Transform.Position).Z);
        Assert.True(front > head.InverseTransformPoint(skull.Position).Z + 1, "nothing reaches forward of the skull");
        foreach (var limb in new[] { "LegFL", "LegFR" })
            Assert.True(Parts(model.Find(limb)!).Count(p => p.Mesh == Primitive.Cone) >= 2, $"{limb} has no clawed hand");
        foreach (var limb in new[] { "LegBL", "LegBR" })
            Assert.Contains(Parts(model.Find(limb)!), p => p.Mesh == Primitive.Cone);
    }
}
