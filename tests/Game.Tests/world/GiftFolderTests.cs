/*
 * Checks the gift folders of the main stage and the cave: their order and counts, part budget,
 * scales, places and how each gift fits the camera of its show. GiftStages builds both stages once
 * and xUnit shares that fixture between the tests, so a test must only read it. The tests reach
 * the gifts through Stage or All, and Row and Facing work out the show camera for the cavern and
 * framing tests.
 */
using System.Numerics;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Gifts;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.World;

public sealed class GiftStages
{
    public GameObject Main { get; } = Build(false);
    public GameObject Cave { get; } = Build(true);

    public GameObject Stage(bool cave) => cave ? Cave : Main;

    /// <summary>
    /// The callback handed to the host runs when the scene loads, so the "Gifts" object can be
    /// fetched only after Load. A call makes a new host and new objects, which the repeatability
    /// test needs for its comparison.
    /// </summary>
    public static GameObject Build(bool cave)
    {
        var host = new HeadlessHost(engine => engine.Scenes.Register("Gifts", scene =>
            GiftFolders.Build(new GameObject("Gifts", scene).Transform, cave, DinoIsles.Game.Viewing.StageViews.Sights(cave))));
        host.Load("Gifts");
        return host.Object("Gifts");
    }

    /// <summary>
    /// Whether a gift belongs to the sky track is told by its folder's place alone: child 0 is the
    /// tap folder, child 1 the sky one. The first test holds that order, and Row gives wrong
    /// cameras without it.
    /// </summary>
    public IEnumerable<(Transform Gift, bool Sky, bool Cave)> All()
    {
        foreach (bool cave in new[] { false, true })
            for (int f = 0; f < 2; f++)
                foreach (var gift in Stage(cave).Transform.GetChild(f).Children)
                    yield return (gift, f == 1, cave);
    }
}

public class GiftFolderTests(GiftStages stages) : IClassFixture<GiftStages>
{
    [Theory]
    [InlineData(false, "NatureFolder", 70, "NatureSkyFolder", 50)]
    [InlineData(true, "CaveNatureFolder", 70, "CaveSkyFolder", 90)]
    public void Builds_the_two_folders_in_order_with_every_object_hidden(bool cave, string tap, int tapCount, string sky, int skyCount)
    {
        var stage = stages.Stage(cave).Transform;
        Assert.Equal(new[] { tap, sky }, stage.Children.Select(c => c.Name));
        Assert.Equal(tapCount, stage.GetChild(0).ChildCount);
        Assert.Equal(skyCount, stage.GetChild(1).ChildCount);
        var gifts = stage.Children.SelectMany(f => f.Children).ToList();
        Assert.All(gifts, g => Assert.False(g.GameObject.ActiveSelf, g.Name));
        // Names are compared across both folders together, so a tap gift and a sky gift of one
        // stage may not share one either.
        Assert.Equal(gifts.Count, gifts.Select(g => g.Name).Distinct().Count());
    }

    [Fact]
    public void Stays_within_the_part_budget()
    {
        var parts = stages.All().Select(g => GiftModels.PartCount(g.Gift)).ToList();
        // 70 + 50 in the main stage and 70 + 90 in the cave; a gift missing from the list would
        // distort the average below.
        Assert.Equal(280, parts.Count);
        Assert.True(parts.Average() <= 20, $"average {parts.Average():0.0} parts");
        Assert.True(parts.Max() <= 30, $"largest {parts.Max()} parts");
    }

    [Fact]
    public void Later_gifts_are_never_smaller_in_scale()
    {
        foreach (bool cave in new[] { false, true })
            foreach (var folder in stages.Stage(cave).Transform.Children)
            {
                // The list must equal its own sorted copy: equal neighbours pass, a drop fails.
                // Scales 1, 2, 2 pass, while 1, 3, 2 sorts to 1, 2, 3 and differs.
                var scales = folder.Children.Select(g => g.LocalScale.X).ToList();
                Assert.Equal(scales.OrderBy(s => s), scales);
            }
    }

    // The gift shows: camera height and distance factor by scale, then the facing by yaw; zoom stops at 32 (tap) or 0.5 s + 22 (sky).
    static (float H, float D) Row(bool sky, float s) => sky
        ? s >= 12 ? (7, 11) : s >= 11 ? (82, 7.9f) : s >= 9 ? (80, 6.3f) : s >= 8 ? (79, 6.1f) : s >= 7 ? (78, 5.3f) : s >= 4 ? (75, 4) : s >= 3 ? (74, 3.5f) : s >= 2 ? (73, 3) : (71, 2)
        : s >= 13 ? (-115, 3.1f) : s >= 12 ? (10, 9.9f) : s >= 11 ? (85, 5.7f) : s >= 10 ? (80, 5.4f) : s >= 7 ? (75, 4.6f) : s >= 4 ? (75, 2.3f) : s >= 3 ? (70, 2.05f) : s >= 2 ? (65, 2) : (60, 0.9f);

    /// <summary>
    /// The first match from the top wins, and each limit lies one degree under a multiple of 45, so
    /// a yaw of 89.9 still counts as 90. Straight facings are 100 long and diagonal ones about
    /// 70.7, so at the same factor a diagonal camera stands nearer.
    /// </summary>
    static Vector2 Facing(float yaw) =>
        yaw > 314 ? new(50, -50) : yaw > 269 ? new(100, 0) : yaw > 224 ? new(50, 50) : yaw > 179 ? new(0, 100)
        : yaw > 134 ? new(-50, 50) : yaw > 89 ? new(-100, 0) : yaw > 44 ? new(-50, -50) : new(0, -100);

