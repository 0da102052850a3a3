/*
 * Checks the animals that the game builds from its species tables: the models and their
 * components, the folders that hold them, their motion and their icons. AllSpecies feeds a stage
 * flag and a row number to the tests that cover the whole table, and these look the species up
 * again through Species.Of. Models are built directly on a fresh root from Stand, or through
 * StageWithFolders when the folder layout or the running of the engine matters. Each test makes
 * the engines it needs, so no scene state passes between tests.
 */
using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class AnimalModelTests
{
    public static TheoryData<bool, int> AllSpecies()
    {
        var data = new TheoryData<bool, int>();
        foreach (var cave in new[] { false, true })
            for (int row = 0; row < Species.Of(cave).Length; row++) data.Add(cave, row);
        return data;
    }

    static Transform Stand(Engine engine) => engine.Survivors.CreateRoot("Stand").Transform;

    static float HeightOf(GameObject animal)
    {
        // Measured in the animal's own space, so where its parent stands has no effect on the
        // height.
        var (min, max) = AnimalModels.Bounds(animal.Transform, animal.Transform);
        return max.Y - min.Y;
    }

    [Theory, MemberData(nameof(AllSpecies))]
    public void EverySpeciesBuildsThreeTiersWithinBudgetAndCarriesItsBindings(bool cave, int row)
    {
        var engine = new Engine(EngineServices.InMemory());
        var s = Species.Of(cave)[row];
        float lastHeight = 0;
        for (int tier = 0; tier < 3; tier++)
        {
            var animal = AnimalModels.Build(Stand(engine), s.Key, s, tier);
            Assert.Equal(s.Key, animal.Name);
            Assert.InRange(AnimalModels.PartCount(animal), 8, AnimalModels.PartBudget);

            var animator = animal.GetComponent<Animator>()!;
            // The keys are sorted before comparing, so the order in which they were added does not
            // matter, and the expected names must stay in alphabetical order.
            Assert.Equal(new[] { "isHangout", "isIdle", "isRunning", "isWalking" }, animator.Bools.Keys.Order());
            Assert.All(animator.Bools.Values, Assert.False);
            var collider = animal.GetComponent<CapsuleCollider>()!;
            // The collider starts off and is enabled by the viewing mode, so a newly built animal
            // does not catch taps.
            Assert.False(collider.Enabled);
            Assert.NotNull(animal.GetComponent<PointerTrigger>());
            Assert.NotNull(animal.GetComponent<AnimalMotion>());

            var model = animal.Transform.Find("Model")!;
            foreach (var part in new[] { "Body", "Head", "Tail" }) Assert.NotNull(model.Find(part));
            // Land animals are recognised by a rear left leg, swimmers by a left fin; one of the
            // two is enough.
            Assert.True(model.Find("LegBL") != null || model.Find("FinL") != null);

            // Feet on the ground, the species' height, and each tier a little bigger than the one before.
            float height = HeightOf(animal);
            Assert.InRange(height, 6.9f, 24.1f);
            Assert.True(height > lastHeight);
            lastHeight = height;
            var (min, _) = AnimalModels.Bounds(animal.Transform, animal.Transform);
            Assert.InRange(min.Y, -0.01f, 0.01f);
            // The capsule may be taller than the model but must cover at least 99 percent of it,
            // so that nearly the whole height can be tapped.
            Assert.InRange(collider.Height, height * 0.99f, float.MaxValue);
        }
    }

    [Fact]
    public void TierCopiesDifferInTint()
    {
        var engine = new Engine(EngineServices.InMemory());
        var s = Species.Main[0];
        var colors = Enumerable.Range(0, 3)
            .Select(t => AnimalModels.Build(Stand(engine), s.Key, s, t).Transform.Find("Model/Body")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Color)
            .ToArray();
        Assert.Equal(3, colors.Distinct().Count());
        // Beyond being different, the second tier must be lighter than the first, taken as a
        // larger sum of red, green and blue.
        Assert.True(colors[1].R + colors[1].G + colors[1].B > colors[0].R + colors[0].G + colors[0].B);
    }

    [Fact]
    public void MainStageRowsFollowTheListOrder()
    {
        // A row number is a position in this list, and the folders keep their children in the same
        // order. Inserting or moving a key would make the rows after it point to other animals.
        string[] expected =
        {
            "stegosaurus_Gre", "stegosaurus_Red", "parasaurolophus", "velociraptor", "edmontonia", "triceratops",
            "brachiosaurus", "pteranodon", "pistosaur", "trex", "sabertooth", "ancientBison", "direWolf", "mountainPuma",
            "mastodon", "racoon", "dwarfPronghorn", "teratorn", "shastaGroundSloth", "coyote", "westernCamel", "columbianMammoth",
        };
        Assert.Equal(expected, Species.Main.Select(s => s.Key));
        Assert.Equal(19, Species.Cave.Length);
        Assert.Equal("Gallimimus", Species.Cave[0].Key);
        Assert.Equal("Quetzalcoatlus", Species.Cave[18].Key);
    }

    static Engine StageWithFolders(bool cave)
    {
        var engine = new Engine(EngineServices.InMemory());
        // The folders are built by a registered scene, so the tests find them by path and the
        // engine steps them as it would in a running stage.
        engine.Scenes.Register("Stage", scene => AnimalFolders.Build(new GameObject("Folder", scene).Transform, cave));
        engine.LoadScene("Stage");
        return engine;
    }

    [Theory]
    [InlineData(false, "AnimalFolder", "AnimalFolder2nd", "AnimalFolder3rd")]
    [InlineData(true, "DinosFolder", "DinosFolder2nd", "DinosFolder3rd")]
    public void FoldersHoldEveryRowInOrderSwitchedOff(bool cave, string first, string second, string third)
    {
        var engine = StageWithFolders(cave);
        var species = Species.Of(cave);
        foreach (var name in new[] { first, second, third })
        {
            var folder = engine.FindPath("Folder/" + name)!.Transform;
            Assert.Equal(species.Length, folder.ChildCount);
            for (int i = 0; i < species.Length; i++)
            {
                var child = folder.GetChild(i).GameObject;
                Assert.Equal(species[i].Key, child.Name);
                Assert.False(child.ActiveSelf);
            }
        }
        engine.Step(0.1f);
        // The folders are full of models, yet none of their renderers is found, because an animal
        // that is switched off counts as absent.
        Assert.Empty(engine.FindAll<MeshRenderer>());
    }

    [Fact]
    public void MotionBreathesWhenIdleAndSwingsLegsOnlyWhileWalking()
    {
        var engine = StageWithFolders(false);
        var animal = engine.FindPath("Folder/AnimalFolder/stegosaurus_Gre")!;
        // The folder animals start switched off, and their motion does not run until they are made
        // active.
        animal.SetActive(true);
        var leg = animal.Transform.Find("Model/LegFL")!;
        var body = animal.Transform.Find("Model/Body")!;
        var restLeg = leg.LocalRotation;
        var scales = new List<Vector3>();
        for (int i = 0; i < 30; i++) { engine.Step(0.05f); scales.Add(body.LocalScale); }
        Assert.True(scales.Distinct().Count() > 10);
        // A dot product above 0.9999 allows the leg less than about 1.7 degrees of turn, so it is
        // at rest while the body's scale keeps changing.
        Assert.True(Quaternion.Dot(restLeg, leg.LocalRotation) > 0.9999f);

        animal.GetComponent<Animator>()!.SetBool("isWalking", true);
        float widest = 0;
        for (int i = 0; i < 30; i++)
        {
            engine.Step(0.05f);
            // Twice the arc cosine of the dot product is the angle between two rotations: 0.9848
            // gives 2 x 10, so 20 degrees. Abs is needed because a quaternion and its negative are
            // the same rotation, and Clamp because rounding above 1 would give NaN. The widest
            // angle is kept, since a swinging leg also passes through its rest position.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(restLeg, leg.LocalRotation)), 0, 1)) * 2 * 180 / MathF.PI);
        }
        Assert.InRange(widest, 15, 40);
    }

    [Theory, MemberData(nameof(AllSpecies))]
    public void EverySpeciesHasAnIconInsideItsBox(bool cave, int row)
    {
        var s = Species.Of(cave)[row];
        var icon = new AnimalIcons().For(AnimalIcons.PathOf(s.Key))!;
        Assert.Equal(s.Key, icon.Key);
        var engine = new Engine(EngineServices.InMemory());
        // The icon has one shape for each part of the smallest model, so a part added to a model
        // must appear in its icon too.
        Assert.Equal(AnimalModels.PartCount(AnimalModels.Build(Stand(engine), s.Key, s, 0)), icon.Shapes.Count);
        foreach (var shape in icon.Shapes)
        {
            if (shape.Kind == IconShapeKind.Polygon) Assert.True(shape.Points.Count >= 3);
            // An ellipse is tested by two opposite corners of its bounding box, a polygon by its
            // points. The box runs from 0 to 1 on both axes, with 0.01 allowed for rounding.
            var pts = shape.Kind == IconShapeKind.Polygon ? shape.Points : new[] { shape.Centre - shape.Radii, shape.Centre + shape.Radii };
            foreach (var p in pts)
            {
                Assert.InRange(p.X, -0.01f, 1.01f);
                Assert.InRange(p.Y, -0.01f, 1.01f);
            }
        }
        Assert.Contains(s.Body, icon.Shapes.Select(x => x.Color));
    }

    [Fact]
    public void IconPathsAreRegisteredForBothStagesAndUnknownKeysHaveNone()
    {
        var engine = new Engine(EngineServices.InMemory());
        AnimalIcons.Register(engine);
        // 22 main rows and 19 cave rows make 41 icons.
        Assert.Equal(41, engine.Sprites.Paths.Count(p => p.StartsWith("Icons/")));
        Assert.NotNull(engine.Sprites.Load("Icons/trex"));
        Assert.NotNull(engine.Sprites.Load("Icons/Quetzalcoatlus"));
        var icons = new AnimalIcons();
        Assert.Null(icons.For("Icons/unicorn"));
        // The lookup takes a key with or without the Icons/ prefix and returns the same object for
        // both, not an equal copy.
        Assert.Same(icons.For("Icons/trex"), icons.For("trex"));
    }
}
