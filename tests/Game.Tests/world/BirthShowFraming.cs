using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

/// Every birth of a stage played one after the other on the headless host, each show looked at from the end of
/// its zoom until the newborn starts to roam: does it stand on its birth spot, stay in the portrait frame, and
/// can the camera see it past every tree, rock, bridge and gift of the stage (all gifts shown)?
public sealed class BirthShowFraming
{
    public static readonly Vector2 Screen = new(540, 960);

    public sealed record Shot(int Row, int Tier, string Species, bool OnSpot, string? OutOfFrame, string? InTheWay);

    public static List<Shot> Play(string scene, Action<AnimalStage, int, int>? onShow = null)
    {
        bool cave = scene == Stage.Cave;
        string K(string key) => SaveKeys.For(key, cave);
        var stage = new AnimalStage(scene, (K(SaveKeys.key_SIZE), "9000000000000000000000000000"), (K(SaveKeys.key_NATURELV), 3500),
            (K(SaveKeys.key_AUTOTAPLV), 4500)).Started();
        foreach (var folder in new[] { cave ? "CaveNatureFolder" : "NatureFolder", cave ? "CaveSkyFolder" : "NatureSkyFolder" })
            foreach (var gift in stage.Host.Object((cave ? "FolderCave/" : "FolderMain/") + folder).Transform.Children)
                gift.GameObject.SetActive(true);
        var spots = AnimalFolders.Spots(cave);
        var species = Species.Of(cave);
        var shots = new List<Shot>();
        Action<int>[] births = { stage.Animals.AnimalButtonClick, stage.Animals.AnimalButton2ndClick, stage.Animals.AnimalButton3rdClick };
        for (int tier = 0; tier < 3; tier++)
            for (int row = 0; row < species.Length; row++)
            {
                births[tier](row);
                // The newborn appears at 0.6 s and the zoom from 80 to 40 degrees takes 100 frames; it stands until
                // 3 s, and over a second of its idle motion (a flyer's wingbeat) it stays in the frame.
                stage.Host.Run(1f);
                var animal = stage.Model(tier, row);
                // A swimmer circles from the moment it appears: it is on its ring.
                bool onSpot = animal.GetComponent<RotateAroundDinos>() is { } orbit
                    ? MathF.Abs(Vector3.Distance(animal.Transform.Position, orbit.senter!.Transform.Position) - BirthSpots.Rings[tier].Radius) < 0.5f
                    : Vector3.Distance(animal.Transform.Position, spots[row][tier].Position) < 0.5f;
                stage.Host.Run(0.75f);
                string? outOfFrame = null;
                for (int f = 0; f < 60 && outOfFrame == null; f++)
                {
                    stage.Host.Frame();
                    outOfFrame = OutOfFrame(stage.FocusCamera, animal);
                }
                shots.Add(new Shot(row, tier, species[row].Key, onSpot, outOfFrame, InTheWay(stage, animal)));
                onShow?.Invoke(stage, row, tier);
                stage.Effect.CloseFollowCam();
                stage.Host.Frame();
            }
        return shots;
    }

    /// The first of the newborn's part corners that falls outside the frame (with a small margin), if any.
    static string? OutOfFrame(Camera camera, GameObject animal)
    {
        foreach (var r in animal.GetComponentsInChildren<MeshRenderer>())
            foreach (var corner in Corners(r))
            {
                var p = camera.WorldToScreenPoint(corner, Screen);
                if (p.Z <= camera.NearClip || p.X < Screen.X * 0.02f || p.X > Screen.X * 0.98f || p.Y < Screen.Y * 0.02f || p.Y > Screen.Y * 0.98f)
                    return $"{r.Name} at {p.X:F0},{p.Y:F0}";
            }
        return null;
    }

    /// The first part of the stage, not an animal's, that cuts the line from the camera to the newborn's upper body.
    static string? InTheWay(AnimalStage stage, GameObject animal)
    {
        var eye = stage.FocusCamera.Transform.Position;
        var (min, max) = Box(animal);
        var target = new Vector3((min.X + max.X) / 2, min.Y + 0.75f * (max.Y - min.Y), (min.Z + max.Z) / 2);
        var animals = stage.Host.Object(stage.Cave ? "FolderCave" : "FolderMain").Transform;
        foreach (var r in stage.Host.Engine.FindAll<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || IsAnimal(r.Transform, animals)) continue;
            if (Cuts(r, eye, target)) return $"{Path(r.Transform)}";
        }
        return null;
    }

    static bool IsAnimal(Transform part, Transform holder)
    {
        for (var t = part; t != null; t = t.Parent)
            if (t.Parent?.Parent == holder && t.GameObject.GetComponent<Animator>() != null) return true;
        return false;
    }

    static string Path(Transform t) => t.Parent == null ? t.Name : Path(t.Parent) + "/" + t.Name;

    /// The segment against the part in its own unit space: a sphere is exact, other shapes count as their box.
    static bool Cuts(MeshRenderer r, Vector3 a, Vector3 b)
    {
        var la = r.Transform.InverseTransformPoint(a);
        var lb = r.Transform.InverseTransformPoint(b);
        if (r.Mesh == Primitive.Sphere)
        {
            var d = lb - la;
            float t = Math.Clamp(Vector3.Dot(-la, d) / MathF.Max(1e-9f, d.LengthSquared()), 0, 1);
            return (la + d * t).Length() < 0.5f;
        }
        float halfY = r.Mesh == Primitive.Capsule ? 1 : 0.5f;
        var lo = new Vector3(-0.5f, -halfY, -0.5f);
        var hi = new Vector3(0.5f, halfY, 0.5f);
        float enter = 0, leave = 1;
        for (int i = 0; i < 3; i++)
        {
            float o = la[i], dir = lb[i] - la[i];
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < lo[i] || o > hi[i]) return false;
                continue;
            }
            float t0 = (lo[i] - o) / dir, t1 = (hi[i] - o) / dir;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
            if (r.Mesh == Primitive.Capsule) corner.Y *= 2;
            // Round shapes do not reach their box's corners: their outline is what shows.
            if (r.Mesh is Primitive.Sphere or Primitive.Capsule) corner *= new Vector3(0.75f, 1, 0.75f);
            yield return r.Transform.TransformPoint(corner);
        }
    }

    public static (Vector3 Min, Vector3 Max) Box(GameObject animal)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in animal.GetComponentsInChildren<MeshRenderer>())
            foreach (var p in Corners(r))
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return (min, max);
    }
}
