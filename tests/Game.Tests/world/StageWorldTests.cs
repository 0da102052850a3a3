/*
 * Builds the main and cave worlds in a headless host and checks the finished scene: part count,
 * materials, lights, sky and island tops. Load registers the chosen builder as a scene, loads it,
 * runs two frames and hands back the host, the world root and the matching layout. The material
 * test calls Load twice to get two separate engines to compare.
 */
using DinoIsles.Game.World;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public class StageWorldTests
{
    public static TheoryData<string> Stages => new() { "main", "cave" };

    /// <summary>
    /// The builder runs inside host.Load and sets the captured world there, so the variable is null
    /// until then. A name other than "main" selects the cave builder and the cave layout.
    /// </summary>
    static (HeadlessHost host, GameObject world, Island[] layout) Load(string stage)
    {
        GameObject? world = null;
        var host = new HeadlessHost(e => e.Scenes.Register(stage, s =>
            world = (stage == "main" ? MainStageWorld.Build(s) : CaveStageWorld.Build(s)).Root));
        host.Load(stage);
        host.Frames(2);
        return (host, world!, stage == "main" ? StageLayout.Main : StageLayout.Cave);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void World_builds_within_budget_with_its_lights_sky_and_islands(string stage)
    {
        var (host, world, layout) = Load(stage);
        var engine = host.Engine;

        Assert.Equal("World", world.Name);
        Assert.Same(world, engine.FindPath("World"));

        var parts = world.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Inactive parts count towards the budget too, so hiding a part doesn't bring the number
        // down.
        Assert.InRange(parts.Count, 150, 600);
        Assert.All(parts, p => Assert.NotNull(p.Material));

        foreach (var name in new[] { "Directional Light", "Directional Light2" })
        {
            var light = engine.FindPath(name)?.GetComponent<Light>();
            Assert.NotNull(light);
            Assert.True(light!.Intensity > 0, name);
            Assert.True(light.Transform.Forward.Y < 0, $"{name} must shine downwards");
        }

        var sky = engine.Render.Skybox;
        Assert.NotNull(sky);
        Assert.True(sky!.HasColor("_SkyTop") && sky.HasColor("_SkyBottom"));

        // Later code places gifts and animals on these tops by name.
        foreach (var island in layout)
        {
            var top = world.Transform.Find($"{(stage == "main" ? "Islands" : "Plateaus")}/{island.Name}");
            Assert.NotNull(top);
            // Compared without a tolerance: the built top must have exactly the position the
            // layout gives.
            Assert.Equal(island.Top, top!.Position);
        }
    }

    [Fact]
    public void Parts_of_one_colour_share_one_material_within_an_engine_and_none_across_engines()
    {
        static List<Material> Materials(GameObject world) =>
            world.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Material!).ToList();
        var first = Materials(Load("main").world);
        var second = Materials(Load("main").world);

        // One material for each colour and glow: the renderer batches by material.
        Assert.Equal(first.Select(m => (m.Color, m.Emission)).Distinct().Count(), first.Distinct().Count());
        // A material found in both lists would mean that one engine's world holds on to another's.
        Assert.Empty(first.Intersect(second));
    }
}
