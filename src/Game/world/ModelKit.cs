using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Builds models from primitive parts; materials are shared per colour within each engine so the renderer can batch.
public static class ModelKit
{
    /// The shared material of a colour in the engine that holds `near`.
    public static Material Mat(Transform near, uint rgb, float emission = 0, bool unlit = false) =>
        near.GameObject.Engine!.Services.Materials.Get(rgb, emission, unlit);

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
        Part(parent, name, shape, position, size, Mat(parent, rgb), euler);
}
