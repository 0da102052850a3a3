using System.Numerics;

namespace DinoIsles.Desktop.Render;

/// The camera's view volume, for dropping spheres that cannot show (all in one frame, either handedness).
public readonly struct Frustum
{
    readonly Vector3 eye, forward, up, right;
    readonly float near, far, cosX, sinX, cosY, sinY;

    /// fovY in degrees, aspect width over height.
    public Frustum(Vector3 eye, Vector3 forward, Vector3 up, float fovY, float aspect, float near, float far)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        this.right = Vector3.Normalize(Vector3.Cross(this.forward, up));
        this.up = Vector3.Cross(right, this.forward);
        this.near = near;
        this.far = far;
        float halfY = fovY * MathF.PI / 360f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        float z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, right)), y = MathF.Abs(Vector3.Dot(d, up));
        return x * cosX - z * sinX <= radius && y * cosY - z * sinY <= radius;
    }

    /// A sphere given in a model frame (row vectors) moved into the world, its radius grown by the largest scale.
    public static (Vector3 centre, float radius) Place((Vector3 centre, float radius) local, Matrix4x4 model)
    {
        var c = Vector3.Transform(local.centre, model);
        float s = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return (c, local.radius * s);
    }
}
