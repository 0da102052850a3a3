/*
 * Fills a scene with a camera, a light, meshes and labels from fixed formulas with no random
 * values, so each build gives the same load. Build places everything once; after that, the
 * SecondsLabel components keep rewriting the Text beside them.
 */
using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Bench;

/// 300 lit primitives on a grid in fog and 60 text labels, a few of which change every second.
public static class BenchScene
{
    public const string Name = "Bench";
    public const int Meshes = 300, Labels = 60;

    public static void Build(Scene scene)
    {
        // Mesh centres lie about 29 to 65 units from the camera, so the whole grid sits inside the
        // fog range.
        scene.Render.Fog = true;
        scene.Render.FogStartDistance = 20;
        scene.Render.FogEndDistance = 90;
        var cam = scene.CreateRoot("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 14, -30);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        cam.AddComponent<Camera>().FieldOfView = 55;
        var sun = scene.CreateRoot("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 0.8f;

        var shapes = new[] { Primitive.Box, Primitive.Sphere, Primitive.Cylinder, Primitive.Cone, Primitive.Capsule };
        for (int i = 0; i < Meshes; i++)
        {
            var o = scene.CreateRoot($"Mesh {i}");
            // Twenty columns centred on x = 0 and 15 rows going away from the camera: mesh 47 is
            // column 7, row 2, at x -5.5 and z 0.8. As 20 is a multiple of the 5 shapes, each
            // column holds a single shape.
            int col = i % 20, row = i / 20;
            o.Transform.LocalPosition = new Vector3((col - 9.5f) * 2.2f, 0.6f, row * 2.4f - 4);
            o.Transform.LocalEulerAngles = new Vector3(0, i * 17 % 360, 0);
            o.Transform.LocalScale = new Vector3(1.2f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = shapes[i % shapes.Length];
            float h = i / (float)Meshes;
            r.Material = new Material("m", new Color(0.5f + 0.5f * MathF.Sin(h * 6.3f), 0.6f + 0.4f * MathF.Sin(h * 9 + 2), 0.6f + 0.4f * MathF.Cos(h * 5)));
        }

        var canvas = scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var o = new GameObject($"Label {i}", canvas.Transform, ui: true);
            // Four columns and 15 rows: label 59 lands at 910, 1740. The steps leave gaps of 10
            // across and 20 down.
            o.RectTransform!.Place(Vector2.Zero, new Vector2(100 + i % 4 * 270, 200 + i / 4 * 110), new Vector2(260, 90));
            var t = o.AddComponent<Platform.Text>();
            t.Content = $"Dino {i}";
            t.FontSize = 44;
            t.Color = new Color(0.3f, 0.2f, 0.5f);
            if (i % 10 == 0) o.AddComponent<SecondsLabel>();
        }
    }
}

/// A label that shows the seconds since start, like the game's counters.
public sealed class SecondsLabel : Component
{
    /// <summary>
    /// Needs a Text on the same object. The cast drops the fraction, so the text differs once a
    /// second though it is set on every update.
    /// </summary>
    public override void Update() => GameObject.GetComponent<Platform.Text>()!.Content = $"{(int)Time.Since} s";
}
