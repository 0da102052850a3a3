using System.Numerics;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Game.World.Grounds;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// What the stage's animals roam: "Ground" with the navigation layers (the islands and their crossings, the air
/// above the first island, the lake), the crossings' and the lake's models; the waypoint folders with their level
/// gates and the blocker folders "BlockFolder" (tap level) and "BlockFolderSky" (auto-tap level); and on every
/// animal its agent and roaming component.
public sealed record StageGround(GameObject Root, IReadOnlyList<GameObject> Waypoints, GameObject Blockers, GameObject BlockersSky)
{
    /// Decor the animals walk round; flowers, knolls and flagstones they walk over.
    static readonly HashSet<string> Solid = new() { "Tree", "Pine", "Bush", "Rock", "CrystalCluster", "Mushroom", "Pond", "Stream" };
    static readonly HashSet<string> Flat = new() { "Flower", "Knoll", "Flagstone" };

    public static StageGround Build(Scene scene, StageContent content, Landscape landscape, LevelPanel levels, StageFolders folders)
    {
        var plan = GroundPlans.For(content.IsCave);
        var root = new GameObject("Ground", scene);
        Layers(root.Transform, plan);
        Crossings.Build(root.Transform, plan);
        if (plan.Lake is Disc lake) World.Grounds.Lake.Build(root.Transform, lake, plan.Islands[0].Top.Y);
        Decor(landscape.Root, plan, root.Transform);
        GiftBarriers(folders, plan);

        var waypoints = plan.Folders.Select(f => PointFolder(scene, f, levels.Button)).ToList();
        var blockers = BlockerFolder(scene, plan, GateTrack.Tap, levels.Button);
        var blockersSky = BlockerFolder(scene, plan, GateTrack.Auto, levels.Button);
        Equip(root.Transform, plan, folders, waypoints, content.IsCave);
        return new StageGround(root, waypoints, blockers, blockersSky);
    }

    /// The ground: each island's disc, and on each crossing a flat landing at both ends with the sloped span between.
    static void Layers(Transform root, GroundPlan plan)
    {
        var ground = Surface(root, "NavGround", RoamLayers.Ground, 2);
        foreach (var isl in plan.Islands) ground.AddDisc(isl.Top, isl.Radius * GroundPlan.WalkShare);
        foreach (var c in plan.Crossings)
        {
            var (a, b) = plan.Span(c);
            var dir = Vector3.Normalize(new Vector3(b.X - a.X, 0, b.Z - a.Z));
            float inA = plan.Islands[c.From].Radius * 0.14f, inB = plan.Islands[c.To].Radius * 0.14f;
            ground.AddRamp(a - dir * inA, a, GroundPlan.WalkWidth);
            ground.AddRamp(a, b, GroundPlan.WalkWidth);
            ground.AddRamp(b, b + dir * inB, GroundPlan.WalkWidth);
        }
        Surface(root, "NavSky", RoamLayers.Air, 2).AddDisc(plan.Sky.Centre, plan.Sky.Radius);
        if (plan.Lake is Disc lake)
        {
            Surface(root, "NavWater", RoamLayers.Water, 1).AddDisc(lake.Centre, lake.Radius - 1);
            var shore = new GameObject("LakeShore", root).AddComponent<NavBarrier>();
            shore.Transform.Position = lake.Centre with { Y = plan.Islands[0].Top.Y };
            shore.Shape = NavBarrierShape.Disc;
            shore.Radius = lake.Radius + 2;
            shore.AreaMask = RoamLayers.GroundMask;
        }
    }

    static NavSurface Surface(Transform root, string name, int area, float cell)
    {
        var s = new GameObject(name, root).AddComponent<NavSurface>();
        s.Area = area;
        s.CellSize = cell;
        return s;
    }