    [Fact]
    public void In_the_cave_every_gift_and_its_show_camera_stay_inside_the_cavern()
    {
        foreach (var (gift, sky, cave) in stages.All().Where(g => g.Cave))
        {
            float s = gift.LocalScale.X;
            var (h, d) = Row(sky, s);
            var facing = Facing(gift.LocalEulerAngles.Y);
            // The factor stretches the facing into an offset on the ground. A tap gift of scale 4
            // at yaw 0 has (75, 2.3) and (0, -100), so its camera stands 230 units towards -Z and
            // 80 above it.
            var camera = gift.Position + new Vector3(d * facing.X, h + 5, d * facing.Y);
            // The cavern is taken as a cylinder around the world's origin, 430 in radius, with the
            // camera kept between heights -30 and 265.
            Assert.True(new Vector2(camera.X, camera.Z).Length() < 430 && camera.Y > -30 && camera.Y < 265, $"{gift.Name} camera at {camera}");
            Assert.True(new Vector2(gift.Position.X, gift.Position.Z).Length() < 430, $"{gift.Name} at {gift.Position}");
        }
    }

    [Fact]
    public void Every_gift_fills_the_frame_its_show_gives_it()
    {
        foreach (var (gift, sky, cave) in stages.All())
        {
            float s = gift.LocalScale.X, yaw = gift.LocalEulerAngles.Y;
            // Tap-track shows past 12 stand the camera far out in the fog or below the gift; in the cave, past 7 it would leave the cavern.
            Assert.InRange(s, 1, cave ? 6.99f : sky ? 13 : 11.99f);
            // Facings come in steps of 45 degrees: a multiple keeps the gift's front towards the camera, clear of a step's edge.
            float step = yaw % 45;
            // A remainder just under 45 passes too, because a yaw read back as 89.99 leaves 44.99
            // although it means 90.
            Assert.True(step < 0.5f || step > 44.5f, $"{gift.Name} yaw {yaw}");

            var (h, d) = Row(sky, s);
            float distance = new Vector2(d * Facing(yaw).Length(), h).Length();
            float fov = sky ? 0.5f * s + 22 : 32;
            // The field of view is the full vertical angle in degrees, so dividing by 360 gives
            // half of it in radians. Tap scale 4 at yaw 0: distance about 242, at 32 degrees a
            // frame about 139 high and, in portrait 1080 to 1920, 78 across.
            float frameUp = 2 * distance * MathF.Tan(fov * MathF.PI / 360), frameAcross = frameUp * 1080 / 1920;

            var (min, max) = GiftModels.Bounds(gift);
            // The frame is centred on the gift's origin, so the farther side counts twice: bounds
            // from -1 to 3 need 6 units, not 4. Bounds are in the gift's own units, hence the
            // scale.
            float across = 2 * Math.Max(-min.X, max.X) * s, up = 2 * Math.Max(-min.Y, max.Y) * s;
            Assert.True(across <= 0.9f * frameAcross && up <= 0.9f * frameUp, $"{gift.Name} {across:0}x{up:0} in {frameAcross:0}x{frameUp:0}");
            // One direction is enough here, so that a tall thin gift or a wide flat one passes,
            // while the upper limit above holds for both.
            Assert.True(across >= 0.4f * frameAcross || up >= 0.4f * frameUp, $"{gift.Name} {across:0}x{up:0} lost in {frameAcross:0}x{frameUp:0}");
        }
    }

    [Fact]
    public void Keeps_the_middle_of_every_island_free_for_the_animals()
    {
        foreach (var (gift, _, cave) in stages.All())
        {
            var (min, max) = GiftModels.Bounds(gift);
            foreach (var island in cave ? StageLayout.Cave : StageLayout.Main)
            {
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                for (int c = 0; c < 4; c++)
                {
                    // The two low bits of c choose the X and Z side, giving the four bottom
                    // corners. Their world positions span an upright rectangle, which for a turned
                    // gift is larger than its real footprint.
                    var corner = gift.TransformPoint(new Vector3((c & 1) == 0 ? min.X : max.X, min.Y, (c & 2) == 0 ? min.Z : max.Z));
                    lo = Vector2.Min(lo, new Vector2(corner.X, corner.Z));
                    hi = Vector2.Max(hi, new Vector2(corner.X, corner.Z));
                }
                var centre = new Vector2(island.Top.X, island.Top.Z);
                // Clamping the centre into the rectangle gives the rectangle's point nearest to
                // it, so the distance is 0 when the gift covers the middle.
                float nearest = Vector2.Distance(Vector2.Clamp(centre, lo, hi), centre);
                var foot = gift.TransformPoint(new Vector3(0, min.Y, 0));
                // Only a gift whose underside is lower than 20 above the island's top can be in
                // the way; one floating higher may hang over the middle.
                if (foot.Y < island.Top.Y + 20)
                    Assert.True(nearest >= 0.45f * island.Radius, $"{gift.Name} reaches {nearest:0} from the middle of {island.Name}");
            }
        }
    }

    [Fact]
    public void Builds_the_same_world_every_time()
    {
        // A second build is compared with the shared one without tolerance, so a place drawn from
        // an unseeded random source would fail.
        var again = GiftStages.Build(true).Transform;
        var first = stages.Cave.Transform;
        for (int f = 0; f < 2; f++)
            for (int i = 0; i < first.GetChild(f).ChildCount; i++)
                Assert.Equal(first.GetChild(f).GetChild(i).LocalPosition, again.GetChild(f).GetChild(i).LocalPosition);
    }
}
