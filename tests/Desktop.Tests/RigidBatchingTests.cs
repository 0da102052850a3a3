/*
 * Checks how still mesh parts are gathered into groups that can be baked and drawn together, and
 * the geometry code beside it. Stage builds a small scene with two still parts and a nodding head
 * that carries an eye, and its Frames method runs Groups.Collect once per frame. Parts need a
 * number of still frames before they share an anchor and their group settles, so the grouping
 * tests run those frames first, then bake, then change something. The remaining tests call
 * MeshBaker, MeshData.Weld and Frustum directly, without a scene.
 */
using System.Numerics;
using DinoIsles.Desktop.Render;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public class RigidBatchingTests
{
    sealed class Stage
    {
        public readonly Engine Engine = new(EngineServices.InMemory());
        public readonly RigidGroups Groups = new();
        /// <summary>
        /// These fields are filled by the scene callback, which runs when the constructor loads the
        /// scene; the null! only quiets the compiler until then.
        /// </summary>
        public GameObject World = null!, Head = null!;
        public MeshRenderer Rock = null!, Tree = null!, Eye = null!;
        public readonly Material Stone = new("stone", Color.White), Skin = new("skin", Color.White);

        public Stage()
        {
            Engine.Scenes.Register("t", s =>
            {
                World = s.CreateRoot("World");
                Rock = Part("Rock", World.Transform, Stone, new Vector3(2, 0, 0));
                Tree = Part("Tree", World.Transform, Stone, new Vector3(-2, 0, 0));
                var animal = s.CreateRoot("Animal");
                Head = new GameObject("Head", animal.Transform);
                Eye = Part("Eye", Head.Transform, Skin, new Vector3(0, 0.2f, 0.3f));
            });
            Engine.LoadScene("t");
        }

        static MeshRenderer Part(string name, Transform parent, Material m, Vector3 at)
        {
            var o = new GameObject(name, parent);
            o.Transform.LocalPosition = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Material = m;
            return r;
        }

        /// Frames in which the head nods, as an animal's motion does every frame.
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The remainder differs between neighbouring frame numbers, so the head does not
                // rest and cannot settle, while the eye keeps its place relative to it.
                Head.Transform.LocalEulerAngles = new Vector3(Groups.Motion.Frame % 7, 0, 0);
                Groups.Collect(Engine.FindAll<MeshRenderer>());
            }
        }

        /// <summary>
        /// Single also checks the grouping: it throws if the part is in no live group or in more
        /// than one.
        /// </summary>
        public RigidGroups.Group GroupOf(MeshRenderer r) => Groups.Live.Single(g => g.Members.Any(m => m.r == r));

        public void BakeAll() { foreach (var g in Groups.Live) g.MarkBaked(); }
    }

    [Fact]
    public void StillPartsShareTheRootAndMovingJointsAnchorTheirParts()
    {
        var s = new Stage();
        // Long enough for the parts to count as still and then for the membership of their group
        // to hold steady, with two frames to spare.
        s.Frames(MotionTracker.SettleFrames + RigidGroups.StableFrames + 2);
        var world = s.GroupOf(s.Rock);
        Assert.Same(s.World.Transform, world.Anchor);
        Assert.Same(world, s.GroupOf(s.Tree));
        Assert.True(world.Settled);
        Assert.Same(s.Head.Transform, s.GroupOf(s.Eye).Anchor);
        // The eye sits still on the head, so its place in the head's frame is its own local placement.
        Assert.Equal(Matrix4x4.CreateTranslation(0, 0.2f, 0.3f), MotionTracker.Relative(s.Eye.Transform, s.Head.Transform));

        s.BakeAll();
        s.Frames(30);
        Assert.All(s.Groups.Live, g => Assert.False(g.Dirty));
    }

    /// <summary>
    /// Each name matches a case in the switch below. A name without a case would change nothing,
    /// and the test would fail because the group stays clean.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "material", "disabled", "hidden", "mesh" };

    [Theory, MemberData(nameof(Changes))]
    public void AChangeOfMembersAsksForANewBake(string change)
    {
        var s = new Stage();
        s.Frames(MotionTracker.SettleFrames + RigidGroups.StableFrames + 2);
        s.BakeAll();
        switch (change)
        {
            case "moved": s.Rock.Transform.LocalPosition += new Vector3(0, 1, 0); break;
            case "material": s.Rock.Material = s.Skin; break;
            case "disabled": s.Rock.Enabled = false; break;
            case "hidden": s.Rock.GameObject.SetActive(false); break;
            case "mesh": s.Rock.Mesh = Primitive.Sphere; break;
        }
        s.Frames(1);
        // No case touches the tree, so its group is dirty only because of what happened to the
        // rock it was baked with. One frame is enough to notice.
        var tree = s.GroupOf(s.Tree);
        Assert.True(tree.Dirty);
        Assert.False(tree.Settled);
    }

    [Fact]
    public void APartThatKeepsWakingUpStaysOnItsOwn()
    {
        var s = new Stage();
        // Each round lets the rock settle under the world root and then moves it, which uses up
        // one wake. After the last allowed one it remains its own anchor, even through 60 frames
        // without a move.
        for (int wake = 0; wake < MotionTracker.MaxWakes; wake++)
        {
            s.Frames(MotionTracker.SettleFrames + 1);
            Assert.Same(s.World.Transform, s.GroupOf(s.Rock).Anchor);
            s.Rock.Transform.LocalPosition += new Vector3(0, 1, 0);
        }
        s.Frames(60);
        Assert.Same(s.Rock.Transform, s.GroupOf(s.Rock).Anchor);
    }

    [Fact]
    public void BakingMovesPositionsAndTurnsNormalsAndSplitsAtSixteenBitIndices()
    {
        var quad = new MeshData(
            [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            [Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Normalize(new Vector3(1, 1, 0))],
            [0, 1, 2]);
        var place = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var baked = MeshBaker.Bake([(quad, Matrix4x4.Identity), (quad, place)]).Single();
        // Three vertices per copy make index 4 the second corner of the second copy: x = 1 is
        // doubled to 2, then moved by 5 to 7. The indices of that copy are shifted by 3 in the
        // same way.
        Assert.Equal(new Vector3(7, 0, 0), baked.Positions[4]);
        Assert.Equal([0, 1, 2, 3, 4, 5], baked.Indices.Select(i => (int)i));
        // Stretching along x tips the normal towards y: the surface leans over.
        var n = baked.Normals[3];
        Assert.Equal(1, n.Length(), 4);
        // Normals go through the inverse transpose, so doubling x halves the x part: (1, 1)
        // becomes (0.5, 1) before normalising, and y is twice x. The factor 1.9 leaves room for
        // rounding.
        Assert.True(n.Y > n.X * 1.9f);

        // The division rounds down, so one copy more always exceeds the limit, by one to three
        // vertices, and forces a second chunk.
        var many = Enumerable.Repeat((quad, Matrix4x4.Identity), MeshBaker.MaxVertices / 3 + 1).ToList();
        var chunks = MeshBaker.Bake(many);
        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= MeshBaker.MaxVertices));
        Assert.Equal(many.Count * 3, chunks.Sum(c => c.VertexCount));
    }

    [Fact]
    public void WeldingSharesCornersAndDropsTrianglesOfNoArea()
    {
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0), c = new(0, 1, 0), d = new(1, 1, 0);
        var up = Vector3.UnitZ;
        // Nine corners form the triangles abc, cbd and ccd. The last repeats a corner and is
        // dropped, which leaves two triangles with 6 indices over the 4 distinct corners.
        var w = MeshData.Weld([a, b, c, c, b, d, c, c, d], [up, up, up, up, up, up, up, up, up], ReadOnlySpan<ushort>.Empty);
        Assert.Equal(4, w.VertexCount);
        Assert.Equal(6, w.Indices.Length);
    }

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]   // behind the eye
    [InlineData(0, 0, -1, 2f, true)]       // behind, but large enough to reach in front
    [InlineData(30, 0, 10, 0.5f, false)]   // far off to the side
    [InlineData(0, 0, 200, 1f, false)]     // past the far plane
    public void TheFrustumDropsOnlySpheresOutOfView(float x, float y, float z, float r, bool seen)
    {
        // The eye is at the origin and looks along +z. A sphere at z = -1 with radius 2 reaches z
        // = 1, beyond the near distance of 0.3, so it counts as seen.
        var f = new Frustum(Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, 0), 60, 0.5625f, 0.3f, 100);
        Assert.Equal(seen, f.Sees(new Vector3(x, y, z), r));
    }
}