    /// Decor on a crossing's way or in the lake gives way to them; the rest that stands on an island is walked round.
    static void Decor(GameObject world, GroundPlan plan, Transform root)
    {
        var barriers = new GameObject("DecorBarriers", root).Transform;
        foreach (var t in All(world.Transform))
        {
            bool solid = Solid.Contains(t.Name);
            if (!solid && !Flat.Contains(t.Name)) continue;
            if (Footprint.Of(t.GameObject) is not Footprint fp || OnIsland(plan, fp) is null) continue;
            if (InTheWay(plan, fp))
            {
                t.GameObject.SetActive(false);
                continue;
            }
            if (!solid) continue;
            var b = new GameObject(t.Name, barriers).AddComponent<NavBarrier>();
            b.Transform.Position = new Vector3(fp.Centre.X, fp.Bottom, fp.Centre.Y);
            b.Shape = NavBarrierShape.Disc;
            // A tree's crown hangs over the grass: only its trunk and the ground next to it are in the way.
            b.Radius = t.Name is "Tree" or "Pine" ? fp.Radius * 0.4f : fp.Radius;
            b.AreaMask = RoamLayers.GroundMask;
        }
    }

    static IEnumerable<Transform> All(Transform t)
    {
        foreach (var c in t.Children)
        {
            yield return c;
            foreach (var d in All(c)) yield return d;
        }
    }

    /// The island whose walkable top a footprint stands on.
    static Island? OnIsland(GroundPlan plan, Footprint fp)
    {
        foreach (var isl in plan.Islands)
            if (MathF.Abs(fp.Bottom - isl.Top.Y) < 6 && Vector2.Distance(fp.Centre, new Vector2(isl.Top.X, isl.Top.Z)) < isl.Radius + fp.Radius)
                return isl;
        return null;
    }

    static bool InTheWay(GroundPlan plan, Footprint fp)
    {
        foreach (var (a, b) in GiftKeepClear.Ways(plan))
            if (fp.Near(a, b, GroundPlan.DeckWidth / 2 + 2)) return true;
        return plan.Lake is Disc lake && Vector2.Distance(fp.Centre, new Vector2(lake.Centre.X, lake.Centre.Z)) < lake.Radius + fp.Radius + 4;
    }

    /// A gift standing on an island is walked round once it is shown.
    static void GiftBarriers(StageFolders folders, GroundPlan plan)
    {
        foreach (var folder in new[] { folders.Nature, folders.Sky })
            foreach (var gift in folder.Transform.Children)
            {
                if (Footprint.Of(gift.GameObject) is not Footprint fp || OnIsland(plan, fp) is null) continue;
                var b = gift.GameObject.AddComponent<NavBarrier>();
                b.Shape = NavBarrierShape.Disc;
                b.Center = gift.InverseTransformPoint(new Vector3(fp.Centre.X, fp.Bottom, fp.Centre.Y));
                b.Radius = fp.Radius / MathF.Max(1e-3f, gift.LossyScale.X);
                b.AreaMask = RoamLayers.GroundMask;
            }
    }

    /// A waypoint folder with its gate: children named by their area, invisible points on their layer.
    static GameObject PointFolder(Scene scene, WaypointFolder plan, GameObject levelManager)
    {
        var folder = new GameObject(plan.Name, scene);
        Points(folder.Transform, plan.Points);
        if (plan.JoinedFolder is string joinedName)
        {
            var joined = new GameObject(joinedName, scene);
            Points(joined.Transform, plan.JoinedPoints ?? Array.Empty<(int, Vector3)>());
            var cave = folder.AddComponent<PointCheckCave>();
            cave.levelManager = levelManager;
            cave.PointCaveSky = joined;
        }
        else if (plan.Gate == GateTrack.Tap) folder.AddComponent<PointCheck>().levelManager = levelManager;
        else if (plan.Gate == GateTrack.Auto) folder.AddComponent<PointCheckSky>().levelManager = levelManager;
        return folder;

        static void Points(Transform parent, IReadOnlyList<(int Area, Vector3 At)> points)
        {
            foreach (var (area, at) in points)
                new GameObject(area.ToString(System.Globalization.CultureInfo.InvariantCulture), parent).Transform.Position = at;
        }
    }

