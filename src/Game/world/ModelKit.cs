using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Builds models from primitive parts; materials are shared per colour so the renderer can batch.
public static class ModelKit
{
    static readonly Dictionary<(uint, float, bool), Material> materials = new();

    public static Material Mat(uint rgb, float emission = 0, bool unlit = false)
    {
        lock (materials)
        {
            if (!materials.TryGetValue((rgb, emission, unlit), out var m))
                materials[(rgb, emission, unlit)] = m = new Material($"#{rgb:x6}", Color.FromHex(rgb)) { Emission = emission, Unlit = unlit };
            return m;
        }
    }

    /// An empty group under a parent.
    public static GameObject Group(Transform parent, string name, Vector3 position, Vector3? euler = null, float scale = 1)
    {
        var g = new GameObject(name, parent);
        g.Transform.LocalPosition = position;
        if (euler is Vector3 e) g.Transform.LocalEulerAngles = e;
        g.Transform.LocalScale = new Vector3(scale);
        return g;
    }

    /// One primitive part: position and size in the parent's units, rotation in degrees.
    public static GameObject Part(Transform parent, string name, Primitive shape, Vector3 position, Vector3 size, Material material, Vector3? euler = null)
    {
        var p = new GameObject(name, parent);
        p.Transform.LocalPosition = position;
        p.Transform.LocalScale = size;
        if (euler is Vector3 e) p.Transform.LocalEulerAngles = e;
        var r = p.AddComponent<MeshRenderer>();
        r.Mesh = shape;
        r.Material = material;
        return p;
    }

    public static GameObject Part(Transform parent, string name, Primitive shape, Vector3 position, Vector3 size, uint rgb, Vector3? euler = null) =>
        Part(parent, name, shape, position, size, Mat(rgb), euler);
}
