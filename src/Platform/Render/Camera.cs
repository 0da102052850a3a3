using System.Numerics;

namespace DinoIsles.Platform;

/// A perspective camera; of the enabled ones, the one of highest depth draws.
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Depth { get; set; }
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 3000f;

    /// A ray from the camera through a screen point in pixels (y up).
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        float aspect = screenSize.X / MathF.Max(1, screenSize.Y);
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = (pixel.X / screenSize.X * 2 - 1) * tanHalf * aspect;
        float ny = (pixel.Y / screenSize.Y * 2 - 1) * tanHalf;
        var dir = Transform.TransformDirection(Vector3.Normalize(new Vector3(nx, ny, 1)));
        return new Ray(Transform.Position, dir);
    }

    /// A world point in screen pixels (y up) and its depth along the view; depth below zero is behind the camera.
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var rot = Quaternion.Inverse(Transform.Rotation);
        var local = Vector3.Transform(world - Transform.Position, rot);
        float aspect = screenSize.X / MathF.Max(1, screenSize.Y);
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        float nx = local.X / (local.Z * tanHalf * aspect), ny = local.Y / (local.Z * tanHalf);
        return new Vector3((nx + 1) / 2 * screenSize.X, (ny + 1) / 2 * screenSize.Y, local.Z);
    }

    /// The camera that draws: enabled, active, of highest depth; of equal depths, the first in the tree.
    public static Camera? Current(Engine engine)
    {
        Camera? best = null;
        foreach (var c in engine.Kinds.Cameras)
            if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && TreeOrder.Compare(c.GameObject, best.GameObject) < 0))
                best = c;
        return best;
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}