    /// A blocker across each gated crossing of a track, at the far island's end: on and undrawn while its area is
    /// closed, gone once it opens.
    static GameObject BlockerFolder(Scene scene, GroundPlan plan, GateTrack track, GameObject levelManager)
    {
        var folder = new GameObject(track == GateTrack.Tap ? "BlockFolder" : "BlockFolderSky", scene);
        foreach (var c in plan.Crossings.Where(c => c.Gate == track))
        {
            var (a, b) = plan.Span(c);
            var at = Vector3.Lerp(a, b, 0.85f);
            var d = b - a;
            var block = ModelKit.Part(folder.Transform, c.Area.ToString(System.Globalization.CultureInfo.InvariantCulture), Primitive.Box,
                at + new Vector3(0, 2, 0), new Vector3(GroundPlan.DeckWidth + 2, 4, 2), 0x8a5a3a,
                new Vector3(0, MathF.Atan2(d.X, d.Z) * 180 / MathF.PI, 0));
            var barrier = block.AddComponent<NavBarrier>();
            barrier.Size = new Vector3(1, 1, 1);
            barrier.AreaMask = RoamLayers.GroundMask;
        }
        if (track == GateTrack.Tap) folder.AddComponent<NavObstacle>().levelManager = levelManager;
        else folder.AddComponent<NavObstacleSky>().levelManager = levelManager;
        return folder;
    }

    /// Every copy of every species gets the agent of its layer and the roaming of its kind.
    static void Equip(Transform root, GroundPlan plan, StageFolders folders, List<GameObject> waypoints, bool cave)
    {
        var species = Species.Of(cave);
        GameObject? lakeCentre = null;
        var settle = new Dictionary<string, GameObject>();
        for (int tier = 0; tier < folders.Tiers.Count; tier++)
        {
            var folder = folders.Tiers[tier].Transform;
            for (int row = 0; row < folder.ChildCount && row < species.Length; row++)
            {
                var animal = folder.GetChild(row).GameObject;
                var roam = RoamPlans.For(species[row].Key);
                var agent = animal.AddComponent<NavAgent>();
                agent.AreaMask = RoamLayers.MaskOf(roam.Kind);
                agent.Speed = roam.Speed;
                agent.AngularSpeed = roam.Kind == RoamKind.Flyer ? 120 : 100;
                agent.Radius = BodyRadius(animal);
                if (animal.GetComponent<AnimalMotion>() is { } motion)
                {
                    motion.Pose = roam.Pose;
                    motion.Flying = roam.Kind == RoamKind.Flyer;
                }
                switch (roam.Kind)
                {
                    case RoamKind.Walker:
                    case RoamKind.Flyer:
                        var patrol = animal.AddComponent<Patrol>();
                        patrol.pointFolder = waypoints[IndexOf(plan, plan.FolderFor(row, 10, roam.Kind))];
                        patrol.Bird = roam.Kind == RoamKind.Flyer;
                        patrol.HangoutExist = roam.Pose != HangoutPose.None;
                        patrol.Speed = roam.Speed;
                        break;
                    case RoamKind.Settler:
                        if (!settle.TryGetValue(species[row].Key, out var point))
                        {
                            settle[species[row].Key] = point = new GameObject("Settle_" + species[row].Key, root);
                            point.Transform.Position = plan.Settle.TryGetValue(species[row].Key, out var p) ? p : animal.Transform.Position;
                        }
                        animal.AddComponent<PatrolNo>().point = point;
                        break;
                    case RoamKind.Swimmer:
                        if (plan.Lake is not Disc lake) break;
                        if (lakeCentre == null)
                        {
                            lakeCentre = new GameObject("LakeCentre", root);
                            lakeCentre.Transform.Position = lake.Centre;
                        }
                        var ring = BirthSpots.Rings[Math.Min(tier, BirthSpots.Rings.Length - 1)];
                        var orbit = animal.AddComponent<RotateAroundDinos>();
                        orbit.senter = lakeCentre;
                        orbit.walkSpeed = ring.Speed;
                        orbit.tokei = ring.Clockwise;
                        // It swims from the moment its animation starts; the scene keeps the controller off until then.
                        if (animal.GetComponent<Animator>() is { } animator)
                        {
                            animator.SetBool(AnimalMotion.Walking, true);
                            animator.Enabled = false;
                        }
                        break;
                }
            }
        }
    }

    static int IndexOf(GroundPlan plan, WaypointFolder folder)
    {
        for (int i = 0; i < plan.Folders.Count; i++) if (plan.Folders[i] == folder) return i;
        return 0;
    }

    /// Half the body's width: what the agent keeps from barriers.
    static float BodyRadius(GameObject animal)
    {
        var model = animal.Transform.Find("Model") ?? animal.Transform;
        var (min, max) = AnimalModels.Bounds(animal.Transform, model);
        return Math.Clamp((max.X - min.X) * 0.4f, 1, 3.5f);
    }
}
