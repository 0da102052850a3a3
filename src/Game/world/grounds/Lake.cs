using System.Numerics;
using DinoIsles.Platform;
using static DinoIsles.Game.World.ModelKit;

namespace DinoIsles.Game.World.Grounds;

/// A round lake set into an island's grass: a sandy shore, the water and a few stones on the bank. Its centre
/// object is what the swimmers circle.
public static class Lake
{
    const uint Sand = 0xe9d9a6, Water = 0x58bfe6, Deep = 0x3d9fd0, Stone = 0xb3aca4;

    public static GameObject Build(Transform parent, Disc lake, float ground)
    {
        var centre = new Vector3(lake.Centre.X, ground, lake.Centre.Z);
        var g = Group(parent, "Lake", centre);
        float d = lake.Radius * 2;
        Part(g.Transform, "Shore", Primitive.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(d + 7, 0.3f, d + 7), Sand);
        Part(g.Transform, "Water", Primitive.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(d, 0.3f, d), Mat(g.Transform, Water, emission: 0.25f));
        Part(g.Transform, "Deep", Primitive.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(d * 0.55f, 0.3f, d * 0.55f), Mat(g.Transform, Deep, emission: 0.2f));
        for (int i = 0; i < 7; i++)
        {
            float a = (i * 51 + 20) * MathF.PI / 180;
            float s = 2.2f + (i % 3) * 0.8f;
            Part(g.Transform, "Stone", Primitive.Sphere, new Vector3(MathF.Sin(a) * (lake.Radius + 3.2f), 0.5f, MathF.Cos(a) * (lake.Radius + 3.2f)),
                new Vector3(s * 1.3f, s * 0.7f, s), Stone);
        }
        return g;
    }
}
