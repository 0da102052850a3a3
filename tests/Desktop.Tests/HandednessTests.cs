using System.Numerics;
using DinoIsles.Desktop.Render;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class HandednessTests
{
    static Camera CameraAt(Vector3 euler)
    {
        var engine = new Engine(EngineServices.InMemory());
        Camera? cam = null;
        engine.Scenes.Register("t", s =>
        {
            var o = s.CreateRoot("Cam");
            o.Transform.LocalEulerAngles = euler;
            cam = o.AddComponent<Camera>();
        });
        engine.LoadScene("t");
        return cam!;
    }

    [Theory]
    [InlineData(0, 90, 1, 0, 0)]    // yaw +90 turns clockwise seen from above: looks at +X
    [InlineData(0, 0, 0, 0, -1)]    // the game's forward +Z is raylib's -Z
    [InlineData(0, -90, -1, 0, 0)]
    [InlineData(90, 0, 0, -1, 0)]   // pitch +90 looks straight down
    public void CameraLooksWhereTheGameSays(float pitch, float yaw, float x, float y, float z)
    {
        var view = SceneRenderer.ToCamera(CameraAt(new Vector3(pitch, yaw, 0)));
        var dir = view.Target - view.Position;
        Assert.Equal(x, dir.X, 4);
        Assert.Equal(y, dir.Y, 4);
        Assert.Equal(z, dir.Z, 4);
    }

    [Fact]
    public void ModelMatrixPlacesPointsLikeTheGameAndKeepsWinding()
    {
        var world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(new Vector3(0, 90, 0))) * Matrix4x4.CreateTranslation(1, 2, 3);
        var model = Handedness.Model(world);
        // raylib matrices are column-vector: transform with the transpose back.
        var local = new Vector3(0, 0, -0.5f); // a mesh point; raylib meshes are symmetric, so it mirrors the game's (0, 0, 0.5)
        var placed = Vector3.Transform(local, Matrix4x4.Transpose(model));
        var expected = Handedness.Point(Vector3.Transform(new Vector3(0, 0, 0.5f), world));
        Assert.Equal(expected.X, placed.X, 4);
        Assert.Equal(expected.Y, placed.Y, 4);
        Assert.Equal(expected.Z, placed.Z, 4);
        Assert.True(model.GetDeterminant() > 0);
    }
}
