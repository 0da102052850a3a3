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

    [Fact]
    public void LonePartsGoCoarseLaterThanBatches()
    {
        // 30 px on screen: small enough for a batch of smaller parts, not for one part's own outline.
        float distance = 1 / (30f / 480) / MathF.Tan(MathF.PI / 6);
        Assert.True(LevelOfDetail.Coarse(1, distance, 60, 960, LevelOfDetail.BatchBelowPixels));
        Assert.False(LevelOfDetail.Coarse(1, distance, 60, 960, LevelOfDetail.PartBelowPixels));
    }
}
