using DinoIsles.Desktop.Render;

namespace DinoIsles.Desktop.Tests;

public class LevelOfDetailTests
{
    [Fact]
    public void ScreenRadiusFollowsTheProjection()
    {
        // At 90 degrees the half height of the screen spans as far up as the distance ahead.
        Assert.Equal(50f, LevelOfDetail.ScreenRadius(1, 10, 90, 1000), 3);
        Assert.Equal(25f, LevelOfDetail.ScreenRadius(1, 20, 90, 1000), 3);
    }

    [Theory]
    [InlineData(1f, 10f, 60f, 960, false)]   // 83 px: near, the fine meshes
    [InlineData(1f, 30f, 60f, 960, true)]    // 28 px: far off
    [InlineData(1f, 15f, 60f, 960, false)]   // 55 px
    [InlineData(1f, 15f, 60f, 540, true)]    // 31 px: the same view on a shorter screen
    [InlineData(1f, 15f, 100f, 960, true)]   // 27 px: a wider lens makes it smaller
    [InlineData(5f, 3f, 60f, 960, false)]    // the eye inside the sphere
    [InlineData(1f, 0f, 60f, 960, false)]
    [InlineData(1f, 30f, 0f, 960, false)]    // no usable lens: keep the fine meshes
    [InlineData(1f, 30f, 180f, 960, false)]
    public void CoarseOnlyWhenSmallOnScreen(float radius, float distance, float fovY, int height, bool coarse) =>
        Assert.Equal(coarse, LevelOfDetail.Coarse(radius, distance, fovY, height, LevelOfDetail.BatchBelowPixels));

    [Theory]
    [InlineData(1f, 10f, LevelOfDetail.Fine)]     // 83 px
    [InlineData(1f, 40f, LevelOfDetail.Fine)]     // 21 px
    [InlineData(1f, 45f, LevelOfDetail.Coarser)]  // 18 px
    [InlineData(1f, 80f, LevelOfDetail.Tiny)]     // 10 px
    [InlineData(0.1f, 30f, LevelOfDetail.Tiny)]   // 3 px
    [InlineData(1f, 0.5f, LevelOfDetail.Fine)]    // the eye inside
    public void LevelsFollowTheSizeOnScreen(float radius, float distance, int level) =>
        Assert.Equal(level, LevelOfDetail.Level(radius, distance, 60, 960));

    [Fact]
    public void LonePartsGoCoarseLaterThanBatches()
    {
        // 30 px on screen: small enough for a batch of smaller parts, not for one part's own outline.
        float distance = 1 / (30f / 480) / MathF.Tan(MathF.PI / 6);
        Assert.True(LevelOfDetail.Coarse(1, distance, 60, 960, LevelOfDetail.BatchBelowPixels));
        Assert.False(LevelOfDetail.Coarse(1, distance, 60, 960, LevelOfDetail.PartBelowPixels));
    }
}

public class ClusterTests
{
    static (System.Numerics.Vector3, float, int) Part(float x, float z, float radius = 1, int triangles = 100) => (new(x, 0, z), radius, triangles);

    [Fact]
    public void EveryPartLandsInExactlyOneCluster()
    {
        var parts = Enumerable.Range(0, 300).Select(i => Part(i * 7 % 500, i * 13 % 300, 0.5f + i % 5)).ToList();
        var clusters = Clusters.Split(parts);
        Assert.Equal(Enumerable.Range(0, 300), clusters.SelectMany(c => c).OrderBy(i => i));
        Assert.All(clusters, c => Assert.NotEmpty(c));
    }

    [Fact]
    public void FarApartPartsAreSplitAndASmallGroupStaysWhole()
    {
        // Two heaps far apart, too many triangles for one cluster: no cluster takes parts of both.
        var heaps = Enumerable.Range(0, 40).Select(i => Part(i % 2 == 0 ? 0 : 400, i, triangles: 150)).ToList();
        Assert.All(Clusters.Split(heaps), c => Assert.Single(c.Select(i => heaps[i].Item1.X).Distinct()));

        // An animal's bone: a few parts close together stay one draw.
        var bone = Enumerable.Range(0, 6).Select(i => Part(i * 0.3f, 0, 0.4f, 150)).ToList();
        Assert.Single(Clusters.Split(bone));
    }

    [Fact]
    public void SmallPartsDoNotShareAClusterWithMuchLargerOnes()
    {
        // Flowers around a tree: the tree's size would keep the flowers on their finest meshes.
        var parts = new[] { Part(0, 0, 20), Part(1, 1, 0.3f), Part(2, 0, 0.3f), Part(0, 2, 0.4f) };
        var clusters = Clusters.Split(parts);
        Assert.Equal(2, clusters.Count);
        Assert.Contains(clusters, c => c.SequenceEqual([0]));
    }
}
