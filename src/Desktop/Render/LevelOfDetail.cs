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

    /// Below this a part takes the tiny meshes: 6 slices stray about a pixel and a half from round at this size,
    /// as 8 do at the coarse meshes' limit.
    public const float TinyBelowPixels = 11;

    public const int Fine = 0, Coarser = 1, Tiny = 2, Levels = 3;

    /// The mesh level for a part of this radius at this distance.
    public static int Level(float radius, float distance, float fovY, int screenHeight)
    {
        float px = ScreenRadius(radius, distance, fovY, screenHeight);
        return px >= PartBelowPixels ? Fine : px >= TinyBelowPixels ? Coarser : Tiny;
    }
}
