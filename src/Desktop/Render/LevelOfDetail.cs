namespace DinoIsles.Desktop.Render;

/// Picks the coarse sphere and capsule for what covers few pixels, where their fewer facets cannot be told apart.
public static class LevelOfDetail
{
    /// A merged batch's parts are much smaller than the sphere around all of them, so it can go coarse sooner.
    public const float BatchBelowPixels = 40;

    /// A lone part's own outline shows the facets: 8 slices stray about a pixel and a half from round at this size.
    public const float PartBelowPixels = 20;

    /// The radius in pixels of a sphere at a distance from the eye, for a vertical field of view in degrees.
    public static float ScreenRadius(float radius, float distance, float fovY, int screenHeight)
    {
        if (distance <= radius || fovY <= 0 || fovY >= 180) return float.PositiveInfinity;
        return radius / (distance * MathF.Tan(fovY * MathF.PI / 360f)) * screenHeight / 2;
    }

    public static bool Coarse(float radius, float distance, float fovY, int screenHeight, float belowPixels) =>
        ScreenRadius(radius, distance, fovY, screenHeight) < belowPixels;
}
