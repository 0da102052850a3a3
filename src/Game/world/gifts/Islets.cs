using DinoIsles.Platform;
using static DinoIsles.Game.World.Gifts.GiftColors;
using static DinoIsles.Game.World.Gifts.GiftModels;
using static DinoIsles.Platform.Primitive;

namespace DinoIsles.Game.World.Gifts;

/// What grows on a little floating islet: a tree, a bush and flowers; bigger ones add a spring pouring over the edge and a hut.
static class Islets
{
    public static void Build(Transform m, float rich, GiftRandom r)
    {
        Trees.Round(m, V(1.5f, 0, 1.5f), 7, r);
        P(m, "Bush", Sphere, V(-2.4f, 0.9f, 0.8f), V(2.8f, 2.2f, 2.6f), LeafLight);
        P(m, "Bush", Sphere, V(-1.4f, 0.7f, 2.4f), V(2, 1.6f, 2), Leaf);
        Flowers.Bloom(m, V(-1.2f, 0, -2.6f), 1.1f, Pick(Blossoms, r.Index(7)));
        Flowers.Bloom(m, V(0.8f, 0, -3), 1, Pick(Blossoms, r.Index(7) + 2));
        if (rich > 0.35f)
        {
            P(m, "Spring", Cylinder, V(2.6f, 0.1f, -2.2f), V(2.2f, 0.2f, 2.2f), Water);
            P(m, "Stream", Box, V(2.6f, -2.6f, -4.6f), V(1, 5.4f, 0.3f), Water);
        }
        if (rich > 0.6f)
        {
            P(m, "HutWalls", Cylinder, V(-2.8f, 1.1f, -0.6f), V(2.4f, 2.2f, 2.4f), Wall);
            P(m, "HutRoof", Cone, V(-2.8f, 3, -0.6f), V(3.2f, 1.8f, 3.2f), Roof);
            P(m, "HutDoor", Box, V(-2.8f, 0.7f, -1.8f), V(0.6f, 1.2f, 0.2f), Door);
        }
    }
}
