using System.Numerics;

namespace DinoIsles.Desktop.Render;

/// The game's frame is left-handed (X right, Y up, Z forward); raylib's is right-handed. Mirroring Z maps
/// one onto the other; this is the only place where the two meet.
public static class Handedness
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// A game world matrix (row vectors) as a raylib model matrix; mirroring on both sides keeps the winding.
    public static Matrix4x4 Model(Matrix4x4 gameWorld) => Matrix4x4.Transpose(Row(gameWorld));

    /// The same placement in raylib's frame, still with row vectors.
    public static Matrix4x4 Row(Matrix4x4 gameWorld) => Mirror * gameWorld * Mirror;

    public static Matrix4x4 Model(Matrix4x4 meshBase, Matrix4x4 gameWorld) => Matrix4x4.Transpose(meshBase * Mirror * gameWorld * Mirror);
}
