/*
 * Builds one bird from ellipsoids, capsules and cones through the Sculpt it is given, and keeps no
 * state itself. Legs, wings, head and tail hang from joints, while body, belly and ruff are fixed
 * to the model. Parts on a joint are placed relative to it, so the joint has to be made first.
 */
using System.Numerics;

namespace DinoIsles.Game.World.Animals;

/// A great bird standing tall with its wings half open, a bare head and a white ruff.
internal static class Bird
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Sculpt k)
    {
        k.Ball("Body", V(0, 5.6f, 0), V(3.6f, 4.8f, 4f), k.Body, V(-30, 0, 0));
        k.Ball("Belly", V(0, 5.2f, 0.6f), V(2.8f, 3.6f, 2.8f), Tint.Shade(k.Body, 1.25f), V(-30, 0, 0));
        var bl = k.Leg("LegBL", V(-0.8f, 4f, 0), V(-0.9f, 0.4f, 0.2f), 0.5f, k.Accent);
        var br = k.Leg("LegBR", V(0.8f, 4f, 0), V(0.9f, 0.4f, 0.2f), 0.5f, k.Accent);
        // Offsets count from the hip: 4 - 3.5 puts the foot at y 0.5, close to the leg's lower end
        // at 0.4.
        k.Ball(bl, "Foot", V(-0.1f, -3.5f, 0.6f), V(0.9f, 0.35f, 1.4f), k.Accent);
        k.Ball(br, "Foot", V(0.1f, -3.5f, 0.6f), V(0.9f, 0.35f, 1.4f), k.Accent);
        foreach (int side in new[] { -1, 1 })
        {
            var w = k.Joint(side < 0 ? "WingL" : "WingR", V(side * 1.5f, 7f, 0.2f), V(0, 0, side * 10));
            k.Ball(w, "Feathers", V(side * 3.2f, -0.6f, -0.8f), V(6.8f, 0.5f, 3.2f), k.Body, V(0, side * 12, 0));
            k.Ball(w, "Tips", V(side * 5.6f, -0.7f, -1.3f), V(2.6f, 0.45f, 2.2f), Tint.Shade(k.Body, 0.75f));
        }
        k.Ball("Ruff", V(0, 7.6f, 1.2f), V(2.6f, 1.5f, 2.4f), k.Belly);
        var head = k.Joint("Head", V(0, 8.2f, 1.6f));
        k.Ball(head, "Skull", V(0, 0.5f, 0.5f), V(1.6f, 1.6f, 1.9f), k.Accent);
        k.Spike(head, "Beak", V(0, 0.3f, 1.2f), V(0, -0.2f, 2.5f), 0.8f, Sculpt.HornColor);
        k.Eyes(head, V(0.6f, 0.8f, 0.9f), 0.42f);
        // A negative lift lowers the tail, and the fan drops with it as a child of the joint.
        var tail = k.Tail(V(0, 4.4f, -1.6f), 2.4f, 0.6f, k.Body, -35);
        k.Ball(tail, "Fan", V(0, 0, -1.6f), V(2.6f, 0.4f, 2.6f), k.Body);
    }
}
